/*
 * Covers the opening, in which seats place a settlement and a road in snake order, from the first
 * offer to the first regular turn. Tests start a game, answer its offers by hand or through
 * EngineFixture.PlayOpening, and compare the logged events with the valid spots the map keeps.
 * Absent seats are marked before StartGame, so that the first offer already passes over them.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

[Collection(ProcessStateCollection.Name)]
public class InitialPlacementTests
{
    /// <summary>
    /// The columns are the absent seats, the seats offered a settlement in order, and the seat that
    /// rolls first. With seat 2 absent the order 0, 1, 3 is walked back as 3, 1, 0; with one seat
    /// present it is offered both settlements in a row.
    /// </summary>
    public static TheoryData<int[], int[], int> SnakeOrders => new()
    {
        { [], [0, 1, 2, 3, 3, 2, 1, 0], 0 },
        { [2], [0, 1, 3, 3, 1, 0], 0 },
        { [3], [0, 1, 2, 2, 1, 0], 0 },
        { [0], [1, 2, 3, 3, 2, 1], 1 },
        { [0, 2, 3], [1, 1], 1 },
    };

    [Theory]
    [MemberData(nameof(SnakeOrders))]
    public void OffersGoInSnakeOrderOverThePresentSeats(int[] absent, int[] expectedOffers, int firstToRoll)
    {
        Simulation sim = EngineFixture.SetUp();
        foreach (int seat in absent) sim.SetPlayerShouldGetSkipped(seat, true);
        var offers = new List<int>();
        // A separate listener notes the seat as a number at each offer, which keeps it right even
        // if the engine should reuse its record.
        sim.onSettlementPlacementStartedReceiver.RegisterEventCallback<SettlementPlacementStartedModel>(m => offers.Add(m.PlayerSlot));
        var log = new EventLog(sim);

        sim.StartGame(false);
        EngineFixture.PlayOpening(sim);

        Assert.Equal(expectedOffers, offers);
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
        Assert.Equal(firstToRoll, sim.CurrentTurnPlayer);
        Assert.Equal("TurnStarted:Start Game", log.Outcomes.Last());
        Assert.False(log.Last<TurnStartedModel>("TurnStarted").placementPhase);
    }

    [Fact]
    public void FirstOfferHintsTheRichVerticesOfTheBeginnerBoard()
    {
        Simulation sim = EngineFixture.SetUp();
        var log = new EventLog(sim);
        sim.StartGame(false);
        var offer = log.Last<SettlementPlacementStartedModel>("SettlementPlacementStarted");
        // The board is still empty, so its 54 vertices are open; the hints are a subset of them.
        Assert.Equal(54, offer.ValidVertices!.Length);
        Assert.Equal([13, 24, 29, 35, 40, 41, 42, 43], offer.OptimalVertices!);
        Assert.False(offer.isUndoable);
        Assert.False(sim.SettlementLocationIsOptimal(9));
    }

    [Fact]
    public void HintsFollowTheDotsOfTheTilesAsTheyAreAtEachAsking()
    {
        Simulation sim = EngineFixture.SetUp();
        sim.StartGame(false);
        Assert.True(sim.SettlementLocationIsOptimal(13));
        int[] corners = [9, 13, 24];
        // Any tile touching vertex 13 will do, since lowering its dots lowers what that vertex is
        // worth.
        Tile poor = sim.Map.Tile.First(tile => tile.AdjacentVertices.Contains(13));

        int dots = poor.Dots;
        // A value this low drags vertex 13 below the mark while 24 keeps its place. Restoring the
        // dots brings 13 back, so neither answer may come from an earlier evaluation.
        poor.Dots = -6;
        Assert.False(sim.SettlementLocationIsOptimal(13));
        Assert.Equal([24], sim.EvaluateOptimalSettlementLocations(corners));
        poor.Dots = dots;
        Assert.Equal([13, 24], sim.EvaluateOptimalSettlementLocations(corners));
    }

    [Fact]
    public void SettlementClosesItsNeighboursAndOffersTheFreeEdgesBesideIt()
    {
        Simulation sim = EngineFixture.SetUp();
        var log = new EventLog(sim);
        sim.StartGame(false);
        sim.PlaceSettlement(0, 9);

        Assert.DoesNotContain(sim.Map.validInitalSettlementLocations!, v => v is 8 or 9 or 10 or 19);
        // The settled vertex 9 and its neighbours 8, 10 and 19 drop out: 54 - 4 = 50.
        Assert.Equal(50, sim.Map.validInitalSettlementLocations!.Count);
        Assert.Equal([11, 12, 19], log.Last<RoadPlacementStartedModel>("RoadPlacementStarted").ValidEdges!);
        Assert.Equal(GameState.InitialRoadPlacement, sim.GameState);
        Assert.Equal(1, sim.Player![0].VisibleVictoryPoints);
    }

    [Theory]
    [InlineData(false, new[] { CardType.Brick, CardType.Ore, CardType.Grain })]
    [InlineData(true, new[] { CardType.Brick, CardType.Brick, CardType.Lumber, CardType.Ore, CardType.Grain })]
    public void SecondSettlementPaysForTheTilesAroundIt(bool beginner, CardType[] expected)
    {
        Simulation sim = EngineFixture.SetUp(beginner);
        // With the other seats absent, seat 0 places twice in a row and reaches the second round
        // after one road.
        for (int seat = 1; seat < 4; seat++) sim.SetPlayerShouldGetSkipped(seat, true);
        var log = new EventLog(sim);
        sim.StartGame(false);
        sim.PlaceSettlement(0, 40);
        Assert.Equal(beginner ? PlayerBuildingType.City : PlayerBuildingType.Settlement, log.Last<ItemPlacementResultModel>("Placed").BuildingType);
        // The first piece pays no cards, whether it is a settlement or, in a beginner game, a
        // city.
        Assert.Empty(log.Added);
        sim.PlaceRoad(0, sim.placeRoadStartedModel.ValidEdges![0]);
        Assert.True(sim.InitialPlacementRoundTwo);
        log.Clear();

        sim.PlaceSettlement(0, 9);

        Assert.Equal(["CardsAdded:Resource Generation", "Placed:PlaceSettlement (OK)", "RoadPlacementStarted"], log.Outcomes);
        // A beginner game adds one Brick and one Lumber to the three cards from the tiles, 5
        // instead of 3. The map also has an entry for seat 1, which stays empty.
        Assert.Equal(expected, log.Added[0]![0]);
        Assert.Empty(log.Added[0]![1]);
        Assert.Equal(expected.Length, sim.GetTotalResourcesPlayer(0));
        // In a beginner game the city counts 2 and the settlement 1, otherwise two settlements
        // count 1 each.
        Assert.Equal(beginner ? 3 : 2, sim.Player![0].VisibleVictoryPoints);
    }

    [Theory]
    [InlineData(1, 9, "PlaceSettlement (Disallowed)")]
    [InlineData(-1, 9, "PlaceSettlement (Disallowed)")]
    [InlineData(7, 9, "PlaceSettlement (Disallowed)")]
    [InlineData(0, 54, "PlaceSettlement (PlacementNotPossible)")]
    [InlineData(0, -1, "PlaceSettlement (PlacementNotPossible)")]
    public void RefusedSettlementsChangeNothing(int seat, int vertex, string message)
    {
        Simulation sim = EngineFixture.SetUp();
        var log = new EventLog(sim);
        sim.StartGame(false);
        log.Clear();
        // The first three cases name a seat that is not on turn or does not exist; the last two
        // name a vertex just outside 0 to 53.
        sim.PlaceSettlement(seat, vertex);
        Assert.Equal(["Placed:" + message], log.Outcomes);
        Assert.False(log.Last<ItemPlacementResultModel>("Placed").Success);
        Assert.Equal(GameState.InitialSettlementPlacement, sim.GameState);
        Assert.Equal(54, sim.Map.validInitalSettlementLocations!.Count);
    }

    [Theory]
    [InlineData(1, 11, "PlaceRoad (Disallowed)")]
    [InlineData(0, 0, "PlaceRoad (PlacementNotPossible)")]
    [InlineData(0, 72, "PlaceRoad (PlacementNotPossible)")]
    public void RefusedOpeningRoadsChangeNothing(int seat, int edge, string message)
    {
        Simulation sim = EngineFixture.SetUp();
        var log = new EventLog(sim);
        sim.StartGame(false);
        // The settlement on 9 opens edges 11, 12 and 19, so edge 11 fails only for its seat, and
        // edge 0 only for its place.
        sim.PlaceSettlement(0, 9);
        log.Clear();
        sim.PlaceRoad(seat, edge);
        Assert.Equal(["Placed:" + message], log.Outcomes);
        Assert.Equal(GameState.InitialRoadPlacement, sim.GameState);
        Assert.Equal([11, 12, 19], sim.Map.validInitalRoadLocations);
    }

    [Fact]
    public void ForcedEndsKeepTheSnakeOrder()
    {
        Simulation sim = EngineFixture.SetUp();
        sim.StartGame(false);
        for (int i = 0; i < 3; i++) sim.ForceCurrentPlayerToEndTurn();
        Assert.Equal(3, sim.CurrentTurnPlayer);
        // Seat 3 is last in round one and first in round two, but one forced end uses up both of
        // its turns, so seat 2 follows at once.
        sim.ForceCurrentPlayerToEndTurn();
        Assert.True(sim.InitialPlacementRoundTwo);
        Assert.Equal(2, sim.CurrentTurnPlayer);
        sim.ForceCurrentPlayerToEndTurn();
        sim.ForceCurrentPlayerToEndTurn();
        Assert.Equal(0, sim.CurrentTurnPlayer);
        // The last forced end closes the opening and also costs seat 0 its first regular turn, so
        // play begins with seat 1 on turn 2.
        sim.ForceCurrentPlayerToEndTurn();
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
        Assert.Equal(1, sim.CurrentTurnPlayer);
        Assert.Equal(2, sim.turn);
    }
}
