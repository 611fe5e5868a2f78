namespace Vorna.UI;

// The dialogs the session opens.
public partial class VornaGUIModule
{
    /// <summary>Opened once the session has queued for a match.</summary>
    public LeaveMatchmakingQueueDialog? leaveMatchmakingQueueDialog;

    public virtual void OpenLeaveMatchmakingQueueDialog() => leaveMatchmakingQueueDialog?.Show();

    /// <summary>Asks whether to report the player of <paramref name="photonName"/>, the room name.</summary>
    public virtual void DisplayReportPlayerDialog(string photonName)
    {
        if (reportPlayerPopup == null)
        {
            return;
        }
        reportPlayerPopup.SetReportName(photonName);
        reportPlayerPopup.Show();
    }

    public virtual void DisplayPlayerStrikeDialog() => playerStrikePopup?.Show();

    public virtual void DisplayPlayerBanDialog() => playerBanPopup?.Show();
}
