/*
 * Fixes a profile and two weight tables, with TwoTableFamily.Choose deciding between them.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that plays aggressively for the largest army.</summary>
public class Tiko() : PersonalityAgent(StrategyType.Aggressive, [Strategy.LargestArmy, Strategy.Revenue, Strategy.LongestRoad], TradeWill.Low,
    [ResourceType.Ore, ResourceType.Grain, ResourceType.Lumber], Risk.High, developmentCardThreshold: 3)
{
    /// <summary>
    /// At lead 0 this table weighs the largest army 11, while table 2 gives it 6 and favours
    /// revenue.
    /// </summary>
    public readonly List<StrategyTable> A1 = DecisionTables.Create(1);
    public readonly List<StrategyTable> B1 = DecisionTables.Create(2);

    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => TwoTableFamily.Choose(ai, others, A1, B1);
}
