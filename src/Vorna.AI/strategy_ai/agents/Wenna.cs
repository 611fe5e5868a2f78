/*
 * Fixes a profile and four weight tables for FourTableFamily.Choose, sharing table numbers 7, 9
 * and 5 with Quill but holding its own copies.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that plays from its starting position, trading little.</summary>
public class Wenna() : PersonalityAgent(StrategyType.DependingOnStartingPosition, [Strategy.LongestRoad, Strategy.Revenue, Strategy.LargestArmy], TradeWill.Low,
    [ResourceType.Brick, ResourceType.Lumber, ResourceType.Wool], Risk.Normal, developmentCardThreshold: 2)
{
    public readonly List<StrategyTable> A1 = DecisionTables.Create(7);
    /// <summary>
    /// Table 10 differs from Quill's table 8 only in the army weight, at lead 2 (8 against 5) and
    /// lead -4 (5 against 10).
    /// </summary>
    public readonly List<StrategyTable> B1 = DecisionTables.Create(10);
    public readonly List<StrategyTable> C1 = DecisionTables.Create(9);
    public readonly List<StrategyTable> A2 = DecisionTables.Create(5);

    public override List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => FourTableFamily.Choose(ai, others, A1, B1, C1, A2);
}
