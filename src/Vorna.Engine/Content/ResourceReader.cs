/*
 * Chooses how to load a resource from the requested type and, only when plain object is asked for,
 * from the file extension. Read calls Make and casts its untyped result to the caller's type. I/O
 * and access errors that reach Read become a logged warning and null, while an unsupported type
 * gives null with no log.
 */
namespace Vorna.Engine;

/// <summary>Turns a resource file into the object a caller asked for.</summary>
internal static class ResourceReader
{
    private static readonly HashSet<string> AudioExtensions = new(StringComparer.OrdinalIgnoreCase) { ".wav", ".ogg", ".mp3", ".flac" };
    private static readonly HashSet<string> ImageExtensions = new(StringComparer.OrdinalIgnoreCase) { ".png", ".jpg", ".jpeg", ".bmp" };

    public static T? Read<T>(string file) where T : class
    {
        try
        {
            return Make(file, typeof(T)) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Resource '{file}' could not be read: {e.Message}");
            return null;
        }
    }

    private static object? Make(string file, Type wanted)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var extension = Path.GetExtension(file);
        if (wanted == typeof(byte[]))
        {
            return File.ReadAllBytes(file);
        }
        if (wanted == typeof(string))
        {
            // Going through TextAsset decodes UTF-8 and drops a leading byte-order mark.
            return new TextAsset(name, File.ReadAllBytes(file)).Text;
        }
        if (wanted == typeof(TextAsset))
        {
            return new TextAsset(name, File.ReadAllBytes(file));
        }
        if (wanted == typeof(AudioClip) || (wanted == typeof(object) && AudioExtensions.Contains(extension)))
        {
            return AudioClip.FromFile(file);
        }
        if (wanted == typeof(Texture) || (wanted == typeof(object) && ImageExtensions.Contains(extension)))
        {
            return new Texture(name, File.ReadAllBytes(file), file);
        }
        // Object requests arrive here only when neither extension set matched, so these checks
        // must stay last. An EngineObject request skips the extension test, so even a .png becomes
        // a TextAsset.
        if (wanted == typeof(object) || wanted == typeof(EngineObject))
        {
            return new TextAsset(name, File.ReadAllBytes(file));
        }
        return null;
    }
}
