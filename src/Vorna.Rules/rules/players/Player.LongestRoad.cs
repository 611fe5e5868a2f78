using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>
/// The seat's longest road. Road networks are split into connected parts and each part is measured
/// by one walk that handles forks with a stack of crossroads. The walk is not an exhaustive search,
/// and its result, also where it falls short of the longest possible trail, is the seat's longest
/// road on every peer: it must stay exactly as it is.
/// </summary>
public partial class Player
{
    /// <summary>What <see cref="JoinedPart"/> finds for a road that joins two parts.</summary>
    private const int SeveralParts = -2;

    private RoadWalkWorkspace Workspace => map.roadWalkWorkspace;

    /// <summary>Recounts from 0, so every change (the drop to 0, then each rise) is reported to whoever hears it.</summary>
    public void UpdateLongestRoad()
    {
        // Copied before any report: a subscriber that measures roads from its callback changes the networks.
        RoadNetwork network = MeasuredNetwork();
        if (Unheard(SeatChange.LongestRoad))
        {
            longestRoadLength = Longest(network, -1, 0);
            return;
        }
        Span<int> lengths = stackalloc int[network.Parts];
        network.Lengths.AsSpan(0, network.Parts).CopyTo(lengths);
        LongestRoadLength = 0;
        foreach (int length in lengths)
        {
            LongestRoadLength = Math.Max(LongestRoadLength, length);
        }
    }

    /// <summary>The longest road the seat would have with one more road on <paramref name="edge"/> (none for -1); changes and reports nothing.</summary>
    public int QueryLongestRoadWithEdge(int edge)
    {
        RoadNetwork network = MeasuredNetwork();
        if (edge == -1) return Longest(network, -1, 0);
        MeasuredRoad road = ReadRoad(edge);
        int joined = JoinedPart(network, road);
        if (joined == SeveralParts)
        {
            RoadNetwork query = Workspace.Query;
            Gather(query, edge);
            return Longest(query, -1, 0);
        }
        // Read past the network's count and walked in a copy of its part, so the seat's own network stays as it was.
        network.Fit(network.Count + 1);
        network.Roads[network.Count] = road;
        return Longest(network, joined, MeasureJoined(network, joined));
    }

    /// <summary>
    /// The seat's roads in connected parts. Two roads meeting only at a vertex where another seat has
    /// built are in different parts.
    /// </summary>
    public List<List<int>> GetRoadSubsets()
    {
        RoadNetwork network = MeasuredNetwork();
        var subsets = new List<List<int>>(network.Parts);
        int[] starts = network.PartStarts;
        for (int part = 0; part < network.Parts; part++)
        {
            var subset = new List<int>(starts[part + 1] - starts[part]);
            for (int at = starts[part]; at < starts[part + 1]; at++) subset.Add(network.Roads[network.PartOrder[at]].Edge);
            subsets.Add(subset);
        }
        return subsets;
    }

    /// <summary>The longest of the network's parts but <paramref name="replaced"/>, and <paramref name="length"/>.</summary>
    private static int Longest(RoadNetwork network, int replaced, int length)
    {
        int longest = length;
        for (int part = 0; part < network.Parts; part++)
        {
            if (part != replaced) longest = Math.Max(longest, network.Lengths[part]);
        }
        return longest;
    }

    /// <summary>
    /// The seat's network as a measurement from scratch would find it now. The kept one is taken when
    /// every road and every end reads as it did; with one road added since, only the part it joins is
    /// walked again (see <see cref="AddRoad"/>); otherwise the network is gathered afresh.
    /// </summary>
    private RoadNetwork MeasuredNetwork()
    {
        RoadWalkWorkspace work = Workspace;
        int count = RoadsEdges.Count;
        work.Fit(count + 1, map.Vertex.Length);
        RoadNetwork network = work.NetworkOf(PlayerSlot);
        if (network.Owner == this && network.Count <= count && StillReads(network))
        {
            if (network.Count == count) return network;
            if (network.Count == count - 1)
            {
                MeasuredRoad road = ReadRoad(RoadsEdges[count - 1]);
                int joined = JoinedPart(network, road);
                if (joined != SeveralParts)
                {
                    AddRoad(network, road, joined);
                    return network;
                }
            }
        }
        Gather(network, -1);
        network.Owner = this;
        return network;
    }

    /// <summary>Whether the network's roads are still the seat's first roads, each end as passable as it was.</summary>
    private bool StillReads(RoadNetwork network)
    {
        // The seat's roads and the board's corners read once, not through the seat and the map for every road.
        ReadOnlySpan<MeasuredRoad> roads = network.Roads.AsSpan(0, network.Count);
        ReadOnlySpan<int> edges = CollectionsMarshal.AsSpan(RoadsEdges)[..roads.Length];
        Vertex[] corners = map.Vertex;
        for (int i = 0; i < roads.Length; i++)
        {
            ref readonly MeasuredRoad road = ref roads[i];
            if (road.Edge != edges[i] || road.PassA != IsPassable(corners, road.EndA) || road.PassB != IsPassable(corners, road.EndB)) return false;
        }
        return true;
    }

    /// <summary>
    /// The part a road placed after all of the network's joins: -1 for none, <see cref="SeveralParts"/>
    /// when it joins two. A road joins a part through an end it shares with one of the part's roads
    /// where a road may pass.
    /// </summary>
    private static int JoinedPart(RoadNetwork network, in MeasuredRoad road)
    {
        int joined = -1;
        MeasuredRoad[] roads = network.Roads;
        for (int i = 0; i < network.Count; i++)
        {
            if ((road.PassA && roads[i].HasEnd(road.EndA)) || (road.PassB && roads[i].HasEnd(road.EndB)))
            {
                int part = network.PartOf[i];
                if (joined == -1) joined = part;
                else if (joined != part) return SeveralParts;
            }
        }
        return joined;
    }

    /// <summary>
    /// Books a road placed after all of the network's into the part it joins, or into a part of its
    /// own, and measures that part again. Gathering from scratch would find the same: the road comes
    /// last in placement order, so it joins its part only once every road of the part has, and the
    /// other parts neither gain a road nor change their order.
    /// </summary>
    private void AddRoad(RoadNetwork network, in MeasuredRoad road, int joined)
    {
        int added = network.Count;
        network.Fit(added + 1);
        network.Roads[added] = road;
        int[] order = network.PartOrder, starts = network.PartStarts;
        if (joined < 0)
        {
            // A part of its own comes last: parts are in the order of their first road.
            joined = network.Parts++;
            starts[network.Parts] = added;
        }
        int at = starts[joined + 1];
        Array.Copy(order, at, order, at + 1, added - at);
        order[at] = added;
        for (int part = joined + 1; part <= network.Parts; part++) starts[part]++;
        network.PartOf[added] = joined;
        network.Count = added + 1;
        network.Lengths[joined] = MeasurePart(network.Roads, order, starts[joined], starts[joined + 1]);
    }

    /// <summary>Measures part <paramref name="joined"/> (none for -1) as it would be with the road just past the network's count placed last.</summary>
    private int MeasureJoined(RoadNetwork network, int joined)
    {
        int[] order = Workspace.Joined, partOrder = network.PartOrder;
        int size = 0;
        if (joined >= 0)
        {
            for (int at = network.PartStarts[joined], end = network.PartStarts[joined + 1]; at < end; at++) order[size++] = partOrder[at];
        }
        order[size++] = network.Count;
        return MeasurePart(network.Roads, order, 0, size);
    }

    /// <summary>
    /// Reads the roads, and <paramref name="extraEdge"/> placed last when it is not -1, into the network,
    /// groups them into connected parts and measures each part. Each part starts with the first road not
    /// yet taken and grows by the first remaining road, in placement order, that joins it.
    /// </summary>
    private void Gather(RoadNetwork network, int extraEdge)
    {
        // Disowned until gathered: a measurement cut short by a bad edge leaves nothing to take up again.
        network.Owner = null;
        int count = RoadsEdges.Count + (extraEdge == -1 ? 0 : 1);
        network.Fit(count);
        MeasuredRoad[] roads = network.Roads;
        for (int i = 0; i < RoadsEdges.Count; i++) roads[i] = ReadRoad(RoadsEdges[i]);
        if (extraEdge != -1) roads[count - 1] = ReadRoad(extraEdge);

        RoadWalkWorkspace work = Workspace;
        int[] order = network.PartOrder, starts = network.PartStarts, partOf = network.PartOf;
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
                partOf[joining] = parts - 1;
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
        network.Count = count;
        network.Parts = parts;
        for (int part = 0; part < parts; part++) network.Lengths[part] = MeasurePart(roads, order, starts[part], starts[part + 1]);
    }

    /// <summary>
    /// The edge with its ends, read from the board's fixed corners. A road passes through a free
    /// vertex or one of the seat's own buildings; another seat's building ends it there.
    /// </summary>
    private MeasuredRoad ReadRoad(int edge)
    {
        int[] ends = BoardTopology.EdgeVertices[edge];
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

    private bool IsPassable(int vertex) => IsPassable(map.Vertex, vertex);

    private bool IsPassable(Vertex[] corners, int vertex)
    {
        int who = corners[vertex].Who;
        return who == -1 || who == PlayerSlot;
    }
}
