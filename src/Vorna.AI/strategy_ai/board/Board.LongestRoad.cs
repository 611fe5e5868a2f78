namespace Vorna;

public partial class Board
{
    /// <summary>
    /// Each seat's longest road: the longest trail of its roads that uses no edge twice and passes
    /// through no corner held by another seat (it may end at one). Every road is tried as the first
    /// edge of a trail, from either end, so rings and branches count once each.
    /// </summary>
    public Dictionary<int, int> GetLongestRoad()
    {
        Dictionary<int, int> longest = new(4);
        foreach ((Edge edge, int owner) in roads)
        {
            Intersection[] ends = GetAdjacentIntersections(edge);
            int length = 1;
            foreach (Intersection end in ends)
            {
                HashSet<Edge> visited = [edge];
                length = Math.Max(length, 1 + CountRoadLengthFromIntersection(end, owner, visited));
            }
            if (!longest.TryGetValue(owner, out int best) || best < length) longest[owner] = length;
        }
        return longest;
    }

    /// <summary>The longest walk on the seat's roads out of a corner, over edges not yet visited.</summary>
    private int CountRoadLengthFromIntersection(Intersection corner, int owner, HashSet<Edge> visited)
    {
        if (GetPiece(corner) is { } piece && piece.Player != owner) return 0;
        int best = 0;
        foreach (Edge next in GetAdjacentEdges(corner).Where(e => !visited.Contains(e) && GetRoad(e) == owner).ToList())
        {
            visited.Add(next);
            Intersection? far = GetAdjacentIntersections(next).FirstOrDefault(c => !c.Equals(corner));
            int walk = far is null ? 0 : CountRoadLengthFromIntersection(far, owner, visited);
            visited.Remove(next);
            best = Math.Max(best, walk + 1);
        }
        return best;
    }
}
