namespace Vorna.UI;

// The dialogs the session opens.
public partial class VornaGUIModule
{
    /// <summary>Called once the session has queued for a match; the scene has no leave-queue dialog to open yet.</summary>
    public virtual void OpenLeaveMatchmakingQueueDialog()
    {
    }

    /// <summary>Called to report a player; the scene has no report dialog to open yet.</summary>
    public virtual void DisplayReportPlayerDialog(string photonName)
    {
    }

    public virtual void DisplayPlayerStrikeDialog() => playerStrikePopup?.Show();

    public virtual void DisplayPlayerBanDialog() => playerBanPopup?.Show();
}
