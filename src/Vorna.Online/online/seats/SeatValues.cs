using Vorna;
using Vorna.Engine;

/// <summary>
/// Range checks for seat values that arrive from outside the table (menus, peers, saves), so that
/// a bad number is refused and logged instead of indexing an array.
/// </summary>
public static class SeatValues
{
    /// <summary>A seat index of the table, 0 to <see cref="MultiplayerGameState.MAX_PLAYER_COUNT"/> - 1.</summary>
    public static bool IsSeat(int seat) => seat >= 0 && seat < MultiplayerGameState.MAX_PLAYER_COUNT;

    /// <summary>A named personality or <see cref="AIPersonality.Random"/>.</summary>
    public static bool IsPersonality(int personality) =>
        personality >= (int)AIPersonality.Ostrel && personality <= (int)AIPersonality.Random;

    public static bool IsOccupant(int occupant) =>
        occupant >= (int)SeatOccupantType.Empty && occupant <= (int)SeatOccupantType.Unused;

    /// <summary>True for a valid seat; otherwise logs the refused operation and returns false.</summary>
    internal static bool CheckSeat(int seat, string operation)
    {
        if (IsSeat(seat))
        {
            return true;
        }
        EngineLog.LogWarning($"{operation} Ignoring seat out of range: {seat}");
        return false;
    }

    internal static bool CheckPersonality(int personality, string operation)
    {
        if (IsPersonality(personality))
        {
            return true;
        }
        EngineLog.LogWarning($"{operation} Ignoring AI personality out of range: {personality}");
        return false;
    }

    internal static bool CheckOccupant(int occupant, string operation)
    {
        if (IsOccupant(occupant))
        {
            return true;
        }
        EngineLog.LogWarning($"{operation} Ignoring seat occupant out of range: {occupant}");
        return false;
    }
}
