using Vorna.Engine;

/// <summary>Deals the four seat objects of a table into a random order before a game.</summary>
public static class SeatShuffle
{
    /// <summary>
    /// New seat s receives the seat object that was at order[s], for an order drawn by taking the
    /// seat numbers one by one at random from those left. The moves are made from a copy, so no
    /// seat object is lost or doubled, and the local seat follows the local player. A seat colour the
    /// local player chose in the set-up is then given to it, once: a seat's colour is its number.
    /// </summary>
    public static void ShuffleSeats(MultiplayerGameState table)
    {
        Deal(table);
        int chosen = table.LocalSeatChoice;
        table.LocalSeatChoice = -1;
        int local = table.localPlayerSeat;
        if (SeatValues.IsSeat(chosen) && SeatValues.IsSeat(local) && chosen != local && table.seatState[local].player is { IsLocal: true })
        {
            SeatState mine = table.seatState[local];
            table.SetSeatState(table.seatState[chosen], local);
            table.SetSeatState(mine, chosen);
        }
    }

    private static void Deal(MultiplayerGameState table)
    {
        List<int> left = Enumerable.Range(0, MultiplayerGameState.MAX_PLAYER_COUNT).ToList();
        var order = new List<int>(left.Count);
        while (left.Count > 0)
        {
            int index = EngineRandom.Range(0, left.Count);
            order.Add(left[index]);
            left.RemoveAt(index);
        }
        SeatState[] before = (SeatState[])table.seatState.Clone();
        for (int seat = 0; seat < order.Count; seat++)
        {
            table.SetSeatState(before[order[seat]], seat);
        }
    }
}
