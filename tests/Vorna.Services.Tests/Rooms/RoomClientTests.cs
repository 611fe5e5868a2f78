/*
 * Tests SignalRRoomService as the game uses it: a client is told to connect, create, join or
 * leave, and its events come while the test pumps it. Client() hooks the events to write one
 * readable line each into the shared list heard, and Pump calls Service() on the given clients
 * until a condition holds. The tests then compare heard with the exact lines expected, which
 * checks the order of events as well as their presence.
 */
using System.Diagnostics;
using TarnPlatform.Networking;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Tests.Rooms;

/// <summary>The game's room client against the service: notices arrive on the pumping thread, in the room's order.</summary>
public sealed class RoomClientTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    /// <summary>
    /// A lobby of its own for each test, since the tests share one service and a random join must
    /// not find a room left by another.
    /// </summary>
    private readonly string version = "c" + Guid.NewGuid().ToString("N")[..8];
    /// <summary>
    /// Lines from all clients of one test, in the order their events were raised; the prefix tells
    /// whose they are.
    /// </summary>
    private readonly List<string> heard = [];

    private SignalRRoomService Client(ServiceFixture at, string name)
    {
        // Requested once, up front. The callback gives null until the request has completed, and
        // the client holds its connection back that long.
        var token = at.TokenOf(name);
        return Client(at.Url, name, "OMB" + name, () => token.IsCompletedSuccessfully ? token.Result : null);
    }

    private SignalRRoomService Client(string url, string name, string nickName, Func<string?> token)
    {
        var client = new SignalRRoomService(url, token) { NickName = nickName };
        client.ConnectedToMaster += () => heard.Add($"{name} connected");
        client.ConnectFailed += _ => heard.Add($"{name} could not connect");
        client.JoinRandomFailed += () => heard.Add($"{name} no random room");
        // The role is read while the event is raised, so the line also checks that IsMasterClient
        // is already right at that moment.
        client.JoinedRoom += () => heard.Add($"{name} joined as {(client.IsMasterClient ? "host" : "guest")}");
        client.PlayerEntered += p => heard.Add($"{name} saw {StorefrontNames.UserName(p.NickName)} enter");
        client.PlayerLeft += p => heard.Add($"{name} saw {StorefrontNames.UserName(p.NickName)} leave");
        client.MasterClientSwitched += p => heard.Add($"{name} saw {StorefrontNames.UserName(p.NickName)} host");
        client.LeftRoom += () => heard.Add($"{name} left the room");
        client.Disconnected += _ => heard.Add($"{name} disconnected");
        // A call without a sender is written with an empty name, and "(self)" marks the client's
        // own call coming back to it.
        client.CallReceived += c => heard.Add($"{name} got {c.Method} from {StorefrontNames.UserName(c.Sender?.NickName ?? "")}{(c.Sender?.IsLocal == true ? " (self)" : "")}");
        return client;
    }

    /// <summary>
    /// Only the clients passed in are pumped, so each one whose events the condition depends on
    /// must be among them. The condition is checked before each round, and the test fails after ten
    /// seconds.
    /// </summary>
    private static void Pump(Func<bool> until, params SignalRRoomService[] clients)
    {
        var watch = Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the service did not answer in time");
            foreach (var client in clients) client.Service();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public async Task TwoClientsMeetCallEachOtherAndHearTheHostChangeBeforeTheDeparture()
    {
        await using var ann = Client(service, "Ann");
        var bob = Client(service, "Bob");
        ann.Connect(version);
        bob.Connect(version);
        Pump(() => ann.IsConnected && bob.IsConnected, ann, bob);
        ann.JoinRandomRoom();
        // Ann is first in an empty lobby, so her random join has to fail before she creates the
        // room that Bob's random join then finds.
        Pump(() => heard.Contains("Ann no random room"), ann);
        ann.CreateRoom(4, visible: true);
        Pump(() => ann.InRoom, ann);
        bob.JoinRandomRoom();
        Pump(() => bob.InRoom && ann.CurrentRoom!.PlayerCount == 2, ann, bob);

        bob.Call("BuyRoad", RoomCallTarget.All, null, text: "{}");
        // The target All includes the sender: one line comes from Ann and one from Bob himself,
        // which makes 2.
        Pump(() => heard.Count(h => h.Contains("got BuyRoad")) == 2, ann, bob);
        ann.LeaveRoom();
        Pump(() => heard.Contains("Ann left the room") && heard.Contains("Bob saw Ann leave"), ann, bob);
        Assert.True(bob.IsMasterClient);
        await bob.DisposeAsync();

        // Each client's lines are compared separately, because how Ann's and Bob's lines
        // interleave depends on timing.
        Assert.Equal(
            ["Ann connected", "Ann no random room", "Ann joined as host", "Ann saw Bob enter", "Ann got BuyRoad from Bob", "Ann left the room"],
            heard.Where(h => h.StartsWith("Ann ", StringComparison.Ordinal)));
        Assert.Equal(
            ["Bob connected", "Bob joined as guest", "Bob got BuyRoad from Bob (self)", "Bob saw Bob host", "Bob saw Ann leave"],
            heard.Where(h => h.StartsWith("Bob ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task TheConnectionWaitsForTheSignInAndARefusedOneIsReportedAsFailed()
    {
        // Both clients' callbacks read this variable, so assigning it later is what lets a waiting
        // client go on.
        string? token = null;
        await using var cy = Client(service.Url, "Cy", "OMBCy", () => token);
        await using var eve = Client(service.Url, "Eve", "OMBCy", () => token);
        cy.Connect(version);
        // Pumps for about 200 ms (20 rounds of 10 ms) to show that the client stays unconnected
        // while it has no token.
        for (int i = 0; i < 20; i++)
        {
            cy.Service();
            Thread.Sleep(10);
        }
        Assert.False(cy.IsConnected);

        token = await service.TokenOf("Cy");
        Pump(() => cy.IsConnected, cy);
        // Cy is connected by now, so the change concerns Eve alone: she presents her own valid
        // token with Cy's nickname, and that mismatch is refused.
        token = await service.TokenOf("Eve");
        eve.Connect(version);
        Pump(() => heard.Contains("Eve disconnected"), eve);

        // A refusal raises ConnectFailed first and Disconnected after it.
        Assert.Equal(["Cy connected", "Eve could not connect", "Eve disconnected"], heard);
        Assert.False(eve.IsConnected);
    }

    [Fact]
    public async Task ALostServiceTakesTheRoomAndThenTheConnection()
    {
        // A service of its own, because this test stops it and the shared one must go on serving
        // the other tests.
        var own = new ServiceFixture();
        await own.InitializeAsync();
        await using var ann = Client(own, "Ann");
        ann.Connect(version);
        Pump(() => ann.IsConnected, ann);
        ann.CreateRoom(4, visible: false);
        Pump(() => ann.InRoom, ann);

        // The room is kept while the connection is made again; this service never comes back.
        ann.ResumeLimit = TimeSpan.FromSeconds(1);
        await own.DisposeAsync();
        // The one-second resume limit ends well inside Pump's ten seconds.
        Pump(() => heard.Contains("Ann disconnected"), ann);

        // LeftRoom comes before Disconnected, so a listener hears that the room is gone before the
        // connection is.
        Assert.Equal(["Ann connected", "Ann joined as host", "Ann left the room", "Ann disconnected"], heard);
        Assert.Null(ann.CurrentRoom);
    }
}
