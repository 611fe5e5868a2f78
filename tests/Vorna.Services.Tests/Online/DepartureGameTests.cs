/*
 * Plays a whole game between three separate processes on one service and makes the host's process
 * quit on the way. The test follows the processes through the lines they print and their exit
 * codes. The host leaves first, then the two guests must reach a winner with identical state
 * lines.
 */
using System.Globalization;

namespace Vorna.Services.Tests.Online;

/// <summary>A game between three people in which the host's process goes away mid-game.</summary>
[Collection(OnlineGames.Name)]
public sealed class DepartureGameTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    /// <summary>
    /// Applies to each wait separately, not to the test as a whole.
    /// </summary>
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly TestProcesses processes = new("vorna-departure-");

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(processes.Folder, name), [.. arguments, "--service", service.Url, "--name", name, "--speed", "100"]);
        return processes.Start(peer);
    }

    [Fact]
    public async Task WhenTheHostLeavesTheNextHostTakesOverAndTheOthersFinishInLockstep()
    {
        var host = Peer("Hal", "--online", "host", "--players", "3", "--seed", "5", "--leave-at-turn", "12");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", GameLimit)).Groups[1].Value;
        var first = Peer("Ida", "--online", "join", "--room", room);
        // Joe starts only after Ida is in the room, which fixes the order of entry.
        await first.WaitFor("^Room .* entered; host: no", GameLimit);
        var second = Peer("Joe", "--online", "join", "--room", room);

        // The host drops out at the start of a turn of its own, once the placements are over.
        Assert.Equal(3, await host.Exit(GameLimit));
        // The host has already exited, so its lines are complete and no waiting time is needed.
        string seat = (await host.WaitFor("^Game started: seat ([0-3])", TimeSpan.Zero)).Groups[1].Value;
        // The last check starts after turn left + 1: if the host left at turn 12, turns from 14 on
        // must not show its seat.
        int left = int.Parse((await host.WaitFor("^Leaving at turn ([0-9]+)", TimeSpan.Zero)).Groups[1].Value, CultureInfo.InvariantCulture);

        Assert.Equal(0, await first.Exit(GameLimit));
        Assert.Equal(0, await second.Exit(TimeSpan.FromSeconds(30)));
        Assert.Contains(first.StateLines, l => l.StartsWith("Winner: ", StringComparison.Ordinal));
        Assert.Equal(first.StateLines, second.StateLines);
        // The departed seat is skipped from then on.
        Assert.DoesNotContain(first.StateLines.Where(l => l.StartsWith("Turn ", StringComparison.Ordinal) && int.Parse(l[5..l.IndexOf(':')], CultureInfo.InvariantCulture) > left + 1), l => l.Contains($": seat {seat} "));
    }

    public void Dispose() => processes.Dispose();
}
