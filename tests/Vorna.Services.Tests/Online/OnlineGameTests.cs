/*
 * Plays whole games between processes and compares the turn and winner lines they print, covering
 * matchmaking, a private room with forged calls, a lone host, and a game without a service
 * address. Tests start the host first and wait for its room before starting a second peer.
 * ExpectOneGame then waits for both to exit and compares their state lines, after which further
 * checks read output that is already complete. The collection declared at the end keeps these
 * heavy games from running in parallel.
 */
namespace Vorna.Services.Tests.Online;

/// <summary>
/// Whole games between game processes over one service: every process runs its own rules engine,
/// and after every turn all of them must hold the same state.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class OnlineGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-online-").FullName;
    private readonly List<GamePeer> peers = [];

    /// <summary>
    /// Gives each player a data folder of its own; the overload below takes the folder, so that two
    /// peers can share one.
    /// </summary>
    private GamePeer Peer(string name, params string[] arguments) => Peer(Path.Combine(folder, name), name, arguments);

    private GamePeer Peer(string dataFolder, string name, string[] arguments)
    {
        var peer = new GamePeer(dataFolder, [.. arguments, "--name", name, "--speed", "100"]);
        peers.Add(peer);
        return peer;
    }

    [Fact]
    public async Task TwoPeopleFromMatchmakingPlayToTheWinInLockstep()
    {
        var ann = Peer("Ann", "--online", "random", "--service", service.Url, "--seed", "4");
        // Ann's room must exist before Bob looks for a match, so that he enters hers as the guest.
        await ann.WaitFor("^Room .* entered; host: yes", GameLimit);
        var bob = Peer("Bob", "--online", "random", "--service", service.Url);

        await ExpectOneGame(ann, bob);
        Assert.Contains(bob.Lines, l => l.StartsWith("Room ", StringComparison.Ordinal) && l.EndsWith("host: no", StringComparison.Ordinal));
        Assert.Contains(ann.Lines, l => l == "Match found: seat " + Seat(ann) + ", 4 seats filled");
    }

    [Fact]
    public async Task AGuestsForgedHostCallAndVerbForAnotherSeatAreRefusedAndThePrivateGameGoesOn()
    {
        var host = Peer("Host", "--online", "host", "--service", service.Url, "--seed", "9");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var guest = Peer("Guest", "--online", "join", "--room", room, "--service", service.Url, "--forge-calls");

        await ExpectOneGame(host, guest);
        // Both processes have exited by now, so a zero limit is enough: WaitFor looks through the
        // printed lines once and throws if none matches.
        await guest.WaitFor("^Forged calls sent for seat", TimeSpan.Zero);
        await host.WaitFor(@"MultiplayerVornaMessages::EndTurn\(\) Dropped from actor \d+: actor \d+ does not hold seat", TimeSpan.Zero);
        // A second start line would mean that the game had begun again after the forged calls.
        Assert.Single(host.Lines, l => l.StartsWith("Game started: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AHostAloneWithThreeComputerPlayersStartsAtOnceAndPlaysOn()
    {
        var host = Peer("Solo", "--online", "random", "--players", "1", "--service", service.Url);

        Assert.Equal(0, await host.Exit(GameLimit));
        await host.WaitFor("^Match found: seat [0-3], 4 seats filled", TimeSpan.Zero);
        await host.WaitFor("^Winner: seat [0-3]", TimeSpan.Zero);
    }

    [Fact]
    public async Task WithNoServiceSetTheFirstGameStartsOneAndASecondGameFindsIt()
    {
        // Neither peer gets a "--service" argument; the shared data and settings folder is what
        // lets the second find the service that the first one runs.
        string shared = Path.Combine(folder, "shared");
        var first = Peer(shared, "First", ["--online", "random"]);
        await first.WaitFor("^Room .* entered; host: yes", GameLimit);
        var second = Peer(shared, "Second", ["--online", "random"]);

        await ExpectOneGame(first, second);
    }

    /// <summary>Both play one game to a win, printing the same seat on turn and the same state after every turn.</summary>
    private static async Task ExpectOneGame(GamePeer a, GamePeer b)
    {
        Assert.Equal(0, await a.Exit(GameLimit));
        // The second peer gets only 30 seconds, since it should reach the same win at about the
        // same time as the first.
        Assert.Equal(0, await b.Exit(TimeSpan.FromSeconds(30)));
        Assert.Contains(a.StateLines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
        Assert.True(a.StateLines.Count > 20, "a whole game has more turns than that");
        // StateLines leaves out the game time but keeps desync reports, so a peer that drifted and
        // was mended still fails here.
        Assert.Equal(a.StateLines, b.StateLines);
        Assert.NotEqual(Seat(a), Seat(b));
    }

    /// <summary>
    /// Splitting "Game started: seat 2, ..." at spaces puts "2," at index 3, and trimming the comma
    /// leaves "2". First throws if the peer has not printed its start line yet.
    /// </summary>
    private static string Seat(GamePeer peer) =>
        peer.Lines.First(l => l.StartsWith("Game started: seat ", StringComparison.Ordinal)).Split(' ')[3].TrimEnd(',');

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

/// <summary>The game processes are heavy: one game at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OnlineGames
{
    /// <summary>
    /// Test classes that name this collection run one after another, and DisableParallelization
    /// also keeps it from running beside other collections.
    /// </summary>
    public const string Name = "Online games";
}
