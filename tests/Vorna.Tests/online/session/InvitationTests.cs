/*
 * Exercises sign-in and the seat invitations that pass between the session under test (Ada) and a
 * friend's chat component (Uma). The tests act on one end, call Step so that the in-memory chat
 * delivers, and compare what the fixture's handlers wrote to raised on the other end. Reserved
 * seats are read from Seats, and joins from the requests the scripted room recorded.
 */
using TarnPlatform.Networking;

namespace Vorna.Tests.Online.Session;

/// <summary>Signing in through the platform, the friends list, and invitations between the session and a friend over the chat.</summary>
public sealed class InvitationTests : OnlineSessionFixture
{
    [Fact]
    public void SigningInNamesTheSessionAndFillsTheFriendsList()
    {
        Assert.Equal("OMBAda", room.NickName);
        // The own account is listed under the other prefix than the session's nickname, OPCAda
        // beside OMBAda, ahead of Uma's pair.
        Assert.Equal(["OPCAda", "OPCUma", "OMBUma"], Session.friendsList.GetNames());
        Assert.NotNull(Session.friendsList.GetOnlineUser("OPCUma"));
    }

    [Fact]
    public void TheHostInvitesIntoAReservedSeatAndWithdrawsTheInvitation()
    {
        // The first local is the local player, the second the only player in the room, which makes
        // Ada its host.
        room.Enter("Private1", local, local);

        Session.InviteUser(0, "OPCUma", 2);
        Step();
        Assert.Equal(MultiplayerOnlineStatus.Reserved, Seats.GetSeatStatus(2));
        Assert.Equal("OPCUma", Seats.GetPhotonName(2));

        Session.UninviteUser(2);
        Step();

        Assert.Equal(SeatOccupantType.Empty, Seats.GetSeatOccupantType(2));
        Assert.Equal(["friend invited by OMBAda to Private1 seat 2", "friend uninvited by OMBAda from Private1 seat 2"], raised);
    }

    [Fact]
    public void InvitationsFromFriendsAreRaisedAndOthersDropped()
    {
        Friend.InviteUser("OMBAda", 3);
        Friend.UninviteUser("OMBAda", 3);
        // The stranger shares the chat service, but OPCMallory is not on Ada's friends list, so
        // its invitation must leave no entry in raised.
        var stranger = new Vorna.Engine.GameObject("Stranger").AddComponent<PUNChat>();
        stranger.CreateClient = chatService.CreateClient;
        stranger.CurrentRoomName = () => "Trap";
        stranger.Connect("OPCMallory", null);
        Step();
        stranger.InviteUser("OMBAda", 1);
        Step();
        Step();

        Assert.Equal(["invited by Uma (OPCUma) to FriendsRoom seat 3", "uninvited by Uma from FriendsRoom seat 3"], raised);
    }

    [Fact]
    public void AcceptingJoinsTheInvitersRoomAndDecliningTellsTheInviter()
    {
        var invitation = new GameInviteInfo(0, "Uma", "OPCUma", "FriendsRoom", 3);

        Session.AcceptConnectionRequest(invitation);
        Session.DeclineConnectionRequest(invitation);
        Step();
        Step();

        Assert.Contains("JoinRoom FriendsRoom", room.requests);
        Assert.True(Session.inInviteAFriendFlow);
        Assert.Same(invitation, Session.lastGameInviteInfo);
        Assert.Equal(["friend got a decline from OMBAda for FriendsRoom seat 3"], raised);
    }

    [Fact]
    public void AGameIdSearchForAnOpenSeatIsInvitedIntoIt()
    {
        room.Enter("Private1", local, local);
        int gameID = Facade().OpenSeatForGameID(1);

        // Only the first request carries the id of the opened seat; the single invitation in
        // raised shows that gameID + 1 got none.
        Friend.RequestPrivateConnection("OPCUma", gameID);
        Friend.RequestPrivateConnection("OPCUma", gameID + 1);
        Step();
        Step();
        Step();

        Assert.Equal(MultiplayerOnlineStatus.Reserved, Seats.GetSeatStatus(1));
        Assert.Equal(["friend invited by OMBAda to Private1 seat 1"], raised);
    }

    private static Game Facade() => ((VornaCommandInterface)BasicCommandInterface.instance).game!;
}
