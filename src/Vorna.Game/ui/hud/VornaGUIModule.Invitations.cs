using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

// A friend's invitation opens the question, unless the player is busy with an online game of its
// own; a withdrawn invitation closes it.
public partial class VornaGUIModule
{
    internal const string InGameInviteLog = "Received game invite while we are already in a game.  Ignoring.";
    internal const string OwnSetUpInviteLog = "Received game invite while we are putting together our own game.  Ignoring.";

    public FriendInviteReceivedDialog? friendInviteReceivedDialog;

    /// <summary>A running single-player game does not stop the question; an online game or the player's own seat set-up does.</summary>
    public void OnFriendInviteReceived(GameInviteInfo info)
    {
        if (Facade.IsMultiplayerGameRunning())
        {
            EngineLog.Log(InGameInviteLog);
            return;
        }
        if (FindObjectOfType<VornaMultiplayerFlow>() is { flowIsActive: true })
        {
            EngineLog.Log(OwnSetUpInviteLog);
            return;
        }
        OpenFriendInviteReceivedDialog(info);
    }

    public void OpenFriendInviteReceivedDialog(GameInviteInfo info)
    {
        if (friendInviteReceivedDialog == null)
        {
            return;
        }
        friendInviteReceivedDialog.SetNameAndId(info.name, info.userID);
        friendInviteReceivedDialog.SetGameInviteInfo(info);
        friendInviteReceivedDialog.Show();
    }

    /// <summary>Closes the question whichever invitation it shows.</summary>
    public void OnFriendUninviteReceived(GameInviteInfo info) => friendInviteReceivedDialog?.Hide();
}
