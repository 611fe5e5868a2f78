using Vorna.Engine;

namespace Vorna.UI;

// The buttons' handlers, the session events and the button sets they apply.
public partial class BladeTab_Game
{
    public void OnStartGameButtonPressed()
    {
        if (Facade.IsGameRunning())
        {
            return;
        }
        Facade.StartInviteAFriendGame(4);
        ApplyInGameSet();
        inMatchmakingFlow = false;
    }

    public void OnLoadGameButtonPressed()
    {
        if (Facade.IsGameRunning())
        {
            return;
        }
        Facade.LoadSinglePlayerGame(4);
        inMatchmakingFlow = false;
        // A save that cannot be read starts no game: the tab stays idle, and the load button follows the file.
        if (!Facade.IsGameRunning())
        {
            EnableSaveGameButton();
            return;
        }
        ApplyInGameSet();
    }

    public void OnStartMatchmakeGameButtonPressed()
    {
        if (Facade.IsPlayerBanned())
        {
            Facade.DisplayPlayerBanDialog();
            return;
        }
        if (Facade.IsGameRunning())
        {
            return;
        }
        if (!NetworkReachability.IsReachable)
        {
            noInternetConnectionDialog?.Show();
            return;
        }
        // The offline session has no rooms: the host takes the game online first, and queues again from there.
        if (Facade.GetNetworkingObject() is OfflineNetworking && OnlinePlay.Request())
        {
            return;
        }
        if (DeveloperModeToggle.Active)
        {
            Facade.Start4PlayerTestMatchmakingGame();
        }
        else
        {
            Facade.StartMatchmakingGame();
        }
        ApplyInGameSet();
        inMatchmakingFlow = true;
    }

    /// <summary>Opens the choice of a public or private game; the offline session has neither, so the host first takes the game online and opens it there.</summary>
    public void OnPlayOnlineButtonPressed()
    {
        if (Facade.IsGameRunning())
        {
            return;
        }
        if (!NetworkReachability.IsReachable)
        {
            noInternetConnectionDialog?.Show();
            return;
        }
        if (Facade.GetNetworkingObject() is OfflineNetworking && OnlinePlay.Request(OnlineEntry.OnlineMode))
        {
            return;
        }
        OnlineModeWindow?.Show();
    }

    public void OnBeginnerModeButtonPressed()
    {
        if (Facade.IsGameRunning())
        {
            return;
        }
        if (!NetworkReachability.IsReachable)
        {
            noInternetConnectionDialog?.Show();
            return;
        }
        Facade.StartBeginnerModeGame();
        ApplyInGameSet();
        inMatchmakingFlow = true;
    }

    public void OnReconnectToOnlineGameButtonPressed() => Facade.ReconnectToOnlineGame();

    public void OnTutorialButtonPressed() => Facade.StartTutorial();

    public void OnQuickReferenceButtonPressed() => Facade.StartQuickReference();

    public void OnConcedeMatchmakeButtonPressed()
    {
        FindObjectOfType<LeaveMatchmakingQueueDialog>()?.Hide();
        confirmConcedeMatchmakeGameDialog?.RegisterConfirmButtonCallback(OnConfirmConcedeMatchmaking);
        confirmConcedeMatchmakeGameDialog?.Show();
    }

    public void OnConfirmConcedeMatchmaking()
    {
        Facade.ConcedeMatchmakingGame();
        inMatchmakingFlow = false;
        ResetForDisconnect();
    }

    public void OnEndMatchmakeButtonPressed()
    {
        Facade.ConcedeMatchmakingGame();
        ApplyIdleSet();
        inMatchmakingFlow = false;
    }

    public void OnConcedeSinglePlayerButtonPressed()
    {
        Facade.ConcedeSinglePlayerGame();
        ApplyIdleSet();
    }

    public void OnQuitButtonPressed()
    {
        quitGameDialog?.RegisterConfirmButtonCallback(OnConfirmQuit);
        quitGameDialog?.Show();
    }

    public void OnConfirmQuit()
    {
        var application = FindObjectOfType<Main>();
        if (application == null)
        {
            EngineLog.LogError("BladeTab_Game::OnConfirmQuit() No application object in the scene; nothing quits");
            return;
        }
        application.QuitApp();
    }

    public void ResetForDisconnect()
    {
        ApplyIdleSet();
        inMatchmakingFlow = false;
    }

    public void OnLeftGameStartupQueue()
    {
        SetButtonEnabled(StartGameButton, true);
        SetShown(StartMatchmakeGameButton, true);
        SetButtonEnabled(StartMatchmakeGameButton, multiplayerEnabled);
        SetButtonEnabled(PlayOnlineButton, multiplayerEnabled);
        SetShown(ConcedeMatchmakeButton, false);
        EnableSaveGameButton();
        inMatchmakingFlow = false;
    }

    /// <summary>The tab opens before the player with the banner, so its end button, the way to a new game, is in view.</summary>
    public void GameEnded(EndGameModel model)
    {
        SetShown(ConcedeMatchmakeButton, false);
        SetShown(EndMatchmakeButton, true);
        inMatchmakingFlow = false;
        bladeMenuTabs?.SelectTab(this);
        bladeMenuTabs?.ComeForward();
    }

    public void HandleMultiplayerGameConnected(int localPlayerID, int playerCount) => ApplyInGameSet();

    public void RoomJoined() => ApplyInGameSet();

    /// <summary>A disconnect outside an active seat set-up ends the online game, whatever the tab showed.</summary>
    public void P2PDisconnected(P2PInformation info)
    {
        if (FindObjectOfType<VornaMultiplayerFlow>() is { } flow && flow.FlowIsActive())
        {
            return;
        }
        inMatchmakingFlow = false;
        Facade.ConcedeMatchmakingGame();
        ResetForDisconnect();
    }

    private void ApplyInGameSet()
    {
        SetButtonEnabled(StartGameButton, false);
        SetButtonEnabled(StartMatchmakeGameButton, false);
        SetShown(StartMatchmakeGameButton, false);
        // Play online follows the matchmaking button, which it stands for with the private game.
        SetButtonEnabled(PlayOnlineButton, false);
        SetShown(ConcedeMatchmakeButton, true);
        SetShown(EndMatchmakeButton, false);
        SetButtonEnabled(LoadGameButton, false);
    }

    private void ApplyIdleSet()
    {
        SetButtonEnabled(StartGameButton, true);
        SetButtonEnabled(StartMatchmakeGameButton, multiplayerEnabled);
        SetButtonEnabled(PlayOnlineButton, multiplayerEnabled);
        SetShown(ConcedeSinglePlayerButton, false);
        SetShown(ConcedeMatchmakeButton, false);
        SetShown(EndMatchmakeButton, false);
        SetShown(StartGameButton, true);
        SetShown(StartMatchmakeGameButton, true);
        EnableSaveGameButton();
    }
}
