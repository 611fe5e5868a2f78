/*
 * Tests AIPlayerQuery's answers about spot values, expected returns, trade ratios, hands, points
 * and the robber against a real board graph. Each test sets tiles, buildings and seat data on a
 * HandBuiltGame, then asks the query that the game creates. xUnit builds a new instance of the
 * class per test, so each starts from its own game. The expected figures are worked out from the
 * dots set on the tiles, with a city counting twice.
 */
using Vorna.Simulation;

namespace Vorna.Tests.ai;

using Player = Vorna.Simulation.Player;

/// <summary>A board graph registers its event receivers in the process-wide registry.</summary>
[Collection(ProcessStateCollection.Name)]
public class AIPlayerQueryTests
{
    /// <summary>
    /// Weights added to a tile's dots, not multiplied with them. In the first test the first two
    /// entries raise Hills and Forest by 1 each, and the Desert gets 0.
    /// </summary>
    private static readonly float[] Desire = [1, 1, 0, 0, 0, 0];
    private readonly HandBuiltGame game = new();

    [Fact]
    public void ASpotIsWorthItsTilesDotsAndDesire()
    {
        // The three tiles give (4 + 1) + (3 + 1) + (-1 + 0) = 8, so the Desert's -1 does lower the
        // value of a spot. Expected returns treat it differently, as a later test shows.
        int vertex = game.InlandVertex();
        List<int> tiles = game.Map.Vertex[vertex].AdjacentTiles;
        game.SetTile(tiles[0], TerrainTileType.Hills, 4);
        game.SetTile(tiles[1], TerrainTileType.Forest, 3);
        game.SetTile(tiles[2], TerrainTileType.Desert, -1);

        Assert.Equal(4 + 1 + 3 + 1 - 1 + 0, game.Query().GetVertexValue(vertex, 0, Desire));
    }

    /// <summary>A brick harbour pays 1.5 once the seat produces brick at all; the generic harbour always 2.5.</summary>
    [Theory]
    [InlineData(HarborType.NoHarbor, 0, 0f)]
    [InlineData(HarborType.Generic, 0, 2.5f)]
    [InlineData(HarborType.Brick, 0, 0f)]
    [InlineData(HarborType.Brick, 2, 1.5f)]
    [InlineData(HarborType.Ore, 2, 0f)]
    public void HarbourBonus(HarborType harbor, int brickDots, float bonus)
    {
        int vertex = game.InlandVertex();
        game.Map.Vertex[vertex].Harbor = harbor;
        // Picks a tile that does not touch the vertex under test. Its Hills dots then reach the
        // result only through what seat 1 produces, not as part of the spot's own value.
        int far = Enumerable.Range(0, game.Map.Tile.Length).First(t => !game.Map.Vertex[vertex].AdjacentTiles.Contains(t));
        game.SetTile(far, TerrainTileType.Hills, brickDots);
        game.Settle(1, game.Map.Tile[far].AdjacentVertices[0]);

        // With all weights at zero the whole value must equal the bonus, which also relies on the
        // tiles around the vertex adding nothing in a new game.
        Assert.Equal(bonus, game.Query().GetVertexValue(vertex, 1, [0, 0, 0, 0, 0, 0]));
    }

    [Fact]
    public void ASettlementAndACityOnOneTileReturnThreeTimesItsDotsPlusTheBankShare()
    {
        const int tile = 9;
        game.SetTile(tile, TerrainTileType.Fields, 5);
        List<int> corners = game.Map.Tile[tile].AdjacentVertices;
        int first = corners[0];
        // Takes a corner that is not next to the first, so the settlement and the city are not
        // neighbours although they share the tile.
        int second = corners.First(v => v != first && !game.Map.IsVertexAdjacentToVertex(first, v));
        game.Settle(2, first);
        game.Settle(2, second, city: true);
        AIPlayerQuery query = game.Query();

        // The settlement brings 5 and the city 2 x 5, together 15. Seat 1 has no building on the
        // tile and gets 0.
        Assert.Equal(15f, query.GetTileExpectedReturnForPlayer(tile, 2));
        Assert.Equal(0f, query.GetTileExpectedReturnForPlayer(tile, 1));
        // The array is in card order, so Fields land at index 1, Grain. A quarter of the yield
        // comes on top: 15 / 4 = 3.75.
        Assert.Equal([0, 15 + 3.75f, 0, 0, 0], query.GetCardTypeExpectedReturnsForPlayer(2));
    }

    [Fact]
    public void TheDesertNextToABuildingLowersNoExpectedReturn()
    {
        int vertex = game.InlandVertex();
        List<int> tiles = game.Map.Vertex[vertex].AdjacentTiles;
        game.SetTile(tiles[0], TerrainTileType.Desert, -1);
        game.SetTile(tiles[1], TerrainTileType.Pasture, 2);
        game.Settle(0, vertex);

        // Wool is 2 dots plus a quarter, 2.5, and the Desert's -1 shows up nowhere. The plain dot
        // count on the next line has no such quarter and stays at 2.
        Assert.Equal([0, 0, 0, 0, 2.5f], game.Query().GetCardTypeExpectedReturnsForPlayer(0));
        Assert.Equal(2, game.Query().GetResourceDots(0, CardType.Wool));
    }

    /// <summary>
    /// The card's own harbour (2) wins over the generic one (3), and 4 applies without either. An
    /// Ore harbour does nothing for Grain, and Wild has no ratio and gives 0.
    /// </summary>
    [Theory]
    [InlineData(CardType.Ore, false, false, 4)]
    [InlineData(CardType.Ore, false, true, 3)]
    [InlineData(CardType.Ore, true, true, 2)]
    [InlineData(CardType.Grain, true, false, 4)]
    [InlineData(CardType.Wild, true, true, 0)]
    public void TradeRatioByHarbourAccess(CardType card, bool oreHarbour, bool genericHarbour, int ratio)
    {
        game.Seat(0).HarborAccess[(int)HarborType.Ore] = oreHarbour;
        game.Seat(0).HarborAccess[(int)HarborType.Generic] = genericHarbour;
        Assert.Equal(ratio, game.Query().GetTradeRatio(0, card));
    }

    [Fact]
    public void ResourceDotsCountCitiesTwice()
    {
        int vertex = game.InlandVertex();
        game.SetTile(game.Map.Vertex[vertex].AdjacentTiles[0], TerrainTileType.Mountains, 4);
        // Looks for a tile with no corner on or beside the settlement's vertex, so the city placed
        // on its corner 0 cannot be the settlement's neighbour.
        int cityTile = Enumerable.Range(0, 19).First(t => !game.Map.Tile[t].AdjacentVertices.Any(v =>
            v == vertex || game.Map.IsVertexAdjacentToVertex(v, vertex)));
        game.SetTile(cityTile, TerrainTileType.Mountains, 3);
        game.Settle(3, vertex);
        game.Settle(3, game.Map.Tile[cityTile].AdjacentVertices[0], city: true);

        // The settlement counts its 4 dots once and the city its 3 dots twice, giving 10.
        Assert.Equal(4 + 2 * 3, game.Query().GetResourceDots(3, CardType.Ore));
        Assert.Equal(0, game.Query().GetResourceDots(3, CardType.Brick));
    }

    [Fact]
    public void PlayerTilesListSettlementTilesThenCityTilesOnce()
    {
        int vertex = game.InlandVertex();
        // This corner shares a tile with the settlement's vertex, so the two tile lists overlap
        // and the test can show that the shared tile is listed once.
        int across = game.Map.Tile[game.Map.Vertex[vertex].AdjacentTiles[0]].AdjacentVertices
            .First(v => v != vertex && !game.Map.IsVertexAdjacentToVertex(v, vertex));
        // The city is placed first on purpose: the expected list still begins with the
        // settlement's tiles, so the order follows the kind of building and not the order of
        // placing.
        game.Settle(1, across, city: true);
        game.Settle(1, vertex);

        List<int> expected = [.. game.Map.Vertex[vertex].AdjacentTiles];
        // Except reads all of expected into a set before it yields its first tile, so appending to
        // the same list while the query runs is sound.
        expected.AddRange(game.Map.Vertex[across].AdjacentTiles.Except(expected));
        Assert.Equal(expected, game.Query().GetPlayerTiles(1));
    }

    [Fact]
    public void NeededAndUnneededCardsForACityFromTheSeatsResources()
    {
        game.Seat(0).Resources[(int)ResourceType.Ore] = 1;
        game.Seat(0).Resources[(int)ResourceType.Grain] = 3;
        AIPlayerQuery query = game.Query();

        // The hand is set by resource index but the results are in card order. A city costs 2
        // Grain and 3 Ore: with 1 Ore, 2 are missing (index 3), and of 3 Grain, 1 is spare (index
        // 1).
        Assert.Equal([0, 0, 0, 2, 0], query.GetNeededCards(0, AIPurchaseItem.City));
        Assert.Equal([0, 1, 0, 0, 0], query.GetUnneededCards(0, AIPurchaseItem.City));
        // The seat's own array comes back, not a copy, so a caller that writes to it changes the
        // seat's hand.
        Assert.Same(game.Seat(0).Resources, query.GetResources(0));
        Assert.Equal(4, query.GetCardCount(0));
    }

    /// <summary>
    /// No human at all is not a single-player game either. Seat 2 is human only in the second row,
    /// so both answers about it are covered.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, true)]
    [InlineData(new[] { 0, 2 }, false)]
    [InlineData(new int[0], false)]
    public void SinglePlayerGameHasExactlyOneHuman(int[] humans, bool single)
    {
        AIPlayerQuery query = game.Query(humans);
        Assert.Equal(single, query.IsSinglePlayerGame());
        Assert.Equal(humans.Contains(2), query.IsPlayerHuman(2));
        Assert.Equal(!humans.Contains(2), query.IsPlayerAIBot(2));
    }

    [Fact]
    public void PointsRacesAndSeats()
    {
        Player seat = game.Seat(1);
        seat.VisibleVictoryPoints = 5;
        seat.DevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        seat.NewDevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        seat.KnightCardsPlayed = 3;
        game.Seat(2).PlayerShouldGetSkipped = true;
        game.Seat(3).Resources[0] = 1;
        AIPlayerQuery query = game.Query();

        // Hidden points count cards held earlier as well as newly bought ones: 5 + 1 + 1 = 7.
        Assert.Equal((5, 7), (query.GetVictoryPoints(1, false), query.GetVictoryPoints(1, true)));
        Assert.Equal(3, query.GetLargestPlayerArmy(1));
        Assert.Equal((4, 3), (query.GetPlayerCount(), query.GetActivePlayerCount()));
        // Seats 0 and 2 both hold nothing, but seat 2 is skipped and is not counted; seat 3 has a
        // card. That leaves 1.
        Assert.Equal(1, query.GetNoCardsOpponentCount(1));
        Assert.Equal(1, query.GetPlayerCards(3).ResourceCards);
    }

    [Fact]
    public void RobberOnPlayerLooksAtTheRobbersCorners()
    {
        int vertex = game.InlandVertex();
        game.Settle(2, vertex);
        game.Map.RobberLocation = game.Map.Vertex[vertex].AdjacentTiles[1];
        Assert.True(game.Query().IsRobberOnPlayer(2));
        Assert.False(game.Query().IsRobberOnPlayer(1));
    }

    /// <summary>
    /// The card is in the playable set both times, so only the initialised flag can change the
    /// answer.
    /// </summary>
    [Fact]
    public void CardsCanBePlayedOnlyOnceTheGameIsInitialised()
    {
        game.Playable.Add(CardType.Monopoly);
        game.IsGameInitialized = false;
        Assert.False(game.Query().CanPlayCard(0, CardType.Monopoly));
        game.IsGameInitialized = true;
        Assert.True(game.Query().CanPlayCard(0, CardType.Monopoly));
    }
}
