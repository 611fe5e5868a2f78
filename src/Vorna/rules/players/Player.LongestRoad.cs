namespace Vorna.Simulation;

/// <summary>
/// The seat's longest road. Road networks are split into connected parts and each part is measured
/// by one walk that handles forks with a stack of crossroads. The walk is not an exhaustive search,
/// and its result, also where it falls short of the longest possible trail, is the seat's longest
/// road on every peer: it must stay exactly as it is.
/// </summary>
public partial class Player
{
    private RoadWalkWorkspace Workspace => map.roadWalkWorkspace;

    /// <summary>Recounts from 0, so every change (the drop to 0, then each rise) is reported.</summary>
    public void UpdateLongestRoad()
    {
        // Measured before any report: a subscriber that queries roads from its callback refills the workspace.
        Span<int> lengths = stackalloc int[RoadsEdges.Count];
        int parts = MeasureRoadParts(-1, lengths);
        LongestRoadLength = 0;
        foreach (int length in lengths[..parts])
        {
            LongestRoadLength = Math.Max(LongestRoadLength, length);
        }
    }

    /// <summary>The longest road the seat would have with one more road on <paramref name="edge"/>; changes and reports nothing.</summary>
    public int QueryLongestRoadWithEdge(int edge)
    {
        Span<int> lengths = stackalloc int[RoadsEdges.Count + 1];
        int longest = 0;
        foreach (int length in lengths[..MeasureRoadParts(edge, lengths)]) longest = Math.Max(longest, length);
        return longest;
    }

    /// <summary>
    /// The seat's roads in connected parts. Two roads meeting only at a vertex where another seat has
    /// built are in different parts.
    /// </summary>
    public List<List<int>> GetRoadSubsets()
    {
        RoadWalkWorkspace work = Workspace;
        int parts = GatherRoadParts(-1);
        var subsets = new List<List<int>>(parts);
        for (int part = 0; part < parts; part++)
        {
            var subset = new List<int>(work.PartStarts[part + 1] - work.PartStarts[part]);
            for (int at = work.PartStarts[part]; at < work.PartStarts[part + 1]; at++) subset.Add(work.Roads[work.PartOrder[at]].Edge);
            subsets.Add(subset);
        }
        return subsets;
    }

    /// <summary>
    /// Writes the length of each connected part of the seat's roads, and of <paramref name="extraEdge"/>
    /// placed last when it is not -1, into <paramref name="lengths"/> in part order; returns the number of parts.
    /// </summary>
    private int MeasureRoadParts(int extraEdge, Span<int> lengths)
    {
        int parts = GatherRoadParts(extraEdge);
        int[] starts = Workspace.PartStarts;
        for (int part = 0; part < parts; part++) lengths[part] = MeasurePart(starts[part], starts[part + 1]);
        return parts;
    }

    /// <summary>
    /// Reads the roads into the workspace and groups them into connected parts: each part starts with
    /// the first road not yet taken and grows by the first remaining road, in placement order, that
    /// joins it. Returns the number of parts.
    /// </summary>
    private int GatherRoadParts(int extraEdge)
    {
        int count = RoadsEdges.Count + (extraEdge == -1 ? 0 : 1);
        RoadWalkWorkspace work = Workspace;
        work.Fit(count, map.Vertex.Length);
        MeasuredRoad[] roads = work.Roads;
        for (int i = 0; i < RoadsEdges.Count; i++) roads[i] = ReadRoad(RoadsEdges[i]);
        if (extraEdge != -1) roads[count - 1] = ReadRoad(extraEdge);

        int[] order = work.PartOrder, starts = work.PartStarts;
        bool[] taken = work.Done, open = work.Open;
        // Cleared here too: a measurement cut short by a bad edge must not mark the next one.
        Array.Clear(open);
        Array.Clear(taken, 0, count);
        int parts = 0, placed = 0, untaken = 0;
        while (untaken < count)
        {
            int partStart = placed;
            starts[parts++] = partStart;
            int joining = untaken;
            do
            {
                taken[joining] = true;
                order[placed++] = joining;
                ref MeasuredRoad road = ref roads[joining];
                if (road.PassA) open[road.EndA] = true;
                if (road.PassB) open[road.EndB] = true;
                while (untaken < count && taken[untaken]) untaken++;
            }
            // Every road before the first one not taken is in a part already.
            while ((joining = FirstJoining(roads, taken, open, untaken, count)) >= 0);
            for (int at = partStart; at < placed; at++)
            {
                open[roads[order[at]].EndA] = false;
                open[roads[order[at]].EndB] = false;
            }
        }
        starts[parts] = placed;
        return parts;
    }

    /// <summary>
    /// The edge with its ends. A road passes through a free vertex or one of the seat's own buildings;
    /// another seat's building ends it there.
    /// </summary>
    private MeasuredRoad ReadRoad(int edge)
    {
        List<int> ends = map.Edge[edge].AdjacentVertices;
        int a = ends[0], b = ends[1];
        return new MeasuredRoad { Edge = edge, EndA = a, EndB = b, PassA = IsPassable(a), PassB = IsPassable(b) };
    }

    /// <summary>The first road from <paramref name="from"/> on, not yet taken, with an open end; -1 for none.</summary>
    private static int FirstJoining(MeasuredRoad[] roads, bool[] taken, bool[] open, int from, int count)
    {
        for (int i = from; i < count; i++)
        {
            if (!taken[i] && (open[roads[i].EndA] || open[roads[i].EndB])) return i;
        }
        return -1;
    }

    private bool IsPassable(int vertex)
    {
        int who = map.Vertex[vertex].Who;
        return who == -1 || who == PlayerSlot;
    }
}
