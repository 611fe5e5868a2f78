/*
 * Passes a fixed profile to PersonalityAgent and lets TwoTableFamily pick between two tables built
 * once per instance.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that concentrates on revenue, after it largest army.</summary>
public class Dobb() : PersonalityAgent(StrategyType.Concentration, [Strategy.Revenue, Strategy.LargestArmy, Strategy.LongestRoad], TradeWill.Normal,
    [ResourceType.Ore, ResourceType.Grain, ResourceType.Wool], Risk.High, developmentCardThreshold: 2)
{
    public readonly List<StrategyTable> A1 = DecisionTables.Create(1);
    public readonly List<StrategyTable> B1 = DecisionTables.Create(2);

    /// <summary>
    /// Brick or lumber at exactly 3 still gives A1; B1 also needs opponents producing more ore and
    /// more grain.
    /// </summary>
    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => TwoTableFamily.Choose(ai, others, A1, B1);
}
