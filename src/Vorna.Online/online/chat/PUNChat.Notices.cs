/*
 * Turns what the chat service reports into the events and friend states the game listens to. After
 * connecting, the client joins the shared channels and starts watching friends. Incoming bytes are
 * then decoded, and a message of an unexpected type is dropped silently. Channel messages reach
 * every subscriber, so they are filtered by player name here.
 */
using Tarn;

namespace TarnPlatform.Networking;

public partial class PUNChat
{
    public void OnConnected()
    {
        chatClient?.Subscribe(chatChannels);
        if (friends != null)
            chatClient?.AddFriends(friends.GetNames());
        chatClient?.SetOnlineStatus(ChatUserStatus.Online);
        // Set before the event, so a handler that checks IsConnected and publishes at once finds
        // it true.
        IsConnected = true;
        OnChatConnected?.Invoke();
    }

    public void OnChannelMessage(string channel, string sender, byte[] message)
    {
        if (channel == ReportsChannel)
        {
            // A report about anyone but this client's user is ignored.
            if (PUNMessage.GetPUNMessage(message) is PUNReportPlayerMessage report && report.player == userName)
                OnPlayerStrikeReceived?.Invoke(sender, report);
        }
        else if (channel == GameInvitesChannel && PUNMessage.GetPUNMessage(message) is PUNGameIDMessage search)
        {
            // The searcher gets invited by name, so the name must be the one the service vouches for.
            if (search.player == sender)
                OnGameIDMessageReceived?.Invoke(search);
            else
                TarnDebug.LogWarning("PUNChat: ignoring a game-id search sent for another player");
        }
    }

    public void OnPrivateMessage(string sender, byte[] message)
    {
        // The service echoes private messages to their sender.
        if (sender == userName || PUNMessage.GetPUNMessage(message) is not PUNInviteMessage invite)
            return;
        // Any type other than a decline or withdrawal counts as an invitation.
        var handler = invite.messageType switch
        {
            MessageType.DeclineInvite => OnGameInviteDeclined,
            MessageType.UnInvite => OnGameUninviteReceived,
            _ => OnGameInviteReceived,
        };
        handler?.Invoke(sender, invite);
    }

    /// <summary>
    /// Every status but Online becomes Unknown, so an away friend, for example, is not shown as in
    /// game.
    /// </summary>
    public void OnStatusUpdate(string user, int status) =>
        friends?.UpdateStatus(user, status == ChatUserStatus.Online ? InGameStatus.InGame : InGameStatus.Unknown);

    public void DebugReturn(ChatDebugLevel level, string message)
    {
        if (level == ChatDebugLevel.Error)
            TarnDebug.LogError(message);
        else if (level == ChatDebugLevel.Warning)
            TarnDebug.LogWarning(message);
    }
}
