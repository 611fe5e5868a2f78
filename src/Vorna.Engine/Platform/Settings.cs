namespace Vorna.Engine;

/// <summary>
/// The per-user key-value store (integers, floats and texts), kept as JSON in XDG_CONFIG_HOME/vorna
/// (else ~/.config/vorna). Changes live in memory until <see cref="Save"/> (also run when the application quits).
/// A key holds one value; setting it with another type replaces it.
/// </summary>
public static partial class Settings
{
    /// <summary>The file name inside the settings folder.</summary>
    public const string FileName = "settings.json";

    private static readonly object Gate = new();
    private static Dictionary<string, object>? values;
    private static string? folder;
    private static bool dirty;

    /// <summary>The folder the store lives in.</summary>
    public static string Folder => folder ??= UserFolders.Resolve("XDG_CONFIG_HOME", ".config");

    public static string FilePath => Path.Combine(Folder, FileName);

    /// <summary>Switches to another folder (tests); unsaved changes are dropped and the store is read again on next use.</summary>
    public static void UseFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (Gate)
        {
            folder = path;
            values = null;
            dirty = false;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            dirty |= Values.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            dirty |= Values.Count > 0;
            Values.Clear();
        }
    }

    /// <summary>Writes the store when it has changed (temporary file, then rename). Failures are logged.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (values is null || !dirty)
            {
                return;
            }
            if (SettingsFile.Write(FilePath, values))
            {
                dirty = false;
            }
        }
    }

    private static Dictionary<string, object> Values => values ??= SettingsFile.Read(FilePath);

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values[key] = value;
            dirty = true;
        }
    }
}
