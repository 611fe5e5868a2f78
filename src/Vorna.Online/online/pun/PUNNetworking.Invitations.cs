using TarnPlatform.Networking;

namespace Vorna;

// Inviting friends into the host's private room over the chat, their answers, and friend requests
// through the platform service.
public partial class PUNNetworking
{
    /// <summary>
    /// Asks the platform service to befriend the user called <paramref name="name"/>; null without a
    /// service. The task says whether the two are friends now (the other had asked already) and
    /// faults when the service refuses or cannot be reached.
    /// </summary>
    public Task<bool>? RequestFriend(string name) => platform is OculusPlatform { Service: { } service } ? service.RequestFriendAsync(name) : null;

    /// <summary>Asks for the friends now rather than at the next poll, so a new friendship shows at once.</summary>
    public void RefreshFriends() => platform?.GetLoggedInUserFriends();

    /// <summary>Reserves the seat for the friend's nickname and sends the invitation; <paramref name="userID"/> is not used.</summary>
    public void InviteUser(ulong userID, string name, int slotNumber)
    {
        if (chat?.chatClient == null)
        {
            LogNoChat(nameof(InviteUser));
            return;
        }
        multiplayerGame.ReserveSeat(slotNumber, name);
        chat.InviteUser(name, slotNumber);
    }

    /// <summary>Clears the seat and tells the friend who held it.</summary>
    public void UninviteUser(int slotNumber)
    {
        if (chat?.chatClient == null)
        {
            LogNoChat(nameof(UninviteUser));
            return;
        }
        string name = multiplayerGame.GetPhotonName(slotNumber);
        multiplayerGame.ClearSeat(slotNumber);
        if (name.Length > 0) chat.UninviteUser(name, slotNumber);
    }

    /// <summary>Joins the inviter's private room; the seat offered holds until the host's seat call.</summary>
    public void AcceptConnectionRequest(GameInviteInfo info)
    {
        lastGameInviteInfo = info;
        inInviteAFriendFlow = true;
        inLobby = true;
        if (roomService is not null) roomService.BackgroundTimeout = privateGameTimeout;
        JoinRoomByName(info.roomName);
    }

    public void DeclineConnectionRequest(GameInviteInfo info)
    {
        if (chat?.chatClient == null)
        {
            LogNoChat(nameof(DeclineConnectionRequest));
            return;
        }
        chat.DeclineInvite(info.photonName, info.seat, info.roomName);
    }

    /// <summary>Only friends, and the table that answers a game-id search, reach the player: a message from any other nickname is dropped.</summary>
    private void RaiseInvitation(Action<GameInviteInfo>? handler, string sender, PUNInviteMessage message)
    {
        if (handler == null) return;
        string name;
        if (friendsList.GetOnlineUser(sender) is { } friend) name = friend.GetDisplayName() ?? "";
        else if (AnswersGameIDSearch(sender, message)) name = StorefrontNames.UserName(sender);
        else return;
        handler(new GameInviteInfo(0, name, sender, message.room, message.seat));
    }

    /// <summary>Host side: the invited friend arrived in the room and took the reserved seat.</summary>
    partial void ReportAcceptedInvitation(string nickName, int seat)
    {
        string name = friendsList.GetOnlineUser(nickName)?.GetDisplayName() ?? StorefrontNames.UserName(nickName);
        OnFriendInviteAccepted?.Invoke(new GameInviteInfo(0, name, nickName, roomService?.CurrentRoom?.Name ?? "", seat));
    }
}
