using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// The host's slot table for invited friends: [254][255][sequence] then one entry per slot 0 to 3,
/// each opened by 253 and as long as its kind needs (see <see cref="SlotEntry.WireLength"/>), so the
/// message is 11 to 51 bytes.
/// </summary>
public sealed record SlotStateMessage(byte Sequence, SlotEntry[] Slots)
{
    public const int SlotCount = 4;
    private const int HeaderSize = 3;
    private const string Reader = nameof(SlotStateMessage);

    public byte[] Write()
    {
        if (Slots.Length != SlotCount) throw new InvalidOperationException($"A slot state holds {SlotCount} slots");
        if (Slots.Any(slot => slot.Kind > STARTUPINFO_UNUSEDSLOT)) throw new InvalidOperationException("Unknown slot kind");
        byte[] packet = new byte[HeaderSize + Slots.Sum(slot => SlotEntry.WireLength(slot.Kind))];
        packet[0] = STARTUPINFO_MAGICBYTE1;
        packet[1] = STARTUPINFO_MAGICBYTE2;
        packet[2] = Sequence;
        int offset = HeaderSize;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            Slots[slot].Write(packet, offset, slot);
            offset += SlotEntry.WireLength(Slots[slot].Kind);
        }
        return packet;
    }

    /// <summary>
    /// Reads a slot state, walking the entries by their lengths. False, silently, unless the packet
    /// opens with 254 255; false and logged when an entry runs past the bytes given, lacks its 253
    /// marker, has an unknown kind or an AI personality above 6. Bytes after the last entry are ignored.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> packet, out SlotStateMessage? message)
    {
        message = null;
        if (packet.Length < 2 || packet[0] != STARTUPINFO_MAGICBYTE1 || packet[1] != STARTUPINFO_MAGICBYTE2) return false;
        if (packet.Length < HeaderSize) return PeerRead.Drop(Reader, "no sequence number");
        var slots = new SlotEntry[SlotCount];
        int offset = HeaderSize;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!PeerRead.Has(packet, offset, 2)) return PeerRead.Drop(Reader, $"slot {slot} is missing");
            if (packet[offset] != STARTUPINFO_SLOTMARKER) return PeerRead.Drop(Reader, $"slot {slot} lacks its marker");
            byte kind = packet[offset + 1];
            if (kind > STARTUPINFO_UNUSEDSLOT) return PeerRead.Drop(Reader, $"slot {slot} has unknown kind {kind}");
            int length = SlotEntry.WireLength(kind);
            if (!PeerRead.Has(packet, offset, length)) return PeerRead.Drop(Reader, $"slot {slot} is cut short");
            slots[slot] = kind switch
            {
                STARTUPINFO_PLAYERINSLOT => SlotEntry.Player(PeerRead.UInt64(packet, offset + 4)),
                STARTUPINFO_AIINSLOT => new SlotEntry(kind, packet[offset + 2], 0),
                _ => new SlotEntry(kind, 0, 0),
            };
            if (slots[slot].Personality > AI_PERSONALITY_IS_RANDOM) return PeerRead.Drop(Reader, $"slot {slot} has personality {slots[slot].Personality}");
            offset += length;
        }
        message = new SlotStateMessage(packet[2], slots);
        return true;
    }
}
