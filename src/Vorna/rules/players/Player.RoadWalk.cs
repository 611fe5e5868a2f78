namespace Vorna.Simulation;

/// <summary>The walk that measures one connected part of the seat's roads.</summary>
public partial class Player
{
    /// <summary>Measures the part held in the workspace's part order from <paramref name="partStart"/> up to <paramref name="partEnd"/>.</summary>
    private int MeasurePart(int partStart, int partEnd)
    {
        RoadWalkWorkspace work = Workspace;
        MeasuredRoad[] roads = work.Roads;
        int[] order = work.PartOrder;
        int total = partEnd - partStart;
        int[] counts = CountRoadEnds(partStart, partEnd);
        int start = FirstRoadEnd();
        if (start == -1)
        {
            return total;
        }

        // Walked roads are marked by their place in the part; every earlier part is done with the marks.
        bool[] walked = work.Done;
        Array.Clear(walked, partStart, total);
        RoadWalk walk = work.Walk;
        walk.Start(start);
        // Every road before the first one not walked is walked already.
        int unwalked = partStart;
        for (int left = total; left > 0; left--)
        {
            int next = FirstRoadAt(roads, order, walked, unwalked, partEnd, walk.Current);
            if (next < 0)
            {
                // Not reached by networks that can be built on the board; keep what was measured.
                break;
            }
            walked[next] = true;
            while (unwalked < partEnd && walked[unwalked]) unwalked++;
            ref MeasuredRoad road = ref roads[order[next]];
            walk.Step(road.EndA == walk.Current ? road.EndB : road.EndA);

            int count = counts[walk.Current];
            if (count == 1)
            {
                walk.ReachRoadEnd();
            }
            else if (count == 3)
            {
                int known = walk.KnownCrossroad();
                if (known < 0)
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
    /// How many of the part's roads end at each vertex, in the order the vertices are first met. A
    /// vertex with another seat's building stays at 1: a road ends there.
    /// </summary>
    private int[] CountRoadEnds(int partStart, int partEnd)
    {
        RoadWalkWorkspace work = Workspace;
        int[] counts = work.EndCounts, endOrder = work.EndOrder, order = work.PartOrder;
        MeasuredRoad[] roads = work.Roads;
        for (int i = 0; i < work.EndOrderCount; i++) counts[endOrder[i]] = 0;
        int met = 0;
        for (int at = partStart; at < partEnd; at++)
        {
            ref MeasuredRoad road = ref roads[order[at]];
            CountRoadEnd(counts, endOrder, ref met, road.EndA, road.PassA);
            CountRoadEnd(counts, endOrder, ref met, road.EndB, road.PassB);
        }
        work.EndOrderCount = met;
        return counts;
    }

    private static void CountRoadEnd(int[] counts, int[] endOrder, ref int met, int end, bool passable)
    {
        if (counts[end] == 0)
        {
            counts[end] = 1;
            endOrder[met++] = end;
        }
        else if (passable)
        {
            counts[end]++;
        }
    }

    /// <summary>The first vertex, in meeting order, where exactly one road ends; -1 for none.</summary>
    private int FirstRoadEnd()
    {
        RoadWalkWorkspace work = Workspace;
        for (int i = 0; i < work.EndOrderCount; i++)
        {
            if (work.EndCounts[work.EndOrder[i]] == 1) return work.EndOrder[i];
        }
        return -1;
    }

    private int RoadEndCount()
    {
        RoadWalkWorkspace work = Workspace;
        int ends = 0;
        for (int i = 0; i < work.EndOrderCount; i++)
        {
            if (work.EndCounts[work.EndOrder[i]] == 1) ends++;
        }
        return ends;
    }

    /// <summary>The place in the part order, from <paramref name="from"/> on, of the first road not yet walked that ends at the vertex; -1 for none.</summary>
    private static int FirstRoadAt(MeasuredRoad[] roads, int[] order, bool[] walked, int from, int partEnd, int vertex)
    {
        for (int at = from; at < partEnd; at++)
        {
            if (!walked[at] && roads[order[at]].HasEnd(vertex)) return at;
        }
        return -1;
    }
}
