/*
 * Drives a Simulation through its opening calls and checks the state and events each stage leaves,
 * then moves a saved game into a second engine, starts a new game on a used one and converts
 * between card and resource types. Where a test makes the calls itself the order is Reset,
 * StartUp, LoadSavedSetup when a snapshot is restored, and StartGame, which receives true for a
 * restored game and false for a new one. EngineFixture hands out engines already at the set-up or
 * in-play stage. An EventLog hears only what follows its construction, so its place in a test
 * decides which events are compared.
 */
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// VictoryPointsRequiredToWin is static and one test here changes it. xUnit runs the tests of one
/// collection one after another, so tests in this collection do not meet the changed value.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class SetUpTests
{
    [Fact]
    public void NewEngineIsIdleAndItsFirstResetAnnouncesNoBonusHolders()
    {
        var sim = new Simulation();
        Assert.Equal(GameState.Idle, sim.GameState);
        Assert.False(sim.IsGameInitialized);
        Assert.False(sim.IsGameRunning);
        Assert.Equal(CardType.None, sim.lastCardTakenWithRobber);
        Assert.Equal(CardType.None, sim.lastDevelopmentCardPurchased);
        // A new engine holds 0 in both ids, the same number as the first seat. The value for no
        // holder is -1, which the events carry after Reset, so the ids say nothing useful before
        // that call.
        Assert.Equal(0, sim.LongestRoadId);
        Assert.Equal(0, sim.LargestArmyId);

        var log = new EventLog(sim);
        var army = new List<int>();
        sim.onLargestArmyChangedReceiver.RegisterEventCallback<LargestArmyModel>(m => army.Add(m.OwnerPlayerSlot));
        sim.Reset();
        Assert.Equal(-1, log.Last<LongestRoadModel>("LongestRoad").OwnerPlayerSlot);
        Assert.Equal([-1], army);
        // The owner is already -1 from the first Reset, so the second one announces no army change
        // and the list keeps its single entry.
        sim.Reset();
        Assert.Single(army);
    }

    [Fact]
    public void AdvancedOpeningTakesTheSeatColoursAndWaitsForTheFirstSettlement()
    {
        Simulation sim = EngineFixture.SetUp();
        Assert.Equal(GameState.InitialSettlementPlacement, sim.GameState);
        Assert.True(sim.IsGameInitialized);
        Assert.False(sim.IsGameRunning);
        Assert.All(sim.nextDice, die => Assert.InRange(die, 1, 6));
        Assert.Equal(EngineFixture.Colors, sim.Player!.Select(p => p.PlayerColor));
    }

    [Fact]
    public void DemonstrationOpeningLaysOutPiecesWithFixedColoursAndStartsAtTheRoll()
    {
        Simulation sim = EngineFixture.SetUp(opening: MapMode.Beginner);
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
        Assert.Equal([PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], sim.Player!.Select(p => p.PlayerColor));
        // Seat 0 owns vertices 10 and 29 in this layout, and Who on a vertex holds the owner's
        // slot: 0 on vertex 10, 3 on vertex 19.
        Assert.Equal([10, 29], sim.Player![0].SettlementsVertices);
        Assert.Equal(0, sim.Map.Vertex[10].Who);
        Assert.Equal(3, sim.Map.Vertex[19].Who);
        Assert.Equal(2, sim.Player[0].Resources[(int)ResourceType.Lumber]);

        var log = new EventLog(sim);
        sim.StartGame(false);
        // The opening hand goes out as one labelled CardsAdded event, followed by an unlabelled
        // one whose first list is empty. The two Lumber in the first list match the count of 2
        // that seat 0 held before the start.
        Assert.Equal(["TurnStarted:Start Game", "CardsAdded:Start Game", "CardsAdded"], log.Outcomes);
        Assert.Equal([CardType.Lumber, CardType.Lumber, CardType.Grain], log.Added[0]![0]);
        Assert.Empty(log.Added[1]![0]);
    }

    [Fact]
    public void StartGameOffersTheFirstPresentSeatItsSettlement()
    {
        Simulation sim = EngineFixture.SetUp();
        var log = new EventLog(sim);
        // The seat is marked before StartGame, so the opening passes over seat 0 and the first
        // settlement is offered to seat 1.
        sim.SetPlayerShouldGetSkipped(0, true);
        sim.StartGame(false);
        Assert.Equal(1, sim.CurrentTurnPlayer);
        var started = log.Last<TurnStartedModel>("TurnStarted");
        Assert.True(started.placementPhase);
        Assert.Equal(1, log.Last<SettlementPlacementStartedModel>("SettlementPlacementStarted").PlayerSlot);
    }

    [Fact]
    public void SnapshotRestoredIntoAFreshEngineReproducesTheGame()
    {
        Simulation sim = EngineFixture.InPlay();
        sim.RollDice();
        // A roll need not leave the engine in DiceRolled, and EndTurn is refused in a state such
        // as BeginningOfTurn. The turn is therefore ended only when the roll allows it; the
        // comparison below works from either state.
        if (sim.GameState == GameState.DiceRolled) sim.EndTurn();
        SimulationData data = sim.GatherSaveData();
        string digest = SnapshotDigest.Of(data);

        var copy = new Simulation();
        copy.Reset();
        copy.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        // The snapshot goes in after StartUp, which builds the seats for a plain advanced opening,
        // and before StartGame. The log is attached after loading, so it shows the events of
        // StartGame alone.
        copy.LoadSavedSetup(data);
        var log = new EventLog(copy);
        copy.StartGame(true);

        // The digest was taken from the snapshot before the copy existed, so equality also shows
        // that StartGame(true) leaves the restored state as it was loaded.
        Assert.Equal(digest, copy.StateDigest());
        Assert.Equal(sim.GameState, copy.GameState);
        Assert.Equal(sim.CurrentTurnPlayer, copy.CurrentTurnPlayer);
        Assert.Equal(["TurnStarted:Start Game", "CardsAdded:Start Game", "CardsAdded"], log.Outcomes);
    }

    [Fact]
    public void ARestoredEngineSharesNoSeatStateWithTheOriginal()
    {
        Simulation sim = EngineFixture.InPlay();
        SimulationData data = sim.GatherSaveData();
        string original = sim.StateDigest();

        var copy = new Simulation();
        copy.Reset();
        copy.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        copy.LoadSavedSetup(data);
        // The writes reach different containers of the copy: a seat's resources, its road list and
        // both dice arrays. One that was still shared would carry its change back into a digest
        // below.
        EngineFixture.Give(copy, 2, ResourceType.Ore, 3);
        copy.Player![2].RoadsEdges.Add(70);
        copy.dice[0] = 6;
        copy.nextDice[1] = 6;

        // The two checks find different kinds of sharing: the first with the engine that was
        // saved, the second with the snapshot object, which would otherwise change after being
        // loaded.
        Assert.Equal(original, sim.StateDigest());
        Assert.Equal(original, SnapshotDigest.Of(data));
    }

    [Fact]
    public void DigestChangesWithTheState()
    {
        Simulation sim = EngineFixture.InPlay();
        string before = sim.StateDigest();
        // Taking the digest twice without a change must give the same value, or the inequality
        // after adding one Ore would prove nothing.
        Assert.Equal(before, sim.StateDigest());
        EngineFixture.Give(sim, 2, ResourceType.Ore, 1);
        Assert.NotEqual(before, sim.StateDigest());
    }

    [Fact]
    public void OneEngineIsResetAndReusedForTheNextGame()
    {
        Simulation sim = EngineFixture.InPlay();
        // A length of 5 and a recount give the old game a road award to leave behind, which the
        // later check for -1 would notice.
        sim.Player![1].LongestRoadLength = 5;
        sim.LongestRoad();
        var offers = new List<int>();
        // The callback is registered before Reset and still hears the new game, so subscriptions
        // outlive a reset. The expected [0] means one offer, made to seat 0.
        sim.onSettlementPlacementStartedReceiver.RegisterEventCallback<SettlementPlacementStartedModel>(m => offers.Add(m.PlayerSlot));

        sim.Reset();
        sim.StartUp(MapMode.Beginner, MapMode.Beginner, MapMode.Beginner, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
        sim.StartGame(false);

        Assert.Equal([0], offers);
        Assert.False(sim.InitialPlacementRoundTwo);
        Assert.Equal(-1, sim.LongestRoadId);
        Assert.Equal(1, sim.turn);
        Assert.Equal(54, sim.Map.validInitalSettlementLocations!.Count);
        Assert.All(sim.Map.Vertex, v => Assert.Equal(-1, v.Who));
        Assert.All(sim.Player!, p => Assert.Equal(0, p.VisibleVictoryPoints));
    }

    [Fact]
    public void ResetDropsTheSeatsAndKeepsTheBoard()
    {
        Simulation sim = EngineFixture.InPlay();
        sim.Reset();
        // The seats are null after Reset, so StartUp has to run before Player is used again. The
        // tiles stay, while the list of opening places is dropped with the seats.
        Assert.Null(sim.Player);
        Assert.Equal(GameState.Idle, sim.GameState);
        Assert.False(sim.IsGameInitialized);
        Assert.NotNull(sim.Map.Tile);
        Assert.Null(sim.Map.validInitalSettlementLocations);
    }

    /// <summary>
    /// Wild and Army have no resource of their own and fall back to Wool, the result an undefined
    /// card value such as -1 also gives.
    /// </summary>
    [Theory]
    [InlineData(CardType.Brick, ResourceType.Brick)]
    [InlineData(CardType.Grain, ResourceType.Grain)]
    [InlineData(CardType.Lumber, ResourceType.Lumber)]
    [InlineData(CardType.Ore, ResourceType.Ore)]
    [InlineData(CardType.Wild, ResourceType.Wool)]
    [InlineData(CardType.Army, ResourceType.Wool)]
    public void CardTypesConvertToResources(CardType card, ResourceType resource) =>
        Assert.Equal(resource, Simulation.ConvertCardTypeToResourceType(card));

    [Fact]
    public void ConversionsOfTheOtherDirectionAndOfCardLists()
    {
        Assert.Equal(CardType.Wool, Simulation.ConvertResourceTypeToCardType(ResourceType.Any));
        Assert.Equal(CardType.Grain, Simulation.ConvertResourceTypeToCardType(ResourceType.Grain));
        Assert.Equal(CardType.Wool, Simulation.ConvertResourceTypeToCardType((ResourceType)(-1)));
        Assert.Equal(ResourceType.Wool, Simulation.ConvertCardTypeToResourceType((CardType)(-1)));
        foreach (ResourceType resource in new[] { ResourceType.Brick, ResourceType.Lumber, ResourceType.Ore, ResourceType.Grain, ResourceType.Wool })
        {
            Assert.Equal(resource, Simulation.ConvertCardTypeToResourceType(Simulation.ConvertResourceTypeToCardType(resource)));
        }
        // Counts stand at the index of the resource: the two Grain at 3, the Ore at 2. Army adds
        // nothing here, although converting it singly gives Wool.
        Assert.Equal([0, 0, 1, 2, 0], Simulation.ConvertCardTypeArrayToIntArray([CardType.Grain, CardType.Grain, CardType.Army, CardType.Ore]));
    }

    [Fact]
    public void DeveloperSwitchSetsTheTargetAndWarnsOnlyWhenLowering()
    {
        try
        {
            using var capture = EngineLog.Capture();
            Simulation.DebugSetVictoryPointsRequiredToWin(true);
            Assert.Equal(3, Simulation.VictoryPointsRequiredToWin);
            Simulation.DebugSetVictoryPointsRequiredToWin(false);
            Assert.Equal(10, Simulation.VictoryPointsRequiredToWin);
            // Passing true lowers the target to 3 and logs the warning; passing false puts back 10
            // without a message, so one entry is expected for two calls.
            Assert.Equal(["WARNING: Setting the number of victory points required to win to 3.  This is debug functionality only."],
                capture.Entries.Select(e => e.Message));
        }
        finally
        {
            // The target outlives this test because it is static, so it is put back even when an
            // assertion fails.
            Simulation.VictoryPointsRequiredToWin = 10;
        }
    }
}
