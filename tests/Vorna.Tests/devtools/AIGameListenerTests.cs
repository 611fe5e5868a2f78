/*
 * Drives the listener that plays computer seats in a simulated game. Each test activates it on the
 * scene's engine, starts a game and sends the real seat's moves over the command bus; the
 * listener's replies are then read from the scene's records, a verb spy or the engine log. Time
 * moves only when a test steps the scene, so delays are checked against step limits and not by
 * waiting. The seat test needs no game and reports matches directly to the facade.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

[Collection(ProcessStateCollection.Name)]
public sealed class AIGameListenerTests : IDisposable
{
    private readonly DevtoolsScene scene = new();
    private readonly AIGameListener listener;

    public AIGameListenerTests() => listener = new GameObject("Listener").AddComponent<AIGameListener>();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The listener is activated and the dice scripted before the game starts, so neither the first
    /// turn nor the first roll is missed. Dice values are used in pairs: 4, 4, 3, 4 gives an eight
    /// and then a seven.
    /// </summary>
    private void StartBeginnerGame(params int[] dice)
    {
        listener.Activate(scene.Engine);
        scene.Engine.randDice = new ScriptedDice(dice);
        scene.Engine.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Beginner, 4, DevtoolsScene.Colors, null, false);
        scene.Engine.StartGame(false);
    }

    private static void RollAndEnd(int seat)
    {
        Commands.Invoke(typeof(ActionRollDice), null, seat);
        Commands.Invoke(typeof(ActionEndTurn), null, seat);
    }

    /// <summary>
    /// Each row lists the matches reported and the seats then held to be real. Matches of three or
    /// four change nothing, and a repeated match of two adds nothing; with no match, seat 0 alone
    /// is real.
    /// </summary>
    public static TheoryData<(int local, int count)[], int[]> Matches => new()
    {
        { [], [0] },
        { [(0, 2)], [0, 1] },
        { [(3, 2)], [0, 1, 2, 3] },
        { [(0, 3), (1, 4)], [0] },
        { [(0, 2), (0, 4), (0, 2)], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Real_seats_come_from_two_seat_matches_and_default_to_seat_0((int local, int count)[] matches, int[] real)
    {
        foreach ((int local, int count) in matches) scene.Facade.matchFound!(local, count);
        Assert.Equal(real, Enumerable.Range(0, 4).Where(listener.IsRealPlayer));
        // Real and computer must be exact opposites for each seat.
        Assert.All(Enumerable.Range(0, 4), seat => Assert.NotEqual(listener.IsRealPlayer(seat), listener.IsAIPlayer(seat)));
    }

    [Fact]
    public void Computer_seats_roll_after_a_pause_and_hand_every_roll_a_seven_included_to_the_strategy_AI()
    {
        // Seat 0 shows 4 + 4, seat 1 then 3 + 4.
        StartBeginnerGame(4, 4, 3, 4);
        // The condition is never met, so this steps through the full limit; seat 0 is real and
        // must not be rolled for in that time.
        DevtoolsScene.StepUntil(() => false, 10);
        Assert.Empty(scene.Rolls);

        RollAndEnd(0);
        Assert.True(DevtoolsScene.StepUntil(() => scene.Rolls.Count == 2, 3.25f));
        Assert.Equal([0, 1], scene.Rolls);
        // Seat 1 rolled 3 + 4, and the strategy AI gets that seven like any other roll.
        Assert.Equal(["turn model 1 7"], scene.Facade.log);
    }

    [Fact]
    public void The_initial_placement_of_computer_seats_runs_at_once_and_stops_at_the_real_seat()
    {
        listener.Activate(scene.Engine);
        // One registration hears every kind of placement: the three placement events share one receiver interface.
        var placed = new List<int>();
        Commands.Invoke<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), m => placed.Add(m.PlayerSlot), null);
        // Holds the latest offer, whether vertices or edges, and is replaced as each placement
        // step begins.
        int[] offered = [];
        Commands.Invoke<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), m => offered = m.ValidVertices!, null);
        Commands.Invoke<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), m => offered = m.ValidEdges!, null);
        scene.StartGame(3);
        // Seat 0 is real and places first, so nothing may happen until its moves are sent.
        Assert.Empty(placed);

        Commands.Invoke(typeof(ActionPlaceSettlement), null, new SettlementPlacementModel { PlayerSlot = 0, Vertex = offered[0] });
        // Reads offered again: sending the settlement has already replaced the vertices with the
        // edges allowed for its road.
        Commands.Invoke(typeof(ActionPlaceRoad), null, new RoadPlacementModel { PlayerSlot = 0, Edge = offered[0] });

        // Each seat appears twice per round, for a settlement and a road. Seats go up from 0 to 3
        // and back down to 1, then play halts because seat 0's second placement is its own.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 3, 3, 2, 2, 1, 1], placed);
        Assert.Equal(0, scene.Engine.CurrentTurnPlayer);
        Assert.All(scene.Engine.Player![1..], seat => Assert.Equal(2, seat.SettlementsVertices.Count));
    }

    [Fact]
    public void A_refused_road_ends_the_turn_and_a_refused_city_may_be_retried_as_a_road_through_the_bus()
    {
        StartBeginnerGame(4, 4, 4, 4);
        RollAndEnd(0);
        // Waits for seat 1's own roll, so that the purchase below falls within its turn.
        DevtoolsScene.StepUntil(() => scene.Rolls.Count == 2, 3.25f);
        // Drops seat 0's accepted end of turn, which would satisfy the wait below at once.
        scene.Ends.Clear();
        var spy = new VerbSpy();
        using LogCapture capture = EngineLog.Capture();
        // With no cards the road must be refused.
        scene.Engine.Player![1].Resources = [0, 0, 0, 0, 0];

        Commands.Invoke(typeof(ActionBuyRoad), null, 1);
        Assert.True(DevtoolsScene.StepUntil(() => scene.Ends.Contains("EndTurn (OK)"), 6.25f));
        Assert.Equal(["buy road 1", "end 1"], spy.log);
        Assert.Contains(capture.Entries, e => e.Message == "Could not purchase piece.");

        // Seat 2's turn: a city it cannot pay while it can pay a road.
        DevtoolsScene.StepUntil(() => scene.Rolls.Count == 3, 3.25f);
        spy.log.Clear();
        // Enough for a road but not for a city, so a retry as a road can succeed.
        scene.Engine.Player[2].Resources = [1, 1, 0, 0, 0];
        int attempts = 0;
        // The retry may or may not follow a refusal, so the city is asked for up to 20 times until
        // a road request is seen.
        while (!spy.log.Contains("buy road 2") && attempts++ < 20)
        {
            Commands.Invoke(typeof(ActionBuyCity), null, 2);
            DevtoolsScene.StepUntil(() => spy.log.Count > 0, 8.25f);
        }
        Assert.Equal("buy road 2", spy.log[0]);
        Assert.Contains(capture.Entries, e => e.Message == "Player 2 wants to buy a road");
        // The beginner opening gives two roads, so a third shows that the purchase was also
        // placed.
        Assert.True(DevtoolsScene.StepUntil(() => scene.Engine.Player[2].RoadsEdges.Count == 3, 1));
        Assert.Contains(capture.Entries, e => e.Message == "Road Placed.");
    }
}
