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
        foreach (List<int> part in roadParts) part.Clear();
        spareRoadParts.AddRange(roadParts);
        roadParts.Clear();
        remainingRoads.Clear();
        remainingRoads.AddRange(RoadsEdges);
        while (remainingRoads.Count > 0)
        {
            List<int> subset = TakeSpareRoadPart(spareRoadParts);
            subset.Add(remainingRoads[0]);
            remainingRoads.RemoveAt(0);
            int joining;
            while ((joining = FirstJoining(remainingRoads, subset)) >= 0)
            {
                subset.Add(remainingRoads[joining]);
                remainingRoads.RemoveAt(joining);
            }
            roadParts.Add(subset);
        }
        return roadParts;
    }

    private static List<int> TakeSpareRoadPart(List<List<int>> spareRoadParts)
    {
        if (spareRoadParts.Count == 0) return [];
        List<int> part = spareRoadParts[^1];
        spareRoadParts.RemoveAt(spareRoadParts.Count - 1);
        return part;
    }

    /// <summary>The index of the first remaining road that joins <paramref name="subset"/>, -1 for none.</summary>
    private int FirstJoining(List<int> remainingRoads, List<int> subset)
    {
        for (int i = 0; i < remainingRoads.Count; i++)
        {
            if (JoinsSubset(remainingRoads[i], subset)) return i;
        }
        return -1;
    }

    private bool JoinsSubset(int edge, List<int> subset)
    {
        foreach (int end in map.Edge[edge].AdjacentVertices)
        {
            if (map.IsVertexAdjacentToListOfEdges(end, subset) && IsPassable(end)) return true;
        }
        return false;
    }

    /// <summary>A road continues through a free vertex or one of the seat's own buildings.</summary>
    private bool IsPassable(int vertex) => map.Vertex[vertex].Who == -1 || map.Vertex[vertex].Who == PlayerSlot;
}
