namespace Vorna.UI;

// The dialogs the session opens.
public partial class VornaGUIModule
{
    public virtual void OpenLeaveMatchmakingQueueDialog()
    {
    }

    public virtual void DisplayReportPlayerDialog(string photonName)
    {
    }

    public virtual void DisplayPlayerStrikeDialog() => playerStrikePopup?.Show();

    public virtual void DisplayPlayerBanDialog() => playerBanPopup?.Show();
}
