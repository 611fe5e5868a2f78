using Vorna.Services.Users;

namespace Vorna.Services.Tests.Online;

/// <summary>
/// A game of two people between game processes: each signs in on the service under its name, and
/// when the game is won the winner's trophies are stored on the service for the winner alone.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class TrophyGameTests : IAsyncLifetime
{
    private static readonly string[] WinTrophies = ["IveGotConnections", "MoreLikeAKnightClub", "UrbanDevelopment"];

    private readonly string folder = Directory.CreateTempSubdirectory("vorna-trophies-").FullName;
    private readonly List<GamePeer> peers = [];
    private ServiceHost? service;

    private string ServiceFolder => Path.Combine(folder, "service");

    public async Task InitializeAsync() => service = await ServiceHost.StartAsync(ServiceFolder);

    public async Task DisposeAsync()
    {
        foreach (var peer in peers) peer.Dispose();
        await StopService();
        Directory.Delete(folder, recursive: true);
    }

    private async Task StopService()
    {
        if (service is { } running) await running.DisposeAsync();
        service = null;
    }

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(folder, name), [.. arguments, "--online", "random", "--service", service!.Url, "--name", name, "--speed", "100"]);
        peers.Add(peer);
        return peer;
    }

    [Fact]
    public async Task TheWinnersTrophiesAreStoredForTheWinner()
    {
        var ann = Peer("Ann", "--seed", "4");
        await ann.WaitFor("^Room .* entered; host: yes", TimeSpan.FromMinutes(2));
        var bob = Peer("Bob");

        Assert.Equal(0, await ann.Exit(TimeSpan.FromMinutes(4)));
        Assert.Equal(0, await bob.Exit(TimeSpan.FromSeconds(30)));
        string winner = (await ann.WaitFor("^Winner: seat ([0-3])", TimeSpan.Zero)).Groups[1].Value;
        var (won, lost) = Seat(ann) == winner ? ("Ann", "Bob") : Seat(bob) == winner ? ("Bob", "Ann") : (null, null);
        await StopService();

        if (won == null)
        {
            // A computer player won: nobody's win trophies may be stored.
            Assert.All(new[] { "Ann", "Bob" }, name => Assert.DoesNotContain(Unlocked(name), WinTrophies.Contains));
            return;
        }
        Assert.Contains(Unlocked(won), WinTrophies.Contains);
        Assert.DoesNotContain(Unlocked(lost!), WinTrophies.Contains);
    }

    /// <summary>Read from the service's database file; the service that wrote it has been stopped.</summary>
    private string[] Unlocked(string name)
    {
        using var database = new ServiceDatabase(ServiceFolder);
        var user = new UserStore(database, TimeProvider.System).Find(name);
        Assert.NotNull(user);
        return [.. new AchievementStore(database).Of(user.Id).Where(a => a.Unlocked).Select(a => a.Name)];
    }

    private static string Seat(GamePeer peer) =>
        peer.Lines.First(l => l.StartsWith("Game started: seat ", StringComparison.Ordinal)).Split(' ')[3].TrimEnd(',');
}
