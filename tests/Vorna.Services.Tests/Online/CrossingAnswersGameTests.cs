namespace Vorna.Services.Tests.Online;

/// <summary>
/// Answers to trades that cross on their way, between game processes over one service: the host and
/// two guests each trade for their seats after random delays (<c>--cross-trades</c>), so bids are
/// revised while their proposer accepts them and answers arrive for trades already closed, over a
/// whole game. After every turn and at the win every process holds the host's state, and none ever
/// differed from it at a turn start.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class CrossingAnswersGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly TestProcesses processes = new("vorna-crossing-");

    private GamePeer Peer(string name, params string[] arguments)
    {
        // Half the other games' speed: the crossing trades' calls come on top of the avatars' streams,
        // and at full speed they would run into the service's limit of calls a second.
        var peer = new GamePeer(Path.Combine(processes.Folder, name), [.. arguments, "--service", service.Url, "--name", name, "--speed", "50", "--cross-trades"]);
        return processes.Start(peer);
    }

    [Fact]
    public async Task AnswersThatCrossLeaveEveryProcessInTheHostsStateAfterEveryTurn()
    {
        var host = Peer("Kim", "--online", "host", "--players", "3", "--seed", "3");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        GamePeer[] guests = [Peer("Lou", "--online", "join", "--room", room), Peer("Max", "--online", "join", "--room", room)];

        Assert.Equal(0, await host.Exit(GameLimit));
        foreach (var guest in guests) Assert.Equal(0, await guest.Exit(TimeSpan.FromSeconds(30)));

        IReadOnlyList<string> hosted = host.StateLines;
        Assert.StartsWith("Winner: ", hosted[^1]);
        Assert.All(guests, guest => Assert.Equal(hosted, guest.StateLines));
        Assert.All(processes.Peers, peer => Assert.DoesNotContain(peer.Lines, l => l.Contains(GamePeer.Desync, StringComparison.Ordinal)));

        // The crossings happened, each process trading for its seat with a seed of its own.
        Assert.All(processes.Peers, peer => Assert.Single(peer.Lines, l => l.StartsWith("Crossing trades with seed ", StringComparison.Ordinal)));
        var lines = processes.Peers.SelectMany(peer => peer.Lines).ToList();
        int Count(string start) => lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));
        int trades = Count("Crossing trade: "), crossed = Count("Crossed: "), late = lines.Count(l => l.StartsWith("Crossing late ", StringComparison.Ordinal) && l.EndsWith("trade closed", StringComparison.Ordinal));
        int refused = lines.Count(l => l.Contains("Refused from actor", StringComparison.Ordinal));
        string counts = $"{trades} trades opened, {Count("Crossing revision: ")} revisions, {crossed} accepts crossed by a revision, {late} answers sent once the trade had closed, {refused} answers refused";
        Assert.True(trades >= 50, counts);
        Assert.True(crossed >= 10, counts);
        Assert.True(late >= 5, counts);
        Assert.True(refused >= 20, counts);
    }

    public void Dispose() => processes.Dispose();
}
