/*
 * Builds the seat table as a separate root node, not as a member of the SaveGame graph, with one
 * Seat node per occupied entry of seatState and a null for each null entry, so seat positions are
 * kept.
 */
using Vorna.Nrbf;

namespace Vorna;

/// <summary>The seat table as its own object graph; the room-service player of a seat is never stored.</summary>
internal static partial class SaveGraphWriter
{
    public static NrbfClass SeatTable(MultiplayerGameState table) => new NrbfClass(SaveNames.SeatTable)
        .Objects("seatState", table.seatState?.Select(s => s is null ? null : Seat(s)))
        .Int("localPlayerSeat", table.localPlayerSeat)
        .String("lastConnectedRoom", table.lastConnectedRoom);

    /// <summary>
    /// The playerID is stored as UInt64 here but as Int32 in Opponent, so the two members are not
    /// interchangeable.
    /// </summary>
    private static NrbfClass Seat(SeatState seat) => new NrbfClass(SaveNames.Seat)
        .Int("occupant", (int)seat.occupant)
        .Int("aiPersonality", (int)seat.aiPersonality)
        .UInt64("playerID", seat.playerID)
        .String("playerName", seat.playerName)
        .String("photonName", seat.photonName)
        .String("lastPlayerName", seat.lastPlayerName)
        .String("lastPhotonName", seat.lastPhotonName)
        .Int("status", (int)seat.status)
        .Strings("AINames", seat.AINames);
}
