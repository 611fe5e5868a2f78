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
        // Measured before any report: a subscriber that queries roads from its callback refills the kept parts.
        Span<int> lengths = stackalloc int[RoadsEdges.Count];
        int parts = MeasureRoadParts(lengths);
        LongestRoadLength = 0;
        foreach (int length in lengths[..parts])
        {
            LongestRoadLength = Math.Max(LongestRoadLength, length);
        }
    }

    /// <summary>The longest road the seat would have with one more road on <paramref name="edge"/>; changes and reports nothing.</summary>
    public int QueryLongestRoadWithEdge(int edge)
    {
        RoadsEdges.Add(edge);
        Span<int> lengths = stackalloc int[RoadsEdges.Count];
        int longest = 0;
        foreach (int length in lengths[..MeasureRoadParts(lengths)]) longest = Math.Max(longest, length);
        RoadsEdges.Remove(edge);
        return longest;
    }

    /// <summary>
    /// The seat's roads in connected parts. Two roads meeting only at a vertex where another seat has
    /// built are in different parts.
    /// </summary>
    public List<List<int>> GetRoadSubsets() => [.. FillRoadSubsets().Select(subset => new List<int>(subset))];

    /// <summary>Writes the length of each connected part into <paramref name="lengths"/>, in part order; returns the number of parts.</summary>
    private int MeasureRoadParts(Span<int> lengths)
    {
        List<List<int>> parts = FillRoadSubsets();
        for (int i = 0; i < parts.Count; i++) lengths[i] = GetSubsetLength(parts[i]);
        return parts.Count;
    }

    /// <summary>The connected parts, in the board's kept lists (refilled at every call).</summary>
    private List<List<int>> FillRoadSubsets()
    {
        List<List<int>> roadParts = Workspace.Parts, spareRoadParts = Workspace.SpareParts;
        List<int> remainingRoads = Workspace.Remaining;
        if (Workspace.PartEnds.Length != map.Vertex.Length) Workspace.PartEnds = new int[map.Vertex.Length];
        int[] partEnds = Workspace.PartEnds;
        // Cleared here too: a measurement cut short by a bad edge must not mark the next one.
        Array.Clear(partEnds);
        foreach (List<int> part in roadParts) part.Clear();
        spareRoadParts.AddRange(roadParts);
        roadParts.Clear();
        remainingRoads.Clear();
        remainingRoads.AddRange(RoadsEdges);
        while (remainingRoads.Count > 0)
        {
            List<int> subset = TakeSpareRoadPart(spareRoadParts);
            AddToPart(subset, remainingRoads, 0, partEnds);
            int joining;
            while ((joining = FirstJoining(remainingRoads, partEnds)) >= 0) AddToPart(subset, remainingRoads, joining, partEnds);
            foreach (int edge in subset) MarkEnds(edge, partEnds, -1);
            roadParts.Add(subset);
        }
        return roadParts;
    }

    private void AddToPart(List<int> subset, List<int> remainingRoads, int index, int[] partEnds)
    {
        int edge = remainingRoads[index];
        subset.Add(edge);
        MarkEnds(edge, partEnds, +1);
        remainingRoads.RemoveAt(index);
    }

    /// <summary>Counts the road in or out at both its ends: a vertex touches the part while its count is above 0.</summary>
    private void MarkEnds(int edge, int[] partEnds, int change)
    {
        foreach (int end in map.Edge[edge].AdjacentVertices) partEnds[end] += change;
    }

    private static List<int> TakeSpareRoadPart(List<List<int>> spareRoadParts)
    {
        if (spareRoadParts.Count == 0) return [];
        List<int> part = spareRoadParts[^1];
        spareRoadParts.RemoveAt(spareRoadParts.Count - 1);
        return part;
    }

    /// <summary>The index of the first remaining road that joins the part counted in <paramref name="partEnds"/>, -1 for none.</summary>
    private int FirstJoining(List<int> remainingRoads, int[] partEnds)
    {
        for (int i = 0; i < remainingRoads.Count; i++)
        {
            if (JoinsPart(remainingRoads[i], partEnds)) return i;
        }
        return -1;
    }

    /// <summary>A road joins the part through an end that one of its roads also ends at and that lets a road pass.</summary>
    private bool JoinsPart(int edge, int[] partEnds)
    {
        foreach (int end in map.Edge[edge].AdjacentVertices)
        {
            if (partEnds[end] > 0 && IsPassable(end)) return true;
        }
        return false;
    }

    /// <summary>A road continues through a free vertex or one of the seat's own buildings.</summary>
    private bool IsPassable(int vertex) => map.Vertex[vertex].Who == -1 || map.Vertex[vertex].Who == PlayerSlot;
}
