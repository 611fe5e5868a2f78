namespace Vorna.Simulation;

/// <summary>One road spot: whether a road stands on it and whose it is.</summary>
[Serializable]
public sealed class Edge
{
    public Edge(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        AdjacentTiles = adjacentTiles;
        AdjacentVertices = adjacentVertices;
        AdjacentEdges = adjacentEdges;
    }

    /// <summary>Empties the spot for a new game on the given adjacency.</summary>
    internal void Clear(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        // As a rule the spot has these lists already, and storing a reference costs more than comparing it.
        if (AdjacentTiles != adjacentTiles || AdjacentVertices != adjacentVertices || AdjacentEdges != adjacentEdges)
        {
            AdjacentTiles = adjacentTiles;
            AdjacentVertices = adjacentVertices;
            AdjacentEdges = adjacentEdges;
        }
        IsRoadPlacedOnThisEdge = false;
        Who = -1;
    }

    public List<int> AdjacentTiles { get; set; }

    /// <summary>The edge's two ends, the lower index first.</summary>
    public List<int> AdjacentVertices { get; set; }

    public List<int> AdjacentEdges { get; set; }
    public bool IsRoadPlacedOnThisEdge { get; set; }

    /// <summary>The road owner's seat, -1 for nobody.</summary>
    public int Who { get; set; } = -1;

    public void PlaceRoad(int playerSlot)
    {
        IsRoadPlacedOnThisEdge = true;
        Who = playerSlot;
    }

    /// <summary>Whether <paramref name="vertex"/> is one of this edge's ends.</summary>
    public bool HasEnd(int vertex)
    {
        List<int> ends = AdjacentVertices;
        for (int i = 0; i < ends.Count; i++)
        {
            if (ends[i] == vertex) return true;
        }
        return false;
    }

    /// <summary>The first end of this edge that <paramref name="e"/> also has; -1 when they do not touch.</summary>
    public int SharedVertexWith(Edge e)
    {
        // Indexed loops: this runs for every neighbour of every road whenever places are listed.
        List<int> ends = AdjacentVertices, other = e.AdjacentVertices;
        for (int i = 0; i < ends.Count; i++)
        {
            for (int j = 0; j < other.Count; j++)
            {
                if (other[j] == ends[i]) return ends[i];
            }
        }
        return -1;
    }
}
