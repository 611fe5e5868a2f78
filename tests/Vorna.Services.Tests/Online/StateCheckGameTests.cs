using System.Globalization;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// The host's state check at every turn start: a guest whose state was changed past the rules (a
/// test hook) finds at that turn start that its digest differs from the host's, says so with both
/// digests, takes the host's whole game at the next turn start and plays on to the win in lockstep.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class StateCheckGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private const int SkewTurn = 12;
    private const int MendWithin = 3;
    private readonly TestProcesses processes = new("vorna-check-");

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(processes.Folder, name), [.. arguments, "--service", service.Url, "--name", name, "--speed", "100"]);
        return processes.Start(peer);
    }

    [Fact]
    public async Task AGuestWhoseStateDiffersIsMendedByTheHostsGameAtTheNextTurnStartAndPlaysOnInLockstep()
    {
        var host = Peer("Kim", "--online", "host", "--seed", "5");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var guest = Peer("Lou", "--online", "join", "--room", room, "--skew-at-turn", SkewTurn.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(0, await host.Exit(GameLimit));
        Assert.Equal(0, await guest.Exit(TimeSpan.FromSeconds(30)));
        await guest.WaitFor("^Skewed the state: seat [0-3] holds one brick more", TimeSpan.Zero);
        var found = await guest.WaitFor(@"the state at the start of turn (\d+) differs from the host's: here ([0-9A-F]{64}), host ([0-9A-F]{64})", TimeSpan.Zero);
        Assert.NotEqual(found.Groups[2].Value, found.Groups[3].Value);
        Assert.DoesNotContain(host.Lines, l => l.Contains(GamePeer.Desync, StringComparison.Ordinal));

        string mended = (await guest.WaitFor("^Mended: seat [0-3], turn of seat [0-3] digest ([0-9A-F]{64})", TimeSpan.Zero)).Groups[1].Value;

        // Apart only from the skew to the turn start where the host's state arrives: the next one the
        // host begins after the guest's request, which a short turn can have begun before the request came.
        IReadOnlyList<string> hosted = host.StateLines, played = [.. guest.StateLines.Where(l => !l.Contains(GamePeer.Desync, StringComparison.Ordinal))];
        Assert.StartsWith("Winner: ", hosted[^1]);
        Assert.True(hosted.Count > SkewTurn + 10, "the game goes on well past the mend");
        Assert.Equal(hosted.Take(SkewTurn), played.Take(SkewTurn));
        Assert.NotEqual(hosted[SkewTurn], played[SkewTurn]);
        int mendedAt = Enumerable.Range(SkewTurn, MendWithin).FirstOrDefault(t => hosted[t].EndsWith("digest " + mended, StringComparison.Ordinal), -1);
        Assert.True(mendedAt >= 0, $"the host's state arrives within {MendWithin} turn starts of the skew");
        Assert.Equal(hosted.Skip(mendedAt + 1), played.Skip(mendedAt + 1));
    }

    public void Dispose() => processes.Dispose();
}
