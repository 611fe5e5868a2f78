/*
 * Covers bad values and the stored layout of the seat classes. Writes with an invalid seat, enum
 * value or null must log a warning and leave the table alone, while reads outside the table return
 * neutral answers. The remaining tests guard saved data: a name table that is too short, and the
 * order of the stored fields.
 */
using System.Reflection;
using Vorna.Engine;
using static Vorna.Tests.Online.SeatFixtures;

namespace Vorna.Tests.Online;

[Collection(ProcessStateCollection.Name)]
public class SeatValueTests
{
    /// <summary>
    /// Seats run from 0 to 3, so 4 is the nearest bad index above. The casts build enum values that
    /// have no valid meaning, and the null rows check that a missing object is refused rather than
    /// stored.
    /// </summary>
    public static TheoryData<string, Action<MultiplayerGameState>> OutOfRange => new()
    {
        { "AI seat 4", t => t.SetSeat(4, AIPersonality.Tiko) },
        { "player seat -2", t => t.SetSeat(-2, Remote(2, "OMBbob")) },
        { "occupant seat 9", t => t.SetSeat(9, SeatOccupantType.AI) },
        { "personality 7", t => t.SetSeat(1, (AIPersonality)7) },
        { "personality -1", t => t.SetSeat(1, (AIPersonality)(-1)) },
        { "occupant 4", t => t.SetSeat(1, (SeatOccupantType)4) },
        { "reserve seat 4", t => t.ReserveSeat(4, "OMBbob") },
        { "open seat -3", t => t.SetSeatOnlinePlayerWithID(-3) },
        { "clear seat 5", t => t.ClearSeat(5) },
        { "unused seat 4", t => t.SetSeatUnusedState(4, true) },
        { "disconnected seat 6", t => t.SetSeatDisconnectedState(6, true) },
        { "seat object at 4", t => t.SetSeatState(new SeatState(), 4) },
        { "missing seat object", t => t.SetSeatState(null!, 1) },
        { "missing player", t => t.SetSeat(1, (RoomPlayer)null!) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutOfRangeIsLoggedAndChangesNothing(string value, Action<MultiplayerGameState> change)
    {
        var table = new MultiplayerGameState();
        table.AddPlayer(Local());
        table.SetSeat(1, AIPersonality.Paskey);
        // The snapshot and the log capture both start after the setup, so only the change under
        // test can affect them.
        string before = Describe(table);
        using LogCapture capture = EngineLog.Capture();

        change(table);

        Assert.True(before == Describe(table), value);
        // Either class may be the one that refuses the value, so both message prefixes are
        // accepted.
        Assert.Contains(capture.Entries, e => e.Type == LogType.Warning && (e.Message.StartsWith("MultiplayerGameState::", StringComparison.Ordinal) || e.Message.StartsWith("SeatState::", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void ReadingASeatOutOfRangeAnswersNone(int seat)
    {
        var table = new MultiplayerGameState();

        Assert.Null(table.GetSeatState(seat));
        Assert.Equal((SeatOccupantType.Empty, MultiplayerOnlineStatus.Unknown, (AIPersonality)0),
            (table.GetSeatOccupantType(seat), table.GetSeatStatus(seat), table.GetAIPersonality(seat)));
        // Names outside the table are empty strings, unlike the dashes that a cleared seat gives.
        Assert.Equal(["", "", "", ""], new[] { table.GetPlayerName(seat), table.GetPhotonName(seat), table.GetLastPlayerName(seat), table.GetLastPhotonName(seat) });
    }

    [Fact]
    public void AShortNameTableFromASaveStillNamesTheSeat()
    {
        var seat = new SeatState();
        // The replaced table holds only Ostrel, so the expected Dobb cannot come from it and must
        // be found another way.
        typeof(SeatState).GetField(nameof(SeatState.AINames))!.SetValue(seat, new[] { "Ostrel" });

        seat.FillSeat(AIPersonality.Dobb);

        Assert.Equal("Dobb", seat.playerName);
    }

    [Fact]
    public void TheStoredMembersKeepTheirOrder()
    {
        // Adding, renaming or moving a stored field fails here, a reminder to consider data that
        // was saved earlier.
        Assert.Equal(["seatState", "localPlayerSeat", "lastConnectedRoom"], StoredFields<MultiplayerGameState>());
        Assert.Equal(["occupant", "aiPersonality", "playerID", "playerName", "photonName", "lastPlayerName", "lastPhotonName", "status", "AINames"],
            StoredFields<SeatState>());
    }

    /// <summary>
    /// Collects public and private instance fields, leaving out static ones and those marked
    /// NonSerialized.
    /// </summary>
    private static string[] StoredFields<T>() =>
        typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => f.GetCustomAttribute<NonSerializedAttribute>() is null)
            .Select(f => f.Name)
            .ToArray();
}
