/*
 * Proposes builds from the player's cards and road length at exactly 8 or 9 points, and returns an
 * empty table at any other score. StrategyAI puts these rows ahead of its weighted strategies.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>Decision rows for the last points of the game, at 8 and 9 points.</summary>
public class EndGameAI
{
    public DecisionTable GetDecisionNumber(Player ai)
    {
        DecisionTable rows = [];
        int Held(ResourceType kind) => ai.Count(kind);
        if (ai.VictoryPoints == 9)
        {
            ResourceType[] settlement = [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain, ResourceType.Wool];
            // Exactly three kinds held means one is missing; holding all four adds no row.
            if (settlement.Count(k => Held(k) > 0) == 3) rows.Add(Row(52, Token.Settlement));
            // One card short of 3 ore and 2 grain. The caps stop a surplus hiding a gap: 5 ore and
            // 1 grain count as 3 + 1 = 4.
            if (Math.Min(Held(ResourceType.Ore), 3) + Math.Min(Held(ResourceType.Grain), 2) == 4) rows.Add(Row(51, Token.City));
            if (ai.LongestRoadLength == 1) rows.Add(Row(55, Token.Road));
        }
        else if (ai.VictoryPoints == 8)
        {
            if (ai.LongestRoadLength == 1) rows.Add(Row(55, Token.Road));
            if (ai.LongestRoadLength == 2) rows.Add(Row(50, Token.Road, Token.Road));
        }
        return rows;
    }

    private static RowOfDecision Row(int number, params Token[] project) =>
        new() { Strategy = Strategy.LongestRoad, DecisionNumber = number, BuildingProject = [.. project] };
}
