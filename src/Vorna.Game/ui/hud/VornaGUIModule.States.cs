namespace Vorna.UI;

// The four UI states and the local seat.
public partial class VornaGUIModule
{
    /// <summary>Hides every window but the application menu and those kept through a UI disable.</summary>
    public virtual void DisableVornaUI()
    {
        Mode = UIMode.None;
        foreach (var window in registeredWindows.ToList())
        {
            if (window != ApplicationMenu && !window.doNotHideOnUIDisable)
            {
                window.Hide();
            }
        }
        HideTableIndicators();
        (ApplicationMenu as BladeMenuTabs)?.StandInFront();
    }

    public virtual void EnableVornaGameStartUI()
    {
        DisableVornaUI();
        Mode = UIMode.GameStart;
        LobbyHostPanel?.Show();
    }

    public virtual void EnableVornaPreGameUI(bool isHost)
    {
        DisableVornaUI();
        Mode = isHost ? UIMode.PreGameHost : UIMode.PreGameGuest;
        (isHost ? GameSetupHostPanel : GameSetupClientPanel)?.Show();
    }

    /// <summary>Resets every window, then the panel swappers once more so they end on their start panels.</summary>
    public virtual void EnableVornaUI()
    {
        Mode = UIMode.Game;
        var windows = registeredWindows.ToList();
        foreach (var window in windows)
        {
            window.Reset();
        }
        foreach (var swapper in windows.OfType<GUIPanelSwapper>())
        {
            swapper.Reset();
        }
        PlaceHeldCardsInfo(localPlayerID);
        (ApplicationMenu as BladeMenuTabs)?.StandAsideForPlay();
    }

    /// <summary>Passes the local seat to every seat-relative window; the next game UI places itself by it.</summary>
    public virtual void SetPlayerID(int playerID)
    {
        if (waitingForHostPopup != null && !Facade.IsGameRunning())
        {
            waitingForHostPopup.Show();
        }
        foreach (var window in registeredWindows.ToList())
        {
            if (window is CardUI cardPanel)
            {
                cardPanel.SetPlayerID(playerID);
            }
            else if (window is PlayerPanelUIStealFromPlayer stealPanel)
            {
                stealPanel.SetPlayerID(playerID);
            }
        }
        localPlayerID = playerID;
        SetBoardSeats(playerID);
    }
}
