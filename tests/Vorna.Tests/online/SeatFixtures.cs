using System.Globalization;
using System.Text;

namespace Vorna.Tests.Online;

/// <summary>Players and tables for the seat tests.</summary>
internal static class SeatFixtures
{
    public static RoomPlayer Local(string nick = "OMBhost") => new(1, nick, isLocal: true);

    public static RoomPlayer Remote(int actor, string nick) => new(actor, nick, isLocal: false);

    /// <summary>Every stored member of the table and of its seats, plus who holds each seat.</summary>
    public static string Describe(MultiplayerGameState table)
    {
        var text = new StringBuilder($"local={table.localPlayerSeat} room={table.lastConnectedRoom}\n");
        foreach (SeatState s in table.seatState)
        {
            text.Append(CultureInfo.InvariantCulture, $"{s.occupant} {s.aiPersonality} {s.playerID} {s.playerName} {s.photonName} ")
                .Append(CultureInfo.InvariantCulture, $"{s.lastPlayerName} {s.lastPhotonName} {s.status} {s.player?.ToString() ?? "-"}\n");
        }
        return text.ToString();
    }

    public static AIPersonality[] AIPersonalities(MultiplayerGameState table) =>
        table.seatState.Where(s => s.occupant == SeatOccupantType.AI).Select(s => s.aiPersonality).ToArray();
}
