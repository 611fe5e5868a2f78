/*
 * Feeds damaged packets to the avatar receiver, the record readers and the static session-message
 * readers, and expects a refusal from each. The tables start from a golden message with one thing
 * spoiled, or from a short literal array, and name the damage so that a failing row identifies
 * itself. Packet-level refusals must also log exactly one warning, counted through
 * EngineLog.Capture, which therefore has to be opened before the packet is read. Two tests look at
 * the state left behind: a refused packet or record must not change values decoded earlier.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P;

/// <summary>A peer's bad bytes give no message and one warning, never an exception or a half-read record.</summary>
public class MalformedPeerInputTests
{
    /// <summary>
    /// Spoiling in place is harmless to other rows, since P2PGolden.Bytes reads the file into a new
    /// array on every call.
    /// </summary>
    private static byte[] Golden(string name, Action<byte[]> spoil)
    {
        byte[] bytes = P2PGolden.Bytes(name);
        spoil(bytes);
        return bytes;
    }

    private static byte[] Cut(string name, int length) => P2PGolden.Bytes(name)[..length];

    /// <summary>
    /// In a state message, part i begins at 3 + 31 * i, with its kind at +0, pose at +2, position
    /// from +3 and rotation from +15. So 3 + 31 + 15 = 49 is the first rotation float of the second
    /// part. In a settings message the seat is byte 2, the platform byte 3 and the position starts
    /// at byte 4.
    /// </summary>
    public static TheoryData<string, byte[]> BadAvatarMessages => new()
    {
        { "settings cut short", Cut("AvatarSettings", 31) },
        { "settings seat 4", Golden("AvatarSettings", b => b[2] = 4) },
        { "settings platform 4", Golden("AvatarSettings", b => b[3] = 4) },
        { "settings NaN position", Golden("AvatarSettings", b => BitConverter.GetBytes(float.NaN).CopyTo(b, 4)) },
        { "state header only two bytes", [112, 1] },
        { "state seat 4", Golden("AvatarState", b => b[1] = 4) },
        { "state announcing 4 parts", Golden("AvatarState", b => b[2] = 4) },
        { "state announcing 255 parts", Golden("AvatarState", b => b[2] = 255) },
        { "state last part cut short", Cut("AvatarState", 3 + 31 * 2 + 30) },
        { "state part kind 4", Golden("AvatarState", b => b[3 + 31 * 2] = 4) },
        { "state pose 14", Golden("AvatarState", b => b[3 + 31 + 2] = 14) },
        { "state infinite rotation", Golden("AvatarState", b => BitConverter.GetBytes(float.PositiveInfinity).CopyTo(b, 3 + 31 + 15)) },
        { "request cut short", [125, 1] },
        { "request asking seat 9", [125, 9, 0] },
        { "request asked seat 200", [125, 0, 200] },
    };

    [Theory]
    [MemberData(nameof(BadAvatarMessages))]
    public void BadAvatarMessageRaisesNothingAndIsLogged(string reason, byte[] packet)
    {
        var peer = new RecordingPeer();
        var messages = new AvatarMessages(peer, () => 0);
        var raised = new List<string>();
        // All three callbacks are registered, so a bad packet decoded as another kind of message
        // would show up too.
        messages.RegisterAvatarStateCallback((_, _) => raised.Add("state"));
        messages.RegisterAvatarSettingsCallback(_ => raised.Add("settings"));
        messages.RegisterAvatarRequestSettingsCallback((_, _) => raised.Add("request"));
        using var log = EngineLog.Capture();

        // Raw: the exact packet with nothing after it, as a caller other than the transport may pass.
        peer.DeliverRaw(packet);

        Assert.True(raised.Count == 0, reason);
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void BadStateLeavesTheLastGoodStateUntouched()
    {
        var peer = new RecordingPeer();
        var messages = new AvatarMessages(peer, () => 0);
        List<AvatarComponentInfo>? parts = null;
        messages.RegisterAvatarStateCallback((_, p) => parts = p);
        peer.Deliver(P2PGolden.Bytes("AvatarState"));
        // Copies the values out, because the receiver reuses its list and records; comparing the
        // list with itself later would prove nothing.
        var before = parts!.Select(p => (p.componentType, p.pose, p.position)).ToArray();

        // The first part gets a different kind and the third an invalid one. A decoder that filled
        // the records while still checking would have changed the first part before it met the 9.
        peer.DeliverRaw(Golden("AvatarState", b => { b[3 + 31 * 2] = 9; b[3] = 3; }));

        Assert.Equal(before, parts!.Select(p => (p.componentType, p.pose, p.position)));
    }

    /// <summary>
    /// Both records take 31 bytes, so one table serves both: offset 1 in 31 bytes would need 32,
    /// and 30 bytes are one short.
    /// </summary>
    [Theory]
    [InlineData("negative offset", 31, -1)]
    [InlineData("offset past the end", 31, 1)]
    [InlineData("too few bytes", 30, 0)]
    public void RecordsOutsideTheirBytesAreRefusedAndLeftUnchanged(string reason, int length, int offset)
    {
        var info = new AvatarComponentInfo { pose = AvatarPose.Rock };
        // The data is all zeros, so a template index still at 5 shows that nothing was written
        // before the refusal.
        var settings = new AvatarSettings { prefabID = 5 };
        byte[] data = new byte[length];

        Assert.True(info.DeserializeInfo(data, offset) == -1, reason);
        Assert.False(settings.DeserializeInfo(data, offset));
        Assert.Equal(-1, info.DeserializeInfo(null, 0));
        Assert.Equal((AvatarPose.Rock, 5), (info.pose, settings.prefabID));
    }

    /// <summary>
    /// Text starts after a 9-byte header, and 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot
    /// continue. A slot table is 254, 255, a sequence number and four entries, each a 253 marker
    /// followed by a kind. Personality 6 is refused in an all-clear although a slot table may carry
    /// it: there it is still to be drawn, and the all-clear must name the result.
    /// </summary>
    public static TheoryData<string, byte[]> BadSessionMessages => new()
    {
        { "text shorter than its header", [100, 1, 2, 3] },
        { "text longer than the receive buffer", [100, .. new byte[1024]] },
        { "text not UTF-8", [100, 0, 0, 0, 0, 0, 0, 0, 0, 0xC3, 0x28] },
        { "seat order cut short", [161, .. new byte[31]] },
        { "slot state without sequence", [254, 255] },
        { "slot state missing slot 3", [254, 255, 1, 253, 3, 253, 3, 253, 3] },
        { "slot state player entry cut short", [254, 255, 1, 253, 1, 0, 1, 8, 7] },
        { "slot state missing marker", [254, 255, 1, 253, 3, 252, 3, 253, 3, 253, 3] },
        { "slot state kind 4", [254, 255, 1, 253, 3, 253, 4, 253, 3, 253, 3] },
        { "slot state personality 7", [254, 255, 1, 253, 2, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 253, 3, 253, 3, 253, 3] },
        { "receipt cut short", [252, 1, 2, 3] },
        { "all-clear personality 6", [251, 1, 6] },
        { "all-clear missing personality", [251, 1] },
    };

    [Theory]
    [MemberData(nameof(BadSessionMessages))]
    public void BadSessionMessageGivesNoMessageAndOneWarning(string reason, byte[] packet)
    {
        using var log = EngineLog.Capture();

        // Every reader sees every packet, and the single warning is counted over all five. A
        // reader must therefore stay silent about a packet with another message's id.
        int read = (PeerTextMessage.TryRead(packet, out _) ? 1 : 0) + (SeatOrderMessage.TryRead(packet, out _) ? 1 : 0)
            + (SlotStateMessage.TryRead(packet, out _) ? 1 : 0) + (SlotReceiptMessage.TryRead(packet, out _) ? 1 : 0)
            + (AllClearMessage.TryRead(packet, 1, out _) ? 1 : 0);

        Assert.True(read == 0, reason);
        Assert.Single(log.OfType(LogType.Warning));
    }

    /// <summary>
    /// The value 254 alone does not identify a slot table; the 255 after it is part of the mark, so
    /// {254} and {254, 0} are unknown.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 99 })]
    [InlineData(new byte[] { 151 })]
    [InlineData(new byte[] { 253, 3 })]
    [InlineData(new byte[] { 254, 0 })]
    [InlineData(new byte[] { 254 })]
    public void UnknownPacketsAreLoggedOnce(byte[] packet)
    {
        using var log = EngineLog.Capture();

        Assert.False(MultiplayerMessageID.IsKnownPacket(packet));
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void AllClearWithAnImpossibleRandomSlotCountIsRefused()
    {
        using var log = EngineLog.Capture();

        // The packet holds four personalities in the valid range, just as many as asked for, so it
        // is the count of 4 itself that is refused.
        Assert.False(AllClearMessage.TryRead([251, 1, 0, 0, 0, 0], 4, out _));
        Assert.Single(log.OfType(LogType.Warning));
    }
}
