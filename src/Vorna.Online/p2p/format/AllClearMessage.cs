using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// The host's all-clear, 2 + k bytes: [251][current sequence][the personality drawn (0-5) for each
/// slot that is AI with the random personality, in slot order]. Nothing on the wire says k: the
/// reader knows it from the slot state it holds.
/// </summary>
public sealed record AllClearMessage(byte Sequence, byte[] DrawnPersonalities)
{
    private const byte HighestPersonality = AI_PERSONALITY_IS_RANDOM - 1;
    private const int MaxRandomSlots = 3;

    public byte[] Write()
    {
        if (DrawnPersonalities.Length > MaxRandomSlots || DrawnPersonalities.Any(p => p > HighestPersonality))
            throw new InvalidOperationException("An all-clear carries at most three drawn personalities of 0-5");
        return [STARTUPINFO_ALLCLEAR, Sequence, .. DrawnPersonalities];
    }

    /// <summary>
    /// Reads an all-clear carrying <paramref name="randomSlotCount"/> drawn personalities. False,
    /// silently, for another code; false and logged when the count is not 0-3, the bytes are too few
    /// or a personality is above 5.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, int randomSlotCount, out AllClearMessage? message)
    {
        message = null;
        const string reader = nameof(AllClearMessage);
        if (packet.IsEmpty || packet[0] != STARTUPINFO_ALLCLEAR) return false;
        if (randomSlotCount is < 0 or > MaxRandomSlots) return PeerRead.Drop(reader, $"{randomSlotCount} random slots expected");
        if (!PeerRead.Has(packet, 2, randomSlotCount)) return PeerRead.Drop(reader, $"{packet.Length} bytes, {2 + randomSlotCount} needed");
        byte[] drawn = packet.Slice(2, randomSlotCount).ToArray();
        if (drawn.Any(p => p > HighestPersonality)) return PeerRead.Drop(reader, "a drawn personality is above 5");
        message = new AllClearMessage(packet[1], drawn);
        return true;
    }
}
