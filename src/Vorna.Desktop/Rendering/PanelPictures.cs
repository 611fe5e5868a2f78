using System.Numerics;
using Raylib_cs;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// One picture per panel (a canvas or a text label): the panel's quads and glyphs drawn once into a
/// mipmapped render texture at about a texel a millimetre, and shown as one quad for as long as
/// what they draw stays the same. Moving or fading a panel keeps its picture; a changed text, colour
/// or layout draws it again. Small pictures share the pages of an atlas, so that their quads batch; a
/// large one, or one that finds the atlas full, has a texture of its own. A panel with an item out of
/// its plane is drawn item by item instead.
/// </summary>
internal sealed class PanelPictures : IDisposable
{
    private const float TexelsPerMetre = 1000f;
    private const int MaxSide = 2048;

    /// <summary>Mipmap bias of -0.5 (the ratio is in hundredths): sharp text near and whole text far away.</summary>
    private const int MipmapBias = -50;

    /// <summary>A panel not shown for this many frames gives its texture back.</summary>
    private const int KeepFrames = 600;

    /// <summary>How far off its panel's plane an item may lie (buttons and texts are lifted a little against z-fighting).</summary>
    private const float PlaneSlackMetres = 0.005f;

    /// <summary>The atlas is emptied and packed again at most this often, however full it gets.</summary>
    private const int RepackFrames = 600;

    private readonly PictureAtlas atlas = new();
    private readonly Dictionary<EngineObject, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineObject> stale = [];

    /// <summary>By draw-list index: the picture shown in place of the run of items starting there, and where that run ends.</summary>
    private Picture?[] runPicture = new Picture?[256];
    private int[] runEnd = new int[256];
    private int frame;
    private int packedFrame;

    /// <summary>Set by <see cref="Prepare"/> until <see cref="EndFrame"/>: the runs found belong to the list being drawn.</summary>
    private bool prepared;

    private sealed class Picture
    {
        /// <summary>The picture's own texture, when it is not in the atlas.</summary>
        public RenderTexture2D Target;
        public bool HasTarget;
        public AtlasSlot? Slot;

        /// <summary>The texture shown and the picture's area in it (v from the top edge down, render textures being bottom-up).</summary>
        public uint TextureId;
        public Rectangle Source;
        public bool Drawn;
        public bool Empty;
        public ulong Signature;
        public Rect Bounds;
        public int LastFrame;
    }

    /// <summary>Before the 3D pass: finds each panel's run of items and draws again the pictures whose items changed.</summary>
    public void Prepare(DrawList list, FlatDrawer flat)
    {
        frame++;
        if (runPicture.Length < list.Count)
        {
            runPicture = new Picture?[list.Count * 2];
            runEnd = new int[list.Count * 2];
        }
        Array.Clear(runPicture, 0, list.Count);
        if (atlas.Full && frame - packedFrame >= RepackFrames)
        {
            Repack();
        }
        for (int i = 0; i < list.Count;)
        {
            ref readonly DrawItem first = ref list[i];
            int end = i + 1;
            if (!IsFlat(first) || first.Panel is null)
            {
                i = end;
                continue;
            }
            while (end < list.Count && IsFlat(list[end]) && ReferenceEquals(list[end].Panel, first.Panel))
            {
                end++;
            }
            if (Matrix4x4.Invert(first.PanelWorld, out Matrix4x4 toPlane) && InPlane(list, i, end, toPlane, MetresPerUnit(first.PanelWorld)))
            {
                if (!pictures.TryGetValue(first.Panel, out Picture? picture))
                {
                    pictures.Add(first.Panel, picture = new Picture());
                }
                ulong signature = Signature(list, i, end, toPlane);
                if (!picture.Drawn || picture.Signature != signature)
                {
                    Redraw(picture, list, i, end, toPlane, flat, atlas);
                    picture.Signature = signature;
                }
                picture.LastFrame = frame;
                runPicture[i] = picture;
                runEnd[i] = end;
            }
            i = end;
        }
        GiveBackUnused();
        atlas.UpdateMipmaps();
        prepared = true;
    }

    /// <summary>After the 3D pass: a list drawn without <see cref="Prepare"/> is drawn item by item.</summary>
    public void EndFrame() => prepared = false;

    /// <summary>
    /// In the 3D pass, at the item at <paramref name="index"/>: when a picture stands for the run of
    /// items starting there, shows it and returns the index after the run; otherwise -1. A picture
    /// leaves premultiplied blending on; the caller turns the usual blending back on before anything else.
    /// </summary>
    public int DrawRun(DrawList list, int index, FlatDrawer flat)
    {
        if (!prepared || runPicture[index] is not { } picture)
        {
            return -1;
        }
        if (!picture.Empty)
        {
            ref readonly DrawItem first = ref list[index];
            float fade = first.PanelAlpha;
            DrawItem quad = first with
            {
                Kind = DrawItemKind.Quad,
                World = first.PanelWorld,
                Rect = picture.Bounds,
                Color = new Vorna.Engine.Color(fade, fade, fade, fade),
                IsClipped = false,
            };
            // The picture holds colours already multiplied by their alpha, and so does the fade's tint. The
            // blend stays so for the pictures that follow: each switch flushes the batch.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            flat.DrawPicture(quad, picture.TextureId, picture.Source);
        }
        return runEnd[index];
    }

    public void Dispose()
    {
        foreach (Picture picture in pictures.Values)
        {
            Release(picture);
        }
        pictures.Clear();
        atlas.Dispose();
    }

    /// <summary>Empties the atlas: its pictures are drawn again this frame, packed anew.</summary>
    private void Repack()
    {
        atlas.Empty();
        packedFrame = frame;
        foreach (Picture picture in pictures.Values)
        {
            if (picture.Slot != null)
            {
                picture.Slot = null;
                picture.Drawn = false;
            }
        }
    }

    private static bool IsFlat(in DrawItem item) => item.Kind is DrawItemKind.Quad or DrawItemKind.Text;

    private static float MetresPerUnit(in Matrix4x4 panelWorld) => new Vector3(panelWorld.M11, panelWorld.M12, panelWorld.M13).Length();

    /// <summary>Whether every item of the run lies in its panel's plane, up to the lift widgets get.</summary>
    private static bool InPlane(DrawList list, int start, int end, in Matrix4x4 toPlane, float metresPerUnit)
    {
        for (int i = start; i < end; i++)
        {
            Matrix4x4 relative = list[i].World * toPlane;
            float across = new Vector2(relative.M11, relative.M12).Length() + new Vector2(relative.M21, relative.M22).Length();
            if (MathF.Abs(relative.M13) + MathF.Abs(relative.M23) > 1e-3f * across || MathF.Abs(relative.M43) * metresPerUnit > PlaneSlackMetres)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>What the run draws, independent of where the panel stands and how far it is faded.</summary>
    private static ulong Signature(DrawList list, int start, int end, in Matrix4x4 toPlane)
    {
        var hash = new Fnv();
        hash.Add(end - start);
        for (int i = start; i < end; i++)
        {
            ref readonly DrawItem item = ref list[i];
            Matrix4x4 relative = item.World * toPlane;
            hash.Add((int)item.Kind);
            hash.Add(relative.M11, relative.M12, relative.M21, relative.M22);
            hash.Add(relative.M41, relative.M42, item.FontSize, (float)item.Alignment);
            hash.Add(item.Rect.Min.X, item.Rect.Min.Y, item.Rect.Max.X, item.Rect.Max.Y);
            hash.Add(item.IsClipped ? 1 : 0);
            if (item.IsClipped)
            {
                hash.Add(item.Clip.Min.X, item.Clip.Min.Y, item.Clip.Max.X, item.Clip.Max.Y);
            }
            float fade = item.PanelAlpha > 0f ? item.PanelAlpha : 1f;
            hash.Add(item.Color.R, item.Color.G, item.Color.B, item.Color.A / fade);
            hash.Add(item.Texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item.Texture));
            if (item.Text is { } text)
            {
                hash.Add(text.Length);
                hash.Add(string.GetHashCode(text.AsSpan(), StringComparison.Ordinal));
            }
        }
        return hash.Value;
    }

    private static void Redraw(Picture picture, DrawList list, int start, int end, in Matrix4x4 toPlane, FlatDrawer flat, PictureAtlas atlas)
    {
        picture.Drawn = true;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = start; i < end; i++)
        {
            flat.Measure(list[i], toPlane, ref min, ref max);
        }
        picture.Empty = !(min.X < max.X && min.Y < max.Y);
        if (picture.Empty)
        {
            return;
        }
        float scale = TexelsPerMetre * MetresPerUnit(list[start].PanelWorld);
        Vector2 size = (max - min) * scale;
        scale *= MathF.Min(1f, MaxSide / MathF.Max(size.X, size.Y));
        int width = Math.Clamp((int)MathF.Ceiling((max.X - min.X) * scale), 1, MaxSide);
        int height = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) * scale), 1, MaxSide);
        // The picture covers whole texels, so its quad is a little larger than what it holds.
        picture.Bounds = new Rect(new Vector2(min.X, max.Y - height / scale), new Vector2(min.X + width / scale, max.Y));
        // Plane to pixels: x from the left edge, y down from the top edge, z flattened onto the picture.
        Matrix4x4 worldToPixels = toPlane * Matrix4x4.CreateTranslation(-min.X, -max.Y, 0f) * Matrix4x4.CreateScale(scale, -scale, 0f);

        if (picture.Slot is not { } slot || slot.Generation != atlas.Generation || slot.Width < width || slot.Height < height)
        {
            picture.Slot = atlas.Place(width, height);
        }
        if (picture.Slot is { } placed)
        {
            Release(picture);
            RenderTexture2D scratch = Raylib.LoadRenderTexture(width, height);
            Paint(scratch, list, start, end, worldToPixels, flat);
            RenderTexture2D page = atlas.Target(placed.Page);
            CopyIntoAtlas(scratch, placed, width, height, page);
            Raylib.UnloadRenderTexture(scratch);
            atlas.Drawn(placed.Page);
            picture.TextureId = page.Texture.Id;
            picture.Source = new Rectangle(placed.X / (float)PictureAtlas.Side, 1f - placed.Y / (float)PictureAtlas.Side, width / (float)PictureAtlas.Side, -height / (float)PictureAtlas.Side);
            return;
        }
        if (!picture.HasTarget || picture.Target.Texture.Width != width || picture.Target.Texture.Height != height)
        {
            Release(picture);
            picture.Target = Raylib.LoadRenderTexture(width, height);
            picture.HasTarget = true;
        }
        Paint(picture.Target, list, start, end, worldToPixels, flat);
        picture.TextureId = picture.Target.Texture.Id;
        picture.Source = new Rectangle(0f, 1f, 1f, -1f);
        Texture2D texture = picture.Target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, MipmapBias);
    }

    private static void Paint(RenderTexture2D target, DrawList list, int start, int end, in Matrix4x4 worldToPixels, FlatDrawer flat)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour blended as usual, coverage added up: the picture ends premultiplied, with a true alpha.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = start; i < end; i++)
        {
            flat.Into(list[i], worldToPixels);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies a picture texel for texel into its slot, and into the padding around it the texels a
    /// texture of its own repeats there: its edges are filtered as they were alone.
    /// </summary>
    private static void CopyIntoAtlas(RenderTexture2D picture, AtlasSlot slot, int width, int height, RenderTexture2D atlas)
    {
        const int P = PictureAtlas.Padding;
        Raylib.BeginTextureMode(atlas);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(-P, -P, width + 2 * P, -(height + 2 * P)),
            new Rectangle(slot.X - P, slot.Y - P, width + 2 * P, height + 2 * P), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void GiveBackUnused()
    {
        foreach ((EngineObject panel, Picture picture) in pictures)
        {
            if (!panel || frame - picture.LastFrame > KeepFrames)
            {
                stale.Add(panel);
            }
        }
        foreach (EngineObject panel in stale)
        {
            Release(pictures[panel]);
            pictures.Remove(panel);
        }
        stale.Clear();
    }

    private static void Release(Picture picture)
    {
        if (picture.HasTarget)
        {
            Raylib.UnloadRenderTexture(picture.Target);
            picture.HasTarget = false;
        }
    }

    /// <summary>64-bit FNV-1a over the bits of what is added.</summary>
    private struct Fnv
    {
        private ulong value;

        public Fnv() => value = 14695981039346656037UL;

        public readonly ulong Value => value;

        public void Add(int bits)
        {
            for (int shift = 0; shift < 32; shift += 8)
            {
                value = (value ^ (uint)((bits >> shift) & 0xFF)) * 1099511628211UL;
            }
        }

        public void Add(float a, float b, float c, float d)
        {
            Add(BitConverter.SingleToInt32Bits(a));
            Add(BitConverter.SingleToInt32Bits(b));
            Add(BitConverter.SingleToInt32Bits(c));
            Add(BitConverter.SingleToInt32Bits(d));
        }
    }
}
