using System.Diagnostics;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// The service is killed in the middle of a game and started again at the same address and data
/// folder: every game process connects again, comes back into its room and seat, and the game goes
/// on to the win with the same state on every peer after every turn from the resume on. The room,
/// rebuilt by its members, carries their figures and streams again, and each guest takes the
/// host's game once.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class ServiceRestartTests : IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan ResumeLimit = TimeSpan.FromSeconds(15);
    private readonly TestProcesses processes = new("vorna-restart-");

    [Fact]
    public async Task AServiceKilledMidGameAndStartedAgainTakesEveryPlayerBackToTheSameGame()
    {
        string url = $"http://127.0.0.1:{Hosting.FreePorts.Take()}", data = Path.Combine(processes.Folder, "service");
        var service = processes.Start(ServiceProcess.Service(url, data));
        await service.WaitFor("listening on", TimeSpan.FromSeconds(60));

        var host = Peer("Hal", url, "--online", "host", "--players", "3", "--seed", "5");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var guest = Peer("Ida", url, "--online", "join", "--room", room);
        await guest.WaitFor("^Room .* entered; host: no", GameLimit);
        var other = Peer("Joe", url, "--online", "join", "--room", room);
        await host.WaitFor("^Turn 12: ", GameLimit);

        service.Kill();
        var restarted = processes.Start(ServiceProcess.Service(url, data));
        await restarted.WaitFor("listening on", TimeSpan.FromSeconds(60));
        var clock = Stopwatch.StartNew();
        foreach (var peer in new[] { host, guest, other }) await peer.WaitFor("^Connection resumed", ResumeLimit - clock.Elapsed);

        Assert.Equal(0, await host.Exit(GameLimit));
        Assert.Equal(0, await guest.Exit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, await other.Exit(TimeSpan.FromSeconds(30)));
        string[] hosted = GamePeer.Digests(host.StateLines);
        Assert.StartsWith("Winner: ", hosted[^1]);
        // Once each, and once more for a turn the host ended for a player who came back after the others.
        int turnsEnded = host.Lines.Count(l => l.Contains("whose player comes back", StringComparison.Ordinal));
        foreach (var peer in new[] { guest, other })
        {
            string[] resynced = peer.DigestsAfterResync();
            Assert.True(resynced.Length > 3, "the game goes on for several turns after the resume");
            Assert.Equal(hosted[^resynced.Length..], resynced);
            Assert.InRange(peer.LinesAfterResume().Count(l => l.StartsWith(GamePeer.HostGameArrived, StringComparison.Ordinal)), 1, 1 + turnsEnded);
        }
        foreach (var peer in new[] { host, guest, other })
        {
            var (seen, streamedAgain) = peer.FiguresAroundResume();
            Assert.Equal(2, seen.Length);
            Assert.Equal(seen, streamedAgain);
        }
        Assert.DoesNotContain(restarted.Lines(), l => l.Contains("Refused a stream", StringComparison.Ordinal));
    }

    private GamePeer Peer(string name, string url, params string[] arguments) =>
        processes.Start(new GamePeer(Path.Combine(processes.Folder, name), [.. arguments, "--service", url, "--name", name, "--speed", "20"]));


    public void Dispose() => processes.Dispose();
}
