using Vorna.Engine;
using Vorna.Nrbf;

namespace Vorna;

/// <summary>A damaged save file is moved aside before a game could write over it.</summary>
public partial class SaveGameManager
{
    /// <summary>
    /// Checks the save file: one that exists but does not read back as a saved game is moved to
    /// <see cref="SaveFiles.CorruptPath"/> and logged, so no later save replaces it unseen. A file
    /// that cannot be opened is left where it is. Returns whether a file was kept aside.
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
            return KeepAside(files, damage.Message);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            EngineLog.LogWarning($"SaveGameManager::KeepDamagedSaveAside() The saved game '{files.SavePath}' cannot be read: {e.Message}");
            return false;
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
