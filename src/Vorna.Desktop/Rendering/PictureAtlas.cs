using Raylib_cs;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// One render texture shared by the small panel pictures, packed in shelves, so that the quads showing
/// them go out in one batch: on the software rasterizer each texture switch costs a draw call of its
/// own. A slot is kept for as long as its picture still fits it; once nothing more fits, the atlas is
/// emptied and packed again from the pictures drawn next.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int Side = 1024;

    /// <summary>Clear texels around each slot: the first mipmap levels of a picture do not take in its neighbours.</summary>
    public const int Padding = 4;

    /// <summary>Slot widths and shelf heights are whole multiples of this, so a picture that grows a little keeps its slot.</summary>
    private const int Step = 8;

    private readonly List<Shelf> shelves = [];
    private RenderTexture2D target;
    private bool loaded;

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }

    /// <summary>How many times the atlas was emptied; a slot from an earlier generation is gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Whether a picture was refused since the atlas was last emptied.</summary>
    public bool Full { get; private set; }

    public RenderTexture2D Target
    {
        get
        {
            if (!loaded)
            {
                target = Raylib.LoadRenderTexture(Side, Side);
                loaded = true;
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
                Raylib.EndTextureMode();
            }
            return target;
        }
    }

    /// <summary>A slot of at least <paramref name="width"/> x <paramref name="height"/> texels inside its padding, or null when none is left.</summary>
    public AtlasSlot? Place(int width, int height)
    {
        int slotWidth = RoundUp(width + 2 * Padding);
        int slotHeight = RoundUp(height + 2 * Padding);
        if (slotWidth > Side || slotHeight > Side / 4)
        {
            return null;
        }
        Shelf? shelf = shelves.Find(s => s.Height >= slotHeight && s.Height <= slotHeight * 2 && s.Used + slotWidth <= Side);
        if (shelf == null)
        {
            int top = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
            if (top + slotHeight > Side)
            {
                Full = true;
                return null;
            }
            shelves.Add(shelf = new Shelf { Y = top, Height = slotHeight });
        }
        var slot = new AtlasSlot(shelf.Used + Padding, shelf.Y + Padding, slotWidth - 2 * Padding, shelf.Height - 2 * Padding, Generation);
        shelf.Used += slotWidth;
        return slot;
    }

    /// <summary>Forgets every slot; the pictures in them must be drawn again.</summary>
    public void Empty()
    {
        shelves.Clear();
        Full = false;
        Generation++;
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    private static int RoundUp(int texels) => (texels + Step - 1) / Step * Step;
}

/// <summary>A place in the atlas: its corner (y down from the top) and the most it holds, inside the padding.</summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height, int Generation);
