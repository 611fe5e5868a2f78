/*
 * Pins down the order of steps from the pre-game to a running game and back to idle.
 * LogEngineSteps adds engine and session events to scene.Log, where the view's and facade's calls
 * also land, so one list shows the order across them. A game starts either through the seat table,
 * hosted and then ended with EndPreGame, or from a single-player pre-game, which goes through the
 * facade's StartAIGame. Most lists are compared whole, so a step added, lost or moved fails the
 * test.
 */
using Vorna.Simulation;

namespace Vorna.Tests.Session.Controller;

using GameState = Vorna.Simulation.GameState;

/// <summary>How a game starts: through the seat table's notices, directly, and what it leaves behind.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameStartTests
{
    /// <summary>
    /// Call this before the steps to be observed. Clearing the log later removes lines but not
    /// these subscriptions, so a test can subscribe early and still start from an empty list.
    /// </summary>
    private static void LogEngineSteps(SessionScene scene)
    {
        scene.LogEvent<CommandOnHarborsInitialPlacementEvent, HarborPlacementModel>("engine set up");
        scene.LogEvent<CommandOnStartSettlementPlacementEvent, SettlementPlacementStartedModel>("engine started");
        scene.Game.OnMultiplayerGameStarted += seat => scene.Log.Add($"game started {seat}");
        scene.Game.OnPreGameStarted += () => scene.Log.Add("pre-game started");
        scene.Game.OnPreGameEnded += () => scene.Log.Add("pre-game ended");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(2)]
    public void AGameAtTheTableWithAIsReachesRunningInTheSessionsOrder(int players)
    {
        using var scene = new SessionScene();
        LogEngineSteps(scene);
        Game game = scene.Game;

        game.HostForInviteAFriendGame(4, true);
        Assert.Equal(Game.State.Setup, game.state);
        // The table is hosted for four and then set up for the number of players under test; the
        // seats left over become unused.
        scene.Networking!.BeginPreGameSetup(players);
        int local = scene.Networking!.GetGameState().GetLocalPlayerSeat();
        game.SetGameMap(GameMapType.Tournament1, false, false, false);
        scene.Log.Clear();
        game.EndPreGame();

        // Three or four players give five lines. Two players add "StartDemo True" before the last
        // one, which makes six; for the others the spread adds nothing.
        string[] expected =
        [
            "view Reset", "engine set up", "engine started", $"game started {local}",
            .. players == 2 ? new[] { "StartDemo True" } : [],
            "pre-game ended",
        ];
        Assert.Equal(expected, scene.Log);
        Assert.Equal(Game.State.Running, game.state);
        Assert.True(game.IsRunning());
        Assert.True(game.autoSaveGame);
        // The engine keeps four players whatever the table holds: an unused seat is skipped, not
        // removed. With two players, 4 - 2 = 2 seats carry the skip flag.
        Assert.Equal(4, scene.Engine.NumberOfPlayers);
        Assert.Same(game.GetGameMap(), scene.Engine.simulationStartUp.customMapSetup);
        Assert.Equal("Tournament 2014", game.GetGameMap().name);
        for (int seat = 0; seat < 4; seat++)
        {
            bool unused = scene.Networking.GetSeatOccupantType(seat) == SeatOccupantType.Unused;
            Assert.Equal(unused, scene.Engine.Player![seat].PlayerShouldGetSkipped);
        }
        Assert.Equal(4 - players, scene.Engine.Player!.Count(p => p.PlayerShouldGetSkipped));
        // The first turn must not fall to a seat that is skipped.
        Assert.NotEqual(SeatOccupantType.Unused, scene.Networking.GetSeatOccupantType(scene.Engine.CurrentTurnPlayer));
    }

    [Fact]
    public void ThePreGameOfTheTableOpensTheSetUpScreenAndAnnouncesItself()
    {
        using var scene = new SessionScene();
        LogEngineSteps(scene);

        scene.Game.HostForInviteAFriendGame(4, true);
        scene.Game.Start4PlayerMultiplayerGame();

        int local = scene.Networking!.GetGameState().GetLocalPlayerSeat();
        // The log is not cleared here, so the list covers everything since the scene was built.
        // The first pre-game flag is True just when the local player sits in seat 0.
        Assert.Equal([$"seat {local}", $"pre-game {local == 0}", "pre-game started", "pre-game True"], scene.Log);
        Assert.True(scene.Game.isMultiplayerGame);
    }

    [Fact]
    public void ADirectSinglePlayerStartGoesThroughTheFacadeAndStartsAllFourSeats()
    {
        using var scene = new SessionScene();
        LogEngineSteps(scene);

        scene.Game.StartSinglePlayerPreGame();
        scene.Game.EndPreGame();

        // The facade is asked first, and the engine is set up only after that. There is no "game
        // started" line, because this path does not raise OnMultiplayerGameStarted.
        Assert.Equal(["pre-game started", "StartAIGame 4", "view Reset", "engine set up", "engine started", "StartDemo False", "pre-game ended"], scene.Log);
        Assert.Equal(Game.State.Running, scene.Game.state);
        Assert.True(scene.Game.autoSaveGame);
        Assert.DoesNotContain(scene.Engine.Player!, p => p.PlayerShouldGetSkipped);
        Assert.Equal([PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White], scene.Engine.Player!.Select(p => p.PlayerColor));
    }

    [Fact]
    public void OnceAnOnlinePreGameBeganEveryPreGameEndsThroughTheOnlineSession()
    {
        using var scene = new SessionScene();
        // No table was hosted, so the local player has no seat at it when the pre-game ends.
        scene.Game.StartOnlinePreGame(0, 4);
        scene.Log.Clear();

        scene.Game.EndPreGame();

        // The offline session refuses to start a table without the local player: nothing starts directly.
        Assert.DoesNotContain("StartAIGame 4", scene.Log);
        Assert.Equal(Game.State.Idle, scene.Game.state);

        // A single-player pre-game switches back to the direct path, so the online choice lasts
        // only until then.
        scene.Game.StartSinglePlayerPreGame();
        scene.Game.EndPreGame();
        Assert.Contains("StartAIGame 4", scene.Log);
    }

    [Fact]
    public void EndingTheSessionGoesBackToTheBeginnerLayoutQuietly()
    {
        using var scene = new SessionScene();
        int changes = 0;
        scene.Game.OnGameMapSetupChanged += _ => changes++;
        scene.Game.SetGameMap(GameMapType.Tournament1, false, false, false);
        // Keeps the reference, to show that stopping resets this same record in place and does not
        // swap it for another. Whoever holds the record sees the name turn to "Default".
        GameMapSetup record = scene.Game.GetGameMap();
        scene.Game.StartSinglePlayerGame();
        scene.Log.Clear();

        scene.Game.StopSinglePlayerGame();

        Assert.Same(record, scene.Game.GetGameMap());
        Assert.Equal("Default", record.name);
        // The one change is the SetGameMap call above; the reset at the stop raises no event.
        Assert.Equal(1, changes);
        Assert.Equal(["view Reset", "view DisplayDefaultMap", "EndDemo"], scene.Log);
        Assert.Equal(Game.State.Idle, scene.Game.state);
        Assert.False(scene.Game.autoSaveGame);
        Assert.Equal(GameState.Idle, scene.Engine.GameState);
    }
}
