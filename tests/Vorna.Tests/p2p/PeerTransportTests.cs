/*
 * Runs OculusMultiplayerNetwork against a fake platform, so no real connection is needed. A test
 * opens connections and sets the roles through ConnectAs, queues incoming packets with
 * services.Receive, and calls CheckForMessages, which does the checking, relaying and delivery in
 * that one call. Results are read from three places: what the fake recorded as sent, what the
 * subscribers saw, and what the engine log captured. The same transport plays host or guest
 * depending on the ids given to ConnectAs.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.P2P;

/// <summary>
/// The message peer: text travels as a star through the host, each received packet is checked once
/// and handed to every subscriber, and a send says false when nothing went out.
/// </summary>
public class PeerTransportTests
{
    private const ulong Host = 1, Bob = 2, Carol = 3;

    private readonly FakePeerServices services = new(Host);
    private readonly OculusMultiplayerNetwork transport = new();
    /// <summary>
    /// Bob and Carol are listed here in every test that connects, but a connection is open only
    /// once services.Notice has reported it. A peer can therefore be listed and still be out of
    /// reach.
    /// </summary>
    private readonly PeerNotice?[] peers = [null, new PeerNotice(Bob, P2PState.Connected), new PeerNotice(Carol, P2PState.Connected), null];

    private void ConnectAs(ulong local, ulong host, params ulong[] open)
    {
        // Connections are reported before the transport gets its peers, and the roles are set
        // last. SetHostedInformation takes the host first, the reverse of this helper's own order.
        foreach (ulong user in open) services.Notice(user, P2PState.Connected);
        var p2p = new OculusPlatformNet(services);
        transport.PeersConnect(p2p, peers);
        transport.SetHostedInformation(host, local);
    }

    private static byte[] Text(ulong author, string text) => new PeerTextMessage(MultiplayerMessageID.TurnEnded, author, text).Write();

    [Fact]
    public void TheHostForwardsAGuestsTextAtItsExactLengthToTheOthersOnlyThenItsSubscribersSeeIt()
    {
        ConnectAs(Host, Host, Bob, Carol);
        var seen = new List<string>();
        transport.OnMessageReceived += buffer =>
        {
            // The handler runs inside CheckForMessages, so counting Carol's packets here shows
            // that the relay went out before delivery. Subscribers get the full-size buffer, while
            // Carol gets just the bytes Bob sent.
            seen.Add($"sent before: {services.SentTo(Carol).Length}");
            Assert.Equal(OculusMultiplayerNetwork.ReceiveBufferSize, buffer.Length);
        };
        byte[] text = Text(Bob, "{\"CurrentPlayerSlot\":1}");
        services.Receive(Bob, text);

        transport.CheckForMessages();

        Assert.Equal([text], services.SentTo(Carol));
        Assert.Empty(services.SentTo(Bob));
        Assert.Equal(["sent before: 1"], seen);
    }

    [Fact]
    public void AvatarAndOtherBinaryMessagesAreNeverForwarded()
    {
        ConnectAs(Host, Host, Bob, Carol);
        services.Receive(Bob, [MultiplayerMessageID.AvatarState, 0, 0]);
        services.Receive(Bob, [MultiplayerMessageID.SetSeed, 1, 0, 0, 0]);

        transport.CheckForMessages();

        Assert.Empty(services.SentTo(Carol));
    }

    /// <summary>
    /// Each row gives the local id, the sending peer and the packet. A text passes when its author
    /// is its sender or when the host sent it, so Carol's packet naming the host fails at Bob. The
    /// short text has 3 of its 9 header bytes, and the long packet is 1 + 1024 = 1025 bytes.
    /// </summary>
    public static TheoryData<string, ulong, ulong, byte[]> DroppedPackets => new()
    {
        { "a text whose author is not its sender, at the host", Host, Bob, Text(Carol, "x") },
        { "a text naming another author, from a guest that is not the host", Bob, Carol, Text(Host, "x") },
        { "a text shorter than its header", Host, Bob, [MultiplayerMessageID.TurnEnded, 2, 0] },
        { "a packet longer than the receive buffer", Host, Bob, [MultiplayerMessageID.StartGame, .. new byte[1024]] },
        { "an unknown code", Host, Bob, [42, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(DroppedPackets))]
    public void APacketThatCannotBeTrustedIsDroppedWholeWithOneWarning(string reason, ulong local, ulong sender, byte[] packet)
    {
        // All three ids are open, so a drop cannot come from a closed connection.
        ConnectAs(local, Host, Bob, Carol, Host);
        int delivered = 0;
        transport.OnMessageReceived += _ => delivered++;
        transport.OnPacketReceived += _ => delivered++;
        services.Receive(sender, packet);
        using var log = EngineLog.Capture();

        transport.CheckForMessages();

        Assert.True(delivered == 0, reason);
        Assert.Empty(services.Sent);
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void AGuestTakesTheTextsTheHostRelaysFromOthers()
    {
        ConnectAs(Bob, Host, Host);
        string? author = null;
        // The author id follows the code byte, hence offset 1. It is Carol's although the host is
        // the sender, which only the host may do.
        transport.OnMessageReceived += buffer => author = $"{BitConverter.ToUInt64(buffer, 1)}";
        services.Receive(Host, Text(Carol, "x"));

        transport.CheckForMessages();

        Assert.Equal($"{Carol}", author);
    }

    [Fact]
    public void OneSubscribersFailureIsLoggedAndTheOthersAndLaterPacketsStillArrive()
    {
        ConnectAs(Host, Host, Bob);
        var seen = new List<byte>();
        // The failing handler is subscribed first on purpose: a plain multicast call would stop at
        // its exception and skip the second one. Two packets make it throw twice, hence two logged
        // exceptions.
        transport.OnMessageReceived += _ => throw new InvalidOperationException("a broken listener");
        transport.OnMessageReceived += buffer => seen.Add(buffer[0]);
        services.Receive(Bob, [MultiplayerMessageID.StartGame]);
        services.Receive(Bob, [MultiplayerMessageID.SetSeed, 1, 0, 0, 0]);
        using var log = EngineLog.Capture();

        transport.CheckForMessages();

        Assert.Equal([MultiplayerMessageID.StartGame, MultiplayerMessageID.SetSeed], seen);
        Assert.Equal(2, log.OfType(LogType.Exception).Count());
    }

    [Theory]
    [InlineData("disconnected", false, Host, Host)]
    [InlineData("a guest whose host connection is not open", true, Bob, Host)]
    [InlineData("a guest before the host is known", true, Bob, 0UL)]
    [InlineData("a host with no open peer", true, Host, Host)]
    public void ASendThatReachesNobodySaysFalse(string reason, bool connected, ulong local, ulong host)
    {
        // No open ids are passed, so even the connected rows have peers listed but none reachable.
        if (connected) ConnectAs(local, host);

        Assert.False(transport.SendMessage("{}", MultiplayerMessageID.TurnEnded, true), reason);
        Assert.False(transport.SendMessage(new byte[5], MultiplayerMessageID.SetSeed, true), reason);
    }

    [Fact]
    public void TheHostsOwnTextGoesToEveryOpenPeerWithItsIdAsAuthor()
    {
        ConnectAs(Host, Host, Bob, Carol);

        Assert.True(transport.SendMessage("hi", MultiplayerMessageID.TurnEnded, true));

        Assert.Equal(Text(Host, "hi"), services.SentTo(Bob).Single());
        Assert.Equal(Text(Host, "hi"), services.SentTo(Carol).Single());
    }
}
