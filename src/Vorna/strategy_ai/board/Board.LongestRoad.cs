namespace Vorna;

public partial class Board
{
    /// <summary>
    /// Each seat's longest road: from every road not yet reached, the longest walk out of each of
    /// its ends, never through a corner held by another seat and never over an edge twice.
    /// </summary>
    public Dictionary<int, int> GetLongestRoad()
    {
        Dictionary<int, int> longest = new(4);
        HashSet<Edge> reached = [];
        foreach ((Edge edge, int owner) in roads)
        {
            if (!reached.Add(edge)) continue;
            Intersection[] ends = GetAdjacentIntersections(edge);
            HashSet<Edge> visited = [edge];
            int a = ends.Length > 0 ? CountRoadLengthFromIntersection(ends[0], owner, visited, reached) : 0;
            int b = ends.Length > 1 ? CountRoadLengthFromIntersection(ends[1], owner, visited, reached) : 0;
            int length = a + b + 1;
            if (!longest.TryGetValue(owner, out int best) || best < length) longest[owner] = length;
        }
        return longest;
    }

    private int CountRoadLengthFromIntersection(Intersection corner, int owner, HashSet<Edge> visited, HashSet<Edge> reached)
    {
        if (GetPiece(corner) is { } piece && piece.Player != owner) return 0;
        int best = 0;
        foreach (Edge next in GetAdjacentEdges(corner).Where(e => !visited.Contains(e) && GetRoad(e) == owner).ToList())
        {
            visited.Add(next);
            reached.Add(next);
            Intersection? far = GetAdjacentIntersections(next).FirstOrDefault(c => !c.Equals(corner));
            int walk = far is null ? 0 : CountRoadLengthFromIntersection(far, owner, visited, reached);
            visited.Remove(next);
            best = Math.Max(best, walk + 1);
        }
        return best;
    }
}
