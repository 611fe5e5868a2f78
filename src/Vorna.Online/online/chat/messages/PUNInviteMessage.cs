/*
 * Carries three message kinds in one layout: type byte, room text, then one seat byte. The type
 * byte alone tells them apart, so reading restores messageType as well as the fields.
 */
namespace TarnPlatform.Networking;

/// <summary>An invitation, uninvitation or decline: room name and seat.</summary>
public class PUNInviteMessage : PUNMessage
{
    public string room = string.Empty;

    /// <summary>The seat; only its low 8 bits travel.</summary>
    public int seat;

    /// <summary>
    /// Leaves the type Invalid until DeserializeMessage sets it from the packet.
    /// </summary>
    public PUNInviteMessage() { }

    public PUNInviteMessage(MessageType type, string room, int seat)
    {
        messageType = type;
        this.room = room;
        this.seat = seat;
    }

    public override byte[] SerializeMessage()
    {
        var packet = new byte[1 + ChatText.FieldLength(room) + 1];
        packet[0] = (byte)messageType;
        int end = ChatText.Write(packet, 1, room);
        // The cast keeps the low byte: seat 3 arrives as 3, but 258 arrives as 2.
        packet[end] = (byte)seat;
        return packet;
    }

    public override bool DeserializeMessage(byte[] packet)
    {
        if (packet.Length == 0 || !IsInviteType(GetMessageType(packet[0])) || !ChatText.TryRead(packet, 1, out var text))
            return false;
        // Assigned only after all checks have passed, so a rejected packet leaves the earlier
        // values in place.
        messageType = GetMessageType(packet[0]);
        room = text;
        seat = packet[^1];
        return true;
    }

    private static bool IsInviteType(MessageType type) =>
        type is MessageType.Invite or MessageType.UnInvite or MessageType.DeclineInvite;
}
