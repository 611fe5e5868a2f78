/*
 * Tests that a session never loses the player's save and that a folder it cannot write does not
 * stop the game. Most tests hand a SessionScene the bytes of a save, and sometimes of a backup,
 * and the check for damage has run by the time its constructor returns. The tests then compare
 * save.dat and save.dat.corrupt byte for byte with what went in. Save() makes such bytes from a
 * SaveFixture of its own, so making them leaves the scene's folder alone.
 */
using Vorna.Engine;
using Vorna.Simulation.Tests;
using Vorna.Tests.Session.Save;

namespace Vorna.Tests.Session.Controller;

using GameState = Vorna.Simulation.GameState;

/// <summary>The player's save is never lost: a damaged one is kept aside, and folders that cannot be written cost one line, not the game.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameSaveKeepingTests
{
    private static string SaveFile(SessionScene scene) => Path.Combine(scene.SaveFolder, "save.dat");

    private static string CorruptFile(SessionScene scene) => SaveFile(scene) + ".corrupt";

    /// <summary>The bytes of a mid-game save, changed by <paramref name="change"/> before writing.</summary>
    private static byte[] Save(Action<VornaSaveGame>? change = null)
    {
        // The change comes after GatherData has filled saveData and before serialising, so it ends
        // up in the bytes. The fixture is gone when the method returns; the array outlives it.
        using var fixture = new SaveFixture();
        fixture.Manager.GatherData();
        change?.Invoke(fixture.Manager.saveData);
        return BinarySerializator.Serialize(fixture.Manager.saveData);
    }

    /// <summary>
    /// Each case fails in a different way: a real save cut after 200 bytes, five bytes that are no
    /// save at all, and a complete object graph whose turn number, 2147483647, is out of range. The
    /// entries are functions, so the bytes are made when the test asks for them.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Damages => new()
    {
        { "cut short", () => Save()[..200] },
        { "no object graph", () => [1, 2, 3, 4, 5] },
        { "a turn no game reaches", () => Save(s => s.simulationData!.turn = int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveFoundAtStartIsKeptAsideAndNoLongerOffered(string what, Func<byte[]> damaged)
    {
        // The order matters: the bytes are made before the log capture opens, and the scene, whose
        // construction logs the warning, comes after it. Assert.Single therefore counts nothing
        // logged while the bytes were made.
        byte[] bytes = damaged();
        using LogCapture log = EngineLog.Capture();
        using var scene = new SessionScene(saveFile: bytes);

        Assert.False(File.Exists(SaveFile(scene)), what);
        Assert.Equal(bytes, File.ReadAllBytes(CorruptFile(scene)));
        Assert.False(scene.Game.GetSaveGameExists());
        Assert.Single(log.OfType(LogType.Warning), e => e.Message.Contains("is damaged") && e.Message.Contains(".corrupt"));
    }

    [Fact]
    public void ADamagedSaveFoundAtStartWithAGoodBackupIsKeptAsideAndTheBackupsGameIsOfferedAndLoads()
    {
        // Turn 12 marks the backup's game. When the engine shows 12 at the end, the game came from
        // the backup and not from a fresh start.
        byte[] good = Save(s => s.simulationData!.turn = 12), damaged = good[..200];
        using var scene = new SessionScene(saveFile: damaged, backupFile: good);

        Assert.Equal(damaged, File.ReadAllBytes(CorruptFile(scene)));
        Assert.Equal(good, File.ReadAllBytes(SaveFile(scene)));
        Assert.True(scene.Game.GetSaveGameExists());
        scene.Game.LoadSavedSinglePlayerGame();
        scene.Game.StartSavedSinglePlayerGame();
        Assert.Equal(12, scene.Engine.turn);
    }

    [Fact]
    public void AGoodSaveFoundAtStartStaysWhereItIs()
    {
        byte[] good = Save();
        using var scene = new SessionScene(saveFile: good);

        Assert.Equal(good, File.ReadAllBytes(SaveFile(scene)));
        Assert.False(File.Exists(CorruptFile(scene)));
    }

    [Fact]
    public void ASaveDamagedDuringTheSessionIsKeptAsideWhenANewGameStartsBeforeItsFirstSave()
    {
        using var scene = new SessionScene();
        // The damage is written after the scene was built, so the check made at start has already
        // passed and only the start of a new game can still find it.
        byte[] damaged = [.. "not a saved game"u8];
        Directory.CreateDirectory(scene.SaveFolder);
        File.WriteAllBytes(SaveFile(scene), damaged);

        // The file must be gone before the opening is played. The turn start after the opening
        // writes the first save, which would otherwise overwrite the damaged bytes.
        scene.Game.StartSinglePlayerGame();
        Assert.False(File.Exists(SaveFile(scene)));
        EngineFixture.PlayOpening(scene.Engine);

        Assert.True(scene.Facade.GetSaveGameExists());
        Assert.NotEqual(damaged, File.ReadAllBytes(SaveFile(scene)));
        Assert.Equal(damaged, File.ReadAllBytes(CorruptFile(scene)));
    }

    /// <summary>The saved table has its local player in seat 2, and computer players in seats 0 and 1.</summary>
    [Fact]
    public void ALoadedGameIsThePlayersOwnEvenWhenTheComputerHoldsTheSessionsFirstSeat()
    {
        using var scene = new SessionScene(saveFile: Save());

        scene.Game.LoadSavedSinglePlayerGame();
        scene.Game.StartSavedSinglePlayerGame();

        // Seat 0 has to be a computer's for this test to mean anything: a session that took seat 0
        // for the player's would call the game a watched one and refuse to save it.
        Assert.Equal(SeatOccupantType.AI, scene.Networking!.GetSeatOccupantType(0));
        Assert.False(scene.Game.IsSpectatorGame());
        Assert.True(scene.Game.ShouldSaveGame());
    }

    [Fact]
    public void FoldersThatCannotBeWrittenCostOneErrorLinePerKindAndTheGamePlaysOn()
    {
        using var scene = new SessionScene();
        // Only the parent folder is created, so that a plain file can take the save folder's name.
        // Neither that folder nor the settings folder below it can then be created.
        Directory.CreateDirectory(Path.GetDirectoryName(scene.SaveFolder)!);
        File.WriteAllText(scene.SaveFolder, "a file where the data folder should be");
        Settings.UseFolder(Path.Combine(scene.SaveFolder, "settings"));
        scene.Game.StartSinglePlayerGame();
        using LogCapture log = EngineLog.Capture();

        EngineFixture.PlayOpening(scene.Engine);
        int turn = scene.Engine.turn;
        // Each forced end of turn begins another turn and with it another failing autosave, yet
        // the whole run may log one error line.
        for (int played = 0; played < 12; played++)
        {
            scene.Engine.RollDice();
            scene.Engine.ForceCurrentPlayerToEndTurn();
        }
        // Ten points on its own turn let seat 0 win. The end of the game adds to the totals kept
        // in Settings, so the settings folder is needed as well.
        scene.Engine.Player![0].VisibleVictoryPoints = 10;
        scene.Engine.CurrentTurnPlayer = 0;
        scene.Engine.CheckForEndGame();

        Assert.Equal(turn + 12, scene.Engine.turn);
        Assert.Equal(Game.State.PostGame, scene.Game.state);
        Assert.Single(log.OfType(LogType.Error), e => e.Message.StartsWith("SaveGameManager::AutoSave()", StringComparison.Ordinal));
        Assert.Single(log.OfType(LogType.Error), e => e.Message.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        // One line for the save and one for the settings make 2, so no other error was logged.
        Assert.Equal(2, log.OfType(LogType.Error).Count());
        Assert.Equal(GameState.BeginningOfTurn, scene.Engine.GameState);
    }
}
