/*
 * Exercises the scene's board: building its pieces, handing them out per colour, showing a default
 * or custom layout, turning labels to the local seat, swapping the art and resetting. Tests get a
 * view from NewBoardView, which already shows the default board, and call view.Reset first when
 * they need the pieces parked and the allocation back at the start. Placements land on a later
 * frame, so Step or Wait comes between a placing call and the check of its position. The plain
 * name Map means the scene's board here, while Simulation.Map is the rules engine's.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class BoardMapTests : TableTest
{
    /// <summary>
    /// Lists the pieces in a fixed sequence of groups, and the art test pairs two such listings by
    /// position. The total is 6 frames, 19 tiles, 9 harbours, 19 tokens, 28 pieces for each of four
    /// colours and the robber, which makes 166. The robber must already exist.
    /// </summary>
    private static IEnumerable<GamePiece> AllPieces(Map map) =>
        map.frameTileDictionary.Values.Cast<GamePiece>()
            .Concat(map.terrainTileDictionary.Values)
            .Concat(map.harborDictionary.Values)
            .Concat(map.numberTokenDictionary.Values)
            .Concat(map.playerBuildingDictionary.Values.SelectMany(pieces => pieces.Values))
            .Append(map.robber!);

    [Fact]
    public void StartUpBuildsEveryPieceOnceAndAResetParksThemAll()
    {
        var view = NewBoardView();
        var map = view.map!;
        Assert.Equal((6, 19, 9, 19, 1), (map.frameTileDictionary.Count, map.terrainTileDictionary.Count, map.harborDictionary.Count,
            map.numberTokenDictionary.Count, 1));
        Assert.All(map.playerBuildingDictionary.Values, pieces => Assert.Equal(28, pieces.Count));
        // Distinct shows that no piece is filed under two ids, and the scene search on the next
        // line shows that no stray piece exists outside the dictionaries.
        Assert.Equal(166, AllPieces(map).Distinct().Count());
        Assert.Equal(166, EngineObject.FindObjectsOfType<GamePiece>().Length);

        // This frame lets the default board's placements land, so the reset has pieces on the
        // table to put away.
        Step();
        view.Reset();
        Step();
        Assert.All(AllPieces(map), piece => Assert.True(Parked(piece), piece.Name + " is not parked"));
    }

    [Fact]
    public void RoadsOfAColourAreHandedOutInOrderAndARewindStartsAgain()
    {
        var view = NewBoardView();
        var map = view.map!;
        // The default board has already used some roads of each colour it shows. The reset returns
        // them, so the next road handed out is Road1.
        view.Reset();
        var roads = map.playerBuildingDictionary[PlayerColor.Blue];
        map.PlaceRoad(PlayerColor.Blue, 12, 0f);
        map.PlaceRoad(PlayerColor.Blue, 13, 0f);
        Step();
        AssertClose(map.roadLayer.GetPlacementLocationPosition(12), roads[PlayerBuildingId.Road1].Transform.Position);
        AssertClose(map.roadLayer.GetPlacementLocationPosition(13), roads[PlayerBuildingId.Road2].Transform.Position);
        Assert.True(Parked(roads[PlayerBuildingId.Road3]));

        view.Reset();
        // Road1 goes out again although it was used before the reset: the reset rewinds the
        // allocation as well as parking the pieces.
        map.PlaceRoad(PlayerColor.Blue, 40, 0f);
        Step();
        AssertClose(map.roadLayer.GetPlacementLocationPosition(40), roads[PlayerBuildingId.Road1].Transform.Position);
    }

    [Fact]
    public void ACityParksExactlyTheSettlementOfItsColourOnItsVertex()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.Reset();
        var red = map.playerBuildingDictionary[PlayerColor.Red];
        var white = map.playerBuildingDictionary[PlayerColor.White];
        map.PlaceSettlement(PlayerColor.Red, 10, 0f);
        map.PlaceSettlement(PlayerColor.Red, 20, 0f);
        map.PlaceSettlement(PlayerColor.White, 30, 0f);
        Step();

        map.PlaceCity(PlayerColor.Red, 20, 0f);
        // Vertex 30 holds a white settlement, so this city finds nothing of its own colour to park
        // and must leave White's piece alone. The board does not judge whether the move is legal.
        map.PlaceCity(PlayerColor.Red, 30, 0f);
        // The settlement leaves at once, before any frame has passed, while the city arrives on
        // the next frame.
        Assert.True(Parked(red[PlayerBuildingId.Settlement2]));
        Assert.False(Parked(red[PlayerBuildingId.Settlement1]));
        Assert.False(Parked(white[PlayerBuildingId.Settlement1]));
        Step();
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(20), red[PlayerBuildingId.City1].Transform.Position);
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(30), red[PlayerBuildingId.City2].Transform.Position);

        // Allocation only moves forward: Settlement2 is parked again after its upgrade, yet
        // Settlement3 is the next one handed out.
        map.PlaceSettlement(PlayerColor.Red, 40, 0f);
        Step();
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(40), red[PlayerBuildingId.Settlement3].Transform.Position);
        Assert.True(Parked(red[PlayerBuildingId.Settlement2]));
    }

    [Fact]
    public void TheDefaultBoardCarriesItsTokensBuildingsHarboursAndRobber()
    {
        var view = NewBoardView();
        var map = view.map!;
        Step();
        // Indexed by hex location, not by the spiral order used for set-up lists. Entry 9 is the
        // desert, which carries the 7 token.
        int[] tokenOfHex = [10, 2, 9, 12, 6, 4, 10, 9, 11, 7, 3, 8, 8, 3, 4, 5, 5, 6, 11];
        for (int hex = 0; hex < 19; hex++)
        {
            var tile = map.tileLayer.GetTileAtLocation(hex);
            AssertClose(map.tileLayer.GetTileLocationPosition(hex), tile.Transform.Position);
            Assert.Equal($"Number{tokenOfHex[hex]}Token(Clone)", tile.NumberToken!.Name);
            Assert.Same(tile.numberTokenLocator, tile.NumberToken.Transform.Parent);
        }
        Assert.Same(map.terrainTileDictionary[TerrainTileId.Desert], map.tileLayer.GetTileAtLocation(9));
        // The robber is attached to the locator on the 7 token rather than to the tile, so it
        // depends on that token being in place.
        Assert.Same(map.numberTokenDictionary[NumberTokenId.Number7Token].robberLocator, map.robber!.Transform.Parent);
        AssertClose(map.tileLayer.GetTileRobberPosition(9), map.robber.Transform.Position);

        var orange = map.playerBuildingDictionary[PlayerColor.Orange];
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(42), orange[PlayerBuildingId.Settlement2].Transform.Position);
        AssertClose(map.roadLayer.GetPlacementLocationPosition(58), orange[PlayerBuildingId.Road2].Transform.Position);
        Assert.True(Parked(orange[PlayerBuildingId.Settlement3]));

        Assert.Same(map.frameTileDictionary[FrameTileId.FrameTile3].harborLocators[1], map.harborDictionary[HarborId.Wool].Transform.Parent);
        Assert.Same(map.frameTileDictionary[FrameTileId.FrameTile5].harborLocators[0], map.harborDictionary[HarborId.Generic4].Transform.Parent);
        // Each harbour sits just off the coast between the two spots the board graph gives it.
        for (int location = 0; location < 9; location++)
        {
            var spot = map.frameTileDictionary[Map.HarborLocationTable[location].Frame].harborLocators[Map.HarborLocationTable[location].Spot];
            int[] ends = Simulation.Map.harborVertices[location];
            var coast = (map.buildingLayer.GetPlacementLocationPosition(ends[0]) + map.buildingLayer.GetPlacementLocationPosition(ends[1])) / 2;
            // Giving the coast point the spot's height leaves only the horizontal distance to
            // measure. The lower bound fails a harbour lying on the coast itself, the upper bound
            // one that belongs to another stretch of it.
            Assert.InRange(Vector3.Distance(coast with { Y = spot.Position.Y }, spot.Position), 0.02f, 0.04f);
        }
    }

    [Fact]
    public void ShowingTheDefaultBoardAgainWithoutAResetTakesTheNextPieces()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.DisplayDefaultMap();
        Step();
        var blue = map.playerBuildingDictionary[PlayerColor.Blue];
        // The first showing used Settlement1 and Settlement2, so the second puts Settlement3 on
        // vertex 40. Two roads per showing make four, and the zero-based counter then stands at 4,
        // pointing to the fifth road.
        AssertClose(map.buildingLayer.GetPlacementLocationPosition(40), blue[PlayerBuildingId.Settlement3].Transform.Position);
        AssertClose(map.roadLayer.GetPlacementLocationPosition(56), blue[PlayerBuildingId.Road4].Transform.Position);
        Assert.Equal(4, map.roadAllocationDictionary[PlayerColor.Blue].nextBuildingToUse);
        view.Reset();
        Assert.Equal(0, map.roadAllocationDictionary[PlayerColor.Blue].nextBuildingToUse);
    }

    [Fact]
    public void TokensAndHarbourLabelsFaceTheLocalSeatAndKeepFacingItAfterwards()
    {
        var view = NewBoardView();
        var map = view.map!;
        Step();
        AssertSameTurn(Vector3.Zero, map.numberTokenDictionary[NumberTokenId.Number5Token1].Transform.Rotation);
        AssertLabelsReadFrom(map, 0);
        view.SetPlayerID(2);
        // No frame passes between the seat change and this check, so the tokens must turn within
        // the call. Seat 2 gives 2 * 90 = 180 degrees.
        Assert.All(map.numberTokenDictionary.Values, token => AssertSameTurn(new Vector3(0, 180, 0), token.Transform.Rotation));
        AssertLabelsReadFrom(map, 2);

        view.Reset();
        view.DisplayDefaultMap();
        Assert.All(map.numberTokenDictionary.Values, token => AssertSameTurn(new Vector3(0, 180, 0), token.Transform.Rotation));
        AssertLabelsReadFrom(map, 2);

        // The seat is changed before the art so that the harbours made for the new set must pick
        // up the seat already chosen.
        view.SetPlayerID(3);
        view.UseClassicSet(true);
        Step();
        AssertLabelsReadFrom(map, 3);
    }

    /// <summary>Every harbour label lies as the number tokens' labels do for that seat.</summary>
    private static void AssertLabelsReadFrom(Map map, int seat)
    {
        TextLabel[] labels = [.. map.harborDictionary.Values.SelectMany(h => h.GetComponentsInChildren<TextLabel>(includeInactive: true))];
        // Matching the count first keeps the next check from passing on an empty list, and
        // requires one label per harbour, hidden ones included.
        Assert.Equal(map.harborDictionary.Count, labels.Length);
        Assert.All(labels, label => AssertSameTurn(new Vector3(90, seat * 90, 0), label.Transform.Rotation));
    }

    [Fact]
    public void ASetupWithItsDesertFirstGetsTheSevenFirst()
    {
        var view = NewBoardView();
        var map = view.map!;
        view.Reset();
        var setup = new GameMapSetup
        {
            tiles = [TerrainTileType.Desert, .. Simulation.Map.listOfLandTilesBeginnerMode.Where(t => t != TerrainTileType.Desert)],
            numberTokens = [.. Simulation.Map.listOfChitsBeginnerMode],
            harbors = [.. Simulation.Map.listOfHarborsBeginnerMode],
        };
        view.DisplayCustomMap(setup);
        Step();
        int[] spiral = Simulation.Map.tilesOrder;
        Assert.Same(map.terrainTileDictionary[TerrainTileId.Desert], map.tileLayer.GetTileAtLocation(spiral[0]));
        Assert.Equal("Number7Token(Clone)", map.tileLayer.GetTileAtLocation(spiral[0]).NumberToken!.Name);
        for (int i = 1; i < 19; i++)
        {
            // The desert takes no entry from the number list, so with the desert first the tile at
            // spiral position 1 gets number 0, and each later tile is likewise one behind.
            Assert.Equal($"Number{setup.numberTokens[i - 1]}Token(Clone)", map.tileLayer.GetTileAtLocation(spiral[i]).NumberToken!.Name);
        }
        AssertClose(map.tileLayer.GetTileRobberPosition(spiral[0]), map.robber!.Transform.Position);
    }

    [Fact]
    public void SwitchingTheArtKeepsEveryPieceWhereItIs()
    {
        var view = NewBoardView();
        var map = view.map!;
        Step();
        // ToArray takes the positions now. A lazy query would run after the switch and compare the
        // new pieces with themselves.
        var positions = AllPieces(map).Select(p => p.Transform.Position).ToArray();
        var oldDesert = map.terrainTileDictionary[TerrainTileId.Desert];
        var allocations = map.roadAllocationDictionary[PlayerColor.Red].nextBuildingToUse;

        view.UseClassicSet(true);
        Step();
        Assert.NotSame(oldDesert, map.terrainTileDictionary[TerrainTileId.Desert]);
        Assert.Equal(positions.Length, AllPieces(map).Count());
        foreach (var (old, now) in positions.Zip(AllPieces(map).Select(p => p.Transform.Position)))
        {
            AssertClose(old, now);
        }
        // The count is still 166, so the old set's pieces have left the scene and were not merely
        // replaced in the dictionaries.
        Assert.Equal(166, EngineObject.FindObjectsOfType<GamePiece>().Length);
        Assert.Equal(allocations, map.roadAllocationDictionary[PlayerColor.Red].nextBuildingToUse);
        Assert.Same(map.terrainTileDictionary[TerrainTileId.Desert], map.tileLayer.GetTileAtLocation(9));
        Assert.Equal(0f, view.GetPlacementTime());
    }

    [Fact]
    public void PieceSpotsOfTheNotice()
    {
        var view = NewBoardView();
        var map = view.map!;
        Step();
        AssertClose(map.tileLayer.GetTileRobberPosition(4), map.GetGamePiecePosition(GamePieceType.Robber, 4));
        Assert.Equal(Vector3.Zero, map.GetGamePieceRotation(GamePieceType.Robber, 4));
        Assert.Equal(new Vector3(0, 60, 0), map.GetGamePieceRotation(GamePieceType.City, 1));
        map.tileLayer.GetTileAtLocation(4).RemoveNumberToken();
        // With its token gone the tile has no robber locator to offer, so the position falls back
        // to the centre of hex 4 instead of failing.
        AssertClose(new Vector3(3.9307f, 0.5f, 4.12f), map.GetGamePiecePosition(GamePieceType.Robber, 4));
    }

    [Fact]
    public void APlacementStillWaitingWhenTheBoardIsResetNeverLands()
    {
        var view = NewBoardView();
        var map = view.map!;
        Step();
        map.PlaceSettlement(PlayerColor.White, 12, 0.5f);
        map.PlaceRoad(PlayerColor.White, 20, 0.5f);
        map.PlaceRobber(4, 0.5f);
        // The reset comes while all three delays of 0.5 are still running. It has to cancel them,
        // since parking alone would let the pieces land during the wait.
        view.Reset();
        Wait(1f);
        Assert.All(AllPieces(map), piece => Assert.True(Parked(piece), piece.Name + " landed after the reset"));
        Assert.Null(map.robber!.Transform.Parent);
    }
}
