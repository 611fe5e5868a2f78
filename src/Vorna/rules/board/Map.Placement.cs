namespace Vorna.Simulation;

/// <summary>Where pieces may go. These read the board only; supply, cost and turn are the engine's to test.</summary>
public partial class Map
{
    public bool CanEdgeBeBuiltUpon(int edge) => !Edge[edge].IsRoadPlacedOnThisEdge;

    /// <summary>The distance rule: no building on the vertex nor on any neighbour.</summary>
    public bool CanSettlementBePlacedOnVertex(int vertex) =>
        !HasBuilding(vertex) && !Vertex[vertex].AdjacentVertices.Any(HasBuilding);

    public bool CanPlayerBuildSettlementOnVertex(int playerSlot, int vertex) =>
        CanSettlementBePlacedOnVertex(vertex) && Vertex[vertex].AdjacentEdges.Any(e => Edge[e].Who == playerSlot);

    public bool CanPlayerBuildCityOnVertex(int playerSlot, int vertex) =>
        Vertex[vertex].Who == playerSlot && Vertex[vertex].Settle == SettleType.Settlement;

    /// <summary>Any free edge touching one of the seat's roads, even through another seat's building.</summary>
    public bool CanPlayerBuildRoadOnEdge(int playerSlot, int edge) =>
        CanEdgeBeBuiltUpon(edge) && Edge[edge].AdjacentEdges.Any(e => Edge[e].Who == playerSlot);

    /// <summary>The entries that pass the distance rule, in their order (an entry listed twice comes back twice).</summary>
    public List<int> GetValidSettlementPlacementLocations(List<int> roadsVertices) =>
        [.. roadsVertices.Where(CanSettlementBePlacedOnVertex)];

    /// <summary>
    /// The free edges the roads can be extended to, in order of discovery; another seat's building on
    /// the meeting vertex blocks the extension, the road owner's own does not.
    /// </summary>
    public List<int> GetValidRoadPlacementLocations(List<int> roadsEdges)
    {
        var result = new List<int>();
        foreach (int e in roadsEdges)
        {
            foreach (int a in Edge[e].AdjacentEdges)
            {
                if (Edge[a].IsRoadPlacedOnThisEdge || result.Contains(a))
                {
                    continue;
                }
                int meeting = Edge[e].SharedVertexWith(Edge[a]);
                if (!HasBuilding(meeting) || Vertex[meeting].Who == Edge[e].Who)
                {
                    result.Add(a);
                }
            }
        }
        return result;
    }

    /// <summary>Every tile but the robber's, ascending.</summary>
    public int[] GetValidRobberLocations() =>
        [.. Enumerable.Range(0, Tile.Length).Where(tile => tile != RobberLocation)];

    private bool HasBuilding(int vertex) => Vertex[vertex].Settle != SettleType.Empty;
}
