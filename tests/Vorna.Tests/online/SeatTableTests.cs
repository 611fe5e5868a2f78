/*
 * Checks the rules by which the seat table places, marks and removes players. Arrivals pairs table
 * setups with the seat AddPlayer must return, while the other tests change a table directly and
 * read it back through its getters. Two notions of identity run through them: seating goes by
 * nickname, whereas RemovePlayer goes by the RoomPlayer object itself.
 */
using static Vorna.Tests.Online.SeatFixtures;

namespace Vorna.Tests.Online;

[Collection(ProcessStateCollection.Name)]
public class SeatTableTests
{
    /// <summary>
    /// Each row holds a label, a setup, the arriving nickname and the expected seat, with -1 for
    /// none. The rows pin the precedence: OMBbob goes to reserved seat 2 although seat 0 is empty,
    /// and OMBeve gets seat 2 because seat 0 has an AI and seat 1 is Unused. An Unused seat or one
    /// reserved for someone else never counts as free, which is why OMBhal is turned away.
    /// </summary>
    public static TheoryData<string, Action<MultiplayerGameState>, string, int> Arrivals => new()
    {
        {
            "a reserved seat wins over the first empty one",
            t => { t.SetSeat(1, AIPersonality.Orvik); t.ReserveSeat(2, "OMBbob"); },
            "OMBbob", 2
        },
        {
            "a disconnected seat is given back to its nickname",
            t => { t.SetSeat(1, Remote(7, "OMBcat")); t.SetSeatDisconnectedState(1, true); },
            "OMBcat", 1
        },
        {
            "a nickname already seated keeps its seat",
            t => t.SetSeat(3, Remote(4, "OMBdan")),
            "OMBdan", 3
        },
        {
            "otherwise the first empty seat",
            t => { t.SetSeat(0, AIPersonality.Tiko); t.SetSeat(1, SeatOccupantType.Unused); t.ReserveSeat(3, "OMBzed"); },
            "OMBeve", 2
        },
        {
            "a full table seats nobody",
            t => { t.SetSeat(0, Remote(3, "OMBfay")); t.SetSeat(1, AIPersonality.Dobb); t.SetSeat(2, SeatOccupantType.Unused); t.ReserveSeat(3, "OMBgus"); },
            "OMBhal", -1
        },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AddPlayerSeatsAnArrival(string situation, Action<MultiplayerGameState> arrange, string nick, int expected)
    {
        var table = new MultiplayerGameState();
        arrange(table);
        // Taken after the setup, so that a refused arrival can be shown to leave every described
        // member as it was.
        string before = Describe(table);
        RoomPlayer arriving = Remote(20, nick);

        Assert.True(expected == table.AddPlayer(arriving), situation);

        if (expected == -1)
        {
            Assert.Equal(before, Describe(table));
            return;
        }
        SeatState seat = table.seatState[expected];
        // The new handle must replace an older one under the same nickname: OMBdan sat down as
        // actor 4 and is now actor 20.
        Assert.Same(arriving, seat.player);
        // The range drops the first three characters, so OMBbob is displayed as bob while
        // photonName keeps the full text.
        Assert.Equal((SeatOccupantType.Player, MultiplayerOnlineStatus.Connected, nick, nick[3..]),
            (seat.occupant, seat.status, seat.photonName, seat.playerName));
    }

    [Fact]
    public void TheLocalPlayerFindingNoSeatLeavesTheLocalSeatAtMinusOne()
    {
        var table = new MultiplayerGameState();
        for (int seat = 0; seat < 4; seat++)
        {
            table.SetSeat(seat, AIPersonality.Ostrel);
        }

        // The -1 is returned and also stored as the local seat, so code that indexes seats with it
        // has to check first.
        Assert.Equal(-1, table.AddPlayer(Local()));
        Assert.Equal(-1, table.GetLocalPlayerSeat());
    }

    [Fact]
    public void ANicknameNeverSitsTwice()
    {
        var table = new MultiplayerGameState();
        table.SetSeat(0, Remote(3, "OMBbob"));
        var again = Remote(5, "OMBbob");

        // Seating a nickname again empties its former seat, even under a new actor number. The
        // lookup below is case-sensitive.
        table.SetSeat(2, again);

        Assert.True(table.seatState[0].IsEmpty());
        Assert.Same(again, table.seatState[2].player);
        Assert.Equal(2, table.GetPlayerSeat("OMBbob"));
        Assert.Equal(-1, table.GetPlayerSeat("ombbob"));
    }

    /// <summary>
    /// Three characters are cut off; a nickname shorter than that gives an empty display name
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("OMBalice", "alice")]
    [InlineData("OMB", "")]
    [InlineData("OM", "")]
    public void TheDisplayNameDropsTheStorefrontPrefix(string nick, string displayName)
    {
        var table = new MultiplayerGameState();
        table.SetSeat(1, Remote(2, nick));
        // After clearing, the current names read as dashes, but the last names still tell who sat
        // there.
        table.ClearSeat(1);

        Assert.Equal(("---", "---"), (table.GetPlayerName(1), table.GetPhotonName(1)));
        Assert.Equal((displayName, nick), (table.GetLastPlayerName(1), table.GetLastPhotonName(1)));
    }

    [Fact]
    public void DisconnectingMarksOnlyHumanSeatsAndReconnectingIsLeftToTheArrival()
    {
        var table = new MultiplayerGameState();
        table.SetSeat(0, Local());
        table.SetSeat(1, Remote(2, "OMBbob"));
        table.SetSeat(2, AIPersonality.Paskey);

        table.SetSeatDisconnectedState(1, true);
        table.SetSeatDisconnectedState(2, true);
        // Passing false does not bring back Connected; the seat stays Disconnected until its
        // player arrives through AddPlayer. The call for seat -1 must simply do no harm.
        table.SetSeatDisconnectedState(1, false);
        table.SetSeatDisconnectedState(-1, true);

        Assert.Equal(MultiplayerOnlineStatus.Disconnected, table.GetSeatStatus(1));
        Assert.Equal(MultiplayerOnlineStatus.Unknown, table.GetSeatStatus(2));
        Assert.False(table.IsSinglePlayerSetup());
    }

    [Fact]
    public void SinglePlayerSetupIgnoresReservedOpenAndAISeatsButNotAnotherHuman()
    {
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());
        table.ReserveSeat(1, "OMBbob");
        table.SetSeatOnlinePlayerWithID(2);
        table.SetSeat(3, AIPersonality.Dobb);

        Assert.True(table.IsSinglePlayerSetup());
        // Local player, reservation, open online seat and AI all count as filled, giving 4,
        // although the setup still counts as single player.
        Assert.Equal(4, table.GetFilledSeatCount());

        // The arrival takes the reservation in seat 1, and a real second human ends the
        // single-player setup.
        table.AddPlayer(Remote(2, "OMBbob"));
        Assert.False(table.IsSinglePlayerSetup());
    }

    [Fact]
    public void RemovePlayerClearsOnlyTheSeatOfThatVeryHandle()
    {
        var table = new MultiplayerGameState();
        var seated = Remote(2, "OMBbob");
        table.SetSeat(1, seated);

        // Same actor number and nickname but a different object, so nothing may be removed.
        table.RemovePlayer(Remote(2, "OMBbob"));
        Assert.Same(seated, table.seatState[1].player);

        table.RemovePlayer(seated);
        Assert.True(table.seatState[1].IsEmpty());
    }

    [Fact]
    public void ClearingTheTableKeepsTheLastNamesAndTheLastRoom()
    {
        var table = new MultiplayerGameState();
        table.SetSeat(2, Local("OMBhost"));
        table.AddLastConnectedRoom("room-7");

        table.Clear();

        Assert.All(table.seatState, s => Assert.True(s.IsEmpty()));
        // Clearing sets the local seat to 0, not to the -1 of a failed arrival.
        Assert.Equal((0, "room-7", "host"), (table.GetLocalPlayerSeat(), table.lastConnectedRoom, table.GetLastPlayerName(2)));
    }

    [Fact]
    public void UnusedStateClearsTheSeat()
    {
        var table = new MultiplayerGameState();
        table.SetSeat(3, AIPersonality.Tiko);

        table.SetSeatUnusedState(3, true);
        Assert.Equal((SeatOccupantType.Unused, (AIPersonality)0, "---"), (table.GetSeatOccupantType(3), table.GetAIPersonality(3), table.GetPlayerName(3)));

        // Lifting the unused state gives an Empty seat; the AI that sat there does not return.
        table.SetSeatUnusedState(3, false);
        Assert.Equal(SeatOccupantType.Empty, table.GetSeatOccupantType(3));
    }
}
