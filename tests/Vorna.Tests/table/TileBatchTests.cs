/*
 * Checks the merged drawing of a laid board by comparing the visibility of the tiles' own
 * renderers with the batch kept in the map's TileBatch. Each test builds a board view, lays the
 * default map, and then inspects it, resets it or switches the art set. Tiles and OwnRenderers
 * together decide which renderers count as merged.
 */
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>A laid board's tiles and frame are drawn merged; the pieces lying on them are not, and laying again undoes it.</summary>
public class TileBatchTests : TableTest
{
    /// <summary>
    /// A search through the children also finds renderers of pieces parented to this one, such as a
    /// token on a tile; the parent check drops those.
    /// </summary>
    private static MeshRenderer[] OwnRenderers(GamePiece piece) =>
        [.. piece.GetComponentsInChildren<MeshRenderer>().Where(r => r.GetComponentInParent<GamePiece>() == piece)];

    private static IEnumerable<GamePiece> Tiles(Map map) => map.frameTileDictionary.Values.Cast<GamePiece>().Concat(map.terrainTileDictionary.Values);

    [Fact]
    public void ALaidBoardDrawsItsTilesMergedAndTheTokensOnThemAsThemselves()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.DisplayDefaultMap();

        StaticBatch batch = map.TileBatch!;
        Assert.All(Tiles(map), tile => Assert.All(OwnRenderers(tile), r => Assert.False(r.IsVisible, $"{tile.Name} is drawn itself")));
        Assert.Equal(Tiles(map).Sum(t => OwnRenderers(t).Length), batch.Sources.Count);
        // Merging must average at least four renderers per batch: 40 sources would allow at most
        // 10 batches.
        Assert.InRange(batch.Batches.Count, 1, batch.Sources.Count / 4);
        Assert.All(map.numberTokenDictionary.Values.Where(t => !Parked(t)), token =>
            Assert.All(token.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsVisible, $"{token.Name} is hidden")));
    }

    [Fact]
    public void ResettingOrLayingTilesAgainGivesThemTheirRenderersBack()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.DisplayDefaultMap();

        view.Reset();

        Assert.Empty(map.TileBatch!.Batches);
        Assert.All(Tiles(map), tile => Assert.All(OwnRenderers(tile), r => Assert.True(r.IsVisible)));
        view.DisplayDefaultMap();
        // The board is laid again first, so there are batches for this single placement to
        // dissolve.
        map.PlaceTile(TerrainTileId.Desert, 3);
        Assert.Empty(map.TileBatch!.Batches);
    }

    [Fact]
    public void SwitchingTheArtMergesTheNewPieces()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.DisplayDefaultMap();
        // Copied to an array before the switch, because the batches are replaced and could not be
        // read afterwards for the comparison.
        Mesh[] regular = [.. map.TileBatch!.Batches.Select(b => b.GetComponent<MeshFilter>()!.Mesh!)];

        view.UseClassicSet(true);

        StaticBatch batch = map.TileBatch!;
        Assert.NotEmpty(batch.Batches);
        Assert.All(batch.Sources, r => Assert.Contains(r.GetComponentInParent<GamePiece>()!, Tiles(map)));
        Assert.DoesNotContain(batch.Batches.Select(b => b.GetComponent<MeshFilter>()!.Mesh!), regular.Contains);
        Assert.All(Tiles(map), tile => Assert.All(OwnRenderers(tile), r => Assert.False(r.IsVisible)));
    }
}
