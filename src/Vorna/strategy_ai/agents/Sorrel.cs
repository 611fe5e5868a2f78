/*
 * Holds an AI personality whose preferences are public data and whose three decision tables are
 * filled during construction. A table request goes to ThreeTableFamily with the tables, and the
 * development card question goes to AgentChecks with this personality's own number. The other
 * public methods throw, so a caller has to avoid them for this agent.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that expands for revenue first, trading readily.</summary>
public class Sorrel : IStrategyAgent
{
    public readonly List<StrategyType> TypeOfStrategy = [StrategyType.Expansion];
    /// <summary>
    /// The list is ordered, with Revenue at index 0; keep that order when editing, since a reader
    /// may depend on position.
    /// </summary>
    public readonly List<Strategy> PreferredStrategies = [Strategy.Revenue, Strategy.LongestRoad, Strategy.LargestArmy];
    public readonly TradeWill WillingnesToTrade = TradeWill.High;
    public readonly List<ResourceType> PreferredResources = [ResourceType.Brick, ResourceType.Lumber, ResourceType.Grain];
    public readonly Risk RiskLevel = Risk.Low;
    public readonly List<StrategyTable> A1 = [];
    public readonly List<StrategyTable> B1 = [];
    public readonly List<StrategyTable> A2 = [];

    public Sorrel()
    {
        PopulateTableData();
    }

    /// <summary>
    /// Passes the live lists, not copies, so a change to a table's contents shows in the next call.
    /// </summary>
    public List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => ThreeTableFamily.Choose(ai, others, A1, B1, A2);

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
    /// Runs once, from the constructor; the tables are empty until then, and a repeat would append
    /// the rows again.
    /// </summary>
    private void PopulateTableData()
    {
        A1.AddRange(DecisionTables.Create(6));
        B1.AddRange(DecisionTables.Create(4));
        A2.AddRange(DecisionTables.Create(5));
    }
}
