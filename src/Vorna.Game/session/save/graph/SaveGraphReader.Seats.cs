using System.Formats.Nrbf;
using Vorna.Nrbf;
using static Vorna.Nrbf.NrbfRead;

namespace Vorna;

/// <summary>The stored seat table: four seats with occupants, personalities and statuses in range.</summary>
internal static partial class SaveGraphReader
{
    private const int MaxStoredNames = 16;

    private static readonly string[] SeatTableMembers = ["seatState", "localPlayerSeat", "lastConnectedRoom"];

    private static readonly string[] SeatMembers =
        ["occupant", "aiPersonality", "playerID", "playerName", "photonName", "lastPlayerName", "lastPhotonName", "status", "AINames"];

    /// <summary>Reads a seat table; its seats have no room-service player, as none is ever stored.</summary>
    public static MultiplayerGameState SeatTable(ReadOnlyMemory<byte> bytes)
    {
        ClassRecord r = Root(bytes, SaveNames.MaxBytes, SaveNames.SeatTable, SeatTableMembers);
        var table = new MultiplayerGameState
        {
            localPlayerSeat = Int(r, "localPlayerSeat", NoSeat, Seats - 1),
            lastConnectedRoom = String(r, "lastConnectedRoom"),
        };
        SerializationRecord?[] seats = Objects(r, "seatState", Seats);
        for (int seat = 0; seat < Seats; seat++)
        {
            table.seatState[seat] = Seat(Expect(seats[seat], SaveNames.Seat, SeatMembers));
        }
        return table;
    }

    private static SeatState Seat(ClassRecord r)
    {
        // The personality names are the game's own; a new seat builds them, so the stored copy is only checked.
        Strings(r, "AINames", MaxStoredNames);
        return new SeatState
        {
            occupant = (SeatOccupantType)Int(r, "occupant", (int)SeatOccupantType.Empty, (int)SeatOccupantType.Unused),
            aiPersonality = (AIPersonality)Int(r, "aiPersonality", (int)AIPersonality.Ostrel, (int)AIPersonality.Random),
            playerID = UInt64(r, "playerID"),
            playerName = Name(r, "playerName"),
            photonName = Name(r, "photonName"),
            lastPlayerName = Name(r, "lastPlayerName"),
            lastPhotonName = Name(r, "lastPhotonName"),
            status = (MultiplayerOnlineStatus)Int(r, "status", (int)MultiplayerOnlineStatus.Unknown, (int)MultiplayerOnlineStatus.OpenWithID),
        };
    }

    private static string Name(ClassRecord r, string member) =>
        String(r, member) ?? throw new SaveFormatException($"SeatState.{member} is missing");
}
