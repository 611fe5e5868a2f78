/*
 * Runs one local session against a scripted room to see what it does when players leave, are
 * kicked, rejoin or are reported. Each test puts the session in a given position, through the
 * room's Enter, the seats and the session's flags, then feeds it events with Leave, SwitchHost or
 * Receive. The outcome is read from the room's list of requests, which holds what the session
 * asked of the service, from the fixture's list of raised events, and from the captured log. Both
 * lists are compared whole and in order, so an extra request or event fails the test as surely as
 * a missing one.
 */
using System.Globalization;
using Vorna.Engine;

namespace Vorna.Tests.Online.Session;

/// <summary>Departures, the host role moving, kicks, rejoining and reports.</summary>
public sealed class DepartureTests : OnlineSessionFixture
{
    private readonly RoomPlayer third = new(3, "OPCCat", isLocal: false);

    /// <summary>A game under way hosted here: Ada, Uma and Cat seated, one computer player.</summary>
    private void HostingAGame()
    {
        // The local player is also the host in this room. In the tests where the guest hosts, the
        // guest is named before the local player in the list that follows the first argument.
        room.Enter("Private1", local, local, guest, third);
        Seats.SetSeat(0, local);
        Seats.SetSeat(1, guest);
        Seats.SetSeat(2, third);
        Seats.SetSeat(3, AIPersonality.Random);
        Session.inGame = true;
    }

    [Fact]
    public void AGuestLeavingAGameKeepsItsSeatHeldAndTheHostReopensTheRoom()
    {
        HostingAGame();

        room.Leave(guest);

        Assert.Equal(MultiplayerOnlineStatus.Disconnected, Seats.GetSeatStatus(1));
        // The flags are open, then visible: the room can be entered again but is not shown to
        // others.
        Assert.Equal(["SetRoomFlags True False"], room.requests);
        Assert.Equal(["left: OPCUma in game True"], raised);
        // The held seat still counts as filled, so all four seats do, the computer player's
        // included.
        Assert.Equal(4, Seats.GetFilledSeatCount());
    }

    [Fact]
    public void ALobbyDepartureClearsTheSeatAndNothingElse()
    {
        room.Enter("Random1", local, local, guest);
        Seats.SetSeat(0, local);
        Seats.SetSeat(1, guest);
        Session.inLobby = true;

        room.Leave(guest);

        // Unlike in a running game, the seat is not held for a return, and the room's flags are
        // left alone.
        Assert.Equal(SeatOccupantType.Empty, Seats.GetSeatOccupantType(1));
        Assert.Empty(room.requests);
        Assert.Equal(["left: OPCUma in game False"], raised);
    }

    [Fact]
    public void TheHostOfAPrivateLobbyLeavingEndsTheSession()
    {
        room.Enter("Private1", local, guest, local);
        Session.inLobby = true;
        Session.inInviteAFriendFlow = true;

        room.SwitchHost(local);
        room.Leave(guest);

        // The host role moves first and ends the session; the host's departure that follows does not end it again.
        Assert.Equal(["session ended", "left: OPCUma in game False"], raised);
        Assert.False(Session.inLobby);
    }

    [Fact]
    public void OnlyTheHostKicks()
    {
        HostingAGame();
        using LogCapture log = EngineLog.Capture();

        // The number is a seat, not an actor: seat 2 is Cat's. Had the session obeyed the guest, a
        // request to close OPCCat's connection would be listed below.
        room.Receive("KickPlayer", guest, [2]);
        Session.KickPlayerInSeat(1);
        // Seat 3 is a computer player with no connection to close, so this adds no request.
        Session.KickPlayerInSeat(3);

        Assert.Equal(["CloseConnection OPCUma"], room.requests);
        Assert.Contains(log.Entries, e => e.Message.Contains("ignored a kick named by actor 2"));
    }

    [Fact]
    public void AGuestsKickGoesToTheHostAndAHostsKickIsCarriedOut()
    {
        room.Enter("Private1", local, guest, local, third);
        Seats.SetSeat(0, guest);
        Seats.SetSeat(1, local);
        Seats.SetSeat(2, third);

        // The guest hosts this room, so the local session cannot carry out the kick and sends the
        // seat number to the host instead. The same number received from the host then closes the
        // connection of the player in that seat, OPCCat.
        Session.KickPlayerInSeat(2);
        room.Receive("KickPlayer", guest, [2]);

        Assert.Equal(["KickPlayer MasterClient  2", "CloseConnection OPCCat"], room.requests);
    }

    [Fact]
    public void ARejoinGoesBackToTheLastRoomOnlyAndABadStateLoadsNothing()
    {
        // No last room is known yet, so there is nothing to ask for.
        Session.RejoinLastRoom();
        Assert.Empty(room.requests);

        Session.lastRoom = "Private1";
        Session.RejoinLastRoom();
        room.Enter("Private1", local, guest, local);
        using LogCapture log = EngineLog.Capture();
        // Three bytes are too few to be a game state. The failure is logged, and the session stays
        // in the game without making another request.
        room.Receive("LoadFullMultiplayerGameState", guest, bytes: [1, 2, 3]);

        Assert.Equal(["JoinRoom Private1"], room.requests);
        Assert.True(Session.inGame);
        Assert.Contains(log.Entries, e => e.Message.StartsWith("PUNNetworking::LoadFullMultiplayerGameState() Not a game state", StringComparison.Ordinal));
    }

    [Fact]
    public void VerbsThatArriveBeforeTheRejoinsGameStateWaitForItAndThoseInsideItAreNotPlayedTwice()
    {
        Session.lastRoom = "Private1";
        Session.RejoinLastRoom();
        room.Enter("Private1", local, guest, local, third);
        using LogCapture log = EngineLog.Capture();
        const string endTurn = "{\"CurrentPlayerSlot\":3}";

        // Three verbs arrive while the state is still awaited: one from the host, then two from
        // the third player. Their texts are identical, so only sender and order tell them apart.
        room.Receive("EndTurn", guest, text: endTurn);
        room.Receive("EndTurn", third, text: endTurn);
        long appliedByHost = 2;
        room.Receive("EndTurn", third, text: endTurn);
        // No entry from the handler yet means the verbs are being kept back rather than played on
        // a table that is not loaded.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("MultiplayerVornaMessages::EndTurn()", StringComparison.Ordinal));

        // The text tells how far the host had got. With 2, the first two waiting verbs are dropped
        // and the third is played, ahead of the host's verb received next. The bytes are no
        // readable state, yet the waiting ends all the same.
        room.Receive("LoadFullMultiplayerGameState", guest, text: appliedByHost.ToString(CultureInfo.InvariantCulture), bytes: [1, 2, 3]);
        room.Receive("EndTurn", guest, text: endTurn);

        // The host's verb sent before its state and the third's verb the host had applied are inside the state;
        // the third's later verb and the host's verb after the state are not.
        string[] applied = [.. log.Entries.Where(e => e.Message.StartsWith("MultiplayerVornaMessages::EndTurn()", StringComparison.Ordinal)).Select(e => e.Message)];
        Assert.Equal(2, applied.Length);
        Assert.Contains($"actor {third.ActorNumber}", applied[0]);
        Assert.Contains($"actor {guest.ActorNumber}", applied[1]);
    }

    [Fact]
    public void ReportsAreLimitedToThreeInARowThenOnePer300Seconds()
    {
        var reports = new List<string>();
        Friend.OnPlayerStrikeReceived += (sender, _) => reports.Add(sender);
        Friend.Connect("OPCUma", null);
        Step();

        // Six reports are tried: three at the start, one about 100 seconds later and two at about
        // 301 seconds. Five arrive, so the limit holds back one.
        for (int i = 0; i < 3; i++) Session.ReportPlayerStrikeToServer("OPCUma");
        Step(100f);
        Session.ReportPlayerStrikeToServer("OPCUma");
        Step(201f);
        Session.ReportPlayerStrikeToServer("OPCUma");
        Session.ReportPlayerStrikeToServer("OPCUma");
        Step();

        Assert.Equal(5, reports.Count);
        // The receiving side is told who reported, which is the local player, and not the name of
        // the player reported.
        Assert.All(reports, r => Assert.Equal("OMBAda", r));
    }

    [Fact]
    public void AReportNamingThisPlayerIsRaisedWithTheReporter()
    {
        Friend.ReportPlayerStrike("OMBAda", "OPCUma", 0f);
        // This report names somebody else, so it must not appear among the raised events.
        Friend.ReportPlayerStrike("OPCSomeoneElse", "OPCUma", 0f);
        Step();
        Step();

        Assert.Equal(["reported by OPCUma"], raised);
    }
}
