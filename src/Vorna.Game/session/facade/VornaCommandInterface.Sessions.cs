namespace Vorna;

// Session state and game starts. The session controller calls several of these back
// (EndPreGame ends in StartAIGame, LoadSinglePlayerGame in LoadSavedAIGame), so the order of the
// steps is part of each operation.
public partial class VornaCommandInterface
{
    public override bool IsGameRunning() => game != null && game.IsRunning();

    public override bool IsMultiplayerGameRunning() => IsGameRunning() && game!.IsCurrentGameMultiplayer();

    public override bool IsInMultiplayerLobby() => game!.IsInMultiplayerLobby();

    /// <summary>Makes the map setup current and sends it to the other peers.</summary>
    public override void SetGameMap(GameMapType mapType, bool randomTiles = false, bool randomTokens = false, bool randomHarbors = false)
    {
        var setup = game?.SetGameMap(mapType, randomTiles, randomTokens, randomHarbors);
        if (setup == null)
        {
            return;
        }
        if (boardSync != null)
        {
            boardSync.BroadcastGameMapSetup(setup);
        }
        else
        {
            networking?.SyncGameMapSetup(setup, null);
        }
    }

    public override void BeginMultiplayerStartGameSetup() => userInterface!.EnableGameStartUI();

    public override void StartSinglePlayerPreGame()
    {
        if (game != null && userInterface != null)
        {
            userInterface.EnablePreGameUI(true);
            game.StartSinglePlayerPreGame();
        }
    }

    public override void StartMultiplayerPreGame(bool isHost)
    {
        if (game != null && userInterface != null)
        {
            userInterface.EnablePreGameUI(isHost);
        }
    }

    public override void EndPreGame() => game?.EndPreGame();

    /// <summary>
    /// Starts a single-player game. The AI opponents are made before the rules engine starts: the
    /// engine asks the first seat for its opening settlement inside the start, and an opponent made
    /// after it would never hear that request.
    /// </summary>
    public override void StartAIGame(int playerCount)
    {
        aiController?.StartSinglePlayerGame(playerCount);
        if (game != null && userInterface != null)
        {
            userInterface.EnableGameUI();
            game.StartSinglePlayerGame();
        }
    }

    public override void LoadSinglePlayerGame(int numPlayers) => game!.LoadSinglePlayerGame();

    public override void LoadSavedAIGameAsync(int playerCount)
    {
        if (game != null && userInterface != null)
        {
            game.LoadSavedSinglePlayerGameAsync();
        }
    }

    public override void ResetMultiplayerGameUI() => userInterface?.EnableGameUI();

    public override void ConcedeSinglePlayerGame()
    {
        game!.StopSinglePlayerGame();
        userInterface?.DisableGameUI();
        aiController?.EndSinglePlayerGame();
    }

    /// <summary>The local seat goes back to 0 first (board view, panels and rig turn with it), then the match is left.</summary>
    public override void ConcedeMatchmakingGame()
    {
        SetPlayerID(0);
        game!.LeaveMatch();
        userInterface?.DisableGameUI();
        aiController?.EndMultiplayerGame();
    }

    public override void StartHostMigration()
    {
        aiController?.EnableMasterClientAIBots();
        game?.StartHostMigration();
    }

    public override void ReconnectToOnlineGame() => game?.ReconnectToOnlineGame();

    public override void StartTutorial() => guiWindowTutorial?.Show();

    public override void StartQuickReference() => guiWindowQuickReferenceSelection?.Show();

    public override void StartDemo(Vorna.Simulation.Simulation simulation, bool isMultiplayerDemo)
    {
    }

    public override void EndDemo()
    {
        if (aiAvatarRoot == null)
        {
            return;
        }
        for (int seat = 1; seat < aiAvatars.Length; seat++)
        {
            aiAvatars[seat]?.SetActive(false);
        }
    }
}
