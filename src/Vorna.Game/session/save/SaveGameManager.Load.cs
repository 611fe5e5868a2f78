using Vorna.Engine;
using Vorna.Nrbf;

namespace Vorna;

/// <summary>Reading the saved game back: the file is read and checked whole before the backup or the session is touched.</summary>
public partial class SaveGameManager
{
    /// <summary>
    /// Reads and checks the save file, backs up only a file that read back, and only then makes it
    /// the current snapshot and prepares <paramref name="session"/>: reset, map setup, AI seats,
    /// saved pieces. A missing file does nothing. A file that does not read back as a saved game is
    /// kept aside and the backup's game is loaded in its place when the backup reads back; any other
    /// failure is reported and logged, and the backup, the session and the current snapshot are left
    /// as they were.
    /// </summary>
    public virtual SaveLoadResult Load(ISavedGameSession session)
    {
        SaveFiles files = Files;
        if (!files.SaveExists())
            return new SaveLoadResult(SaveLoadOutcome.NoSaveFile, "there is no saved game");

        byte[] bytes;
        VornaSaveGame loaded;
        try
        {
            (bytes, loaded) = ReadSave(files);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            if (e is not SaveFormatException || !files.BackupExists() || !KeepAside(files, e.Message) || RestoreBackup(files) is not { } backup)
            {
                string message = $"{LoadFailedMessage}: {e.Message}";
                EngineLog.LogError($"SaveGameManager::Load() {message}");
                return new SaveLoadResult(SaveLoadOutcome.Failed, message);
            }
            (bytes, loaded) = backup;
        }
        BackUp(files, bytes);

        session.ResetForSavedGame();
        session.SetGameMap(loaded.mapSetup!);
        MultiplayerGameState seats = loaded.seatState!;
        for (int seat = 0; seat < MultiplayerGameState.MAX_PLAYER_COUNT; seat++)
        {
            if (seats.GetSeatOccupantType(seat) == SeatOccupantType.AI)
                session.SetMultiplayerSlotToAI(seat, true, (int)seats.GetAIPersonality(seat));
        }
        foreach (SavedPiece piece in SavedPiece.Of(loaded.simulationData!.Map!))
        {
            session.ShowSavedPiece(piece);
        }

        // Later saves record the session's own setup record, which now holds the loaded layout.
        loaded.mapSetup = sessionMapSetup ?? loaded.mapSetup;
        saveData = loaded;
        return new SaveLoadResult(SaveLoadOutcome.Loaded, "");
    }

    /// <summary>The save file's bytes and the saved game they hold; a <see cref="SaveFormatException"/> when they hold none.</summary>
    private static (byte[] Bytes, VornaSaveGame Save) ReadSave(SaveFiles files)
    {
        byte[] bytes = files.ReadSave(SaveNames.MaxBytes);
        return (bytes, BinarySerializator.Deserialize<VornaSaveGame>(bytes));
    }

    // The file itself stays as it is, so a backup that cannot be written costs nothing but the copy.
    private static void BackUp(SaveFiles files, byte[] bytes)
    {
        try
        {
            files.WriteBackup(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"SaveGameManager::Load() the backup of the saved game could not be written: {e.Message}");
        }
    }

    private static bool IsFileFailure(Exception e) => e is SaveFormatException or IOException or UnauthorizedAccessException;
}
