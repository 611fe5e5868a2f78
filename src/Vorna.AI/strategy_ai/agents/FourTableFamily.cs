/*
 * Picks one of four weight tables supplied by the caller, from production figures and victory
 * points. Choose runs the checks in a fixed order and stops at the first that settles it: Check1
 * leads to a1, Check2 to b1, and Check3 only splits what is left between a2 and c1. Nothing is
 * stored, and the chosen list is returned as the same object.
 */
using static Vorna.AgentChecks;

namespace Vorna;

/// <summary>The table choice shared by the four-table personalities; the first check that holds decides.</summary>
internal static class FourTableFamily
{
    private const ResourceType Brick = ResourceType.Brick, Lumber = ResourceType.Lumber, Ore = ResourceType.Ore,
        Grain = ResourceType.Grain, Wool = ResourceType.Wool;

    /// <summary>
    /// The four lists share one type, so arguments passed in the wrong order still compile; a2
    /// comes last, after c1.
    /// </summary>
    public static List<StrategyTable> Choose(Player ai, Player[] others,
        List<StrategyTable> a1, List<StrategyTable> b1, List<StrategyTable> c1, List<StrategyTable> a2)
    {
        if (Check1(ai, others)) return a1;
        if (Check2(ai, others)) return b1;
        return Check3(ai, others) ? a2 : c1;
    }

    /// <summary>
    /// Each Any stands alone, so one player may meet the brick condition and another the lumber
    /// one.
    /// </summary>
    private static bool Check1(Player ai, Player[] others) =>
        Freq(ai, Lumber) > 2
        && Any(ai, others, p => Freq(p, Brick) > Freq(ai, Brick))
        && Any(ai, others, p => 2 * Freq(p, Lumber) >= Freq(ai, Lumber))
        && (Check1b(ai, others) || Check1c(ai, others));

    private static bool Check1b(Player ai, Player[] others) =>
        Freq(ai, Brick) > 2
        && Any(ai, others, p => Freq(p, Lumber) > Freq(ai, Lumber))
        && Any(ai, others, p => 2 * Freq(p, Brick) > Freq(ai, Brick));

    private static bool Check1c(Player ai, Player[] others) =>
        Freq(ai, Lumber) > 3 && Freq(ai, Brick) > 3
        && Any(ai, others, p => 2 * Freq(p, Lumber) > Freq(ai, Lumber))
        && Any(ai, others, p => 2 * Freq(p, Brick) > Freq(ai, Brick));

    private static bool Check2(Player ai, Player[] others) =>
        (Freq(ai, Grain) > 2 && Freq(ai, Wool) > 2
            && None(ai, others, p => Freq(p, Ore) > Freq(ai, Ore))
            && Any(ai, others, p => 2 * Freq(p, Grain) > Freq(ai, Grain)))
        || Check2b(ai, others) || Check2c(ai, others);

    /// <summary>
    /// Doubling p's figure tests for half without dividing: against 3 ore, a player with 1 passes,
    /// but one with 2 fails because 4 &gt; 3.
    /// </summary>
    private static bool Check2b(Player ai, Player[] others) =>
        Freq(ai, Ore) > 2 && Freq(ai, Wool) > 2
        && None(ai, others, p => Freq(p, Grain) > Freq(ai, Grain))
        && None(ai, others, p => 2 * Freq(p, Ore) > Freq(ai, Ore));

    private static bool Check2c(Player ai, Player[] others) =>
        Freq(ai, Ore) > 3 && Freq(ai, Wool) > 2 && Freq(ai, Grain) > 3
        && None(ai, others, p => 2 * Freq(p, Grain) > Freq(ai, Grain))
        && None(ai, others, p => 2 * Freq(p, Ore) > Freq(ai, Ore));

    /// <summary>
    /// Fails only when the highest score among the compared players is exactly 6: up to 5 satisfies
    /// None, and 7 or more satisfies Any.
    /// </summary>
    private static bool Check3(Player ai, Player[] others) =>
        None(ai, others, p => p.VictoryPoints > 5) || Any(ai, others, p => p.VictoryPoints > 6);
}
