/*
 * Checks AvatarMessages from both ends over a RecordingPeer: the bytes a send puts on the wire,
 * and what a received packet raises in the registered callbacks. Sent bytes are compared with
 * golden files or short literal arrays, and several are handed straight back through peer.Deliver.
 * Delivery calls the receive side synchronously, so asserts can follow at once, but a callback has
 * to be registered before the packet arrives. xUnit builds a new instance for every test, so
 * peer.Sent starts empty.
 */
using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P;

public class AvatarMessagesTests
{
    /// <summary>
    /// About the square root of one half, so the rotation (0, R, 0, R) has length 1 and is a
    /// quarter turn about the Y axis.
    /// </summary>
    private const float R = 0.70710677f;
    private readonly RecordingPeer peer = new();
    private readonly AvatarMessages messages;

    /// <summary>
    /// The seat supplier answers 1, which is why the settings request carries 1 as its asking seat
    /// although the caller passes only the asked one.
    /// </summary>
    public AvatarMessagesTests() => messages = new AvatarMessages(peer, () => 1);

    private static List<AvatarComponentInfo> LocalAvatar() =>
    [
        new() { componentType = AvatarComponentType.Head, visible = true, pose = AvatarPose.None, position = new Vector3(0, 1.6f, 0.1f) },
        new() { componentType = AvatarComponentType.LHand, visible = true, pose = AvatarPose.Point, position = new Vector3(1, 2, 3) },
        new() { componentType = AvatarComponentType.RHand, visible = false, pose = AvatarPose.Fist, position = new Vector3(-0.25f, 1, 0.5f), rotation = new Quaternion(0, R, 0, R) },
    ];

    /// <summary>
    /// The length is made of 3 header bytes (id, seat, part count), 31 bytes for each part and 3
    /// bytes after the parts: 3 + 3 * 31 + 3 = 99.
    /// </summary>
    [Fact]
    public void StateMessageOfHeadAndTwoHandsIsTheGolden99Bytes()
    {
        messages.SendAvatarStateMessage(2, LocalAvatar());

        var (message, code, reliable) = Assert.Single(peer.Sent);
        Assert.Equal(P2PGolden.Bytes("AvatarState"), message);
        Assert.Equal((MultiplayerMessageID.AvatarState, false), (code, reliable));
    }

    [Fact]
    public void SettingsMessageIsTheGolden32BytesAndReadsBack()
    {
        var sent = new AvatarSettings { playerSlot = 2, prefabID = 8, platform = Platform.Go, rootPosition = new Vector3(0.5f, 0, -1.25f), rootRotation = new Quaternion(0, 1, 0, 0) };
        AvatarSettings? received = null;
        messages.RegisterAvatarSettingsCallback(s => received = s);

        messages.SendAvatarSettingsMessage(sent);
        var (message, code, reliable) = Assert.Single(peer.Sent);
        peer.Deliver(message);

        Assert.Equal(P2PGolden.Bytes("AvatarSettings"), message);
        Assert.Equal((MultiplayerMessageID.AvatarSettings, false), (code, reliable));
        Assert.Equal((2, 8, Platform.Go, sent.rootPosition, sent.rootRotation), (received!.playerSlot, received.prefabID, received.platform, received.rootPosition, received.rootRotation));
    }

    [Fact]
    public void SettingsRequestCarriesTheAskingAndTheAskedSeat()
    {
        (int, int)? request = null;
        messages.RegisterAvatarRequestSettingsCallback((asking, asked) => request = (asking, asked));

        messages.SendAvatarRequestSettingsMessage(3);
        var (message, code, reliable) = Assert.Single(peer.Sent);
        peer.Deliver(message);

        Assert.Equal([125, 1, 3], message);
        Assert.Equal((MultiplayerMessageID.AvatarRequestSettings, true), (code, reliable));
        Assert.Equal((1, 3), request);
    }

    [Fact]
    public void ReceivedStateIsDecodedIntoReusedRecordsAndRefilledByTheNext()
    {
        var seen = new List<(int Seat, List<AvatarComponentInfo> Parts)>();
        messages.RegisterAvatarStateCallback((seat, parts) => seen.Add((seat, parts)));

        peer.Deliver(P2PGolden.Bytes("AvatarState"));
        var first = seen[0].Parts;
        // Keeps references to the three records, because the next message shortens the shared list
        // and they could no longer all be reached through it.
        var firstRecords = first.ToArray();
        Assert.Equal(2, seen[0].Seat);
        Assert.Equal([AvatarComponentType.Head, AvatarComponentType.LHand, AvatarComponentType.RHand], first.Select(p => p.componentType));
        Assert.Equal(new Quaternion(0, R, 0, R), first[2].rotation);
        Assert.False(first[2].visible);

        messages.SendAvatarStateMessage(0, [new() { componentType = AvatarComponentType.Controller, visible = true, pose = AvatarPose.Idle }]);
        peer.Deliver(peer.Sent[^1].Message);

        // The second callback hands over the same list, now one entry long, and its record is the
        // former Head refilled in place. A receiver that wants to keep an earlier pose must copy
        // the values.
        Assert.Same(first, seen[1].Parts);
        Assert.Same(firstRecords[0], Assert.Single(first));
        Assert.Equal(AvatarComponentType.Controller, first[0].componentType);
    }

    [Fact]
    public void EmptyStateIsSixBytesAndRaisesWithAnEmptyList()
    {
        List<AvatarComponentInfo>? parts = null;
        messages.RegisterAvatarStateCallback((_, p) => parts = p);

        messages.SendAvatarStateMessage(3, []);
        byte[] message = Assert.Single(peer.Sent).Message;
        peer.Deliver(message);

        // Byte 0 is filled in by the peer's SendMessage from the message id; seat 3 and part count
        // 0 follow it.
        Assert.Equal([112, 3, 0, 0, 0, 0], message);
        Assert.NotNull(parts);
        Assert.Empty(parts);
    }

    [Fact]
    public void GameCommandsAndSessionMessagesAreIgnoredSilently()
    {
        int raised = 0;
        messages.RegisterAvatarStateCallback((_, _) => raised++);
        messages.RegisterAvatarSettingsCallback(_ => raised++);
        messages.RegisterAvatarRequestSettingsCallback((_, _) => raised++);
        using var log = EngineLog.Capture();

        peer.Deliver(new PeerTextMessage(MultiplayerMessageID.DiceRolled, 5, "{}").Write());
        peer.Deliver([MultiplayerMessageID.StartGame]);
        // Raw, because Deliver would pad the empty packet to a full buffer beginning with 0, and
        // the zero-length case would not be reached.
        peer.DeliverRaw([]);

        Assert.Equal(0, raised);
        Assert.Empty(log.Entries);
    }
}
