namespace Vorna;

/// <summary>
/// Values of building spots and road spots for a seat, weighting terrains by the personality's
/// desire (indexed by <see cref="TerrainTileType"/>).
/// </summary>
public sealed partial class AIPlayerQuery
{
    private const float GenericHarborBonus = 2.5f;
    private const float ResourceHarborBonus = 1.5f;

    /// <summary>The dots and desire of the spot's tiles, plus a harbour bonus: a resource harbour pays only with that resource produced.</summary>
    public float GetVertexValue(int vertex, int playerID, float[] resourceDesire)
    {
        float value = 0;
        foreach (int tile in Map.Vertex[vertex].AdjacentTiles)
        {
            value += Map.Tile[tile].Dots + resourceDesire[(int)Map.Tile[tile].Terrain];
        }
        HarborType harbor = Map.Vertex[vertex].Harbor;
        if (harbor == HarborType.Generic)
        {
            value += GenericHarborBonus;
        }
        else if (harbor != HarborType.NoHarbor)
        {
            float expected = GetCardTypeExpectedReturnsForPlayer(playerID)[(int)CardTypeCount.ToCardType((ResourceType)(int)harbor)];
            value += ResourceHarborBonus * Math.Min(1, expected);
        }
        return value;
    }

    /// <summary>
    /// A road spot's own value: each open end the seat has not reached yet is worth its spot value
    /// (and 1 more when no other seat's road meets it); other seats' roads and buildings around cost 1 each.
    /// </summary>
    public float GetEdgeValue(int playerID, int edge, float[] resourceDesire, List<int> ignoreEdges, List<int> ignoreVertices)
    {
        float value = 0;
        foreach (int vertex in Map.Edge[edge].AdjacentVertices)
        {
            if (ignoreVertices.Contains(vertex)) continue;
            if (!Map.CanSettlementBePlacedOnVertex(vertex))
            {
                if (IsOtherSeat(Map.Vertex[vertex].Who, playerID)) value -= 1;
                continue;
            }
            bool reached = false;
            bool contested = false;
            foreach (int road in Map.Vertex[vertex].AdjacentEdges)
            {
                int owner = Map.Edge[road].Who;
                if (owner == playerID)
                {
                    reached = true;
                }
                else if (owner != -1)
                {
                    value -= 1;
                    contested = true;
                }
            }
            if (!reached)
            {
                if (!contested) value += 1;
                value += GetVertexValue(vertex, playerID, resourceDesire);
            }
        }
        foreach (int next in Map.Edge[edge].AdjacentEdges)
        {
            if (!ignoreEdges.Contains(next) && IsOtherSeat(Map.Edge[next].Who, playerID)) value -= 1;
        }
        return value;
    }

    /// <summary>The road spot's own value plus a quarter of each neighbour's area value, out to <paramref name="distance"/> spots.</summary>
    public float GetEdgeAreaValue(int playerID, int edge, float[] resourceDesire, int distance) =>
        GetEdgeAreaValue(playerID, edge, resourceDesire, [], [], distance);

    /// <summary>The ignore lists are shared by the whole walk, so a spot met earlier is not counted again.</summary>
    private float GetEdgeAreaValue(int playerID, int edge, float[] resourceDesire, List<int> ignoreEdges, List<int> ignoreVertices, int distance)
    {
        if (distance <= 0) return 0;
        float value = GetEdgeValue(playerID, edge, resourceDesire, ignoreEdges, ignoreVertices);
        ignoreEdges.Add(edge);
        ignoreVertices.AddRange(Map.Edge[edge].AdjacentVertices);
        foreach (int next in Map.Edge[edge].AdjacentEdges)
        {
            if (!ignoreEdges.Contains(next))
            {
                value += 0.25f * GetEdgeAreaValue(playerID, next, resourceDesire, ignoreEdges, ignoreVertices, distance - 1);
            }
        }
        return value;
    }

    private static bool IsOtherSeat(int owner, int playerID) => owner != -1 && owner != playerID;
}
