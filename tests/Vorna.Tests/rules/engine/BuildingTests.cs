/*
 * Exercises buying, undoing and placing roads, settlements and cities through Simulation. A
 * purchase takes the cards and the piece from supply, offers valid spots and moves the game into a
 * placement state; placing the piece or undoing the purchase returns it to DiceRolled. Tests start
 * from EngineFixture.MainPhase, write a hand straight into the player's resources and read the
 * raised events from an EventLog. The log has to be created before the call whose events are
 * checked.
 */
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class BuildingTests
{
    /// <summary>
    /// The five slots are brick and lumber in the first two, then ore, grain and wool. This hand is
    /// exactly the price of a road.
    /// </summary>
    private static void GiveRoad(Simulation sim) =>
        Array.Copy(new[] { 1, 1, 0, 0, 0 }, sim.Player![0].Resources, 5);

    [Fact]
    public void RoadPurchaseRaisesItsEventsInOrderAndTheUndoRefundsIt()
    {
        Simulation sim = EngineFixture.MainPhase();
        GiveRoad(sim);
        var log = new EventLog(sim);

        sim.PurchaseRoad(0);

        // Cards leave the hand before the purchase is confirmed, and the placement offer comes
        // last. Supply drops at purchase too, from 13 to 12, not at placement.
        Assert.Equal(["CardsRemoved:Road Purchase", "ItemPurchase:Success", "RoadPlacementStarted"], log.Outcomes);
        Assert.Equal([CardType.Brick, CardType.Lumber], log.Removed[0]![0]);
        int[] valid = log.Last<ItemPurchaseModel>("ItemPurchase").ValidLocations!;
        Assert.Equal([6, 10, 12, 19], valid.Order());
        var started = log.Last<RoadPlacementStartedModel>("RoadPlacementStarted");
        Assert.True(started.isUndoable);
        Assert.Equal(valid, started.ValidEdges);
        Assert.Equal(GameState.RoadPlacement, sim.GameState);
        Assert.Equal(0, sim.GetTotalResourcesPlayer(0));
        Assert.Equal(12, sim.Player![0].RoadsSupply);

        log.Clear();
        // The argument is 3 although seat 0 bought the road. Cards, supply and state are still
        // restored for seat 0, so the refund does not go by this number.
        sim.UndoPurchaseRoad(3);

        Assert.Equal(["CardsAdded:Undo (Road Purchase)", "Placed:Undo (ForceEndTurn)"], log.Outcomes);
        // An undo also raises a placement result, with position -1 and Success false, so a
        // listener has to handle a result without a location.
        var placed = log.Last<ItemPlacementResultModel>("Placed");
        Assert.Equal(-1, placed.Position);
        Assert.False(placed.Success);
        Assert.Equal(PlayerBuildingType.Road, placed.BuildingType);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        Assert.Equal([1, 1, 0, 0, 0], sim.Player[0].Resources);
        Assert.Equal(13, sim.Player[0].RoadsSupply);
    }

    /// <summary>
    /// The last three rows set the matching placement state without any purchase, which shows that
    /// the state alone does not permit an undo.
    /// </summary>
    public static TheoryData<string, GameState> UndoWithoutAPendingPurchase => new()
    {
        { "road", GameState.DiceRolled },
        { "road", GameState.BeginningOfTurn },
        { "road", GameState.WaitingForDiscard },
        { "road", GameState.PickingRobberLocation },
        { "road", GameState.RoadPlacement },
        { "settlement", GameState.SettlementPlacement },
        { "city", GameState.CityPlacement },
    };

    [Theory]
    [MemberData(nameof(UndoWithoutAPendingPurchase))]
    public void UndoIsRefusedUnlessThatPieceWasBoughtAndAwaitsItsPlace(string piece, GameState state)
    {
        Simulation sim = EngineFixture.MainPhase();
        sim.GameState = state;
        var log = new EventLog(sim);
        Action undo = piece switch
        {
            "road" => () => sim.UndoPurchaseRoad(0),
            "settlement" => () => sim.UndoPurchaseSettlement(0),
            _ => () => sim.UndoPurchaseCity(0),
        };

        undo();

        Assert.Equal(["ItemPurchase:Undo (Disallowed)"], log.Outcomes);
        Assert.Equal(state, sim.GameState);
        // A refused undo must not hand out cards or pieces that were never paid for.
        Assert.Equal(0, sim.GetTotalResourcesPlayer(0));
        Assert.Equal(13, sim.Player![0].RoadsSupply);
    }

    [Fact]
    public void UndoOfAnotherPieceOrAfterPlacementIsRefused()
    {
        Simulation sim = EngineFixture.MainPhase();
        GiveRoad(sim);
        sim.PurchaseRoad(0);
        // Undoing a different piece leaves the pending road purchase and its state alone, so the
        // road can still be placed.
        sim.UndoPurchaseSettlement(0);
        sim.UndoPurchaseCity(0);
        Assert.Equal(GameState.RoadPlacement, sim.GameState);
        sim.PlaceRoad(0, 12);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        // Forcing the state back does not revive the purchase: placing the road closed it, so the
        // price stays paid and supply stays at 12.
        sim.GameState = GameState.RoadPlacement;
        sim.UndoPurchaseRoad(0);
        Assert.Equal(0, sim.GetTotalResourcesPlayer(0));
        Assert.Equal(12, sim.Player![0].RoadsSupply);
    }

    [Fact]
    public void CityPurchaseReturnsASettlementToSupplyAndItsUndoTakesItBack()
    {
        Simulation sim = EngineFixture.MainPhase();
        Array.Copy(new[] { 0, 0, 3, 2, 0 }, sim.Player![0].Resources, 5);
        var log = new EventLog(sim);
        sim.PurchaseCity(0);
        Assert.Equal([CardType.Grain, CardType.Grain, CardType.Ore, CardType.Ore, CardType.Ore], log.Removed[0]![0]);
        Assert.Equal([9], log.Last<CityPlacementStartedModel>("CityPlacementStarted").ValidVertices!);
        // Buying a city moves both supplies at once: settlements from 3 to 4, cities from 4 to 3.
        // The undo has to reverse both.
        Assert.Equal((4, 3), (sim.Player[0].SettlementsSupply, sim.Player[0].CitiesSupply));
        sim.UndoPurchaseCity(0);
        Assert.Equal((3, 4), (sim.Player[0].SettlementsSupply, sim.Player[0].CitiesSupply));
        Assert.Equal([0, 0, 3, 2, 0], sim.Player[0].Resources);

        sim.PurchaseCity(0);
        sim.PlaceCity(0, 9);
        Assert.Equal("Placed:PlaceCity (OK)", log.Outcomes.Last());
        Assert.Equal(SettleType.City, sim.Map.Vertex[9].Settle);
        Assert.Equal([9], sim.Player[0].CitiesVertices);
        Assert.Equal(2, sim.Player[0].VisibleVictoryPoints);
    }

    /// <summary>
    /// Seat 1 is not on turn and -1 is no seat, so both are refused despite a full hand in seat 0.
    /// The other hands lack one card each, except the full settlement price, which fails because no
    /// vertex is free for it.
    /// </summary>
    public static TheoryData<string, int, int[], string> PurchaseRefusals => new()
    {
        { "road", 1, [1, 1, 0, 0, 0], "Disallowed" },
        { "road", -1, [1, 1, 0, 0, 0], "Disallowed" },
        { "road", 0, [1, 0, 0, 0, 0], "NoSufficientResources" },
        { "settlement", 0, [1, 1, 0, 1, 0], "NoSufficientResources" },
        { "settlement", 0, [1, 1, 0, 1, 1], "NoValidPlacementLocations" },
        { "city", 0, [0, 0, 2, 2, 0], "NoSufficientResources" },
    };

    [Theory]
    [MemberData(nameof(PurchaseRefusals))]
    public void RefusedPurchasesCostNothing(string piece, int seat, int[] hand, string message)
    {
        // The hand goes to seat 0 whichever seat buys, so the later check also shows that a
        // refused seat does not spend another player's cards.
        Simulation sim = EngineFixture.MainPhase();
        Array.Copy(hand, sim.Player![0].Resources, 5);
        var log = new EventLog(sim);
        if (piece == "road") sim.PurchaseRoad(seat);
        else if (piece == "settlement") sim.PurchaseSettlement(seat);
        else sim.PurchaseCity(seat);
        Assert.Equal(["ItemPurchase:" + message], log.Outcomes);
        Assert.Equal(hand, sim.Player[0].Resources);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }

    [Fact]
    public void EmptySupplyIsReportedBeforeMissingResourcesAndACityNeedsASettlement()
    {
        Simulation sim = EngineFixture.MainPhase();
        // The hand is empty as well, so the message shows that supply is checked before resources.
        sim.Player![0].RoadsSupply = 0;
        var log = new EventLog(sim);
        sim.PurchaseRoad(0);
        Assert.Equal("ItemPurchase:SupplyIsEmpty", log.Outcomes.Last());

        // The map and the player keep separate records of a building, so both are updated to turn
        // vertex 9 into a city. With the full price in hand, no settlement is left to upgrade.
        sim.Map.Vertex[9].PlaceSettlementOrCity(0, true);
        sim.Player[0].PlaceCity(9);
        Array.Copy(new[] { 0, 0, 3, 2, 0 }, sim.Player[0].Resources, 5);
        sim.PurchaseCity(0);
        Assert.Equal("ItemPurchase:NoValidPlacementLocations", log.Outcomes.Last());
    }

    /// <summary>
    /// Edge 11 is already built, 40 is free but away from the seat's roads, and 72 and -5 fall
    /// outside 0 to 71. All give the same message, and the state stays RoadPlacement so another
    /// edge can be tried.
    /// </summary>
    [Theory]
    [InlineData(11, "PlaceRoad (PlacementNotPossible)")]
    [InlineData(40, "PlaceRoad (PlacementNotPossible)")]
    [InlineData(72, "PlaceRoad (PlacementNotPossible)")]
    [InlineData(-5, "PlaceRoad (PlacementNotPossible)")]
    public void RoadsGoOnlyOnFreeEdgesBesideTheSeatsRoads(int edge, string message)
    {
        Simulation sim = EngineFixture.MainPhase();
        GiveRoad(sim);
        sim.PurchaseRoad(0);
        var log = new EventLog(sim);
        sim.PlaceRoad(0, edge);
        Assert.Equal(["Placed:" + message], log.Outcomes);
        Assert.Equal(GameState.RoadPlacement, sim.GameState);
    }

    [Fact]
    public void SettlementPurchaseHintsAndPlacesOnTheSeatsRoadEnds()
    {
        Simulation sim = EngineFixture.MainPhase();
        // These roads lead from the settlement on vertex 9 past vertex 10 to vertex 11. Vertex 10
        // is next to 9 and breaks the distance rule, so 11 is the spot that opens up.
        EngineFixture.Road(sim, 0, 12, 13);
        Array.Copy(new[] { 1, 1, 0, 1, 1 }, sim.Player![0].Resources, 5);
        var log = new EventLog(sim);
        sim.PurchaseSettlement(0);
        var offer = log.Last<SettlementPlacementStartedModel>("SettlementPlacementStarted");
        Assert.True(offer.isUndoable);
        Assert.Contains(offer.ValidVertices!, v => v == 11);
        Assert.Equal([CardType.Brick, CardType.Lumber, CardType.Wool, CardType.Grain], log.Removed[0]![0]);
        sim.PlaceSettlement(0, 10);
        Assert.Equal("Placed:PlaceSettlement (PlacementNotPossible)", log.Outcomes.Last());
        sim.PlaceSettlement(0, 11);
        Assert.Equal("Placed:PlaceSettlement (OK)", log.Outcomes.Last());
        Assert.Equal(2, sim.Player[0].VisibleVictoryPoints);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
    }
}
