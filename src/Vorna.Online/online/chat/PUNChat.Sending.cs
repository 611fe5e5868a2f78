/*
 * Builds the outgoing chat messages and hands them to the chat client. Invitations and their
 * answers go privately to one player, while reports and game-id searches go to a shared channel.
 * Both routes encode first, and without a client or a valid encoding the message is dropped with
 * no result for the caller.
 */
using Tarn;

namespace TarnPlatform.Networking;

public partial class PUNChat
{
    /// <summary>Invites <paramref name="name"/> to <paramref name="seat"/> of the current room; nothing outside rooms.</summary>
    public void InviteUser(string name, int seat) => SendToRoomGuest(MessageType.Invite, name, seat);

    /// <summary>Withdraws the invitation of <paramref name="name"/> to <paramref name="seat"/>; nothing outside rooms.</summary>
    public void UninviteUser(string name, int seat) => SendToRoomGuest(MessageType.UnInvite, name, seat);

    /// <summary>
    /// The room comes from the caller, not from CurrentRoomName, so declining also works outside
    /// rooms.
    /// </summary>
    public void DeclineInvite(string name, int seat, string room) =>
        SendPrivate(name, new PUNInviteMessage(MessageType.DeclineInvite, room, seat));

    /// <summary>Publishes a report naming <paramref name="player"/>; the other arguments are not sent.</summary>
    public void ReportPlayerStrike(string player, string reportingPlayer, float banTimes) =>
        Publish(ReportsChannel, new PUNReportPlayerMessage(player));

    /// <summary>
    /// Receivers ignore the search unless the player equals the sender's name, so pass the name
    /// this client connected under.
    /// </summary>
    public void RequestPrivateConnection(string player, int gameID) =>
        Publish(GameInvitesChannel, new PUNGameIDMessage(player, gameID));

    private void SendToRoomGuest(MessageType type, string name, int seat)
    {
        // Null both when no look-up is set and when the session is outside a room.
        string? room = CurrentRoomName?.Invoke();
        if (room != null)
            SendPrivate(name, new PUNInviteMessage(type, room, seat));
    }

    private void SendPrivate(string target, PUNMessage message)
    {
        if (chatClient != null && TryEncode(message, out var bytes))
            chatClient.SendPrivateMessage(target, bytes);
    }

    private void Publish(string channel, PUNMessage message)
    {
        if (chatClient != null && TryEncode(message, out var bytes))
            chatClient.PublishMessage(channel, bytes);
    }

    private static bool TryEncode(PUNMessage message, out byte[] bytes)
    {
        // Only ArgumentException means "cannot be encoded"; any other exception reaches the
        // caller.
        try
        {
            bytes = message.SerializeMessage();
            return true;
        }
        catch (ArgumentException ex)
        {
            TarnDebug.LogError($"PUNChat: message of type {message.messageType} not sent: {ex.Message}");
            // Only fills the out parameter; callers must go by the false result.
            bytes = [];
            return false;
        }
    }
}
