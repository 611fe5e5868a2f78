using System.Numerics;
using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The one font texture every text is drawn from: DejaVu Sans rasterised once at 64 px, mipmapped
/// with a negative level-of-detail bias, which keeps panel text sharp near and whole far away.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const string FontPath = "fonts/DejaVuSans.ttf";
    private const int Pixels = 64;

    /// <summary>Mipmap bias of -0.5 (the ratio is in hundredths).</summary>
    private const int MipmapBias = -50;

    private readonly Font font;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallback;

    public FontAtlas()
    {
        string path = Path.Combine(Vorna.Engine.Resources.Root, FontPath);
        // Printable ASCII, Latin-1 and the punctuation texts use (dashes, quotes, bullet, ellipsis, euro, the checkmark).
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713];
        font = File.Exists(path) ? Raylib.LoadFontEx(path, Pixels, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        Owned = File.Exists(path);
        if (!Owned)
        {
            Console.Error.WriteLine($"Vorna.Desktop: font {path} not found; texts use Raylib's built-in font");
        }
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, MipmapBias);
        Texture = texture;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex[font.Glyphs[i].Value] = i;
        }
        fallback = glyphIndex.GetValueOrDefault('?');
    }

    public Texture2D Texture { get; }

    /// <summary>Rasterised size of the glyphs: a font size in world units maps to this many texels.</summary>
    public float BaseSize => font.BaseSize;

    private bool Owned { get; }

    /// <summary>One glyph in texels: its atlas rectangle, its offset from the pen at the line's top, and its advance.</summary>
    public (Rectangle Source, Vector2 Offset, float Advance) Glyph(int codepoint)
    {
        int i = glyphIndex.TryGetValue(codepoint, out int found) ? found : fallback;
        GlyphInfo info = font.Glyphs[i];
        Rectangle rec = font.Recs[i];
        float padding = font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        return (source, new Vector2(info.OffsetX - padding, info.OffsetY - padding), info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
    }

    /// <summary>Width in texels of part of a string.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (char c in text)
        {
            width += Glyph(c).Advance;
        }
        return width;
    }

    public void Dispose()
    {
        if (Owned)
        {
            Raylib.UnloadFont(font);
        }
    }
}
