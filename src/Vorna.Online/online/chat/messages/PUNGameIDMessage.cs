/*
 * Packs a nickname and a 32-bit game id behind the type byte and reads them back. The id is
 * little-endian on every platform and fills the last four bytes.
 */
using System.Buffers.Binary;

namespace TarnPlatform.Networking;

/// <summary>A search for the game opened to a game id.</summary>
public class PUNGameIDMessage : PUNMessage
{
    /// <summary>The searching nickname.</summary>
    public string player = string.Empty;

    public int gameID;

    public PUNGameIDMessage() => messageType = MessageType.GameIDSearch;

    public PUNGameIDMessage(string player, int gameID) : this()
    {
        this.player = player;
        this.gameID = gameID;
    }

    public override byte[] SerializeMessage()
    {
        // For player "Ab" and id 258 this is 1 + 5 + 4 = 10 bytes: 5, 4, 41 00 62 00, 02 01 00 00
        // (text and id in hex).
        var packet = new byte[1 + ChatText.FieldLength(player) + 4];
        packet[0] = (byte)messageType;
        int end = ChatText.Write(packet, 1, player);
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(end), gameID);
        return packet;
    }

    public override bool DeserializeMessage(byte[] packet)
    {
        if (packet.Length == 0 || GetMessageType(packet[0]) != MessageType.GameIDSearch || !ChatText.TryRead(packet, 4, out var text))
            return false;
        // TryRead has matched the exact length, so the last four bytes cannot overlap the text.
        player = text;
        gameID = BinaryPrimitives.ReadInt32LittleEndian(packet.AsSpan(packet.Length - 4));
        return true;
    }
}
