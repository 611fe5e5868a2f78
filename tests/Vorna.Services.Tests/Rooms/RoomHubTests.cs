using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Tests.Rooms;

public class RoomHubTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    // Each test plays in a lobby of its own, so the rooms other tests leave open never match.
    private readonly string version = "t" + Guid.NewGuid().ToString("N")[..8];

    private Task<HubClient> Client(string nickName, string? gameVersion = null) => HubClient.Connect(service.Url, nickName, gameVersion ?? version);

    [Fact]
    public async Task RandomJoinsFillTheOldestOpenRoomOfTheSameVersionOnly()
    {
        await using var ann = await Client("OMBAnn");
        Assert.Null((await ann.JoinRandom()).Room);
        var created = (await ann.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await using var other = await Client("OMBOld", gameVersion: version + "x");

        var joined = (await bob.JoinRandom()).Room!;
        Assert.Null((await other.JoinRandom()).Room);
        Assert.Null((await other.Join(created.Name)).Room);

        Assert.Equal(created.Name, joined.Name);
        Assert.Equal(created.LocalActorNumber, joined.MasterActorNumber);
        Assert.NotEqual(created.LocalActorNumber, joined.LocalActorNumber);
        Assert.Equal(["OMBAnn", "OMBBob"], joined.Players.Select(p => p.NickName));
        var (kind, entered) = await ann.Next();
        Assert.Equal((RoomHubNames.OnPlayerEntered, new RoomMember(joined.LocalActorNumber, "OMBBob")), (kind, entered));
    }

    [Fact]
    public async Task APrivateRoomHasAnUnguessableNameAndIsFoundOnlyByIt()
    {
        await using var host = await Client("OMBHost");
        await using var friend = await Client("OMBFriend");
        var room = (await host.Create(visible: false)).Room!;

        Assert.Matches("^[0-9a-f]{32}$", room.Name);
        Assert.Null((await friend.JoinRandom()).Room);
        Assert.Equal(room.Name, (await friend.Join(room.Name)).Room!.Name);
        Assert.Null((await friend.Join("0" + room.Name[1..])).Room);
    }

    [Theory]
    [InlineData("full")]
    [InlineData("closed")]
    public async Task NoOneEntersAFullOrClosedRoom(string why)
    {
        await using var host = await Client("OMBHost");
        await using var guest = await Client("OMBGuest");
        await using var late = await Client("OMBLate");
        var room = (await host.Create(maxPlayers: why == "full" ? 2 : 4)).Room!;
        if (why == "full") Assert.NotNull((await guest.Join(room.Name)).Room);
        else Assert.True(await host.Connection.InvokeAsync<bool>(RoomHubNames.SetRoomFlags, false, true));

        Assert.Null((await late.Join(room.Name)).Room);
        Assert.Null((await late.JoinRandom()).Room);
    }

    [Fact]
    public async Task OnlyTheHostChangesTheRoomAndMakesHostCalls()
    {
        await using var host = await Client("OMBHost");
        await using var guest = await Client("OMBGuest");
        var room = (await host.Create()).Room!;
        await guest.Join(room.Name);
        await host.Next();

        Assert.False(await guest.Connection.InvokeAsync<bool>(RoomHubNames.SetRoomFlags, false, false));
        Assert.False(await guest.Call("StartBoardGame"));
        Assert.False(await guest.Call("SetSeatOccupant", RoomCallTarget.Others));
        Assert.False(await guest.Connection.InvokeAsync<bool>(RoomHubNames.CloseConnection, room.LocalActorNumber));
        await host.ExpectNothing();
        // The room stayed open: a third player still gets in.
        await using var third = await Client("OMBThird");
        Assert.NotNull((await third.JoinRandom()).Room);
    }

    [Fact]
    public async Task CallsCarryTheSenderTheServiceKnowsAndReachTheirTargets()
    {
        await using var host = await Client("OMBHost");
        await using var guest = await Client("OMBGuest");
        var room = (await host.Create()).Room!;
        int guestActor = (await guest.Join(room.Name)).Room!.LocalActorNumber;
        await host.Next();

        var claimed = new RoomCall("EndTurn", RoomCallTarget.All, 0, null, "{}", null) { Sender = room.LocalActorNumber, Sequence = 99 };
        Assert.True(await guest.Call(claimed));
        var atHost = await host.NextCall();
        var echo = await guest.NextCall();
        Assert.Equal(guestActor, atHost.Sender);
        Assert.Equal(atHost.Sequence, echo.Sequence);
        Assert.NotEqual(99, atHost.Sequence);

        await host.Call("MoveSeat", RoomCallTarget.Player, guestActor);
        await guest.Call("KickPlayer", RoomCallTarget.MasterClient);
        await host.Call("SetSeatOccupant", RoomCallTarget.Others);
        Assert.Equal("MoveSeat", (await guest.NextCall()).Method);
        Assert.Equal("KickPlayer", (await host.NextCall()).Method);
        Assert.Equal("SetSeatOccupant", (await guest.NextCall()).Method);
        await host.ExpectNothing();
        await guest.ExpectNothing();
    }

    [Fact]
    public async Task EveryoneReceivesTheRoomsCallsInOneOrder()
    {
        await using var a = await Client("OMBA");
        await using var b = await Client("OMBB");
        await using var c = await Client("OMBC");
        var room = (await a.Create()).Room!;
        await b.Join(room.Name);
        await c.Join(room.Name);
        await a.Next();
        await a.Next();
        await b.Next();

        await Task.WhenAll(Send(a), Send(b));
        var orders = new List<long[]>();
        foreach (var client in new[] { a, b, c })
        {
            var seen = new List<long>();
            for (int i = 0; i < 100; i++) seen.Add((await client.NextCall()).Sequence);
            orders.Add([.. seen]);
        }
        Assert.Equal(orders[0], orders[1]);
        Assert.Equal(orders[0], orders[2]);
        Assert.Equal(orders[0].Order(), orders[0]);

        static async Task Send(HubClient client)
        {
            for (int i = 0; i < 50; i++) await client.Connection.SendAsync(RoomHubNames.Call, new RoomCall("BuyRoad", RoomCallTarget.All, 0, null, "{}", null));
        }
    }

    [Fact]
    public async Task OversizedOrMalformedCallsAreDropped()
    {
        await using var host = await Client("OMBHost");
        await host.Create();

        Assert.False(await host.Call("BuyRoad", text: new string('x', RoomLimits.MaxTextLength + 1)));
        Assert.False(await host.Call("Buy Road"));
        Assert.False(await host.Call(new RoomCall("BuyRoad", (RoomCallTarget)9, 0, null, null, null)));
        Assert.False(await host.Call(new RoomCall("BuyRoad", RoomCallTarget.All, 0, new int[RoomLimits.MaxInts + 1], null, null)));
        await host.ExpectNothing();
        await Assert.ThrowsAsync<HubException>(() => HubClient.Connect(service.Url, new string('n', RoomLimits.MaxNickNameLength + 1), version));
    }

    [Fact]
    public async Task WhenTheHostLeavesTheOthersHearOfTheNewHostBeforeTheDeparture()
    {
        var host = await Client("OMBHost");
        await using var second = await Client("OMBSecond");
        await using var third = await Client("OMBThird");
        var room = (await host.Create()).Room!;
        int secondActor = (await second.Join(room.Name)).Room!.LocalActorNumber;
        await third.Join(room.Name);
        await second.Next();

        await host.DisposeAsync();

        Assert.Equal((RoomHubNames.OnMasterChanged, (object)secondActor), await third.Next());
        Assert.Equal((RoomHubNames.OnPlayerLeft, (object)new RoomMember(room.LocalActorNumber, "OMBHost")), await third.Next());
        Assert.True(await second.Connection.InvokeAsync<bool>(RoomHubNames.SetRoomFlags, true, false));
    }
}
