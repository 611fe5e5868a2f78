namespace Vorna;

public partial class AIController
{
    /// <summary>The corner with the most different productive terrains, then the best chances; the first on a full tie.</summary>
    public static Intersection FindBestIntersection(Intersection[] candidates, IBoard board)
    {
        Intersection best = candidates[0];
        foreach (Intersection candidate in candidates.Skip(1))
        {
            int types = DifferentTypes(candidate, board), bestTypes = DifferentTypes(best, board);
            if (types > bestTypes || (types == bestTypes && GetScore(candidate, board) > GetScore(best, board))) best = candidate;
        }
        return best;
    }

    /// <summary>The edge with the highest score; the last one on a tie.</summary>
    public static Edge FindBestRoad(Edge[] edges, IBoard board)
    {
        Edge best = edges[0];
        double bestScore = GetScore(best, board);
        foreach (Edge edge in edges.Skip(1))
        {
            double score = GetScore(edge, board);
            if (score >= bestScore) (best, bestScore) = (edge, score);
        }
        return best;
    }

    /// <summary>Distinct terrains of the corner's slots other than desert and water.</summary>
    public static int DifferentTypes(Intersection inter, IBoard board) =>
        inter.ToArray().Select(slot => board.GetTile(slot).Terrain).Where(t => t is not (Terrain.Desert or Terrain.Water)).Distinct().Count();

    /// <summary>The chances of the corner's three tokens; a slot without a token counts -1.</summary>
    public static int GetScore(Intersection inter, IBoard board) =>
        inter.ToArray().Sum(slot => Helpers.Chances(board.GetTile(slot).Value));

    /// <summary>The average score of the edge's corners that could still take a settlement, or 0.</summary>
    public static double GetScore(Edge edge, IBoard board)
    {
        Intersection[] open = [.. board.GetAdjacentIntersections(edge).Where(board.HasNoNeighbors)];
        return open.Length == 0 ? 0 : open.Average(corner => GetScore(corner, board));
    }
}
