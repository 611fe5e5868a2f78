using System.Collections;

namespace Vorna;

/// <summary>Where to build, where to put the robber and whom to rob.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>Extra worth per road segment gained when the current action aims at a longer road, over frames.</summary>
    private const float SpreadLongerRoadBonus = 8;

    /// <summary>The same bonus in the one-call road choice.</summary>
    private const float ImmediateLongerRoadBonus = 10;

    /// <summary>The robber lands on one of this many best tiles.</summary>
    private const int RobberShortList = 3;

    public int GetSettlementPlacementLocation(int[] validVertices) => GetMostValuableVertex(validVertices);

    public int GetCityPlacementLocation(int[] validVertices) => GetMostValuableVertex(validVertices);

    /// <summary>The highest-valued vertex, the first on ties; -1 when no value exceeds -1.</summary>
    private int GetMostValuableVertex(int[] validVertices)
    {
        int best = -1;
        float bestValue = -1;
        foreach (int vertex in validVertices)
        {
            float value = playerQuery.GetVertexValue(vertex, playerID, resourceDesire);
            if (value > bestValue)
            {
                bestValue = value;
                best = vertex;
            }
        }
        return best;
    }

    /// <summary>
    /// Weighs one candidate edge per frame, since each value is a search over the board around it;
    /// the answer is left in <see cref="GetCalculatedRoadPlacementLocation"/> after the last edge.
    /// </summary>
    public IEnumerator CalculateRoadPlacementLocation(int[] validEdges)
    {
        int best = validEdges.Length > 0 ? validEdges[0] : -1;
        float bestValue = -1;
        bool longer = AimsAtLongerRoad;
        foreach (int edge in validEdges)
        {
            yield return null;
            float value = EdgeValue(edge, longer, SpreadLongerRoadBonus);
            if (value > bestValue)
            {
                bestValue = value;
                best = edge;
            }
        }
        bestCalculatedEdge = best;
    }

    public int GetCalculatedRoadPlacementLocation() => bestCalculatedEdge;

    /// <summary>The road choice in one call.</summary>
    public int GetRoadPlacementLocation(int[] validEdges)
    {
        int best = validEdges.Length > 0 ? validEdges[0] : -1;
        float bestValue = -1;
        bool longer = AimsAtLongerRoad;
        foreach (int edge in validEdges)
        {
            float value = EdgeValue(edge, longer, ImmediateLongerRoadBonus);
            if (value > bestValue)
            {
                bestValue = value;
                best = edge;
            }
        }
        return best;
    }

    private bool AimsAtLongerRoad => currentAction?.GetActionType() == AIActionType.GetLongerRoad;

    private float EdgeValue(int edge, bool longer, float bonus)
    {
        float value = playerQuery.GetEdgeAreaValue(playerID, edge, resourceDesire, 2);
        if (longer)
        {
            value += bonus * (playerQuery.GetLongestPlayerRoadWithEdge(playerID, edge) - playerQuery.GetLongestPlayerRoad(playerID));
        }
        return value;
    }

    /// <summary>
    /// One of the three best tiles away from the seat's own buildings, by dots and by the points and
    /// unfriendliness of the seats building there. When every valid tile touches its own buildings it
    /// picks among all of them, its own buildings not adding to a tile's score.
    /// </summary>
    public int GetRobberPlacement(int[] validTiles)
    {
        List<int> own = playerQuery.GetPlayerTiles(playerID);
        List<int> candidates = [.. validTiles.Where(t => !own.Contains(t))];
        if (candidates.Count == 0) candidates = [.. validTiles];
        if (candidates.Count == 0) return -1;

        List<SortableObject<int>> scored = [.. candidates.Select(t => new SortableObject<int>(t, RobberTileScore(t)))
            .OrderByDescending(s => s.value)];
        return scored[runtime.Range(0, Math.Min(RobberShortList, scored.Count))].obj;
    }

    private float RobberTileScore(int tile)
    {
        float score = playerQuery.GetTileValue(tile);
        foreach (int vertex in playerQuery.GetTileVertices(tile))
        {
            int owner = playerQuery.GetVertexPlayer(vertex);
            if (owner < 0 || owner == playerID) continue;
            score += (1 - friendliness[owner]) * 2 * (int)playerQuery.GetVertexSettleType(vertex)
                + playerQuery.GetVictoryPoints(owner, true);
        }
        return score;
    }

    /// <summary>The seat most worth robbing: many points, little liking; seats without cards only when no listed seat has any.</summary>
    public int GetPlayerToRob(int[] playersToRob)
    {
        if (playersToRob.Length == 0) return -1;
        bool anyCards = playersToRob.Any(p => playerQuery.GetCardCount(p) > 0);
        int best = playersToRob[0];
        float bestScore = -1;
        foreach (int seat in playersToRob)
        {
            if (anyCards && playerQuery.GetCardCount(seat) == 0) continue;
            int points = playerQuery.GetVictoryPoints(seat, true);
            float liking = friendliness[seat];
            float factor = points >= 9 ? 2 - liking : points >= 7 ? 1.5f - liking : 1 - liking;
            float score = points * factor;
            if (score > bestScore)
            {
                bestScore = score;
                best = seat;
            }
        }
        return best;
    }
}
