namespace Vorna.Services.Tests.Online;

/// <summary>
/// With no service address set, the first game runs the service inside itself. When that player
/// quits mid-game, the other two play on through it to the win: the process serves them until
/// their games end, and only then ends.
/// </summary>
[Collection(OnlineGames.Name)]
public sealed class EmbeddedServiceQuitTests : IDisposable
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(3);
    private readonly TestProcesses processes = new("vorna-embedded-");

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(processes.Folder, "shared"), [.. arguments, "--name", name, "--speed", "20"]);
        return processes.Start(peer);
    }

    [Fact]
    public async Task TheGameRunningTheServiceQuitsAndTheOthersPlayOnThroughItToTheWin()
    {
        var first = Peer("Hal", "--online", "host", "--players", "3", "--seed", "5");
        string room = (await first.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var guest = Peer("Ida", "--online", "join", "--room", room);
        await guest.WaitFor("^Room .* entered; host: no", GameLimit);
        var other = Peer("Joe", "--online", "join", "--room", room);
        await first.WaitFor("^Turn 12: ", GameLimit);

        first.Quit();
        await first.WaitFor("goes on serving the other players", TimeSpan.FromSeconds(30));
        Assert.Equal(0, await guest.Exit(GameLimit));
        Assert.Equal(0, await other.Exit(TimeSpan.FromSeconds(30)));
        // The quitter's game had no winner: it ends with the failure code once the others are done.
        Assert.Equal(1, await first.Exit(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("Winner: ", guest.StateLines[^1]);
        Assert.Equal(guest.StateLines, other.StateLines);
    }

    public void Dispose() => processes.Dispose();
}
