namespace Vorna.Simulation;

/// <summary>Marking pieces and keeping the initial-placement candidates; callers test the rules first.</summary>
public partial class Map
{
    /// <summary>The demonstration opening per seat: first and second settlement, first and second road.</summary>
    private static readonly int[][] DemonstrationOpening =
    [
        [13, 42, 15, 58],
        [19, 35, 25, 37],
        [40, 44, 52, 56],
        [10, 29, 13, 41],
    ];

    public void PlaceSettlementOrCity(int vertex, int playerSlot, bool isCity) =>
        Vertex[vertex].PlaceSettlementOrCity(playerSlot, isCity);

    public void PlaceRoad(int edge, int playerSlot) => Edge[edge].PlaceRoad(playerSlot);

    public void SetRobberLocation(int tile) => RobberLocation = tile;

    /// <summary>Marks the fixed demonstration opening on the board (seat 3 only in a four-seat game); seat state is untouched.</summary>
    public void SetupInitialOccupancy(int numberOfPlayers)
    {
        int seats = numberOfPlayers == 4 ? 4 : 3;
        for (int seat = 0; seat < seats; seat++)
        {
            int[] opening = DemonstrationOpening[seat];
            PlaceSettlementOrCity(opening[0], seat, false);
            PlaceSettlementOrCity(opening[1], seat, false);
            PlaceRoad(opening[2], seat);
            PlaceRoad(opening[3], seat);
        }
    }

    public void ValidInitialSettlementLocation() =>
        validInitalSettlementLocations = [.. Enumerable.Range(0, BoardTopology.VertexCount)];

    public void ValidInitialRoadLocation() => validInitalRoadLocations = [];

    public void RemoveSettlementFromValidLocationsList(int vertex) => validInitalSettlementLocations?.Remove(vertex);

    public void AddRoadToValidLocationsList(int edge) => validInitalRoadLocations?.Add(edge);

    public void ClearValidRoadLocationsList() => validInitalRoadLocations?.Clear();
}
