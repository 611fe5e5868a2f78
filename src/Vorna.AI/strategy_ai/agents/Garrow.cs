/*
 * Fixes a profile and three weight tables for the rules in PersonalityAgent, and leaves the choice
 * between the tables to ThreeTableFamily.Choose.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that expands along the longest road, trading readily and risking little.</summary>
public class Garrow() : PersonalityAgent(StrategyType.Expansion, [Strategy.LongestRoad, Strategy.Revenue, Strategy.LargestArmy], TradeWill.High,
    [ResourceType.Brick, ResourceType.Lumber, ResourceType.Wool], Risk.Low, developmentCardThreshold: 2)
{
    /// <summary>
    /// At lead 0, table 3 weighs the longest road 11 against 10 for revenue.
    /// </summary>
    public readonly List<StrategyTable> A1 = DecisionTables.Create(3);
    public readonly List<StrategyTable> B1 = DecisionTables.Create(4);
    public readonly List<StrategyTable> A2 = DecisionTables.Create(5);

    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => ThreeTableFamily.Choose(ai, others, A1, B1, A2);
}
