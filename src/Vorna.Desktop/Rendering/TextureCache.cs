using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Engine textures decoded and on the GPU, with mipmaps so panels seen from afar stay whole. Each is
/// loaded once and unloaded once a frame goes by without it; one that cannot be decoded draws plain.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Vorna.Engine.Texture, Texture2D?> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Vorna.Engine.Texture> used = new(ReferenceEqualityComparer.Instance);
    private readonly List<Vorna.Engine.Texture> stale = new();

    /// <summary>The GPU texture of <paramref name="texture"/>, or none when its bytes are no image Raylib reads.</summary>
    public Texture2D? Get(Vorna.Engine.Texture texture)
    {
        used.Add(texture);
        if (!loaded.TryGetValue(texture, out Texture2D? gpu))
        {
            gpu = Load(texture);
            loaded.Add(texture, gpu);
        }
        return gpu;
    }

    public void EndFrame()
    {
        foreach (Vorna.Engine.Texture texture in loaded.Keys)
        {
            if (!used.Contains(texture))
            {
                stale.Add(texture);
            }
        }
        foreach (Vorna.Engine.Texture texture in stale)
        {
            Unload(loaded[texture]);
            loaded.Remove(texture);
        }
        stale.Clear();
        used.Clear();
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in loaded.Values)
        {
            Unload(texture);
        }
        loaded.Clear();
    }

    private static Texture2D? Load(Vorna.Engine.Texture texture)
    {
        string extension = Path.GetExtension(texture.FilePath ?? "") is { Length: > 0 } e ? e : ".png";
        Image image = Raylib.LoadImageFromMemory(extension, texture.Bytes);
        if (image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }
        Texture2D gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    private static void Unload(Texture2D? texture)
    {
        if (texture is Texture2D t)
        {
            Raylib.UnloadTexture(t);
        }
    }
}
