using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Weighs the three long-term strategies at the start of a turn: for each, the smallest lead of the
/// player's strategy points over any opponent is looked up in the current decision table.
/// </summary>
public class StrategyAI
{
    private List<StrategyTable> strategyTable = [];
    private readonly EndGameAI endGameAI = new();

    public StrategyAI()
    {
        PopulateStrategyTable();
    }

    /// <summary>
    /// The turn's decisions: the end-game rows first, then one row per weighted strategy, highest
    /// weight first, whose number is that weight and whose building project is empty.
    /// </summary>
    /// <exception cref="NotImplementedException">The player carries a personality agent, whose risk decision has no behaviour.</exception>
    public DecisionTable GetRowOfDecision(Player ai, Player[] others)
    {
        DecisionTable rows = endGameAI.GetDecisionNumber(ai);
        OrderedDictionary<Strategy, int> weights = GetEmergencyCases(ai, others);
        if (weights.Count == 0) weights = GetDecisionTable(ai, others);
        rows.AddRange(weights.Select(w => new RowOfDecision { Strategy = w.Key, DecisionNumber = w.Value }));
        return rows;
    }

    /// <summary>No emergency rule exists, so the map is always empty; the agent is still asked for its risk decision.</summary>
    private OrderedDictionary<Strategy, int> GetEmergencyCases(Player ai, Player[] others)
    {
        OrderedDictionary<Strategy, int> emergencies = [];
        ai.AIagent?.RiskDecision(ai, others);
        return ByWeight(emergencies);
    }

    /// <summary>A player's agent installs its table, which stays for later players without one.</summary>
    private OrderedDictionary<Strategy, int> GetDecisionTable(Player ai, Player[] others)
    {
        if (ai.AIagent is { } agent) strategyTable = agent.GetDecisionTable(ai, others);
        OrderedDictionary<Strategy, int> decision = [];
        CalculateDifferenceBetweenPlayers(ai, others, decision);
        return ByWeight(GetDecisionForStrategyTable(decision));
    }

    /// <summary>For each of the player's strategies, its points minus the strongest opponent's.</summary>
    private static void CalculateDifferenceBetweenPlayers(Player ai, Player[] others, OrderedDictionary<Strategy, int> decision)
    {
        foreach ((Strategy strategy, int points) in ai.StrategyPoints)
        {
            foreach (Player p in others.Where(p => p.Id != ai.Id))
            {
                int lead = points - p.StrategyPoints[strategy];
                if (!decision.TryGetValue(strategy, out int smallest) || lead < smallest) decision[strategy] = lead;
            }
        }
    }

    /// <summary>
    /// The weight of each table strategy at its lead; a lead beyond the table's range counts as its
    /// nearest end (6 or -6).
    /// </summary>
    private OrderedDictionary<Strategy, int> GetDecisionForStrategyTable(OrderedDictionary<Strategy, int> decision)
    {
        OrderedDictionary<Strategy, int> weights = [];
        foreach ((Strategy strategy, int lead) in decision)
        {
            StrategyTable? row = strategyTable.FirstOrDefault(r => r.BestDifference == Math.Clamp(lead, -6, 6));
            if (row is null) continue;
            switch (strategy)
            {
                case Strategy.LongestRoad: weights.Add(strategy, row.LongestRoad); break;
                case Strategy.Revenue: weights.Add(strategy, row.Revenue); break;
                case Strategy.LargestArmy: weights.Add(strategy, row.LargestArmy); break;
            }
        }
        return weights;
    }

    private void PopulateStrategyTable() => strategyTable.AddRange(DecisionTables.CreateDefault());

    /// <summary>Highest weight first; equal weights keep their order.</summary>
    private static OrderedDictionary<Strategy, int> ByWeight(OrderedDictionary<Strategy, int> map) =>
        new(map.OrderByDescending(entry => entry.Value));
}
