using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// One slot of a slot-state message: its kind (<see cref="STARTUPINFO_EMPTYSLOT"/>,
/// <see cref="STARTUPINFO_PLAYERINSLOT"/>, <see cref="STARTUPINFO_AIINSLOT"/> or
/// <see cref="STARTUPINFO_UNUSEDSLOT"/>), an AI slot's personality and a player slot's user id.
/// </summary>
public readonly record struct SlotEntry(byte Kind, byte Personality, ulong UserID)
{
    public static SlotEntry Player(ulong userID) => new(STARTUPINFO_PLAYERINSLOT, 0, userID);

    /// <summary>A computer player: personality 0-5, or <see cref="AI_PERSONALITY_IS_RANDOM"/> to draw one.</summary>
    public static SlotEntry AI(byte personality) => new(STARTUPINFO_AIINSLOT, personality, 0);

    public static SlotEntry Empty => new(STARTUPINFO_EMPTYSLOT, 0, 0);

    public static SlotEntry Unused => new(STARTUPINFO_UNUSEDSLOT, 0, 0);

    /// <summary>
    /// Wire length by kind: player and AI 12, empty 11 (one short of the others, as peers send it),
    /// unused 2.
    /// </summary>
    public static int WireLength(byte kind) => kind switch
    {
        STARTUPINFO_PLAYERINSLOT or STARTUPINFO_AIINSLOT => 12,
        STARTUPINFO_EMPTYSLOT => 11,
        _ => 2,
    };

    /// <summary>Writes this entry at <paramref name="offset"/>; the host flag is set for slot 0 only.</summary>
    internal void Write(Span<byte> packet, int offset, int slot)
    {
        packet[offset] = STARTUPINFO_SLOTMARKER;
        packet[offset + 1] = Kind;
        if (Kind == STARTUPINFO_PLAYERINSLOT)
        {
            packet[offset + 3] = slot == 0 ? (byte)1 : (byte)0;
            PeerRead.WriteUInt64(packet, offset + 4, UserID);
        }
        else if (Kind == STARTUPINFO_AIINSLOT)
        {
            packet[offset + 2] = Personality;
        }
    }
}
