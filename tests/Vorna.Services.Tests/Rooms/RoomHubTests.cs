/*
 * Checks the room hub's rules at the level of single hub calls: who may enter a room, who may
 * change it, whom a call reaches and in what order. One service is shared by the class, and each
 * test connects several HubClients to it under its own version. A hub call's result shows whether
 * the service accepted it, while the notices queued in the other clients show what the members
 * were told. Most tests therefore read the entry notices away first, so that what follows is due
 * to the step under test.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Tests.Rooms;

public class RoomHubTests(ServiceFixture service) : IClassFixture<ServiceFixture>
{
    // Each test plays in a lobby of its own, so the rooms other tests leave open never match.
    private readonly string version = "t" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Signs the nickname's user in for a token; a different gameVersion puts the client into
    /// another lobby.
    /// </summary>
    private Task<HubClient> Client(string nickName, string? gameVersion = null) => HubClient.Connect(service, nickName, gameVersion ?? version);

    [Fact]
    public async Task RandomJoinsFillTheOldestOpenRoomOfTheSameVersionOnly()
    {
        await using var ann = await Client("OMBAnn");
        // With no room to join the call still succeeds, and only its Room is null.
        Assert.Null((await ann.JoinRandom()).Room);
        var created = (await ann.Create()).Room!;
        await using var bob = await Client("OMBBob");
        await using var other = await Client("OMBOld", gameVersion: version + "x");

        var joined = (await bob.JoinRandom()).Room!;
        Assert.Null((await other.JoinRandom()).Room);
        // The version separates lobbies even for someone who knows the room's exact name.
        Assert.Null((await other.Join(created.Name)).Room);

        Assert.Equal(created.Name, joined.Name);
        Assert.Equal(created.LocalActorNumber, joined.MasterActorNumber);
        Assert.NotEqual(created.LocalActorNumber, joined.LocalActorNumber);
        Assert.Equal(["OMBAnn", "OMBBob"], joined.Players.Select(p => p.NickName));
        // Ann's first notice is Bob's entry, so the other client's failed attempts were not
        // announced to her.
        var (kind, entered) = await ann.Next();
        Assert.Equal((RoomHubNames.OnPlayerEntered, new RoomMember(joined.LocalActorNumber, "OMBBob")), (kind, entered));
    }

    /// <summary>
    /// An invisible room is passed over by random joins but opens to anyone of the same version who
    /// gives its name.
    /// </summary>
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
        // For "full" the room has 2 places, taken by host and guest. For "closed" it has 4 and
        // only the host in it, so the flags alone keep the late player out.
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
        // Takes the guest's entry off the queue; otherwise ExpectNothing below would fail on it.
        await host.Next();

        Assert.False(await guest.Connection.InvokeAsync<bool>(RoomHubNames.SetRoomFlags, false, false));
        // These two methods are reserved for the host, so the guest's calls are answered with
        // false and, as checked below, never reach the host.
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

        // The guest claims the host's actor number and a sequence of its own choosing. The service
        // replaces both: the host sees the guest's number, and both copies carry the same
        // sequence, which is not 99.
        var claimed = new RoomCall("EndTurn", RoomCallTarget.All, 0, null, "{}", null) { Sender = room.LocalActorNumber, Sequence = 99 };
        Assert.True(await guest.Call(claimed));
        var atHost = await host.NextCall();
        var echo = await guest.NextCall();
        Assert.Equal(guestActor, atHost.Sender);
        Assert.Equal(atHost.Sequence, echo.Sequence);
        Assert.NotEqual(99, atHost.Sequence);

        // One call for each narrower target: Player reaches the given actor, MasterClient the
        // host, Others everyone but the sender. The guest should thus get MoveSeat and
        // SetSeatOccupant, and the host only KickPlayer.
        await host.Call("MoveSeat", RoomCallTarget.Player, guestActor);
        await guest.Call("KickPlayer", RoomCallTarget.MasterClient);
        await host.Call("SetSeatOccupant", RoomCallTarget.Others);
        Assert.Equal("MoveSeat", (await guest.NextCall()).Method);
        Assert.Equal("KickPlayer", (await host.NextCall()).Method);
        Assert.Equal("SetSeatOccupant", (await guest.NextCall()).Method);
        // Silence on both sides shows that no call was also delivered to someone outside its
        // target, such as its sender.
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
        // Entry notices must go first because NextCall accepts only calls: a saw b and c enter, b
        // saw c, and c, the last to come, saw no one.
        await a.Next();
        await a.Next();
        await b.Next();

        // Two members send at the same time, 50 calls each, so the service has to settle one order
        // for all 100.
        await Task.WhenAll(Send(a), Send(b));
        var orders = new List<long[]>();
        foreach (var client in new[] { a, b, c })
        {
            var seen = new List<long>();
            for (int i = 0; i < 100; i++) seen.Add((await client.NextCall()).Sequence);
            orders.Add([.. seen]);
        }
        // Equal lists mean that all three members, senders included, got the calls in one order;
        // the last check adds that the sequence numbers rise along it.
        Assert.Equal(orders[0], orders[1]);
        Assert.Equal(orders[0], orders[2]);
        Assert.Equal(orders[0].Order(), orders[0]);

        static async Task Send(HubClient client)
        {
            // SendAsync does not wait for the hub's result, so the calls follow each other closely
            // and the two senders can overlap.
            for (int i = 0; i < 50; i++) await client.Connection.SendAsync(RoomHubNames.Call, new RoomCall("BuyRoad", RoomCallTarget.All, 0, null, "{}", null));
        }
    }

    [Fact]
    public async Task OversizedOrMalformedCallsAreDropped()
    {
        await using var host = await Client("OMBHost");
        // The host is alone in the room, but calls to All come back to their sender, so an
        // accepted one would show up in ExpectNothing below.
        await host.Create();

        // Text one character over the limit, a method name with a space, a target outside the
        // enum, and one integer too many: each is answered with false, not with an exception.
        Assert.False(await host.Call("BuyRoad", text: new string('x', RoomLimits.MaxTextLength + 1)));
        Assert.False(await host.Call("Buy Road"));
        Assert.False(await host.Call(new RoomCall("BuyRoad", (RoomCallTarget)9, 0, null, null, null)));
        Assert.False(await host.Call(new RoomCall("BuyRoad", RoomCallTarget.All, 0, new int[RoomLimits.MaxInts + 1], null, null)));
        await host.ExpectNothing();
        string token = await service.TokenOf("Host");
        await Assert.ThrowsAsync<HubException>(() => HubClient.Connect(service.Url, "OMB" + new string('n', RoomLimits.MaxNickNameLength), version, token));
    }

    /// <summary>
    /// Each case pairs a nickname with the user whose token is presented: another user's token,
    /// none, a made-up one, a difference in case only, a missing prefix, and digits added to the
    /// user's own name. All must be refused, since the service would otherwise let someone act
    /// under a nickname not their own.
    /// </summary>
    [Theory]
    [InlineData("OMBAnn", "Mallory")]
    [InlineData("OMBAnn", null)]
    [InlineData("OMBAnn", "forged")]
    [InlineData("OMBann", "Ann")]
    [InlineData("Ann", "Ann")]
    [InlineData("OMBAnn1", "Ann")]
    [InlineData("OMBMallory37", "Mallory")]
    public async Task ANicknameThatIsNotTheSignedInUsersOwnIsRefusedAndTakesNoSeat(string nickName, string? tokenOf)
    {
        // The host stays throughout as the observer, and its notices show whether anyone got into
        // the room.
        await using var host = await Client("OMBHost");
        var room = (await host.Create(visible: false)).Room!;
        var ann = await Client("OMBAnn");
        await ann.Join(room.Name);
        await host.Next();
        // Ann drops out; her seat waits for her nickname.
        await ann.DisposeAsync();
        // Reads the notice of Ann's departure, so the seat is known to be vacant before the
        // impostor tries, and the host's queue is empty.
        await host.Next();
        // Makes Ann1 a real user, so that the case with nickname OMBAnn1 and Ann's token claims a
        // name that belongs to somebody else.
        await service.TokenOf("Ann1");
        string? token = tokenOf switch
        {
            null => null,
            "forged" => "bm90LWEtdG9rZW4tdGhlLXNlcnZpY2UtaXNzdWVk",
            _ => await service.TokenOf(tokenOf),
        };

        // A plain connection, because HubClient.Connect closes its own on refusal, and this one
        // has to stay open for the attempt that follows.
        await using var impostor = new HubConnectionBuilder().WithUrl(service.Url + RoomHubNames.Path).Build();
        await impostor.StartAsync();

        await Assert.ThrowsAsync<HubException>(() => impostor.InvokeAsync<LobbyStats>(RoomHubNames.Connect, version, nickName, token));
        // Going on as if it had been let in gets it nowhere.
        await Assert.ThrowsAsync<HubException>(() => impostor.InvokeAsync<JoinOutcome>(RoomHubNames.JoinRoom, room.Name));
        await host.ExpectNothing();
        // Ann can still come back by name, and the list holds just her and the host, so the
        // impostor took no place.
        await using var back = await Client("OMBAnn");
        Assert.Equal(["OMBHost", "OMBAnn"], (await back.Join(room.Name)).Room!.Players.Select(p => p.NickName));
    }

    [Fact]
    public async Task AnotherStorefrontsPrefixOrANameThatEndsInDigitsIsFineForItsOwnUser()
    {
        // The counterpart of the refusals above: OMBAnn1 is accepted when the token is that of
        // Ann1, and the prefix OPC is as good as OMB.
        string ann1 = await service.TokenOf("Ann1");
        await using var pc = await Client("OPCAnn");
        await using var numbered = await HubClient.Connect(service.Url, "OMBAnn1", version, ann1);

        var room = (await pc.Create()).Room!;
        Assert.Equal(["OPCAnn", "OMBAnn1"], (await numbered.Join(room.Name)).Room!.Players.Select(p => p.NickName));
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
        // Reads the third player's entry. The third came last and has no notice waiting, so the
        // next two it reads come from the host's departure.
        await second.Next();

        // The host's connection simply closes, without a call to leave the room first.
        await host.DisposeAsync();

        // The role passes to the second player, who entered next after the host. The casts to
        // object give the expected tuple the type that Next returns.
        Assert.Equal((RoomHubNames.OnMasterChanged, (object)secondActor), await third.Next());
        Assert.Equal((RoomHubNames.OnPlayerLeft, (object)new RoomMember(room.LocalActorNumber, "OMBHost")), await third.Next());
        // The service now accepts a change of the flags from the second player, which it refuses
        // to a guest, so the role has moved in the service too and not just in the notice.
        Assert.True(await second.Connection.InvokeAsync<bool>(RoomHubNames.SetRoomFlags, true, false));
    }
}
