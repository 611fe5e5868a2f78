/*
 * Tests when SaveGameManager writes an autosave and what is left on disk when it cannot.
 * ShouldSaveGame makes the decision from four values; AutoSave returns whether it saved and turns
 * a failure into false and a log line, while Save lets the exception out. A snapshot is checked
 * before it may replace the file, and AtomicFile keeps the earlier save whole if writing breaks
 * off. The tests work in temporary folders and compare the file's bytes before and after a
 * failure.
 */
using Vorna.Engine;
using Vorna.Simulation.Tests;

namespace Vorna.Tests.Session.Save;

using GameState = Vorna.Simulation.GameState;

[Collection(ProcessStateCollection.Name)]
public class AutoSaveTests
{
    /// <summary>
    /// The first two rows save. Each later row changes one value of the first, so every condition
    /// is shown to block the save by itself.
    /// </summary>
    [Theory]
    [InlineData(false, GameState.BeginningOfTurn, true, true, true)]
    [InlineData(false, GameState.DiceRolled, true, true, true)]
    [InlineData(true, GameState.BeginningOfTurn, true, true, false)]
    [InlineData(false, GameState.InitialSettlementPlacement, true, true, false)]
    [InlineData(false, GameState.InitialRoadPlacement, true, true, false)]
    [InlineData(false, GameState.BeginningOfTurn, false, true, false)]
    [InlineData(false, GameState.BeginningOfTurn, true, false, false)]
    public void A_turn_start_saves_only_offline_past_the_opening_with_no_other_human_and_autosave_on(
        bool inMultiplayerGame, GameState state, bool singlePlayerSetup, bool autoSaveGame, bool saves)
    {
        Assert.Equal(saves, SaveGameManager.ShouldSaveGame(inMultiplayerGame, state, singlePlayerSetup, autoSaveGame));
    }

    [Fact]
    public void The_first_autosave_comes_at_the_turn_start_after_the_opening_rounds()
    {
        string folder = Directory.CreateTempSubdirectory("vorna-autosave-").FullName;
        try
        {
            Simulation.Simulation sim = EngineFixture.SetUp();
            var manager = new SaveGameManager(() => folder);
            manager.Initialize(sim, null, new GameMapFactory(_ => 0).GetGameMapSetup(GameMapType.Beginner), new MultiplayerGameState());
            var turnStarts = new List<(bool Placement, bool Saved)>();
            // Registered before StartGame so that no turn start is missed. The arguments to
            // AutoSave stay the same throughout, which leaves the engine's state to decide each
            // result.
            sim.onTurnStartedReceiver.RegisterEventCallback<TurnStartedModel>(model =>
                turnStarts.Add((model.placementPhase, manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true))));

            sim.StartGame(false);
            EngineFixture.PlayOpening(sim);

            Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
            Assert.All(turnStarts.SkipLast(1), start => Assert.False(start.Saved));
            // Just the last turn start lies outside the placement phase, and it is the one that
            // saved.
            Assert.Equal((false, true), turnStarts[^1]);
            Assert.True(manager.GetSaveGameExists());
            VornaSaveGame saved = BinarySerializator.Deserialize<VornaSaveGame>(File.ReadAllBytes(manager.Files.SavePath));
            Assert.Equal(GameState.BeginningOfTurn, saved.simulationData!.GameState);
            // Four seats with two settlements each make 8; a corner nobody owns has Who at -1.
            Assert.Equal(8, saved.simulationData.Map!.Vertex.Count(v => v.Who != -1));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_autosave_is_logged_and_the_turn_goes_on()
    {
        using var fixture = new SaveFixture();
        string notAFolder = Path.Join(fixture.Folder, "occupied");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        var manager = new SaveGameManager(() => notAFolder);
        manager.Initialize(fixture.Engine, null, fixture.MapSetup, fixture.Seats);

        using LogCapture log = EngineLog.Capture();
        bool saved = manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true);

        Assert.False(saved);
        Assert.Contains(log.OfType(LogType.Error), e => e.Message.StartsWith("SaveGameManager::AutoSave() could not write the saved game", StringComparison.Ordinal));
        // The same failure seen without AutoSave. Assert.Throws wants exactly IOException, not a
        // type derived from it.
        Assert.Throws<IOException>(manager.Save);
    }

    [Fact]
    public void A_snapshot_the_reader_would_refuse_never_replaces_the_save_and_a_run_of_failures_is_logged_once()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        byte[] earlier = File.ReadAllBytes(fixture.Files.SavePath);
        int turn = fixture.Engine.turn;
        using LogCapture log = EngineLog.Capture();

        // One turn above the reader's limit makes a snapshot that could be written but not read
        // back.
        fixture.Engine.turn = SaveGraphReader.MaxTurns + 1;
        Assert.False(fixture.Manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true));
        Assert.False(fixture.Manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true));
        Assert.Equal(earlier, File.ReadAllBytes(fixture.Files.SavePath));
        // Two failures in a row leave one error line.
        Assert.Single(log.OfType(LogType.Error));

        // A successful save ends the run of failures, so the next failure is logged again: 1 + 1 =
        // 2.
        fixture.Engine.turn = turn;
        Assert.True(fixture.Manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true));
        fixture.Engine.turn = SaveGraphReader.MaxTurns + 1;
        Assert.False(fixture.Manager.AutoSave(isInMultiplayerGame: false, isSinglePlayerSetup: true, autoSaveGame: true));
        Assert.Equal(2, log.OfType(LogType.Error).Count());
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_earlier_save_whole()
    {
        using var fixture = new SaveFixture();
        fixture.Manager.Save();
        byte[] earlier = File.ReadAllBytes(fixture.Files.SavePath);

        Assert.Throws<IOException>(() => AtomicFile.Write(fixture.Files.SavePath, stream =>
        {
            // Ten bytes are already written when the exception comes, so this is a write broken
            // off and not one that never began.
            stream.Write(earlier.AsSpan(0, 10));
            throw new IOException("disk full");
        }));

        Assert.Equal(earlier, File.ReadAllBytes(fixture.Files.SavePath));
        // With save.dat alone in the folder, the broken write has left no partial file behind.
        Assert.Equal(["save.dat"], Directory.GetFiles(fixture.Folder).Select(Path.GetFileName));
    }
}
