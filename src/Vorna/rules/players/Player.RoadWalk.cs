namespace Vorna.Simulation;

/// <summary>The walk that measures one connected part of the seat's roads.</summary>
public partial class Player
{
    /// <summary>Measures one connected part of the seat's roads; consumes <paramref name="edges"/>.</summary>
    public int GetSubsetLength(List<int> edges)
    {
        int total = edges.Count;
        int[] counts = CountRoadEnds(edges);
        int start = FirstRoadEnd();
        if (start == -1)
        {
            return total;
        }

        RoadWalk walk = Workspace.Walk;
        walk.Start(start);
        while (edges.Count > 0)
        {
            int next = FirstEdgeAt(edges, walk.Current);
            if (next < 0)
            {
                // Not reached by networks that can be built on the board; keep what was measured.
                break;
            }
            int lastEdge = edges[next];
            edges.RemoveAt(next);
            walk.Step(map.GetOtherVertexAdjacentToEdge(lastEdge, walk.Current));

            int count = counts[walk.Current];
            if (count == 1)
            {
                walk.ReachRoadEnd();
            }
            else if (count == 3)
            {
                Crossroad? known = walk.KnownCrossroad();
                if (known is null)
                {
                    walk.EnterFork();
                }
                else if (walk.LoopSum != 0)
                {
                    return total - RoadEndCount();
                }
                else
                {
                    walk.CloseLoop(known);
                }
            }
        }
        return walk.Best;
    }

    /// <summary>
    /// How many of the given roads end at each vertex, in the order the vertices are first met. A
    /// vertex with another seat's building stays at 1: a road ends there.
    /// </summary>
    private int[] CountRoadEnds(List<int> edges)
    {
        RoadWalkWorkspace work = Workspace;
        if (work.EndCounts.Length != map.Vertex.Length) work.EndCounts = new int[map.Vertex.Length];
        int[] counts = work.EndCounts;
        foreach (int vertex in work.EndOrder) counts[vertex] = 0;
        work.EndOrder.Clear();
        foreach (int edge in edges)
        {
            foreach (int end in map.Edge[edge].AdjacentVertices)
            {
                if (counts[end] == 0)
                {
                    counts[end] = 1;
                    work.EndOrder.Add(end);
                }
                else if (IsPassable(end))
                {
                    counts[end]++;
                }
            }
        }
        return counts;
    }

    /// <summary>The first vertex, in meeting order, where exactly one road ends; -1 for none.</summary>
    private int FirstRoadEnd()
    {
        foreach (int vertex in Workspace.EndOrder)
        {
            if (Workspace.EndCounts[vertex] == 1) return vertex;
        }
        return -1;
    }

    private int RoadEndCount()
    {
        int ends = 0;
        foreach (int vertex in Workspace.EndOrder)
        {
            if (Workspace.EndCounts[vertex] == 1) ends++;
        }
        return ends;
    }

    /// <summary>The index of the first road in <paramref name="edges"/> touching the vertex, -1 for none.</summary>
    private int FirstEdgeAt(List<int> edges, int vertex)
    {
        for (int i = 0; i < edges.Count; i++)
        {
            // The road's own two ends rather than the vertex's list of edges: the same relation, found sooner.
            if (map.Edge[edges[i]].HasEnd(vertex)) return i;
        }
        return -1;
    }
}
