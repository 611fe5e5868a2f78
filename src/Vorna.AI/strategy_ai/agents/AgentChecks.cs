namespace Vorna;

/// <summary>The production and score comparisons the personality agents choose their tables by.</summary>
internal static class AgentChecks
{
    /// <summary>The player's production of a kind, an exact decimal.</summary>
    /// <exception cref="KeyNotFoundException">The player's production of that kind is unknown.</exception>
    public static decimal Freq(Player p, ResourceType kind) =>
        (p.ResourceFrequency ?? throw new KeyNotFoundException($"Player {p.Id} has no resource frequencies."))[kind];

    /// <summary>Some opponent satisfies the test; with <paramref name="skipOwn"/> an entry with the AI's own id is passed over.</summary>
    public static bool Any(Player ai, Player[] others, Func<Player, bool> test, bool skipOwn = false) =>
        others.Any(p => !(skipOwn && p.Id == ai.Id) && test(p));

    public static bool None(Player ai, Player[] others, Func<Player, bool> test) => !Any(ai, others, test);

    /// <summary>At least 8 cards in hand, or more settlements left than the personality's threshold.</summary>
    public static bool BuildDevelopmentCards(Player ai, int settlementsThreshold) =>
        ai.Resources.Count >= 8 || ai.SettlementsLeft > settlementsThreshold;
}
