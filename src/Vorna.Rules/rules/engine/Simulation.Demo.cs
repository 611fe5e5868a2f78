/*
 * Lays out a fixed opening position from a table whose row index is the seat's slot. Each
 * settlement and road is recorded twice, on the seat's Player and on the shared Map, so the two
 * must be kept in step. The turn state is set last, which opens the game to a roll.
 */
namespace Vorna.Simulation;

/// <summary>The demonstration opening: fixed colours, pieces and starting cards per seat.</summary>
public partial class Simulation
{
    private readonly record struct DemoSeat(PlayerColor Color, int[] Settlements, int[] Roads, ResourceType[] Resources);

    private static readonly DemoSeat[] DemoSeats =
    [
        new(PlayerColor.Red, [10, 29], [13, 41], [ResourceType.Lumber, ResourceType.Lumber, ResourceType.Grain]),
        new(PlayerColor.Blue, [40, 44], [52, 56], [ResourceType.Brick, ResourceType.Lumber, ResourceType.Ore]),
        new(PlayerColor.Orange, [13, 42], [15, 58], [ResourceType.Ore, ResourceType.Grain, ResourceType.Grain]),
        new(PlayerColor.White, [19, 35], [25, 37], [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain]),
    ];

    /// <summary>Lays out the opening for up to four seats (seat 3 only in a four-seat game) and starts at the first roll.</summary>
    public void DemoSetUp()
    {
        Map.SetupInitialOccupancy(NumberOfPlayers);
        // Two players give 2 seats, four give 4 and five give 3, so the slot never runs past the
        // four rows.
        int seats = Math.Min(NumberOfPlayers, NumberOfPlayers == 4 ? 4 : 3);
        for (int slot = 0; slot < seats; slot++)
        {
            DemoSeat demo = DemoSeats[slot];
            Player seat = Player![slot];
            seat.PlayerColor = demo.Color;
            foreach (int vertex in demo.Settlements) seat.PlaceSettlement(vertex);
            foreach (int vertex in demo.Settlements) Map.PlaceSettlementOrCity(vertex, slot, false);
            foreach (int edge in demo.Roads) seat.PlaceRoad(edge);
            seat.UpdateLongestRoad();
            foreach (int edge in demo.Roads) Map.PlaceRoad(edge, slot);
            // Adds to what the hand already holds: slot 0 gains 2 Lumber and 1 Grain.
            foreach (ResourceType resource in demo.Resources) seat.Resources[(int)resource]++;
        }
        // RollAllowedFor accepts a roll in this state only.
        GameState = GameState.BeginningOfTurn;
    }
}
