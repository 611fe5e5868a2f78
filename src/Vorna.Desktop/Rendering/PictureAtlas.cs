using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// A few render textures (pages) shared by the small panel pictures, packed in shelves, so that the
/// quads showing them go out in few batches: on the software rasterizer each texture switch costs a
/// draw call of its own. The pages are small because a page's mipmaps are built again whole whenever
/// one of its pictures changes. A slot is kept for as long as its picture still fits it; once nothing
/// more fits, the atlas is emptied and packed again from the pictures drawn next.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int Side = 256;
    public const int MaxPages = 8;

    /// <summary>Clear texels around each slot: the first mipmap levels of a picture do not take in its neighbours.</summary>
    public const int Padding = 4;

    /// <summary>Mipmap bias of -0.5 (the ratio is in hundredths), as for every picture.</summary>
    private const int MipmapBias = -50;

    /// <summary>Slot widths and shelf heights are whole multiples of this, so a picture that grows a little keeps its slot.</summary>
    private const int Step = 8;

    private readonly List<Page> pages = [];

    private sealed class Page
    {
        public readonly List<Shelf> Shelves = [];
        public RenderTexture2D Target;
        public bool Loaded;
        public bool Mipmapped;
        public bool Drawn;
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }

    /// <summary>How many times the atlas was emptied; a slot from an earlier generation is gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Whether a picture that would fit a page was refused since the atlas was last emptied.</summary>
    public bool Full { get; private set; }

    /// <summary>The render texture of page <paramref name="page"/>, loaded and cleared on first use.</summary>
    public RenderTexture2D Target(int page)
    {
        Page p = pages[page];
        if (!p.Loaded)
        {
            p.Target = Raylib.LoadRenderTexture(Side, Side);
            p.Loaded = true;
            Raylib.BeginTextureMode(p.Target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
        }
        return p.Target;
    }

    /// <summary>A slot of at least <paramref name="width"/> x <paramref name="height"/> texels inside its padding, or null when none is left.</summary>
    public AtlasSlot? Place(int width, int height)
    {
        int slotWidth = RoundUp(width + 2 * Padding);
        int slotHeight = RoundUp(height + 2 * Padding);
        if (slotWidth > Side || slotHeight > Side / 2)
        {
            return null;
        }
        for (int index = 0; index < MaxPages; index++)
        {
            if (index == pages.Count)
            {
                pages.Add(new Page());
            }
            List<Shelf> shelves = pages[index].Shelves;
            Shelf? shelf = shelves.Find(s => s.Height >= slotHeight && s.Height <= slotHeight * 2 && s.Used + slotWidth <= Side);
            if (shelf == null)
            {
                int top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
                if (top + slotHeight > Side)
                {
                    continue;
                }
                shelves.Add(shelf = new Shelf { Y = top, Height = slotHeight });
            }
            var slot = new AtlasSlot(index, shelf.Used + Padding, shelf.Y + Padding, slotWidth - 2 * Padding, shelf.Height - 2 * Padding, Generation);
            shelf.Used += slotWidth;
            return slot;
        }
        Full = true;
        return null;
    }

    /// <summary>Notes that a picture was drawn into page <paramref name="page"/>: its mipmaps are out of date.</summary>
    public void Drawn(int page) => pages[page].Drawn = true;

    /// <summary>Builds again the mipmaps of the pages drawn into since the last call.</summary>
    public void UpdateMipmaps()
    {
        foreach (Page page in pages)
        {
            if (!page.Drawn)
            {
                continue;
            }
            Texture2D texture = page.Target.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            if (!page.Mipmapped)
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, MipmapBias);
                page.Mipmapped = true;
            }
            page.Drawn = false;
        }
    }

    /// <summary>Forgets every slot; the pictures in them must be drawn again.</summary>
    public void Empty()
    {
        foreach (Page page in pages)
        {
            page.Shelves.Clear();
        }
        Full = false;
        Generation++;
    }

    public void Dispose()
    {
        foreach (Page page in pages)
        {
            if (page.Loaded)
            {
                Raylib.UnloadRenderTexture(page.Target);
                page.Loaded = false;
            }
        }
    }

    private static int RoundUp(int texels) => (texels + Step - 1) / Step * Step;
}

/// <summary>A place in the atlas: its page, its corner (y down from the top) and the most it holds, inside the padding.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height, int Generation);
