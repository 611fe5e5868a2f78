/*
 * Sends just the reported nickname behind the type byte; the packet does not name the reporter,
 * whom the listener learns from the sender id delivered with it.
 */
namespace TarnPlatform.Networking;

/// <summary>A report against a player, published for everyone.</summary>
public class PUNReportPlayerMessage : PUNMessage
{
    /// <summary>The reported nickname.</summary>
    public string player = string.Empty;

    public PUNReportPlayerMessage() => messageType = MessageType.PlayerReport;

    public PUNReportPlayerMessage(string player) : this() => this.player = player;

    public override byte[] SerializeMessage()
    {
        var packet = new byte[1 + ChatText.FieldLength(player)];
        packet[0] = (byte)messageType;
        ChatText.Write(packet, 1, player);
        return packet;
    }

    public override bool DeserializeMessage(byte[] packet)
    {
        // Zero trailing bytes: the text must end the packet, so "Ann" is accepted only at 2 + 6 =
        // 8 bytes.
        if (packet.Length == 0 || GetMessageType(packet[0]) != MessageType.PlayerReport || !ChatText.TryRead(packet, 0, out var text))
            return false;
        player = text;
        return true;
    }
}
