namespace Vorna;

/// <summary>
/// The matchmaking seat order, 33 bytes: [161] then the user id in seats 0 to 3 (u64 little-endian,
/// 0 for nobody). The user in seat 0 hosts the game that follows.
/// </summary>
public static class SeatOrderMessage
{
    public const int Size = 1 + 8 * SeatCount;
    private const int SeatCount = 4;

    /// <summary>The message for exactly four seats' user ids.</summary>
    public static byte[] Write(IReadOnlyList<ulong> userIDs)
    {
        if (userIDs.Count != SeatCount) throw new ArgumentException($"A seat order holds {SeatCount} seats", nameof(userIDs));
        byte[] packet = new byte[Size];
        packet[0] = MultiplayerMessageID.MatchmakingSeatOrderState;
        for (int seat = 0; seat < SeatCount; seat++) PeerRead.WriteUInt64(packet, 1 + 8 * seat, userIDs[seat]);
        return packet;
    }

    /// <summary>The four user ids, or false (logged when the code is this message's but the bytes are too few).</summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out ulong[] userIDs)
    {
        userIDs = [];
        if (packet.IsEmpty || packet[0] != MultiplayerMessageID.MatchmakingSeatOrderState) return false;
        if (packet.Length < Size) return PeerRead.Drop(nameof(SeatOrderMessage), $"{packet.Length} bytes, {Size} needed");
        userIDs = new ulong[SeatCount];
        for (int seat = 0; seat < SeatCount; seat++) userIDs[seat] = PeerRead.UInt64(packet, 1 + 8 * seat);
        return true;
    }
}
