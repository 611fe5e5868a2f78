/*
 * Holds one AI personality: public preference lists and four decision tables, which the
 * constructor fills through PopulateTableData. GetDecisionTable and BuildDevelopmentCards decide
 * nothing themselves; they hand the player, with this agent's tables or threshold argument, to
 * shared helpers. The remaining public methods throw, and IStrategyAgent declares no members, so
 * callers need the concrete type and must not reach those methods.
 */
using Vorna.Simulation;

namespace Vorna;

/// <summary>The personality that plays from its starting position and its revenue.</summary>
public class Ebbo : IStrategyAgent
{
    public readonly List<StrategyType> TypeOfStrategy = [StrategyType.DependingOnStartingPosition];
    public readonly List<Strategy> PreferredStrategies = [Strategy.DependingOnRevenue];
    public readonly TradeWill WillingnesToTrade = TradeWill.Normal;
    public readonly List<ResourceType> PreferredResources = [ResourceType.Brick, ResourceType.Lumber, ResourceType.Wool];
    public readonly Risk RiskLevel = Risk.Normal;
    /// <summary>
    /// readonly fixes the list reference, not its contents; PopulateTableData relies on that to
    /// fill the tables in place.
    /// </summary>
    public readonly List<StrategyTable> A1 = [];
    public readonly List<StrategyTable> B1 = [];
    public readonly List<StrategyTable> C1 = [];
    public readonly List<StrategyTable> A2 = [];

    public Ebbo()
    {
        PopulateTableData();
    }

    /// <summary>
    /// All four tables have the same type, so swapping two arguments would still compile.
    /// </summary>
    public List<StrategyTable> GetDecisionTable(Player ai, Player[] others) => FourTableFamily.Choose(ai, others, A1, B1, C1, A2);

    public bool BuildDevelopmentCards(Player ai) => AgentChecks.BuildDevelopmentCards(ai, 2);

    /// <exception cref="NotImplementedException">Always: the personality has no risk rules.</exception>
    public void RiskDecision(Player ai, Player[] others) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public List<Token> CityOrSettlement(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void ActiveTrade(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void PasiveTrade(Player ai) => throw new NotImplementedException();

    /// <summary>
    /// AddRange appends, so a second call would duplicate the rows of each table.
    /// </summary>
    private void PopulateTableData()
    {
        A1.AddRange(DecisionTables.Create(7));
        B1.AddRange(DecisionTables.Create(10));
        C1.AddRange(DecisionTables.Create(9));
        A2.AddRange(DecisionTables.Create(5));
    }
}
