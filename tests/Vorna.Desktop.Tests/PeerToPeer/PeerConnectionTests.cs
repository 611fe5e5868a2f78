/*
 * Runs peer services against a shared Vorna service and lets them connect over real sockets.
 * SignIn creates a user with a client and a peer, records the peer's events in notices and adds
 * the pair to users. Tests start a connection and then call PumpUntil, which pumps each signed-in
 * peer on the test's thread until a condition holds. DisposeAsync releases the same list
 * afterwards.
 */
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;
using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>
/// Peer connections over loopback UDP, introduced by the Vorna service: only users the service says
/// share a table connect (an invited user who accepted); anyone else is refused and logged.
/// </summary>
public sealed class PeerConnectionTests(PeerServiceFixture service) : IClassFixture<PeerServiceFixture>, IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<(PeerServiceClient Client, LiteNetPeerService Peer)> users = [];
    private readonly List<string> notices = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // The peer goes first because it was built on the client.
        foreach (var (client, peer) in users)
        {
            peer.Dispose();
            await client.DisposeAsync();
        }
    }

    private async Task<(PeerServiceClient Client, LiteNetPeerService Peer)> SignIn(string name)
    {
        // Each test signs in users of its own: a platform name stays bound to its first token.
        await using var platform = new PlatformServiceClient(service.Url);
        var signedIn = await platform.SignInAsync($"{name}{Random.Shared.Next():x8}", null);
        var client = await PeerServiceClient.SignInAsync(service.Url, signedIn.Token);
        var peer = new LiteNetPeerService(client);
        // Every request is accepted here, so a refusal seen in a test does not come from the asked
        // user. Notices carry the short name without the random suffix, which lets tests match
        // them.
        peer.ConnectRequest += notice => { notices.Add($"{name} asked by {notice.ID}"); peer.Accept(notice.ID); };
        peer.ConnectionStateChanged += notice => notices.Add($"{name} {notice.State} {notice.ID}");
        users.Add((client, peer));
        return (client, peer);
    }

    private void PumpUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < Patience)
        {
            foreach (var (_, peer) in users) peer.Pump();
            Thread.Sleep(2);
        }
        // The condition is evaluated again after the loop, so it must stay true once met. On a
        // timeout the recorded notices become the failure message.
        Assert.True(done(), string.Join("; ", notices));
    }

    [Fact]
    public async Task UsersAtOneTableConnectThroughTheIntroducerAndExchangePacketsBothWays()
    {
        var (alice, alicePeer) = await SignIn("alice");
        var (bob, bobPeer) = await SignIn("bob");
        // The invitation is what puts both at one table; the next test leaves it out and the
        // connection is refused.
        alice.Invite(bob.LocalUserID);

        alicePeer.Connect(bob.LocalUserID);
        PumpUntil(() => alicePeer.IsConnected(bob.LocalUserID) && bobPeer.IsConnected(alice.LocalUserID));
        Assert.True(alicePeer.Send(bob.LocalUserID, [1, 2, 3], SendPolicy.Reliable));
        Assert.True(bobPeer.Send(alice.LocalUserID, [4], SendPolicy.Unreliable));
        PeerPacket? toBob = null, toAlice = null;
        // Keeping the first packet with ??= matters because the condition runs repeatedly, and a
        // later Read may return null.
        PumpUntil(() => (toBob ??= bobPeer.Read()) is not null && (toAlice ??= alicePeer.Read()) is not null);

        Assert.Equal(new PeerPacket(alice.LocalUserID, [1, 2, 3]).Bytes, toBob!.Bytes);
        Assert.Equal(alice.LocalUserID, toBob.SenderID);
        Assert.Equal(bob.LocalUserID, toAlice!.SenderID);
        Assert.Contains($"bob asked by {alice.LocalUserID}", notices);
    }

    [Fact]
    public async Task AUserWhoSharesNoTableIsNotIntroduced()
    {
        var (alice, alicePeer) = await SignIn("alice");
        var (carol, carolPeer) = await SignIn("carol");
        // Capture starts before the connection attempt, so the warning cannot be missed.
        using var log = EngineLog.Capture();

        alicePeer.Connect(carol.LocalUserID);

        // Waiting for Alice's disconnect notice gives the refusal time to arrive; checking Carol
        // at once would prove nothing.
        PumpUntil(() => notices.Contains($"alice {P2PState.Disconnected} {carol.LocalUserID}"));
        Assert.False(carolPeer.IsConnected(alice.LocalUserID));
        Assert.Contains(log.OfType(LogType.Warning), entry => entry.Message.Contains("refused a connection", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AConnectionThatTheServiceDidNotIntroduceIsRefusedAndLogged()
    {
        var (_, alicePeer) = await SignIn("alice");
        var listener = new EventBasedNetListener();
        DisconnectReason? reason = null;
        // Set from a LiteNetLib event, which is raised while the stranger is polled.
        listener.PeerDisconnectedEvent += (_, info) => reason = info.Reason;
        var stranger = new NetManager(listener);
        // Port 0 lets the system choose a free port.
        stranger.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        using var log = EngineLog.Capture();
        try
        {
            var claim = new NetDataWriter();
            claim.Put("a guessed ticket");
            // The claim pairs a made-up ticket with an ID one above Alice's, without asking the
            // service for an introduction.
            claim.Put(users[0].Client.LocalUserID + 1);
            stranger.Connect(new IPEndPoint(IPAddress.Loopback, alicePeer.LocalPort), claim);
            PumpUntil(() =>
            {
                // The stranger is not in users, so PumpUntil does not serve it and the condition
                // has to poll it.
                stranger.PollEvents();
                return reason is not null;
            });
        }
        finally
        {
            stranger.Stop();
        }

        Assert.Equal(DisconnectReason.ConnectionRejected, reason);
        Assert.Contains(log.OfType(LogType.Warning), entry => entry.Message.Contains("not introduced by the service", StringComparison.Ordinal));
    }
}
