namespace Vorna.Simulation;

/// <summary>Seat and board index tests shared by the rules: values from peers and front ends are never trusted.</summary>
public partial class Simulation
{
    /// <summary>A seat of the current game (seats exist and the slot is within them).</summary>
    internal bool IsSeat(int playerSlot) => Player is not null && playerSlot >= 0 && playerSlot < Player.Length;

    private bool IsPresent(int playerSlot) => IsSeat(playerSlot) && !Player![playerSlot].PlayerShouldGetSkipped;

    private static bool IsTile(int tile) => tile >= 0 && tile < BoardTopology.TileCount;

    private static bool IsVertex(int vertex) => vertex >= 0 && vertex < BoardTopology.VertexCount;

    private static bool IsEdge(int edge) => edge >= 0 && edge < BoardTopology.EdgeCount;

    /// <summary>The seat's colour, or the default colour for a value that is not a seat.</summary>
    private PlayerColor ColorOf(int playerSlot) => IsSeat(playerSlot) ? Player![playerSlot].PlayerColor : default;

    /// <summary>True when the slot is the seat on turn; no seat is on turn once the game is won.</summary>
    public bool IsPlayerOnTurn(int playerSlot) => playerSlot >= 0 && playerSlot == currentTurnPlayer;

    /// <summary>The first present seat counting forward from <paramref name="start"/> (itself included, at least 0), -1 when none.</summary>
    private int FirstPresentSeatFrom(int start)
    {
        int seats = NumberOfPlayers;
        // Wrapped by a comparison rather than a division at every step: this runs at every turn's end.
        int seat = start < seats ? start : start % Math.Max(seats, 1);
        for (int step = 0; step < seats; step++)
        {
            if (IsPresent(seat)) return seat;
            if (++seat == seats) seat = 0;
        }
        return -1;
    }

    /// <summary>The next present seat after <paramref name="seat"/>, wrapping after the last; -1 when none.</summary>
    private int NextPresentSeatAfter(int seat) => NumberOfPlayers == 0 ? -1 : FirstPresentSeatFrom(Math.Max(seat, -1) + 1);
}
