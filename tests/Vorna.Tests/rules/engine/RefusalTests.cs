/*
 * Checks that calls made in the wrong state, by the wrong seat or with impossible numbers leave
 * the simulation as it was. Two table-driven tests share one pattern: build a main phase with seat
 * 0 on turn, force the state under test, take a digest, make the call and compare the digest. The
 * first table also fixes which events announce the refusal, while the second asks only that
 * nothing throws and nothing changes. A last test pins the error lines that refused placements
 * write to the engine log.
 */
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>Every verb out of its state, or for a seat not on turn, is refused as an event and changes nothing.</summary>
[Collection(ProcessStateCollection.Name)]
public class RefusalTests
{
    /// <summary>
    /// Maps the names used in the Refusals rows to calls with fixed arguments. Seat 0 is on turn in
    /// the fixture, so the OffTurn entries use seats 2 and 1 to be refused for the seat even where
    /// the state fits. A new row needs its verb listed here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<Simulation>> Verbs = new()
    {
        ["RollDice"] = sim => sim.RollDice(),
        ["EndTurn"] = sim => sim.EndTurn(),
        ["Discard"] = sim => sim.Discard(0, []),
        ["PlaceRobber"] = sim => sim.PlaceRobber(5),
        ["RobPlayer"] = sim => sim.RobPlayer(0, 1),
        ["PurchaseRoad"] = sim => sim.PurchaseRoad(0),
        ["PurchaseRoadOffTurn"] = sim => sim.PurchaseRoad(2),
        ["PurchaseCity"] = sim => sim.PurchaseCity(0),
        ["PlaceRoad"] = sim => sim.PlaceRoad(0, 12),
        ["PlaceRoadOffTurn"] = sim => sim.PlaceRoad(1, 12),
        ["PlaceSettlement"] = sim => sim.PlaceSettlement(0, 11),
        ["PlaceCity"] = sim => sim.PlaceCity(0, 9),
    };

    /// <summary>
    /// Each row gives the forced state, the verb and the full list of outcomes in the order raised.
    /// A refusal is announced on the event the verb would normally answer with, so Discard reports
    /// on CardsRemoved. RobPlayer raises two events, and both must be listed.
    /// </summary>
    public static TheoryData<GameState, string, string[]> Refusals => new()
    {
        { GameState.BeginningOfTurn, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.BeginningOfTurn, "Discard", ["CardsRemoved:Discard (Disallowed)"] },
        { GameState.BeginningOfTurn, "PlaceRobber", ["RobberPlaced:PlaceRobber (Disallowed)"] },
        { GameState.BeginningOfTurn, "RobPlayer", ["RobCard:RobPlayer (Disallowed)", "PlayerRobbed"] },
        { GameState.BeginningOfTurn, "PurchaseRoad", ["ItemPurchase:Disallowed"] },
        { GameState.BeginningOfTurn, "PlaceRoad", ["Placed:PlaceRoad (Disallowed)"] },
        { GameState.DiceRolled, "RollDice", ["DiceRolled:RollDice (Disallowed)"] },
        { GameState.DiceRolled, "PurchaseRoadOffTurn", ["ItemPurchase:Disallowed"] },
        { GameState.DiceRolled, "PlaceRoad", ["Placed:PlaceRoad (Disallowed)"] },
        { GameState.DiceRolled, "PlaceSettlement", ["Placed:PlaceSettlement (Disallowed)"] },
        { GameState.DiceRolled, "PlaceCity", ["Placed:PlaceCity (Disallowed)"] },
        { GameState.WaitingForDiscard, "RollDice", ["DiceRolled:RollDice (Disallowed)"] },
        { GameState.WaitingForDiscard, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.WaitingForDiscard, "PurchaseRoad", ["ItemPurchase:Disallowed"] },
        { GameState.WaitingForDiscard, "PlaceRobber", ["RobberPlaced:PlaceRobber (Disallowed)"] },
        { GameState.PickingRobberLocation, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.PickingRobberLocation, "RollDice", ["DiceRolled:RollDice (Disallowed)"] },
        { GameState.PickingRobberLocation, "RobPlayer", ["RobCard:RobPlayer (Disallowed)", "PlayerRobbed"] },
        { GameState.PickingPlayerToRob, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.PickingPlayerToRob, "PurchaseRoad", ["ItemPurchase:Disallowed"] },
        { GameState.RoadPlacement, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.RoadPlacement, "PlaceRoadOffTurn", ["Placed:PlaceRoad (Disallowed)"] },
        { GameState.RoadPlacement, "PlaceSettlement", ["Placed:PlaceSettlement (Disallowed)"] },
        { GameState.RoadPlacement, "PurchaseCity", ["ItemPurchase:Disallowed"] },
        { GameState.CityPlacement, "PlaceRoad", ["Placed:PlaceRoad (Disallowed)"] },
        { GameState.TradeStarted, "EndTurn", ["EndTurn:EndTurn (Disallowed)"] },
        { GameState.TradeStarted, "PurchaseRoad", ["ItemPurchase:Disallowed"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void VerbsOutOfTheirStateAreRefused(GameState state, string verb, string[] outcomes)
    {
        Simulation sim = EngineFixture.MainPhase();
        // Five of each resource rule out a refusal for lack of cards, which leaves the state or
        // the seat as the cause.
        Array.Copy(new[] { 5, 5, 5, 5, 5 }, sim.Player![0].Resources, 5);
        // The state is assigned directly, without the moves that normally lead to it, so offers
        // and debts belonging to that state are not prepared.
        sim.GameState = state;
        // The digest has to follow the setup above, or the setup itself would count as a change.
        string before = sim.StateDigest();
        var log = new EventLog(sim);

        Verbs[verb](sim);

        Assert.Equal(outcomes, log.Outcomes);
        // The outcome texts are compared above; this also requires the success flag to be false on
        // each event, including PlayerRobbed, which shows no message.
        Assert.All(log.Raised, e => Assert.False(e.Success));
        Assert.False(sim.ResponseSuccessful);
        Assert.Equal(state, sim.GameState);
        Assert.Equal(before, sim.StateDigest());
    }

    /// <summary>
    /// The second value is both the label of the case and the key that selects the call in the
    /// test. The states suit the calls, so it is the seat or the spot that is out of place. Seat 4,
    /// for example, is one past the last seat of a four-seat table.
    /// </summary>
    public static TheoryData<GameState, string> OutOfRange => new()
    {
        { GameState.DiceRolled, "PurchaseSettlement(-1)" },
        { GameState.DiceRolled, "PurchaseCity(4)" },
        { GameState.RoadPlacement, "PlaceRoad(9, 12)" },
        { GameState.RoadPlacement, "PlaceRoad(0, 999)" },
        { GameState.SettlementPlacement, "PlaceSettlement(0, -3)" },
        { GameState.CityPlacement, "PlaceCity(0, 54)" },
        { GameState.CityPlacement, "PlaceCity(-1, 9)" },
        { GameState.WaitingForDiscard, "Discard(12, null)" },
        { GameState.PickingRobberLocation, "PlaceRobber(int.MaxValue)" },
        { GameState.PickingPlayerToRob, "RobPlayer(0, 42)" },
        { GameState.DiceRolled, "SetPlayerShouldGetSkipped(5)" },
        { GameState.DiceRolled, "queries" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void OutOfRangeSeatsAndSpotsAreRefusedWithoutAnException(GameState state, string call)
    {
        Simulation sim = EngineFixture.MainPhase();
        Array.Copy(new[] { 5, 5, 5, 5, 5 }, sim.Player![0].Resources, 5);
        sim.GameState = state;
        // Gives seat 0 a debt of two cards, so the Discard row runs while a discard is really
        // outstanding.
        sim.numberOfCardsToDiscardByPlayer[0] = 2;
        string before = sim.StateDigest();
        // The text of a row must match an arm exactly, because any other text falls through to the
        // queries. Those must answer with zero or false for a missing seat. They also expect 0 for
        // ResourceType.Any on seat 0, although that seat holds 25 cards.
        Action act = call switch
        {
            "PurchaseSettlement(-1)" => () => sim.PurchaseSettlement(-1),
            "PurchaseCity(4)" => () => sim.PurchaseCity(4),
            "PlaceRoad(9, 12)" => () => sim.PlaceRoad(9, 12),
            "PlaceRoad(0, 999)" => () => sim.PlaceRoad(0, 999),
            "PlaceSettlement(0, -3)" => () => sim.PlaceSettlement(0, -3),
            "PlaceCity(0, 54)" => () => sim.PlaceCity(0, 54),
            "PlaceCity(-1, 9)" => () => sim.PlaceCity(-1, 9),
            "Discard(12, null)" => () => sim.Discard(12, null),
            "PlaceRobber(int.MaxValue)" => () => sim.PlaceRobber(int.MaxValue),
            "RobPlayer(0, 42)" => () => sim.RobPlayer(0, 42),
            "SetPlayerShouldGetSkipped(5)" => () => sim.SetPlayerShouldGetSkipped(5, true),
            _ => () => Assert.Equal((0, false, false, 0, 0), (sim.GetCardCount(-1, CardType.Ore), sim.CanPlayCard(-1, CardType.Army),
                sim.CanTradeCards(8, []), sim.GetTotalResourcesPlayer(8), sim.GetNumberResourcesPlayer(0, ResourceType.Any))),
        };

        // An exception from the call fails the test here, so no separate assertion is needed for
        // it.
        act();

        Assert.Equal(state, sim.GameState);
        Assert.Equal(before, sim.StateDigest());
    }

    [Fact]
    public void PlacementRefusalsWriteTheirLogLines()
    {
        Simulation sim = EngineFixture.MainPhase();
        using var capture = EngineLog.Capture();
        // The fixture is still in DiceRolled, so this is refused for the state, and the line names
        // that state and the seat on turn.
        sim.PlaceRoad(0, 12);
        sim.GameState = GameState.CityPlacement;
        // Now the state fits and the vertex is what is refused, which gives a different message.
        sim.PlaceCity(0, 8);
        Assert.Equal(["Simulation::PlaceRoad() DiceRolled CTP: 0", "Simulation::PlaceCity() can't place vertex on 8"],
            capture.Entries.Select(e => e.Message));
        Assert.All(capture.Entries, e => Assert.Equal(LogType.Error, e.Type));
    }
}
