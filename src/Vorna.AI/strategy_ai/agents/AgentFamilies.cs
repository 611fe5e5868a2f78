using static Vorna.AgentChecks;

namespace Vorna;

/// <summary>The table choice shared by the two-table personalities: the second table when rich in brick and lumber but short of ore and grain.</summary>
internal static class TwoTableFamily
{
    public static List<StrategyTable> Choose(Player ai, Player[] others, List<StrategyTable> a1, List<StrategyTable> b1) =>
        Check1(ai, others) ? b1 : a1;

    private static bool Check1(Player ai, Player[] others) =>
        Freq(ai, ResourceType.Ore) < 3 && Freq(ai, ResourceType.Grain) < 3
        && Freq(ai, ResourceType.Brick) > 3 && Freq(ai, ResourceType.Lumber) > 3
        && Any(ai, others, p => Freq(p, ResourceType.Ore) > Freq(ai, ResourceType.Ore), skipOwn: true)
        && Any(ai, others, p => Freq(p, ResourceType.Grain) > Freq(ai, ResourceType.Grain), skipOwn: true);
}

/// <summary>The table choice shared by the three-table personalities; the opponents' points decide first.</summary>
internal static class ThreeTableFamily
{
    /// <summary>Every check is evaluated; the last table taken wins.</summary>
    public static List<StrategyTable> Choose(Player ai, Player[] others, List<StrategyTable> a1, List<StrategyTable> b1, List<StrategyTable> a2)
    {
        bool check1 = Check1(ai, others), check2 = Check2(ai, others), check3 = Check3(ai, others);
        List<StrategyTable> table = a1;
        if (check1) table = b1;
        if (check2) table = a2;
        if (check3) table = a2;
        return table;
    }

    private static bool Check1(Player ai, Player[] others) =>
        Freq(ai, ResourceType.Ore) > 3 && Freq(ai, ResourceType.Grain) > 3 && Freq(ai, ResourceType.Wool) > 1
        && Freq(ai, ResourceType.Lumber) < 3 && Freq(ai, ResourceType.Brick) < 3
        && Any(ai, others, p => Freq(p, ResourceType.Lumber) > Freq(ai, ResourceType.Lumber), skipOwn: true)
        && Any(ai, others, p => Freq(p, ResourceType.Brick) > Freq(ai, ResourceType.Brick), skipOwn: true);

    private static bool Check2(Player ai, Player[] others) => None(ai, others, p => p.VictoryPoints > 5);

    private static bool Check3(Player ai, Player[] others) => Any(ai, others, p => p.VictoryPoints > 6, skipOwn: true);
}
