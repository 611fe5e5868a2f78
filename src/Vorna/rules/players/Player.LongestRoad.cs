namespace Vorna.Simulation;

/// <summary>
/// The seat's longest road. Road networks are split into connected parts and each part is measured
/// by one walk that handles forks with a stack of crossroads. The walk is not an exhaustive search,
/// and its result, also where it falls short of the longest possible trail, is the seat's longest
/// road on every peer: it must stay exactly as it is.
/// </summary>
public partial class Player
{
    /// <summary>Recounts from 0, so every change (the drop to 0, then each rise) is reported.</summary>
    public void UpdateLongestRoad()
    {
        LongestRoadLength = 0;
        foreach (var subset in GetRoadSubsets())
        {
            LongestRoadLength = Math.Max(LongestRoadLength, GetSubsetLength(subset));
        }
    }

    /// <summary>The longest road the seat would have with one more road on <paramref name="edge"/>; changes and reports nothing.</summary>
    public int QueryLongestRoadWithEdge(int edge)
    {
        RoadsEdges.Add(edge);
        int longest = GetRoadSubsets().Select(GetSubsetLength).Prepend(0).Max();
        RoadsEdges.Remove(edge);
        return longest;
    }

    /// <summary>
    /// The seat's roads in connected parts. Two roads meeting only at a vertex where another seat has
    /// built are in different parts.
    /// </summary>
    public List<List<int>> GetRoadSubsets()
    {
        var remaining = new List<int>(RoadsEdges);
        var subsets = new List<List<int>>();
        while (remaining.Count > 0)
        {
            var subset = new List<int> { remaining[0] };
            remaining.RemoveAt(0);
            int joining;
            while ((joining = remaining.FindIndex(edge => JoinsSubset(edge, subset))) >= 0)
            {
                subset.Add(remaining[joining]);
                remaining.RemoveAt(joining);
            }
            subsets.Add(subset);
        }
        return subsets;
    }

    private bool JoinsSubset(int edge, List<int> subset) =>
        map.Edge[edge].AdjacentVertices.Any(end => map.IsVertexAdjacentToListOfEdges(end, subset) && IsPassable(end));

    /// <summary>A road continues through a free vertex or one of the seat's own buildings.</summary>
    private bool IsPassable(int vertex) => map.Vertex[vertex].Who == -1 || map.Vertex[vertex].Who == PlayerSlot;
}
