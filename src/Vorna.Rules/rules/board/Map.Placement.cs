namespace Vorna.Simulation;

/// <summary>Where pieces may go. These read the board only; supply, cost and turn are the engine's to test.</summary>
public partial class Map
{
    public bool CanEdgeBeBuiltUpon(int edge) => !Edge[edge].IsRoadPlacedOnThisEdge;

    /// <summary>The distance rule: no building on the vertex nor on any neighbour.</summary>
    public bool CanSettlementBePlacedOnVertex(int vertex)
    {
        if (HasBuilding(vertex)) return false;
        foreach (int neighbour in BoardTopology.VertexVertices[vertex])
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
        bool[] listed = edgeListed;
        Array.Clear(listed);
        foreach (int placed in into) listed[placed] = true;
        // A road can never be listed, so the roads are marked up front: most neighbours of a road are
        // the seat's own roads, and a mark is read where the edge itself would have to be.
        foreach (int road in roadsEdges)
        {
            if (Edge[road].IsRoadPlacedOnThisEdge) listed[road] = true;
        }
        foreach (int road in roadsEdges)
        {
            int owner = Edge[road].Who;
            foreach (RoadExtension extension in RoadExtensions[road])
            {
                if (listed[extension.Next] || !CanExtendRoad(owner, extension)) continue;
                listed[extension.Next] = true;
                into.Add(extension.Next);
            }
        }
    }

    /// <summary>By edge, whether the road places being listed hold it.</summary>
    [NonSerialized] private bool[] edgeListed = [];

    /// <summary>Whether <see cref="GetValidRoadPlacementLocations"/> would return anything.</summary>
    internal bool AnyValidRoadPlacementLocation(List<int> roadsEdges)
    {
        foreach (int road in roadsEdges)
        {
            int owner = Edge[road].Who;
            foreach (RoadExtension extension in RoadExtensions[road])
            {
                if (CanExtendRoad(owner, extension)) return true;
            }
        }
        return false;
    }

    /// <summary>A road of <paramref name="owner"/> can be extended to the free edge beside it, unless another seat has built where they meet.</summary>
    private bool CanExtendRoad(int owner, RoadExtension extension)
    {
        if (Edge[extension.Next].IsRoadPlacedOnThisEdge) return false;
        Vertex meeting = Vertex[extension.Meeting];
        return meeting.Settle == SettleType.Empty || meeting.Who == owner;
    }

    /// <summary>
    /// By edge, the edges beside it in their adjacency order, each with the first of the edge's ends
    /// that it shares: fixed by the board, so found once rather than at every listing.
    /// </summary>
    private static readonly RoadExtension[][] RoadExtensions = FindRoadExtensions();

    private static RoadExtension[][] FindRoadExtensions()
    {
        var extensions = new RoadExtension[BoardTopology.EdgeCount][];
        for (int edge = 0; edge < extensions.Length; edge++)
        {
            int[] beside = BoardTopology.EdgeEdges[edge];
            extensions[edge] = new RoadExtension[beside.Length];
            for (int i = 0; i < beside.Length; i++)
            {
                int meeting = Array.Find(BoardTopology.EdgeVertices[edge], end => BoardTopology.EdgeVertices[beside[i]].Contains(end));
                extensions[edge][i] = new RoadExtension(beside[i], meeting);
            }
        }
        return extensions;
    }

    private readonly record struct RoadExtension(int Next, int Meeting);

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
