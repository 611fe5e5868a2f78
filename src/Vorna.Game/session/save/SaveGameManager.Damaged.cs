using Vorna.Engine;
using Vorna.Nrbf;

namespace Vorna;

/// <summary>
/// A damaged save file is moved aside before a game could write over it, and a backup that reads back
/// takes its place, so the last good game can still be loaded.
/// </summary>
public partial class SaveGameManager
{
    /// <summary>
    /// Checks the save file: one that exists but does not read back as a saved game is moved to
    /// <see cref="SaveFiles.CorruptPath"/> and logged, so no later save replaces it unseen, and the
    /// backup becomes the save file when it reads back. A file that cannot be opened is left where it
    /// is. Returns whether a file was kept aside.
    /// </summary>
    public bool KeepDamagedSaveAside()
    {
        SaveFiles files = Files;
        if (!files.SaveExists()) return false;
        try
        {
            ReadSave(files);
            return false;
        }
        catch (SaveFormatException damage)
        {
            if (!KeepAside(files, damage.Message)) return false;
            RestoreBackup(files);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            EngineLog.LogWarning($"SaveGameManager::KeepDamagedSaveAside() The saved game '{files.SavePath}' cannot be read: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The backup's bytes and game, written back as the save file, once the damaged save is aside;
    /// none (logged) when there is no backup that reads back or it cannot be written.
    /// </summary>
    private static (byte[] Bytes, VornaSaveGame Save)? RestoreBackup(SaveFiles files)
    {
        if (!files.BackupExists()) return null;
        try
        {
            byte[] bytes = files.ReadBackup(SaveNames.MaxBytes);
            VornaSaveGame save = BinarySerializator.Deserialize<VornaSaveGame>(bytes);
            files.WriteSave(bytes);
            EngineLog.LogWarning($"SaveGameManager: the backup '{files.BackupPath}' takes the damaged saved game's place.");
            return (bytes, save);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            EngineLog.LogWarning($"SaveGameManager: the backup '{files.BackupPath}' cannot stand in for the damaged saved game: {e.Message}");
            return null;
        }
    }

    private static bool KeepAside(SaveFiles files, string damage)
    {
        try
        {
            files.KeepSaveAside();
            EngineLog.LogWarning($"SaveGameManager::KeepDamagedSaveAside() The saved game '{files.SavePath}' is damaged ({damage}); it was kept as '{files.CorruptPath}'.");
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            EngineLog.LogError($"SaveGameManager::KeepDamagedSaveAside() The saved game '{files.SavePath}' is damaged ({damage}) and could not be kept aside: {e.Message}");
            return false;
        }
    }
}
