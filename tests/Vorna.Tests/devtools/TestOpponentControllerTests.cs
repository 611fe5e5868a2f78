/*
 * Tests how the controller creates and removes test opponents, and how it follows the turns of the
 * rules engine. Match-found events are raised through the facade's recorded callback, while turns
 * are driven by roll and end-turn commands on the bus. The controller must be initialised before
 * either reaches it. The bus, the loop and the key source are static, so each test builds a new
 * scene and disposes it afterwards.
 */
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.Devtools;

[Collection(ProcessStateCollection.Name)]
public sealed class TestOpponentControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the loop and the bus are already
    /// reset when the controller's object is created.
    /// </summary>
    private readonly DevtoolsScene scene = new();
    private readonly TestOpponentController controller;

    public TestOpponentControllerTests() => controller = new GameObject("Test opponents").AddComponent<TestOpponentController>();

    public void Dispose() => scene.Dispose();

    private int[] Seats() => controller.Opponents.Select(o => o.playerID).ToArray();

    [Fact]
    public void A_found_match_seats_test_players_only_on_the_peer_at_seat_0_and_only_for_AI_seats()
    {
        controller.Initialize(scene.Engine);
        scene.Facade.seats[1] = SeatOccupantType.AI;
        scene.Facade.seats[2] = SeatOccupantType.Player;
        scene.Facade.seats[3] = SeatOccupantType.AI;

        scene.Facade.matchFound!(0, 2);
        TestOpponent[] first = controller.Opponents.ToArray();
        // Seat 3 is filled although the second argument was 2, so that argument does not limit the
        // seats; seat 2 is skipped because a player holds it.
        Assert.Equal([1, 3], Seats());

        scene.Facade.matchFound(0, 4);
        Assert.Equal([1, 3], Seats());
        // A second match replaces the opponents with new objects, and the old ones must stop
        // claiming a turn.
        Assert.Empty(controller.Opponents.Intersect(first));
        Assert.All(first, old => Assert.False(old.IsMyTurn()));

        scene.Facade.matchFound(2, 4);
        Assert.Empty(controller.Opponents);
        // The list is empty at once, but the components are looked up after a frame has run.
        Loop.Step(DevtoolsScene.Frame);
        Assert.Empty(controller.GameObject.GetComponents<TestOpponent>());
    }

    [Fact]
    public void Relaying_follows_activation_while_the_recorded_turn_follows_every_turn_start()
    {
        var heard = new List<int>();
        controller.OnTurnStarted += m => heard.Add(m.playerSlot);
        controller.Initialize(scene.Engine);
        controller.Initialize(scene.Engine);
        scene.Engine.randDice = new ScriptedDice(4, 4, 4, 4);
        scene.Engine.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Beginner, 4, DevtoolsScene.Colors, null, false);
        scene.Engine.StartGame(false);
        // The controller was initialised twice, so a doubled subscription would show here as [0,
        // 0].
        Assert.Equal([0], heard);

        controller.Deactivate();
        Commands.Invoke(typeof(ActionRollDice), null, 0);
        Commands.Invoke(typeof(ActionEndTurn), null, 0);
        Assert.Equal([0], heard);
        Assert.Equal(1, controller.GetPlayerTurn());

        controller.Activate();
        // Seat 1 is on turn in the engine, yet activating sets the recorded turn back to 0 until
        // the next turn starts.
        Assert.Equal(0, controller.GetPlayerTurn());
        Commands.Invoke(typeof(ActionRollDice), null, 1);
        Commands.Invoke(typeof(ActionEndTurn), null, 1);
        Assert.Equal([0, 2], heard);
        Assert.Equal(2, controller.GetPlayerTurn());

        controller.Initialize(scene.Engine);
        Assert.Equal(0, controller.GetPlayerTurn());
    }

    [Fact]
    public void A_single_player_start_adds_seats_after_the_first_and_its_end_removes_them()
    {
        controller.Initialize(scene.Engine);
        controller.StartSinglePlayerGame(3);
        controller.StartSinglePlayerGame(2);
        // The argument counts seat 0 as well, so 3 adds seats 1 and 2. The second call adds seat 1
        // again without clearing the first result.
        Assert.Equal([1, 2, 1], Seats());

        controller.EndSinglePlayerGame();
        Assert.Empty(controller.Opponents);
    }
}
