namespace Vorna.Simulation;

/// <summary>One road spot: whether a road stands on it and whose it is.</summary>
[Serializable]
public class Edge
{
    public Edge(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        AdjacentTiles = adjacentTiles;
        AdjacentVertices = adjacentVertices;
        AdjacentEdges = adjacentEdges;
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

    /// <summary>The first end of this edge that <paramref name="e"/> also has; -1 when they do not touch.</summary>
    public int SharedVertexWith(Edge e)
    {
        foreach (int vertex in AdjacentVertices)
        {
            if (e.AdjacentVertices.Contains(vertex))
            {
                return vertex;
            }
        }
        return -1;
    }
}
