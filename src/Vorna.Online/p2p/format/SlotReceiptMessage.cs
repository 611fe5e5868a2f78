using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>A guest's receipt of a slot state, 10 bytes: [252][sequence acknowledged][own user id, u64 little-endian].</summary>
public readonly record struct SlotReceiptMessage(byte Sequence, ulong UserID)
{
    public const int Size = 10;

    public byte[] Write()
    {
        byte[] packet = new byte[Size];
        packet[0] = STARTUPINFO_CONFIRMRECEIPTOFSLOTSTATEMESSAGE;
        packet[1] = Sequence;
        PeerRead.WriteUInt64(packet, 2, UserID);
        return packet;
    }

    /// <summary>The receipt, or false (logged when the code is a receipt's but the bytes are too few).</summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out SlotReceiptMessage message)
    {
        message = default;
        if (packet.IsEmpty || packet[0] != STARTUPINFO_CONFIRMRECEIPTOFSLOTSTATEMESSAGE) return false;
        if (packet.Length < Size) return PeerRead.Drop(nameof(SlotReceiptMessage), $"{packet.Length} bytes, {Size} needed");
        message = new SlotReceiptMessage(packet[1], PeerRead.UInt64(packet, 2));
        return true;
    }
}
