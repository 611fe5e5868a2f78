using Vorna.Engine;

namespace Vorna;

/// <summary>The autosave at each turn start of a single-player game.</summary>
public partial class SaveGameManager
{
    /// <summary>Whether the last autosave failed and said so: a folder that cannot be written is reported once, not every turn.</summary>
    private bool autoSaveFailureReported;

    /// <summary>
    /// The autosave at a turn start: writes the save file when <see cref="ShouldSaveGame"/> holds. A
    /// failure never passes to the raiser of the turn-started event; the first of a run of failures
    /// is logged, the next ones only once a save has succeeded in between.
    /// </summary>
    public bool AutoSave(bool isInMultiplayerGame, bool isSinglePlayerSetup, bool autoSaveGame)
    {
        if (simulation is null || !ShouldSaveGame(isInMultiplayerGame, simulation.GameState, isSinglePlayerSetup, autoSaveGame))
            return false;
        try
        {
            Save();
            autoSaveFailureReported = false;
            return true;
        }
        catch (Exception e)
        {
            if (!autoSaveFailureReported) EngineLog.LogError($"SaveGameManager::AutoSave() could not write the saved game: {e.Message}");
            autoSaveFailureReported = true;
            return false;
        }
    }

    /// <summary>
    /// Whether a turn start writes the save file: not in an online room, past the initial placement,
    /// no other human seated, and autosave on for this game.
    /// </summary>
    public static bool ShouldSaveGame(bool isInMultiplayerGame, Vorna.Simulation.GameState state, bool isSinglePlayerSetup, bool autoSaveGame) =>
        !isInMultiplayerGame
        && state is not (Vorna.Simulation.GameState.InitialSettlementPlacement or Vorna.Simulation.GameState.InitialRoadPlacement)
        && isSinglePlayerSetup
        && autoSaveGame;
}
