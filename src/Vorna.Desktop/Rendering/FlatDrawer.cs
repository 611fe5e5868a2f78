using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Draws the flat items of the draw list, panel quads and texts, as textured rlgl quads in their
/// item's plane: texts glyph by glyph from the one font atlas, both cut to the item's clip rectangle.
/// The same quads can instead go into a panel's picture (<see cref="Into"/>) or only be measured
/// (<see cref="Measure"/>).
/// </summary>
internal sealed class FlatDrawer
{
    /// <summary>Where the quads go: the world, a panel's picture, or nowhere (measured only).</summary>
    private enum Target
    {
        World,
        Picture,
        Measure,
    }

    private Target target = Target.World;

    /// <summary>Item plane to picture pixels, or to the panel's plane while measuring.</summary>
    private Matrix4x4 toTarget;

    /// <summary>Divides the items' alpha while drawing into a picture: the panel's fade is applied when the picture is shown.</summary>
    private float alphaDivisor = 1f;

    private Vector2 measuredMin, measuredMax;

    /// <summary>Lines of several rows sit this far apart, in font sizes.</summary>
    internal const float LineSpacing = 1.2f;

    private readonly FontAtlas font;
    private readonly TextureCache textures;
    private readonly TextLayout layout = new();

    public FlatDrawer(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
    }

    /// <summary>
    /// Draws <paramref name="item"/> into a panel's picture: <paramref name="worldToPixels"/> maps world
    /// space to the picture's pixels, and the panel's fade is left out of the item's colour.
    /// </summary>
    public void Into(in DrawItem item, in Matrix4x4 worldToPixels)
    {
        target = Target.Picture;
        toTarget = item.World * worldToPixels;
        alphaDivisor = item.PanelAlpha > 0f ? item.PanelAlpha : 1f;
        Draw(item);
        target = Target.World;
        alphaDivisor = 1f;
    }

    /// <summary>Grows <paramref name="min"/>..<paramref name="max"/> by what <paramref name="item"/> covers, in the plane <paramref name="worldToPlane"/> maps world space to.</summary>
    public void Measure(in DrawItem item, in Matrix4x4 worldToPlane, ref Vector2 min, ref Vector2 max)
    {
        target = Target.Measure;
        toTarget = item.World * worldToPlane;
        (measuredMin, measuredMax) = (min, max);
        Draw(item);
        (min, max) = (measuredMin, measuredMax);
        target = Target.World;
    }

    /// <summary>
    /// A panel's picture shown on the quad <paramref name="item"/> describes, its colours premultiplied by
    /// alpha: the area <paramref name="source"/> of <paramref name="texture"/>, its height negative, as
    /// render textures are stored bottom-up.
    /// </summary>
    public void DrawPicture(in DrawItem item, uint texture, Rectangle source) => Emit(item, item.Rect, source, texture);

    private void Draw(in DrawItem item)
    {
        if (item.Kind == DrawItemKind.Quad)
        {
            DrawQuad(item);
        }
        else
        {
            DrawText(item);
        }
    }

    public void DrawQuad(in DrawItem item)
    {
        Texture2D? sprite = item.Texture != null ? textures.Get(item.Texture) : null;
        uint texture = sprite?.Id ?? Rlgl.GetTextureIdDefault();
        Emit(item, item.Rect, new Rectangle(0f, 0f, 1f, 1f), texture);
    }

    public void DrawText(in DrawItem item)
    {
        string text = item.Text!;
        float scale = item.FontSize / font.BaseSize;
        Rect rect = item.Rect;
        layout.Break(text, font, rect.Size.X / scale);
        float lineHeight = item.FontSize * LineSpacing;
        float blockHeight = item.FontSize + lineHeight * (layout.Lines.Count - 1);
        float top = Vertical(item.Alignment) switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight / 2f,
            _ => rect.Min.Y + blockHeight,
        };
        Texture2D atlas = font.Texture;
        // Indexed: a foreach over the read-only list would box its enumerator for every text, every frame.
        for (int line = 0; line < layout.Lines.Count; line++)
        {
            (int start, int length, float width) = layout.Lines[line];
            float pen = Horizontal(item.Alignment) switch
            {
                0 => rect.Min.X,
                1 => rect.Center.X - width * scale / 2f,
                _ => rect.Max.X - width * scale,
            };
            for (int i = start; i < start + length; i++)
            {
                (Rectangle source, Vector2 offset, float advance) = font.Glyph(text[i]);
                if (text[i] != ' ')
                {
                    var min = new Vector2(pen + offset.X * scale, top - (offset.Y + source.Height) * scale);
                    var glyph = new Rect(min, min + new Vector2(source.Width, source.Height) * scale);
                    var uv = new Rectangle(source.X / atlas.Width, source.Y / atlas.Height, source.Width / atlas.Width, source.Height / atlas.Height);
                    Emit(item, glyph, uv, atlas.Id);
                }
                pen += advance * scale;
            }
            top -= lineHeight;
        }
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;

    /// <summary>
    /// One rectangle of the item's plane with a texture's <paramref name="uv"/> area (v down, as images
    /// are stored) stretched over it, cut to the item's clip rectangle.
    /// </summary>
    private void Emit(in DrawItem item, Rect rect, Rectangle uv, uint texture)
    {
        Rect shown = item.IsClipped ? rect.Intersect(item.Clip) : rect;
        if (shown.IsEmpty || rect.IsEmpty)
        {
            return;
        }
        if (target == Target.Measure)
        {
            Grow(shown.Min);
            Grow(shown.Max);
            Grow(new Vector2(shown.Min.X, shown.Max.Y));
            Grow(new Vector2(shown.Max.X, shown.Min.Y));
            return;
        }
        Vector2 from = (shown.Min - rect.Min) / rect.Size;
        Vector2 to = (shown.Max - rect.Min) / rect.Size;
        float u0 = uv.X + from.X * uv.Width, u1 = uv.X + to.X * uv.Width;
        float vTop = uv.Y + (1f - to.Y) * uv.Height, vBottom = uv.Y + (1f - from.Y) * uv.Height;
        Raylib_cs.Color color = RaylibColors.From(item.Color with { A = Math.Min(1f, item.Color.A / alphaDivisor) });
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(item, new Vector2(shown.Min.X, shown.Max.Y), u0, vTop);
        Vertex(item, shown.Min, u0, vBottom);
        Vertex(item, new Vector2(shown.Max.X, shown.Min.Y), u1, vBottom);
        Vertex(item, shown.Max, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(in DrawItem item, Vector2 local, float u, float v)
    {
        Vector3 p = target == Target.Picture
            ? Vector3.Transform(new Vector3(local, 0f), toTarget)
            : Handedness.ToRaylib(item.WorldPoint(local));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Grow(Vector2 local)
    {
        Vector3 p = Vector3.Transform(new Vector3(local, 0f), toTarget);
        measuredMin = Vector2.Min(measuredMin, new Vector2(p.X, p.Y));
        measuredMax = Vector2.Max(measuredMax, new Vector2(p.X, p.Y));
    }
}
