/*
 * Fills a PictureAtlas through Place and checks the slots it hands out, without drawing pictures
 * into them. Place answers null both when no room is left and when a picture is too large for any
 * slot; the tests tell the two apart by Full. Empty makes the room available again under a higher
 * generation number.
 */
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop.Tests;

/// <summary>The shared pages of the panel pictures: slots apart, inside their page, refused once all pages are full, and packed anew after emptying.</summary>
public sealed class PictureAtlasTests
{
    [Fact]
    public void SlotsKeepTheirPaddingApartAndStayInsideUntilTheAtlasIsFull()
    {
        using var atlas = new PictureAtlas();
        // The fixed seed gives the same sizes on each run. Next leaves out its upper bound, so
        // widths run from 5 to 239 and heights from 5 to 109.
        var random = new Random(7);
        var placed = new List<(AtlasSlot Slot, int Width, int Height)>();
        while (true)
        {
            int width = random.Next(5, 240), height = random.Next(5, 110);
            if (atlas.Place(width, height) is not { } slot) break;
            Assert.True(slot.Width >= width && slot.Height >= height, $"{slot} holds less than {width}x{height}");
            placed.Add((slot, width, height));
        }

        Assert.True(atlas.Full);
        Assert.True(placed.Count > 20, $"only {placed.Count} pictures fit");
        // Pages count from zero, so the highest page used plus one is the number of pages, and all
        // of them must have been used.
        Assert.Equal(PictureAtlas.MaxPages, placed.Max(p => p.Slot.Page) + 1);
        const int P = PictureAtlas.Padding;
        foreach ((AtlasSlot a, _, _) in placed)
        {
            Assert.True(a.X >= P && a.Y >= P && a.X + a.Width + P <= PictureAtlas.Side && a.Y + a.Height + P <= PictureAtlas.Side, $"{a} leaves the atlas");
            foreach ((AtlasSlot b, _, _) in placed)
            {
                // Each slot owns its padding on every side, so neighbours need twice the padding
                // between them, on one axis only. With a padding of 2, a slot at X 2 and 10 wide
                // ends at 12, and the next may begin at 16.
                bool apart = a == b || a.Page != b.Page || a.X + a.Width + 2 * P <= b.X || b.X + b.Width + 2 * P <= a.X || a.Y + a.Height + 2 * P <= b.Y || b.Y + b.Height + 2 * P <= a.Y;
                Assert.True(apart, $"{a} and {b} share texels or padding");
            }
        }
    }

    [Fact]
    public void APictureTooLargeForAnySlotIsRefusedWithoutFillingTheAtlas()
    {
        using var atlas = new PictureAtlas();

        Assert.Null(atlas.Place(PictureAtlas.Side, 10));
        Assert.Null(atlas.Place(100, PictureAtlas.Side / 2));
        Assert.False(atlas.Full);
        Assert.NotNull(atlas.Place(100, 100));
    }

    [Fact]
    public void EmptyingStartsANewGenerationFromTheCorner()
    {
        using var atlas = new PictureAtlas();
        AtlasSlot first = atlas.Place(50, 20)!.Value;
        while (atlas.Place(100, 100) != null)
        {
        }

        atlas.Empty();

        AtlasSlot again = atlas.Place(50, 20)!.Value;
        Assert.False(atlas.Full);
        // The new slot has the same page and corner as the first, so the generation is what tells
        // them apart.
        Assert.Equal((first.Page, first.X, first.Y, first.Generation + 1), (again.Page, again.X, again.Y, again.Generation));
    }
}
