/*
 * Gives PersonalityAgent a fixed profile and FourTableFamily.Choose four weight tables, built once
 * per instance.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that expands along the longest road with care.</summary>
public class Quill() : PersonalityAgent(StrategyType.Expansion, [Strategy.LongestRoad, Strategy.Revenue, Strategy.LargestArmy], TradeWill.Normal,
    [ResourceType.Brick, ResourceType.Lumber, ResourceType.Wool], Risk.Low, developmentCardThreshold: 2)
{
    public readonly List<StrategyTable> A1 = DecisionTables.Create(7);
    public readonly List<StrategyTable> B1 = DecisionTables.Create(8);
    public readonly List<StrategyTable> C1 = DecisionTables.Create(9);
    /// <summary>
    /// Table 5 weighs the longest road 0 at every lead; Choose returns it when Check1 and Check2
    /// fail and Check3 holds.
    /// </summary>
    public readonly List<StrategyTable> A2 = DecisionTables.Create(5);

    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => FourTableFamily.Choose(ai, others, A1, B1, C1, A2);
}
