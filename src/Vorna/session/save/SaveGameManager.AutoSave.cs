using Vorna.Engine;

namespace Vorna;

/// <summary>The autosave at each turn start of a single-player game.</summary>
public partial class SaveGameManager
{
    /// <summary>
    /// The autosave at a turn start: writes the save file when <see cref="ShouldSaveGame"/> holds. A
    /// failure is logged and never passes to the raiser of the turn-started event.
    /// </summary>
    public bool AutoSave(bool isInMultiplayerGame, bool isSinglePlayerSetup, bool autoSaveGame)
    {
        if (simulation is null || !ShouldSaveGame(isInMultiplayerGame, simulation.GameState, isSinglePlayerSetup, autoSaveGame))
            return false;
        try
        {
            Save();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.LogError($"SaveGameManager::AutoSave() could not write the saved game: {e.Message}");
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
