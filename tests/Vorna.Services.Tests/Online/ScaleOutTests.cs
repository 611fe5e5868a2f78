using System.Text.RegularExpressions;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// Two service processes joined through Redis (Orleans clustering and the SignalR backplane): two
/// players connected to different processes meet in one room and play a game to the win.
/// Without redis-server on this machine the test has nothing to run on; test.sh says so.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class ScaleOutTests : IDisposable
{
    private readonly TestProcesses processes = new("vorna-scale-");

    [Fact]
    public async Task PlayersOnTwoServiceProcessesShareARoomAndPlayToTheWin()
    {
        if (ServiceProcess.RedisServer is not { } redisServer) return;
        var (_, _, firstUrl, secondUrl) = await TwoClusteredServices(redisServer);

        var ann = processes.Start(new GamePeer(Path.Combine(processes.Folder, "ann"), "--online", "random", "--service", firstUrl, "--name", "Ann", "--speed", "100"));
        await ann.WaitFor("^Room .* entered; host: yes", TimeSpan.FromMinutes(1));
        var bob = processes.Start(new GamePeer(Path.Combine(processes.Folder, "bob"), "--online", "random", "--service", secondUrl, "--name", "Bob", "--speed", "100"));

        Assert.Equal(0, await ann.Exit(TimeSpan.FromMinutes(4)));
        Assert.Equal(0, await bob.Exit(TimeSpan.FromSeconds(30)));
        Assert.Contains(bob.Lines, l => l.StartsWith("Room ", StringComparison.Ordinal) && l.EndsWith("host: no", StringComparison.Ordinal));
        Assert.Contains(ann.StateLines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
        Assert.Equal(ann.StateLines, bob.StateLines);
    }

    /// <summary>
    /// The host's service process is killed mid-game: the host connects to the other process (the
    /// next address of its list), the room comes back there, and the game goes on to the win with
    /// the guest, who takes the host's game at the resume, once, in the same state after every turn.
    /// Whether the room's grain lived on or was rebuilt, the players' figures and streams come back:
    /// no member's stream is refused as another's.
    /// </summary>
    [Fact]
    public async Task WhenTheHostsServiceProcessDiesTheGameGoesOnThroughTheOther()
    {
        if (ServiceProcess.RedisServer is not { } redisServer) return;
        var (first, second, firstUrl, secondUrl) = await TwoClusteredServices(redisServer);

        var ann = processes.Start(new GamePeer(Path.Combine(processes.Folder, "ann"), "--online", "random", "--service", $"{firstUrl},{secondUrl}", "--name", "Ann", "--speed", "20"));
        await ann.WaitFor("^Room .* entered; host: yes", TimeSpan.FromMinutes(1));
        var bob = processes.Start(new GamePeer(Path.Combine(processes.Folder, "bob"), "--online", "random", "--service", secondUrl, "--name", "Bob", "--speed", "20"));
        await ann.WaitFor("^Turn 12: ", TimeSpan.FromMinutes(2));
        first.Kill();

        await ann.WaitFor("^Connection resumed", TimeSpan.FromSeconds(30));
        Assert.Equal(0, await ann.Exit(TimeSpan.FromMinutes(3)));
        Assert.Equal(0, await bob.Exit(TimeSpan.FromSeconds(30)));
        string[] hosted = GamePeer.Digests(ann.StateLines);
        Assert.StartsWith("Winner: ", hosted[^1]);
        string[] resynced = bob.DigestsAfterResync();
        Assert.True(resynced.Length > 3, "the game goes on for several turns after the resume");
        Assert.Equal(hosted[^resynced.Length..], resynced);
        Assert.Single(bob.Lines.SkipWhile(l => !l.StartsWith("Turn 12: ", StringComparison.Ordinal)), l => l.StartsWith(GamePeer.HostGameArrived, StringComparison.Ordinal));
        // A member's stream refused (a figure the room lost) names its actor; one from a connection not yet back names none (0).
        Assert.DoesNotContain(second.Lines(), l => Regex.IsMatch(l, @"Refused a stream .* from actor [1-9]"));
        foreach (var peer in new[] { ann, bob }.Where(p => p.Resumed))
        {
            var (seen, streamedAgain) = peer.FiguresAroundResume();
            Assert.Equal([peer == ann ? 2 : 1], seen);
            Assert.Equal(seen, streamedAgain);
        }
    }

    private async Task<(ServiceProcess first, ServiceProcess second, string firstUrl, string secondUrl)> TwoClusteredServices(string redisServer)
    {
        int redisPort = Hosting.FreePorts.Take();
        var redis = processes.Start(ServiceProcess.Redis(redisServer, redisPort));
        await redis.WaitFor("Ready to accept connections", TimeSpan.FromSeconds(20));
        string redisAddress = $"127.0.0.1:{redisPort}", cluster = "c" + Guid.NewGuid().ToString("N");
        // Silos joining a new cluster at the same moment can take seconds to agree; one after the other is quick.
        string users = Path.Combine(processes.Folder, "service");
        var first = processes.Start(ServiceProcess.Service(redisAddress, cluster, users));
        string firstUrl = (await first.WaitFor("listening on (http://\\S+)", TimeSpan.FromSeconds(60))).Groups[1].Value;
        var second = processes.Start(ServiceProcess.Service(redisAddress, cluster, users));
        string secondUrl = (await second.WaitFor("listening on (http://\\S+)", TimeSpan.FromSeconds(60))).Groups[1].Value;
        return (first, second, firstUrl, secondUrl);
    }


    public void Dispose() => processes.Dispose();
}
