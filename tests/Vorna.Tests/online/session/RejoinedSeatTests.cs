namespace Vorna.Tests.Online.Session;

/// <summary>
/// A guest's rules engine takes a rejoined seat back in the host's order of calls: at the host's
/// seat broadcast, not at the room's notice of the arrival.
/// </summary>
public sealed class RejoinedSeatTests : OnlineSessionFixture
{
    private readonly RoomPlayer cat = new(3, "OPCCat", isLocal: false);

    [Fact]
    public void TheSeatPlaysAgainAtTheHostsBroadcastOfThePlayerBackInTheRoom()
    {
        // Uma hosts; Ada (here) and Cat are guests; Cat drops out mid-game.
        room.Enter("Private1", local, guest, local, cat);
        Seats.SetSeat(0, guest);
        Seats.SetSeat(1, local);
        Seats.SetSeat(2, cat);
        Seats.SetSeat(3, AIPersonality.Random);
        var game = Session.GetComponentInParent<Game>()!;
        game.StartSinglePlayerGame();
        Session.inGame = true;
        room.Leave(cat);
        var engine = game.simulation!;
        Assert.True(engine.Player![2].PlayerShouldGetSkipped);

        // The seat of a player still away stays skipped, whatever the broadcast says.
        room.Receive("SetSeatOccupant", guest, [2, (int)SeatOccupantType.Player, cat.ActorNumber, 0], text: cat.NickName);
        Assert.True(engine.Player[2].PlayerShouldGetSkipped);

        var back = new RoomPlayer(4, cat.NickName, isLocal: false);
        room.Arrive(back);
        Assert.True(engine.Player[2].PlayerShouldGetSkipped);

        room.Receive("SetSeatOccupant", guest, [2, (int)SeatOccupantType.Player, back.ActorNumber, 0], text: back.NickName);
        Assert.False(engine.Player[2].PlayerShouldGetSkipped);
        Assert.Equal(MultiplayerOnlineStatus.Connected, Seats.GetSeatStatus(2));
    }
}
