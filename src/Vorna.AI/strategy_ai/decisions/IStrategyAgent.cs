namespace Vorna;

/// <summary>
/// A personality agent of the strategy-table AI. The rules engine only carries it along with the
/// seat's state (and its snapshot); it never calls it.
/// </summary>
public interface IStrategyAgent : ISeatAgent
{
    /// <summary>The decision table the personality plays by, chosen from production and the opponents' points.</summary>
    List<StrategyTable> GetDecisionTable(Player ai, Player[] others);

    void RiskDecision(Player ai, Player[] others);

    bool BuildDevelopmentCards(Player ai);

    List<Token> CityOrSettlement(Player ai);

    void ActiveTrade(Player ai);

    void PasiveTrade(Player ai);
}
