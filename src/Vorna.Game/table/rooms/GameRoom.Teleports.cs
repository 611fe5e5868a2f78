/*
 * Reparents the room's teleport locations by their tokens in two passes over one search result.
 * The first puts the seats under the list and remembers them by index; the second looks up each
 * height variant's seat and hangs it there, so it needs the first to be complete.
 */
using Vorna.Engine;

namespace Vorna;

// Sorting the room's viewpoints under the list: seats first, then each height variant under its seat.
public partial class GameRoom
{
    private static readonly string[] SeatTokens = ["default", "west", "north", "east"];
    private static readonly string[] HeightSuffixes = ["level", "lower", "lowest", "highest"];
    private static Dictionary<string, int>? heightVariants;

    /// <summary>Height-variant token to the seat it belongs to: 0 "default", 1 "west", 2 "north", 3 "east".</summary>
    protected static Dictionary<string, int> HeightVariants => heightVariants ??= BuildHeightVariants();

    private static Dictionary<string, int> BuildHeightVariants()
    {
        var table = new Dictionary<string, int>(16);
        for (int seat = 0; seat < SeatTokens.Length; seat++)
        {
            foreach (var suffix in HeightSuffixes)
            {
                // Seat "west" with suffix "lower" gives "westlower" mapped to 1; four seats by
                // four suffixes fill the 16 entries.
                table[SeatTokens[seat] + suffix] = seat;
            }
        }
        return table;
    }

    private void ArrangeTeleportLocations(UserTeleportLocationList list)
    {
        var walk = GetComponentsInChildren<UserTeleportLocation>();
        var seats = new UserTeleportLocation?[SeatTokens.Length];
        foreach (var location in walk)
        {
            int seat = Array.IndexOf(SeatTokens, location.Token);
            if (seat >= 0)
            {
                location.Transform.SetParent(list.Transform);
                // If two locations share a seat token, both go under the list, but the later one
                // receives the variants.
                seats[seat] = location;
            }
        }
        foreach (var location in walk)
        {
            if (HeightVariants.TryGetValue(location.Token, out int seat))
            {
                var seatLocation = seats[seat];
                if (seatLocation == null)
                {
                    EngineLog.LogWarning($"GameRoom::Initialize() Height variant '{location.Token}' has no seat '{SeatTokens[seat]}' in the room.");
                    // A variant without its seat keeps its present parent.
                    continue;
                }
                location.Transform.SetParent(seatLocation.Transform);
            }
        }
    }
}
