namespace Vorna.Simulation;

/// <summary>The walk that measures one connected part of the seat's roads.</summary>
public partial class Player
{
    /// <summary>Measures one connected part of the seat's roads; consumes <paramref name="edges"/>.</summary>
    public int GetSubsetLength(List<int> edges)
    {
        int total = edges.Count;
        var counts = CountRoadEnds(edges);
        int start = counts.FirstOrDefault(entry => entry.Value == 1, new(-1, 0)).Key;
        if (start == -1)
        {
            return total;
        }

        var walk = new RoadWalk(start);
        while (edges.Count > 0)
        {
            int next = edges.FindIndex(edge => map.IsVertexAdjacentToEdge(walk.Current, edge));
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
                    return total - counts.Count(entry => entry.Value == 1);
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
    private OrderedDictionary<int, int> CountRoadEnds(List<int> edges)
    {
        var counts = new OrderedDictionary<int, int>();
        foreach (int edge in edges)
        {
            foreach (int end in map.Edge[edge].AdjacentVertices)
            {
                if (!counts.TryGetValue(end, out int count))
                {
                    counts.Add(end, 1);
                }
                else if (IsPassable(end))
                {
                    counts[end] = count + 1;
                }
            }
        }
        return counts;
    }
}
