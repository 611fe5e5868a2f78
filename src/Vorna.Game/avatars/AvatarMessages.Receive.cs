/*
 * Turns each transport packet into at most one of three events: the first byte picks a reader,
 * which checks the fields and then invokes its event within the same call. Settings and state are
 * decoded into objects this instance reuses, so a reference kept by a subscriber changes with a
 * later message. The constructor fills the avatarInfo slots before it subscribes the handler,
 * because the state reader uses them without a null check.
 */
using Vorna;

namespace TarnPlatform;

// Decoding what the transport receives, defensively: a peer's malformed avatar message is logged and
// dropped, never thrown, and never half-decoded into the records subscribers see.
public partial class AvatarMessages
{
    private const string Reader = nameof(AvatarMessages);
    private const int HighestSeat = 3;

    private readonly AvatarComponentInfo[] avatarInfo = new AvatarComponentInfo[MAX_AVATAR_COMPONENTS];
    private readonly List<AvatarComponentInfo> avatarInfoList = new(MAX_AVATAR_COMPONENTS);
    private readonly AvatarSettings settings = new();

    /// <summary>The receive handler: reads avatar codes and ignores every other message sharing the transport.</summary>
    public void P2PProvider_OnMessageReceived(byte[] packetData)
    {
        if (packetData is null || packetData.Length == 0) return;
        switch (packetData[0])
        {
            case MultiplayerMessageID.AvatarSettings:
                ReadSettings(packetData);
                break;
            case MultiplayerMessageID.AvatarState:
                ReadState(packetData);
                break;
            case MultiplayerMessageID.AvatarRequestSettings:
                ReadRequest(packetData);
                break;
        }
    }

    private void ReadSettings(byte[] packet)
    {
        // Offset 1 skips the message code; a failed read leaves the shared settings as they were.
        if (!settings.DeserializeInfo(packet, 1)) { PeerRead.Drop(Reader, "avatar settings are cut short or out of range"); return; }
        OnAvatarSettingsMessageReceived?.Invoke(settings);
    }

    private void ReadState(byte[] packet)
    {
        if (packet.Length < StateHeaderSize) { PeerRead.Drop(Reader, "avatar state without its header"); return; }
        int seat = packet[1], count = packet[2];
        if (seat > HighestSeat) { PeerRead.Drop(Reader, $"avatar state for seat {seat}"); return; }
        // A larger count would index past the avatarInfo pool below.
        if (count > MAX_AVATAR_COMPONENTS) { PeerRead.Drop(Reader, $"avatar state with {count} parts, at most {MAX_AVATAR_COMPONENTS} read"); return; }
        // A separate pass over all parts comes first, since decoding overwrites shared records: a
        // bad part 2 must not leave parts 0 and 1 already changed.
        for (int i = 0; i < count; i++)
        {
            if (!AvatarComponentInfo.IsValid(packet, RecordOffset(i))) { PeerRead.Drop(Reader, $"avatar state part {i} is cut short or out of range"); return; }
        }
        avatarInfoList.Clear();
        for (int i = 0; i < count; i++)
        {
            avatarInfo[i].DeserializeInfo(packet, RecordOffset(i));
            avatarInfoList.Add(avatarInfo[i]);
        }
        OnAvatarStateMessageReceived?.Invoke(seat, avatarInfoList);
    }

    private void ReadRequest(byte[] packet)
    {
        if (packet.Length < 3 || packet[1] > HighestSeat || packet[2] > HighestSeat) { PeerRead.Drop(Reader, "settings request is cut short or names no seat"); return; }
        OnAvatarRequestSettingsMessageReceived?.Invoke(packet[1], packet[2]);
    }

    /// <summary>
    /// Part 2, for example, starts at 3 + 31 * 2 = 65; bytes after the last counted record are not
    /// read.
    /// </summary>
    private static int RecordOffset(int index) => StateHeaderSize + AvatarWire.RecordSize * index;
}
