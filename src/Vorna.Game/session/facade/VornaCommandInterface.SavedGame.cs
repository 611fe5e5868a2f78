using Vorna.Engine;

namespace Vorna;

// Loading the single-player save.
public partial class VornaCommandInterface
{
    /// <summary>
    /// Restores the saved session, shows the game UI, creates the AI opponents and gives them their
    /// saved state, then starts the saved game. Without a save, or when the file cannot be read, the
    /// failure is logged and the session is ended so the menu shows no game.
    /// </summary>
    public override void LoadSavedAIGame(int playerCount)
    {
        if (game == null || userInterface == null)
        {
            return;
        }
        if (!game.GetSaveGameExists())
        {
            EngineLog.LogError("VornaCommandInterface::LoadSavedAIGame() There is no saved game to load.");
            return;
        }
        string? failure = null;
        try
        {
            game.LoadSavedSinglePlayerGame();
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        // A file that could not be read leaves the session not running.
        if (failure != null || !game.IsRunning())
        {
            EngineLog.LogError("VornaCommandInterface::LoadSavedAIGame() The saved game could not be loaded" + (failure is null ? "." : ": " + failure));
            game.StopSinglePlayerGame();
            userInterface.DisableGameUI();
            return;
        }
        userInterface.EnableGameUI();
        aiController?.StartSinglePlayerGame(playerCount);
        var aiData = game.GetSaveGameData()?.aiData;
        if (aiData != null && aiController != null)
        {
            aiController.SetSavedData(aiData);
        }
        game.StartSavedSinglePlayerGame();
    }

}
