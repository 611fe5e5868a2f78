/*
 * Fixes a profile and three weight tables, one of which ThreeTableFamily.Choose selects on each
 * call.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that expands for revenue first, trading readily.</summary>
public class Sorrel() : PersonalityAgent(StrategyType.Expansion, [Strategy.Revenue, Strategy.LongestRoad, Strategy.LargestArmy], TradeWill.High,
    [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain], Risk.Low, developmentCardThreshold: 3)
{
    /// <summary>
    /// At lead 0, table 6 weighs revenue 11 and the longest road 10, the reverse of Garrow's table
    /// 3.
    /// </summary>
    public readonly List<StrategyTable> A1 = DecisionTables.Create(6);
    public readonly List<StrategyTable> B1 = DecisionTables.Create(4);
    public readonly List<StrategyTable> A2 = DecisionTables.Create(5);

    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => ThreeTableFamily.Choose(ai, others, A1, B1, A2);
}
