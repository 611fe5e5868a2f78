namespace Vorna;

/// <summary>The rows of the trade AI's preference table.</summary>
public enum ResourceValue
{
    Stock = 0,
    BuildingSettlement = 1,
    MaximumToSpend = 2,
    BuildingCity = 3,
    BuildingDevCard = 4,
    Sum = 5,
}

/// <summary>One cell of the preference table.</summary>
public class TradingTable
{
    public ResourceType ResourceType { get; set; }
    public int Value { get; set; }

    /// <summary>Never set by this AI.</summary>
    public bool IsAmbivalent { get; set; }
}

public partial class TradeAI
{
    /// <summary>The order of the kinds in every row of the preference table.</summary>
    private static readonly ResourceType[] TableOrder = [ResourceType.Brick, ResourceType.Lumber, ResourceType.Wool, ResourceType.Grain, ResourceType.Ore];

    /// <summary>The preference table: each row lists Brick, Lumber, Wool, Grain, Ore.</summary>
    public Dictionary<ResourceValue, List<TradingTable>> PreferenceTable { get; } = [];

    /// <summary>Builds the preference table and lists what the AI would offer and ask for.</summary>
    public (List<ResourceType> Offers, List<ResourceType> Demands) ProposeTrade(Player ai, Player[] others)
    {
        GeneratePreferenceTable(ai);
        return GetOffersAndDemands(ai, others);
    }

    /// <summary>Fills the six rows from the AI's hand, replacing any earlier table.</summary>
    public void GeneratePreferenceTable(Player ai)
    {
        int b = ai.Count(ResourceType.Brick), l = ai.Count(ResourceType.Lumber), w = ai.Count(ResourceType.Wool),
            g = ai.Count(ResourceType.Grain), o = ai.Count(ResourceType.Ore);
        PreferenceTable[ResourceValue.Stock] = Row(b, l, w, g, o);
        PreferenceTable[ResourceValue.BuildingSettlement] = Row(1, 1, 1, 1, 0);
        PreferenceTable[ResourceValue.MaximumToSpend] = Row(b - 1, l - 1, w - 1, g - 1, o);
        PreferenceTable[ResourceValue.BuildingCity] = Row(0, 0, 0, 2, 3);
        PreferenceTable[ResourceValue.BuildingDevCard] = Row(0, 0, 1, 1, 1);
        PreferenceTable[ResourceValue.Sum] = Row(9 * b - 6, 9 * l - 6, 9 * w - 7, 9 * g - 11, 3 * o + 6 * w - 7);
    }

    /// <summary>
    /// With a spendable kind and more than 2 cards in hand: the spendable kinds by falling sum, and
    /// the kinds by rising sum, once for every opponent holding that kind.
    /// </summary>
    public (List<ResourceType> Offers, List<ResourceType> Demands) GetOffersAndDemands(Player ai, Player[] others)
    {
        List<ResourceType> offers = [], demands = [];
        HashSet<ResourceType> spendable = [.. PreferenceTable[ResourceValue.MaximumToSpend].Where(c => c.Value > 0).Select(c => c.ResourceType)];
        if (spendable.Count == 0 || ai.Resources.Count <= 2) return (offers, demands);

        List<TradingTable> sums = PreferenceTable[ResourceValue.Sum];
        offers.AddRange(sums.OrderByDescending(c => c.Value).Select(c => c.ResourceType).Where(spendable.Contains));
        foreach (TradingTable cell in sums.OrderBy(c => c.Value))
        {
            demands.AddRange(others.Where(p => p.Count(cell.ResourceType) > 0).Select(_ => cell.ResourceType));
        }
        return (offers, demands);
    }

    private static List<TradingTable> Row(params int[] values) =>
        [.. TableOrder.Select((kind, i) => new TradingTable { ResourceType = kind, Value = values[i] })];
}
