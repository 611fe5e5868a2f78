using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.UI;

// The friend invited into this seat, or the player who took it by game id, followed through the
// session's notices. Notices about other users, or while nothing is pending, change nothing.
public partial class VornaAvatarPicker
{
    public const string PendingText = "Friend invite pending...";
    public const string ConnectedText = "Friend connected!";

    public void OnPanelClosed(bool success, ulong userID, string name)
    {
        FriendsPanel?.Hide();
        friendInvitePending = success;
        friendInvitePendingUserID = userID;
        friendInvitePendingUserName = name;
        if (success)
        {
            FriendInvitePendingPanelText?.Text = PendingText;
            FriendIsReadyCheckImage?.SetActive(false);
        }
        ResetAvatarDisplay();
    }

    public void FriendInviteAccepted(GameInviteInfo info)
    {
        // The player who searched for the game id was invited into this seat by name; from here on it is followed as an invited friend.
        if (gameIDInvitePending && info.seat == seat)
        {
            friendInvitePending = true;
            friendInvitePendingUserName = info.photonName;
        }
        if (friendInvitePending && info.photonName == friendInvitePendingUserName)
        {
            ShowConnected();
            GameObject.SetActive(false);
        }
    }

    public void OnP2PFriendConnected(ulong id)
    {
        EngineLog.Log("VornaAvatarPicker OnP2PConnected");
        if (friendInvitePending && id == friendInvitePendingUserID)
        {
            ShowConnected();
        }
    }

    public void FriendInviteDeclined(GameInviteInfo info)
    {
        // The searcher invited into the seat offered by game id said no: the seat waits for the next searcher.
        if (gameIDInvitePending && !friendInvitePending && info.seat == seat)
        {
            Facade.OpenSeatForGameID(seat);
            return;
        }
        if (friendInvitePending && info.photonName == friendInvitePendingUserName)
        {
            ResetPanel();
        }
    }

    public void PlayerDisconnected(DisconnectInfo info)
    {
        if (friendInvitePending && info.player?.NickName == friendInvitePendingUserName)
        {
            ResetPanel();
            GameObject.SetActive(true);
        }
    }

    public void OnP2PDisconnected(P2PInformation info)
    {
        if (friendInvitePending && info.ID == friendInvitePendingUserID)
        {
            ResetPanel();
        }
    }

    public void OnMultiplayerGameConnected(int playerSlot, int playerCount)
    {
        friendInvitePending = false;
        friendInvitePendingUserName = "";
    }

    private void ShowConnected()
    {
        FriendInvitePendingPanelText?.Text = ConnectedText;
        FriendIsReadyCheckImage?.SetActive(true);
    }
}
