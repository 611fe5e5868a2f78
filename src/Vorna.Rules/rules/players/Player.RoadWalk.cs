namespace Vorna.Simulation;

/// <summary>The walk that measures one connected part of the seat's roads.</summary>
public partial class Player
{
    /// <summary>Measures the part whose roads <paramref name="order"/> holds from <paramref name="partStart"/> up to <paramref name="partEnd"/>.</summary>
    private int MeasurePart(MeasuredRoad[] roads, int[] order, int partStart, int partEnd)
    {
        RoadWalkWorkspace work = Workspace;
        int total = partEnd - partStart;
        int[] counts = CountRoadEnds(roads, order, partStart, partEnd);
        int start = FirstRoadEnd();
        if (start == -1)
        {
            return total;
        }

        // Walked roads are marked by their place in the part.
        bool[] walked = work.Walked;
        Array.Clear(walked, 0, total);
        RoadWalk walk = work.Walk;
        walk.Start(start);
        for (int left = total; left > 0; left--)
        {
            int next = FirstRoadAt(work, walked, walk.Current);
            if (next < 0)
            {
                // Not reached by networks that can be built on the board; keep what was measured.
                break;
            }
            walked[next] = true;
            ref MeasuredRoad road = ref roads[order[partStart + next]];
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
    /// vertex with another seat's building stays at 1: a road ends there. Each vertex also lists the
    /// part's road ends there, by the road's place in the part, passable or not.
    /// </summary>
    private int[] CountRoadEnds(MeasuredRoad[] roads, int[] order, int partStart, int partEnd)
    {
        RoadWalkWorkspace work = Workspace;
        int[] counts = work.EndCounts, endOrder = work.EndOrder;
        for (int i = 0; i < work.EndOrderCount; i++) counts[endOrder[i]] = 0;
        int met = 0;
        for (int at = partStart; at < partEnd; at++)
        {
            ref MeasuredRoad road = ref roads[order[at]];
            int place = at - partStart;
            CountRoadEnd(work, ref met, road.EndA, road.PassA, 2 * place);
            CountRoadEnd(work, ref met, road.EndB, road.PassB, 2 * place + 1);
        }
        work.EndOrderCount = met;
        return counts;
    }

    /// <summary>Counts the road end <paramref name="roadEnd"/> (twice the road's place, plus 1 for its second end) at <paramref name="end"/>.</summary>
    private static void CountRoadEnd(RoadWalkWorkspace work, ref int met, int end, bool passable, int roadEnd)
    {
        if (work.EndCounts[end] == 0)
        {
            work.EndCounts[end] = 1;
            work.EndOrder[met++] = end;
            work.FirstEndAt[end] = roadEnd;
        }
        else
        {
            if (passable) work.EndCounts[end]++;
            work.NextEndAt[work.LastEndAt[end]] = roadEnd;
        }
        work.LastEndAt[end] = roadEnd;
        work.NextEndAt[roadEnd] = -1;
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

    /// <summary>The place of the first road in the part, not yet walked, that ends at the vertex; -1 for none.</summary>
    private static int FirstRoadAt(RoadWalkWorkspace work, bool[] walked, int vertex)
    {
        for (int roadEnd = work.FirstEndAt[vertex]; roadEnd >= 0; roadEnd = work.NextEndAt[roadEnd])
        {
            if (!walked[roadEnd >> 1]) return roadEnd >> 1;
        }
        return -1;
    }
}
