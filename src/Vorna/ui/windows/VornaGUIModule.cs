namespace Vorna.UI;

/// <summary>
/// The in-game GUI module: the game, pre-game and lobby panels and the dialogs the session opens.
/// Which panels each mode shows belongs to the panels themselves; the module records the mode.
/// </summary>
public partial class VornaGUIModule : GUIModule
{
    /// <summary>The panels the module shows.</summary>
    public enum UIMode
    {
        None,
        Game,
        PreGameHost,
        PreGameGuest,
        GameStart,
    }

    public UIMode Mode { get; private set; }

    public int LocalPlayerID { get; private set; }

    /// <summary>The card flights over the table, started with the module; none when the scene has none.</summary>
    public CardThief? cardThief;

    /// <summary>Opened once the session has queued for a match.</summary>
    public LeaveMatchmakingQueueDialog? leaveMatchmakingQueueDialog;

    /// <summary>Asks before another player is reported.</summary>
    public ReportDialog? reportPopup;

    public override void Initialize()
    {
        base.Initialize();
        cardThief?.Initialize();
        InitializeBoards();
    }

    public virtual void EnableVornaUI()
    {
        Mode = UIMode.Game;
        PlaceHeldCardsInfo(LocalPlayerID);
    }

    public virtual void DisableVornaUI()
    {
        Mode = UIMode.None;
        HideTableIndicators();
    }

    public virtual void EnableVornaPreGameUI(bool isHost) => Mode = isHost ? UIMode.PreGameHost : UIMode.PreGameGuest;

    public virtual void EnableVornaGameStartUI() => Mode = UIMode.GameStart;

    /// <summary>Records the local seat and passes it to every card panel.</summary>
    public virtual void SetPlayerID(int seat)
    {
        LocalPlayerID = seat;
        foreach (var panel in GetComponentsInChildren<CardUI>(includeInactive: true))
        {
            panel.SetPlayerID(seat);
        }
        SetBoardSeats(seat);
    }

    public virtual void OpenLeaveMatchmakingQueueDialog() => leaveMatchmakingQueueDialog?.Show();

    public virtual void DisplayReportPlayerDialog(string nickname)
    {
        if (reportPopup != null)
        {
            reportPopup.SetReportName(nickname);
            reportPopup.Show();
        }
    }

    public virtual void DisplayPlayerStrikeDialog()
    {
    }

    public virtual void DisplayPlayerBanDialog()
    {
    }
}
