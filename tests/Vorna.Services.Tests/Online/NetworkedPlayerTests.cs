/*
 * Starts a host and a late-joining guest as separate processes and checks, from the lines they
 * print, that each sees the other's mask and seat. The host has to finish its opening calls before
 * the guest starts, because the test then checks that the guest receives them first and in order.
 * At the end the guest's process is ended, and the host must report its object removed.
 */
using System.Text.RegularExpressions;

namespace Vorna.Services.Tests.Online;

/// <summary>Each player of an online game seen at the others' tables as a networked player with its mask and seat, between game processes over one service.</summary>
[Collection(OnlineGames.Name)]
public sealed class NetworkedPlayerTests(ServiceFixture service) : IClassFixture<ServiceFixture>, IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-players-").FullName;
    private readonly List<GamePeer> peers = [];

    private GamePeer Peer(string name, params string[] arguments)
    {
        var peer = new GamePeer(Path.Combine(folder, name), [.. arguments, "--name", name, "--speed", "100", "--service", service.Url]);
        peers.Add(peer);
        return peer;
    }

    public void Dispose()
    {
        // The peers' data folders lie inside the folder deleted next, so the processes have to end
        // first.
        foreach (var peer in peers) peer.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public async Task TwoPlayersSeeEachOthersNetworkedPlayerWithItsMaskAndSeatAndTheLateJoinerGetsTheHostsCallsInOrder()
    {
        var host = Peer("Ann", "--online", "host", "--seed", "3");
        string room = (await host.WaitFor("^Room ([0-9a-f]{32}) entered; host: yes", Limit)).Groups[1].Value;
        // SeatChanged is the last of the five calls checked below; waiting for it ensures that
        // they all precede the guest.
        await host.WaitFor(@"^RoomObjectHost: SeatChanged on object 1 from actor 1", Limit);
        var guest = Peer("Bob", "--online", "join", "--room", room);

        await guest.WaitFor("^NetworkedPlayer of actor 1 wears mask 8$", Limit);
        await host.WaitFor("^NetworkedPlayer of actor 2 wears mask 8$", Limit);
        // Seats are read from each peer's own output, not assumed, and then expected in the
        // other's: a host that prints seat 0 must appear to the guest as "actor 1 sits at seat 0".
        string guestSeat = (await guest.WaitFor(@"^Game started: seat (\d)", Limit)).Groups[1].Value;
        string hostSeat = (await host.WaitFor(@"^Game started: seat (\d)", Limit)).Groups[1].Value;
        await guest.WaitFor($"^NetworkedPlayer of actor 1 sits at seat {hostSeat}$", Limit);
        await host.WaitFor($"^NetworkedPlayer of actor 2 sits at seat {guestSeat}$", Limit);

        // What the host had sent before the guest came, the guest receives first, in the host's order.
        string[] first = [.. guest.Lines.Select(l => Regex.Match(l, "^RoomObjectHost: (\\w+) on object 1 from actor 1$")).Where(m => m.Success).Select(m => m.Groups[1].Value).Take(5)];
        // Order and repeats both count, so the two SetHandOrientation calls must both arrive;
        // Take(5) leaves later calls out.
        Assert.Equal(["BroadcastMaskChange", "SetHandOrientation", "SetHandOrientation", "BroadcastRootTransformChange", "SeatChanged"], first);
        Assert.DoesNotContain(guest.Lines.Concat(host.Lines), l => l.Contains("Dropped a stream", StringComparison.Ordinal));

        // Taken off the list because it is disposed here: a second Dispose would ask a released
        // Process whether it has exited, which throws.
        peers.Remove(guest);
        guest.Dispose();
        await host.WaitFor("^RoomObjectHost: object 2 of actor 2 removed$", Limit);
    }
}
