using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// What every personality agent shares: its profile, the development-card rule with its own
/// threshold, and the risk, building and trading rules that no personality has.
/// </summary>
public abstract class PersonalityAgent : IStrategyAgent
{
    public readonly List<StrategyType> TypeOfStrategy;
    public readonly List<Strategy> PreferredStrategies;
    public readonly TradeWill WillingnesToTrade;
    public readonly List<ResourceType> PreferredResources;
    public readonly Risk RiskLevel;
    private readonly int developmentCardThreshold;

    protected PersonalityAgent(StrategyType type, Strategy[] preferredStrategies, TradeWill willingnessToTrade,
        ResourceType[] preferredResources, Risk risk, int developmentCardThreshold)
    {
        TypeOfStrategy = [type];
        PreferredStrategies = [.. preferredStrategies];
        WillingnesToTrade = willingnessToTrade;
        PreferredResources = [.. preferredResources];
        RiskLevel = risk;
        this.developmentCardThreshold = developmentCardThreshold;
    }

    public abstract List<StrategyTable> GetDecisionTable(Player ai, Player[] others);

    public bool BuildDevelopmentCards(Player ai) => AgentChecks.BuildDevelopmentCards(ai, developmentCardThreshold);

    /// <exception cref="NotImplementedException">Always: no personality has risk rules.</exception>
    public void RiskDecision(Player ai, Player[] others) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public List<Token> CityOrSettlement(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void ActiveTrade(Player ai) => throw new NotImplementedException();

    /// <exception cref="NotImplementedException">Always.</exception>
    public void PasiveTrade(Player ai) => throw new NotImplementedException();
}
