using Vorna.Engine;
using Vorna.Nrbf;

namespace Vorna;

/// <summary>Reading the saved game back: the file is copied to the backup, read and checked whole before the session is touched.</summary>
public partial class SaveGameManager
{
    /// <summary>
    /// Backs the save file up, reads and checks it, and only then makes it the current snapshot and
    /// prepares <paramref name="session"/>: reset, map setup, AI seats, saved pieces. A missing file
    /// does nothing; a file that cannot be backed up, read or checked is reported and logged, and
    /// the session and the current snapshot are left as they were.
    /// </summary>
    public virtual SaveLoadResult Load(ISavedGameSession session)
    {
        SaveFiles files = Files;
        if (!files.SaveExists())
            return new SaveLoadResult(SaveLoadOutcome.NoSaveFile, "there is no saved game");

        VornaSaveGame loaded;
        try
        {
            files.BackUpSave();
            loaded = BinarySerializator.Deserialize<VornaSaveGame>(files.ReadSave(SaveNames.MaxBytes));
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            string message = $"{LoadFailedMessage}: {e.Message}";
            EngineLog.LogError($"SaveGameManager::Load() {message}");
            return new SaveLoadResult(SaveLoadOutcome.Failed, message);
        }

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
}
