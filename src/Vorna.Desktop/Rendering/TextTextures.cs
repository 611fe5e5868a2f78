using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// World text is drawn once into a texture per distinct text, in white on clear, and tinted when
/// drawn. Texts no longer shown are dropped at the end of each frame.
/// </summary>
internal sealed class TextTextures : IDisposable
{
    private const int GlyphPixels = 64;
    private const float Spacing = GlyphPixels / 10f;
    private const int Padding = 4;

    private readonly Dictionary<string, RenderTexture2D> textures = new();
    private readonly HashSet<string> usedThisFrame = new();

    /// <summary>The texture showing <paramref name="text"/>, made before the frame's drawing pass if new.</summary>
    public RenderTexture2D Get(string text)
    {
        usedThisFrame.Add(text);
        if (textures.TryGetValue(text, out RenderTexture2D texture))
        {
            return texture;
        }
        Font font = Raylib.GetFontDefault();
        Vector2 size = Raylib.MeasureTextEx(font, text, GlyphPixels, Spacing);
        texture = Raylib.LoadRenderTexture((int)MathF.Ceiling(size.X) + 2 * Padding, (int)MathF.Ceiling(size.Y) + 2 * Padding);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        Raylib.DrawTextEx(font, text, new Vector2(Padding, Padding), GlyphPixels, Spacing, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
        textures.Add(text, texture);
        return texture;
    }

    /// <summary>Unloads the textures of texts not asked for since the last call.</summary>
    public void EndFrame()
    {
        foreach (string stale in textures.Keys.Where(text => !usedThisFrame.Contains(text)).ToList())
        {
            Raylib.UnloadRenderTexture(textures[stale]);
            textures.Remove(stale);
        }
        usedThisFrame.Clear();
    }

    public void Dispose()
    {
        foreach (RenderTexture2D texture in textures.Values)
        {
            Raylib.UnloadRenderTexture(texture);
        }
        textures.Clear();
    }
}
