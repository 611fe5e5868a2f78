/*
 * Holds an AI personality with two decision tables, built in the constructor, beside its public
 * preference lists. Choosing a table is left to TwoTableFamily and the development card check to
 * AgentChecks, so changing those helpers can change this agent's play without an edit here. The
 * other public methods throw when called.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that plays aggressively for the largest army.</summary>
public class Tiko : IStrategyAgent
{
    public readonly List<StrategyType> TypeOfStrategy = [StrategyType.Aggressive];
    public readonly List<Strategy> PreferredStrategies = [Strategy.LargestArmy, Strategy.Revenue, Strategy.LongestRoad];
    public readonly TradeWill WillingnesToTrade = TradeWill.Low;
    public readonly List<ResourceType> PreferredResources = [ResourceType.Ore, ResourceType.Grain, ResourceType.Lumber];
    public readonly Risk RiskLevel = Risk.High;
    public readonly List<StrategyTable> A1 = [];
    public readonly List<StrategyTable> B1 = [];

    /// <summary>
    /// The field initializers run before this body, so both lists already exist when
    /// PopulateTableData adds to them.
    /// </summary>
    public Tiko()
    {
        PopulateTableData();
    }

    /// <summary>
    /// Needs the family helper that takes exactly two tables; adding a table here means changing
    /// the helper call as well.
    /// </summary>
    public List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => TwoTableFamily.Choose(ai, others, A1, B1);

    public bool BuildDevelopmentCards(Player ai) => AgentChecks.BuildDevelopmentCards(ai, 3);

    /// <exception cref="NotImplementedException">Always: the personality has no risk rules.</exception>
    public void RiskDecision(Player ai, Player[] others) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public List<Token> CityOrSettlement(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void ActiveTrade(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void PasiveTrade(Player ai) => throw new NotImplementedException();

    /// <summary>
    /// Each list gets its own Create number; swapping the two would exchange the tables without a
    /// compile error.
    /// </summary>
    private void PopulateTableData()
    {
        A1.AddRange(DecisionTables.Create(1));
        B1.AddRange(DecisionTables.Create(2));
    }
}
