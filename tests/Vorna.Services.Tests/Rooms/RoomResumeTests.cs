using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Rooms;

namespace Vorna.Services.Tests.Rooms;

/// <summary>
/// Members coming back on a new connection with their tickets: into a room the service still holds,
/// in their own place and unheard by the others but the host; into a room the service lost, which
/// their returns rebuild with the actor numbers and the host they knew.
/// </summary>
public class RoomResumeTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    private readonly string version = "t" + Guid.NewGuid().ToString("N")[..8];

    private Task<HubClient> Client(string nickName) => HubClient.Connect(service, nickName, version);

    private static RoomResume Back(RoomSnapshot room, long lastSequence = 0) =>
        new(room.Name, room.MaxPlayers, room.IsOpen, room.IsVisible, room.MasterActorNumber, lastSequence, room.Players) { Ticket = room.Ticket };

    /// <summary>The ticket the service would have given the nickname in the room, from the key it keeps in its data folder.</summary>
    private string TicketOf(string room, string nickName) =>
        new RoomTickets(File.ReadAllBytes(Path.Combine(service.DataFolder, RoomTickets.KeyFileName))).Issue(room, nickName);

    [Fact]
    public async Task AMemberBackOnANewConnectionTakesItsOwnPlaceAndOnlyTheHostHearsOfIt()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Create(visible: false)).Room!;
        var bob = await Client("OMBBob");
        var joined = (await bob.Join(room.Name)).Room!;
        int bobActor = joined.LocalActorNumber;
        Assert.Equal(RoomHubNames.OnPlayerEntered, (await ann.Next()).Kind);

        await using var bobAgain = await Client("OMBBob");
        var back = (await bobAgain.Resume(Back(room) with { Ticket = joined.Ticket })).Room!;
        Assert.Equal((room.Name, bobActor, room.MasterActorNumber, 2), (back.Name, back.LocalActorNumber, back.MasterActorNumber, back.Players.Length));
        Assert.Equal(bobActor, ((MemberResumed)(await ann.Next()).Value).ActorNumber);

        Assert.True(await bobAgain.Call("Hello", RoomCallTarget.Others));
        Assert.Equal(bobActor, (await ann.NextCall()).Sender);
        // The old connection's end is no departure: the member lives on the new one.
        await bob.DisposeAsync();
        await ann.ExpectNothing();
        Assert.True(await bobAgain.Call("StillHere", RoomCallTarget.Others));
        Assert.Equal("StillHere", (await ann.NextCall()).Method);
    }

    [Fact]
    public async Task ARoomTheServiceLostIsRebuiltFromItsReturningMembers()
    {
        var lost = new RoomSnapshot("lost" + Guid.NewGuid().ToString("N"), 4, IsOpen: false, IsVisible: false, MasterActorNumber: 7, LocalActorNumber: 7,
            [new RoomMember(7, "OMBAnn"), new RoomMember(9, "OMBBob")]);
        await using var ann = await Client("OMBAnn");
        await using var bob = await Client("OMBBob");
        await using var eve = await Client("OMBEve");

        var host = (await ann.Resume(Back(lost, lastSequence: 40) with { Ticket = TicketOf(lost.Name, "OMBAnn") })).Room!;
        Assert.Equal((7, 7, false), (host.LocalActorNumber, host.MasterActorNumber, host.IsOpen));
        var guest = (await bob.Resume(Back(lost) with { Ticket = TicketOf(lost.Name, "OMBBob") })).Room!;
        Assert.Equal((9, 7, 2), (guest.LocalActorNumber, guest.MasterActorNumber, guest.Players.Length));
        Assert.Equal(new MemberResumed(9, 40), (await ann.Next()).Value);
        // Only the players the room had come back, each in its own place, even one that was a member once.
        Assert.Null((await eve.Resume(Back(lost) with { Ticket = TicketOf(lost.Name, "OMBEve") })).Room);

        Assert.True(await bob.Call("Hello", RoomCallTarget.Others));
        var call = await ann.NextCall();
        Assert.Equal(9, call.Sender);
        Assert.True(call.Sequence > 40, "calls go on numbered after the last one a member saw");
    }

    [Fact]
    public async Task NobodyComesBackIntoAHeldRoomTheyWereNeverIn()
    {
        await using var ann = await Client("OMBAnn");
        var room = (await ann.Create(visible: false)).Room!;
        await using var eve = await Client("OMBEve");

        var refused = await eve.Resume(Back(room) with { Ticket = TicketOf(room.Name, "OMBEve") });
        Assert.Null(refused.Room);
        Assert.Equal("No room of that name.", refused.Failure);
        await ann.ExpectNothing();
    }
}
