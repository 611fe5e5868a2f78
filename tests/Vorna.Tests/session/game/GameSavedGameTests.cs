/*
 * Follows the autosave from the engine's turn-started notice to save.dat, and from there back into
 * a running session. Continuing takes two calls in order: LoadSavedSinglePlayerGame, then
 * StartSavedSinglePlayerGame. A rejoining player takes another path, where the state travels as
 * bytes and goes in through LoadFullMultiplayerGameState. Digests of the engine taken before and
 * after show that the same game came back, and scene.Log shows the order of the view's steps.
 */
using Vorna.Engine;
using Vorna.Simulation;
using Vorna.Simulation.Tests;

namespace Vorna.Tests.Session.Controller;

using GameState = Vorna.Simulation.GameState;

/// <summary>The autosave, continuing the saved game, and taking over a game in progress.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameSavedGameTests
{
    private static string SaveFile(SessionScene scene) => Path.Combine(scene.SaveFolder, "save.dat");

    [Fact]
    public void NoSaveIsWrittenDuringTheOpeningAndTheFirstTurnStartAfterItWritesOne()
    {
        using var scene = new SessionScene();
        scene.Game.StartSinglePlayerGame();
        // The notice is raised by hand while the opening is still under way, so it is the engine's
        // state that holds the save back and not a missing notice.
        scene.Engine.onTurnStartedReceiver.Notify();
        Assert.False(File.Exists(SaveFile(scene)));

        EngineFixture.PlayOpening(scene.Engine);

        Assert.Equal(GameState.BeginningOfTurn, scene.Engine.GameState);
        Assert.True(File.Exists(SaveFile(scene)));
        Assert.True(scene.Game.GetSaveGameExists());
        Assert.True(scene.Facade.GetSaveGameExists());
    }

    [Fact]
    public void AfterTheSessionEndedNoTurnStartWritesTheSave()
    {
        using var scene = new SessionScene();
        scene.Game.StartSinglePlayerGame();
        scene.Game.StopSinglePlayerGame();
        // Stopping leaves the engine idle, which would be reason enough not to save. Setting
        // BeginningOfTurn removes that reason, so the refusal has to come from the ended session.
        scene.Engine.GameState = GameState.BeginningOfTurn;

        scene.Engine.onTurnStartedReceiver.Notify();

        Assert.False(scene.Game.ShouldSaveGame());
        Assert.False(File.Exists(SaveFile(scene)));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsLoggedAndTheTurnGoesOn()
    {
        using var scene = new SessionScene();
        Directory.CreateDirectory(Path.GetDirectoryName(scene.SaveFolder)!);
        File.WriteAllText(scene.SaveFolder, "a file where the folder should be");
        scene.Game.StartSinglePlayerGame();
        using LogCapture capture = EngineLog.Capture();

        EngineFixture.PlayOpening(scene.Engine);

        // The opening ends in a turn start whose autosave fails. Reaching BeginningOfTurn shows
        // that the failure did not escape through the notice into the engine.
        Assert.Equal(GameState.BeginningOfTurn, scene.Engine.GameState);
        Assert.NotEmpty(capture.OfType(LogType.Error));
    }

    [Fact]
    public void TheSavedGameIsContinuedWhereItWasSaved()
    {
        using var scene = new SessionScene();
        // Stopping the game puts the map back to "Default", so a map other than that one proves
        // that the name read after loading came out of the save.
        scene.Game.SetGameMap(GameMapType.Tournament1, false, false, false);
        scene.Game.StartSinglePlayerGame();
        EngineFixture.PlayOpening(scene.Engine);
        // Taken before the stop, which resets the engine.
        string saved = scene.Engine.StateDigest();
        scene.Game.StopSinglePlayerGame();
        int loaded = 0;
        scene.Game.OnSaveGameLoaded += () => loaded++;
        // Drops the lines of the first game, so the first three entries below belong to the load.
        scene.Log.Clear();

        scene.Game.LoadSavedSinglePlayerGame();
        Assert.Equal(Game.State.Running, scene.Game.state);
        scene.Game.StartSavedSinglePlayerGame();

        Assert.Equal(saved, scene.Engine.StateDigest());
        Assert.Equal("Tournament 2014", scene.Game.GetGameMap().name);
        Assert.Equal(1, loaded);
        Assert.True(scene.Game.autoSaveGame);
        Assert.Equal(["view Reset", "view Reset", "view DisplayCustomMap Tournament 2014"], scene.Log.Take(3));
        Assert.Contains("StartDemo False", scene.Log);
    }

    [Fact]
    public void WithNoSavedGameTheLoadLeavesTheSessionResetAndStartsNothing()
    {
        using var scene = new SessionScene();
        // A game is running first, so that the load has something to reset. Afterwards the engine
        // is Idle while the session's own state still reads Running.
        scene.Game.StartSinglePlayerGame();
        using LogCapture capture = EngineLog.Capture();

        scene.Game.LoadSavedSinglePlayerGame();
        scene.Game.StartSavedSinglePlayerGame();

        Assert.Equal(GameState.Idle, scene.Engine.GameState);
        Assert.Equal(2, capture.OfType(LogType.Error).Count);
        Assert.Equal(Game.State.Running, scene.Game.state);
    }

    [Fact]
    public void ARejoiningPlayerSeesTheBoardBuiltBeforeTheEngineTakesTheSavedState()
    {
        using var scene = new SessionScene();
        scene.Game.StartSinglePlayerGame();
        EngineFixture.PlayOpening(scene.Engine);
        string digest = scene.Engine.StateDigest();
        // As the host sends it: one object graph, read back on the rejoining peer.
        byte[] sent = BinarySerializator.Serialize(scene.Game.GetSerializeableGameState()!);
        VornaSaveGame save = BinarySerializator.Deserialize<VornaSaveGame>(sent);
        save.DeserializeData();
        Map map = save.simulationData!.Map!;
        // The expected lines are built from the save itself, in the order SavedPiece.Of returns
        // the pieces. The last arm can treat whatever is neither robber nor road as a settlement,
        // because the opening places nothing else.
        var pieces = SavedPiece.Of(map).Select(p => p.Kind switch
        {
            SavedPieceKind.Robber => $"view robber {p.Index}",
            SavedPieceKind.Road => $"view road {p.Seat} {p.Index}",
            _ => $"view settlement {p.Seat} {p.Index}",
        }).ToArray();
        var state = scene.Game.state;
        scene.Log.Clear();

        scene.Game.LoadFullMultiplayerGameState(save);

        // The whole log is compared, so the board must be displayed and the interface reset before
        // the first piece appears, and the pieces must keep their order.
        Assert.Equal(["view Reset", "view Reset", "view DisplayCustomMap Default", "ResetMultiplayerGameUI", .. pieces], scene.Log);
        // Four seats with two settlements and two roads each make 16, and the robber makes 17.
        Assert.Equal(17, pieces.Length);
        Assert.Equal(digest, scene.Engine.StateDigest());
        Assert.Equal(state, scene.Game.state);
    }
}
