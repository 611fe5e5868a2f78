/*
 * Answers adjacency questions from the index lists stored on the board's tiles, vertices and
 * edges, and distance questions by a breadth-first walk over the same lists. It only reads the
 * board, so the element arrays must be filled first, as InitializeTopologyOfVornaMap does. The
 * adjacency tests index those arrays directly and throw on an index outside them, while the
 * distance methods return -1.
 */
namespace Vorna.Simulation;

/// <summary>Adjacency tests and breadth-first distances over the board graph.</summary>
public partial class Map
{
    public bool IsTileAdjacentToTile(int tile1, int tile2) => Tile[tile1].AdjacentTiles.Contains(tile2);

    public bool IsTileAdjacentToVertex(int tile, int vertex) => Tile[tile].AdjacentVertices.Contains(vertex);

    public bool IsTileAdjacentToEdge(int tile, int edge) => Tile[tile].AdjacentEdges.Contains(edge);

    public bool IsVertexAdjacentToVertex(int vertex1, int vertex2) => Vertex[vertex1].AdjacentVertices.Contains(vertex2);

    public bool IsVertexAdjacentToEdge(int vertex, int edge) => Vertex[vertex].AdjacentEdges.Contains(edge);

    public bool IsEdgeAdjacentToEdge(int edge1, int edge2) => Edge[edge1].AdjacentEdges.Contains(edge2);

    public bool IsVertexAdjacentToListOfEdges(int vertex, List<int> edgeList) => AnyIn(Vertex[vertex].AdjacentEdges, edgeList);

    public bool IsEdgeAdjacentToListOfEdges(int edge, List<int> edgeList) => AnyIn(Edge[edge].AdjacentEdges, edgeList);

    /// <summary>
    /// True at the first shared index; an empty edgeList gives false.
    /// </summary>
    private static bool AnyIn(List<int> adjacent, List<int> edgeList)
    {
        foreach (int edge in adjacent)
        {
            if (edgeList.Contains(edge)) return true;
        }
        return false;
    }

    public bool IsVertexAdjacentToHarbor(int vertex) => Vertex[vertex].Harbor != HarborType.NoHarbor;

    /// <summary>The edge's other end; -1 when <paramref name="vertex"/> is not one of its ends.</summary>
    public int GetOtherVertexAdjacentToEdge(int edge, int vertex)
    {
        var ends = Edge[edge].AdjacentVertices;
        if (ends[0] == vertex) return ends[1];
        if (ends[1] == vertex) return ends[0];
        return -1;
    }

    /// <summary>-1 when the edges do not touch; otherwise edge2's first end if edge1 has it, else edge2's second end.</summary>
    public int GetCommonVertex(int edge1, int edge2)
    {
        if (!Edge[edge1].AdjacentEdges.Contains(edge2))
        {
            return -1;
        }
        // The touch test above must come first, because the second end is returned without a check
        // of its own. With edge1 ends 4, 5 and edge2 ends 3, 4, end 3 is not shared, so 4 is
        // returned.
        var ends = Edge[edge2].AdjacentVertices;
        return Edge[edge1].AdjacentVertices.Contains(ends[0]) ? ends[0] : ends[1];
    }

    public int GetDistanceBetweenVertices(int vertex1, int vertex2) =>
        Distance(vertex1, vertex2, Vertex.Length, v => Vertex[v].AdjacentVertices);

    public int GetDistanceBetweenEdges(int edge1, int edge2) =>
        Distance(edge1, edge2, Edge.Length, e => Edge[e].AdjacentEdges);

    /// <summary>Counts breadth-first layers from start to target; -1 for an index outside the graph.</summary>
    private static int Distance(int start, int target, int count, Func<int, List<int>> neighbours)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both -1 and count itself.
        if ((uint)start >= (uint)count || (uint)target >= (uint)count) return -1;
        if (start == target) return 0;
        var visited = new HashSet<int> { start };
        var frontier = new List<int> { start };
        int layers = 0;
        while (frontier.Count > 0)
        {
            var layer = new List<int>();
            foreach (int element in frontier)
            {
                foreach (int next in neighbours(element))
                {
                    // Add is false for an element already seen, so none is queued twice and the
                    // walk ends despite the graph's cycles.
                    if (visited.Add(next)) layer.Add(next);
                }
            }
            // Counted before the target test, so a direct neighbour is at distance 1.
            layers++;
            if (visited.Contains(target)) return layers;
            frontier = layer;
        }
        return -1;
    }
}
