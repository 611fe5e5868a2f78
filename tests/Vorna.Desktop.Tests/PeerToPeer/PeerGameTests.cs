/*
 * Starts several headless game processes that play each other through the fixture's one service,
 * then judges the game by what they printed. Peer starts a process with the service's URL,
 * AssertPlayedToTheWin waits for the exits and compares turns and winner, and SeatOf and PeakOf
 * cut numbers out of single lines. The checks read output and exit codes only, so they depend on
 * the wording and word order of the "P2P" lines. Both tests dispose their processes in a finally
 * block, which kills those still running.
 */
using System.Globalization;

namespace Vorna.Desktop.Tests.PeerToPeer;

/// <summary>
/// Whole games between game processes over peer connections on loopback, against one Vorna service
/// in the test process: every process plays its own seat and the rules engines' digests agree after
/// every turn, to the win.
/// </summary>
public sealed class PeerGameTests(PeerServiceFixture service) : IClassFixture<PeerServiceFixture>
{
    private static readonly TimeSpan SignInTime = TimeSpan.FromSeconds(30);

    [Fact]
    public void FourPlayersMatchedInTheFourPlayerPoolPlayOneGameToTheWin()
    {
        PeerProcess[] peers = [.. "abcd".Select(name => Peer($"mm-{name}", "--p2p", "queue", "--pool", "4_PLAYER_TEST"))];
        try
        {
            AssertPlayedToTheWin(peers);
            // The pool may seat the processes in any order, so the seats are sorted first: 2, 0,
            // 3, 1 passes, while a seat given out twice fails.
            int[] seats = [.. peers.Select(peer => SeatOf(peer))];
            Assert.Equal([0, 1, 2, 3], seats.Order());
        }
        finally
        {
            foreach (var peer in peers) peer.Dispose();
        }
    }

    [Fact]
    public void InvitedFriendsGetTheHostsSlotTableTalkAndPlayToTheWin()
    {
        PeerProcess bob = Peer("bob", "--p2p", "join", "--voice"), carol = Peer("carol", "--p2p", "join", "--voice");
        PeerProcess? host = null;
        try
        {
            // Both guests must be signed in before the host starts and invites them by name. The
            // waits run one after the other, each with its own 30 seconds.
            Assert.True(bob.WaitFor("P2P signed in", SignInTime) && carol.WaitFor("P2P signed in", SignInTime), "the guests did not sign in");
            host = Peer("alice", "--p2p", "host", "--invite", "bob,carol", "--voice");
            PeerProcess[] peers = [host, bob, carol];
            AssertPlayedToTheWin(peers);
            // The slot table put each friend where the host invited it, under the host's lead; the fourth seat is a computer player.
            Assert.Equal([0, 1, 2], peers.Select(peer => SeatOf(peer)));
            // The host's ID is the last word of its sign-in line; every peer's match line must end
            // with that same ID.
            string hostID = host.PeerLines().First(line => line.StartsWith("P2P signed in", StringComparison.Ordinal)).Split(' ')[^1];
            Assert.All(peers, peer => Assert.EndsWith($"host {hostID}", peer.PeerLines().First(line => line.StartsWith("P2P match", StringComparison.Ordinal))));
            Assert.Contains("of 3 players", host.PeerLines().First(line => line.StartsWith("P2P match", StringComparison.Ordinal)));
            foreach (var peer in peers)
            {
                string[] voice = [.. peer.PeerLines().Where(line => line.StartsWith("P2P voice from", StringComparison.Ordinal))];
                Assert.True(voice.Length > 0, $"{peer.Name} heard nobody");
                Assert.All(voice, line => Assert.InRange(PeakOf(line), 430, 450));
            }
        }
        finally
        {
            host?.Dispose();
            bob.Dispose();
            carol.Dispose();
        }
    }

    private PeerProcess Peer(string name, params string[] args) => new(name, ["--service", service.Url, "--speed", "20", .. args]);

    private static void AssertPlayedToTheWin(PeerProcess[] peers)
    {
        // WaitForExit answers -1 for a process it had to kill at its time limit, so a hang fails
        // here like a bad exit code, with the last 30 lines as evidence.
        foreach (var peer in peers) Assert.True(peer.WaitForExit() == 0, $"{peer.Name} did not finish a won game:\n{string.Join('\n', peer.AllLines().TakeLast(30))}");
        string[] first = peers[0].Turns();
        Assert.True(first.Length > 8, "the game ended during the placements");
        foreach (var peer in peers.Skip(1)) Assert.Equal(first, peer.Turns());
        // Single throws unless a peer printed exactly one winner line; the whole lines are then
        // compared, so all peers must name the same winner.
        string[] winners = [.. peers.Select(peer => peer.PeerLines().Single(line => line.StartsWith("P2P winner", StringComparison.Ordinal)))];
        Assert.Single(winners.Distinct());
    }

    private static int SeatOf(PeerProcess peer)
    {
        string started = peer.PeerLines().First(line => line.StartsWith("P2P game started: seat ", StringComparison.Ordinal));
        // "P2P game started: seat 2" splits into P2P, game, started:, seat and 2, so the number is
        // word 4 counted from zero.
        return int.Parse(started.Split(' ')[4], CultureInfo.InvariantCulture);
    }

    // "P2P voice from ID: N frames, peak F Hz"
    private static double PeakOf(string line) => double.Parse(line.Split(' ')[^2], CultureInfo.InvariantCulture);
}
