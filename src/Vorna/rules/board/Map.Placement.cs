namespace Vorna.Simulation;

/// <summary>Where pieces may go. These read the board only; supply, cost and turn are the engine's to test.</summary>
public partial class Map
{
    public bool CanEdgeBeBuiltUpon(int edge) => !Edge[edge].IsRoadPlacedOnThisEdge;

    /// <summary>The distance rule: no building on the vertex nor on any neighbour.</summary>
    public bool CanSettlementBePlacedOnVertex(int vertex)
    {
        if (HasBuilding(vertex)) return false;
        foreach (int neighbour in Vertex[vertex].AdjacentVertices)
        {
            if (HasBuilding(neighbour)) return false;
        }
        return true;
    }

    public bool CanPlayerBuildSettlementOnVertex(int playerSlot, int vertex) =>
        CanSettlementBePlacedOnVertex(vertex) && AnyRoadOf(playerSlot, Vertex[vertex].AdjacentEdges);

    public bool CanPlayerBuildCityOnVertex(int playerSlot, int vertex) =>
        Vertex[vertex].Who == playerSlot && Vertex[vertex].Settle == SettleType.Settlement;

    /// <summary>Any free edge touching one of the seat's roads, even through another seat's building.</summary>
    public bool CanPlayerBuildRoadOnEdge(int playerSlot, int edge) =>
        CanEdgeBeBuiltUpon(edge) && AnyRoadOf(playerSlot, Edge[edge].AdjacentEdges);

    private bool AnyRoadOf(int playerSlot, List<int> edges)
    {
        foreach (int edge in edges)
        {
            if (Edge[edge].Who == playerSlot) return true;
        }
        return false;
    }

    /// <summary>The entries that pass the distance rule, in their order (an entry listed twice comes back twice).</summary>
    public List<int> GetValidSettlementPlacementLocations(List<int> roadsVertices)
    {
        var result = new List<int>();
        AddValidSettlementPlacementLocations(result, roadsVertices);
        return result;
    }

    /// <summary>Appends what <see cref="GetValidSettlementPlacementLocations"/> returns to <paramref name="into"/>.</summary>
    internal void AddValidSettlementPlacementLocations(List<int> into, List<int> roadsVertices)
    {
        foreach (int vertex in roadsVertices)
        {
            if (CanSettlementBePlacedOnVertex(vertex)) into.Add(vertex);
        }
    }

    /// <summary>Whether <see cref="GetValidSettlementPlacementLocations"/> would return anything.</summary>
    internal bool AnyValidSettlementPlacementLocation(List<int> roadsVertices)
    {
        foreach (int vertex in roadsVertices)
        {
            if (CanSettlementBePlacedOnVertex(vertex)) return true;
        }
        return false;
    }

    /// <summary>
    /// The free edges the roads can be extended to, in order of discovery; another seat's building on
    /// the meeting vertex blocks the extension, the road owner's own does not.
    /// </summary>
    public List<int> GetValidRoadPlacementLocations(List<int> roadsEdges)
    {
        var result = new List<int>();
        AddValidRoadPlacementLocations(result, roadsEdges);
        return result;
    }

    /// <summary>Appends what <see cref="GetValidRoadPlacementLocations"/> returns to the empty list <paramref name="into"/>.</summary>
    internal void AddValidRoadPlacementLocations(List<int> into, List<int> roadsEdges)
    {
        // Marks in place of searching the list for each neighbour, cleared first so that a listing
        // cut short by a bad edge leaves nothing marked for the next one.
        if (edgeListed.Length != Edge.Length) edgeListed = new bool[Edge.Length];
        Array.Clear(edgeListed);
        foreach (int listed in into) edgeListed[listed] = true;
        foreach (int e in roadsEdges)
        {
            foreach (int a in Edge[e].AdjacentEdges)
            {
                if (edgeListed[a] || !CanExtendRoad(e, a)) continue;
                edgeListed[a] = true;
                into.Add(a);
            }
        }
    }

    /// <summary>By edge, whether the road places being listed hold it.</summary>
    [NonSerialized] private bool[] edgeListed = [];

    /// <summary>Whether <see cref="GetValidRoadPlacementLocations"/> would return anything.</summary>
    internal bool AnyValidRoadPlacementLocation(List<int> roadsEdges)
    {
        foreach (int e in roadsEdges)
        {
            foreach (int a in Edge[e].AdjacentEdges)
            {
                if (CanExtendRoad(e, a)) return true;
            }
        }
        return false;
    }

    /// <summary>The road on <paramref name="road"/> can be extended to the free edge <paramref name="next"/> beside it.</summary>
    private bool CanExtendRoad(int road, int next)
    {
        if (Edge[next].IsRoadPlacedOnThisEdge) return false;
        int meeting = Edge[road].SharedVertexWith(Edge[next]);
        return !HasBuilding(meeting) || Vertex[meeting].Who == Edge[road].Who;
    }

    /// <summary>Every tile but the robber's, ascending.</summary>
    public int[] GetValidRobberLocations()
    {
        bool robberOnBoard = RobberLocation >= 0 && RobberLocation < Tile.Length;
        var tiles = new int[robberOnBoard ? Tile.Length - 1 : Tile.Length];
        int at = 0;
        for (int tile = 0; tile < Tile.Length; tile++)
        {
            if (tile != RobberLocation) tiles[at++] = tile;
        }
        return tiles;
    }

    private bool HasBuilding(int vertex) => Vertex[vertex].Settle != SettleType.Empty;
}
