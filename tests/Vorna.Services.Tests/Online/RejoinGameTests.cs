using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// A guest's process drops out mid-game and the same user comes back in a new process, from the
/// same data folder: it takes its seat again with the host's whole game, and from then on both
/// processes hold the same state after every turn, to the win.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class RejoinGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);

    /// <summary>Slower than the other games: the rejoined process is fresh and its first answers are slow.</summary>
    private const string Speed = "10";
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-rejoin-").FullName;
    private readonly List<GamePeer> peers = [];

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(folder, name), [.. arguments, "--service", service.Url, "--name", name, "--speed", Speed]);
        peers.Add(peer);
        return peer;
    }

    /// <summary>Seat and digest of each turn and the win; a rejoined process counts its turns from the rejoin.</summary>
    private static string[] Digests(GamePeer peer) =>
        [.. peer.StateLines.Select(l => Regex.Replace(Regex.Replace(l, @"^Turn \d+: ", "Turn: "), @" after \d+ turns", ""))];

    [Fact]
    public async Task AGuestWhoDroppedOutRejoinsInItsSeatAndPlaysToTheWinInLockstep()
    {
        var host = Peer("Hal", "--online", "host", "--players", "3", "--seed", "3");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var guest = Peer("Ida", "--online", "join", "--room", room, "--leave-at-turn", "10");
        await guest.WaitFor("^Room .* entered; host: no", GameLimit);
        var other = Peer("Joe", "--online", "join", "--room", room);
        Assert.Equal(3, await guest.Exit(GameLimit));
        string seat = (await guest.WaitFor("^Game started: seat ([0-3])", TimeSpan.Zero)).Groups[1].Value;
        int left = int.Parse((await guest.WaitFor("^Leaving at turn ([0-9]+)", TimeSpan.Zero)).Groups[1].Value, CultureInfo.InvariantCulture);

        var back = Peer("Ida", "--online", "rejoin");
        await back.WaitFor($"^Rejoined: seat {seat},", GameLimit);
        Assert.Equal(0, await host.Exit(GameLimit));
        Assert.Equal(0, await other.Exit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, await back.Exit(TimeSpan.FromSeconds(30)));

        string[] hosted = Digests(host), rejoined = Digests(back);
        Assert.StartsWith("Winner: ", hosted[^1]);
        Assert.True(rejoined.Length > 8, "the rejoined process plays on for a good part of the game");
        Assert.Equal(hosted, Digests(other));
        Assert.Equal(hosted[^rejoined.Length..], rejoined);
        // Skipped while away, played again once back.
        Assert.DoesNotContain(hosted[left..^rejoined.Length], l => l.StartsWith($"Turn: seat {seat} ", StringComparison.Ordinal));
        Assert.Contains(rejoined, l => l.StartsWith($"Turn: seat {seat} ", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        foreach (var peer in peers) peer.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
