namespace Vorna.UI;

/// <summary>
/// What a purchase costs and, when its button is dim, why: the cards the local player still lacks, else
/// that no place or piece is left for it.
/// </summary>
public sealed record PurchaseNote(CardType[] Cost, string NothingLeft)
{
    public static readonly PurchaseNote Road = new(Vorna.Simulation.Simulation.RoadCost, "No place for a road, or none left");
    public static readonly PurchaseNote Settlement = new(Vorna.Simulation.Simulation.SettlementCost, "No place for a settlement, or none left");
    public static readonly PurchaseNote City = new(Vorna.Simulation.Simulation.CityCost, "No settlement to make a city of, or none left");
    public static readonly PurchaseNote Card = new(Vorna.Simulation.Simulation.DevelopmentCardCost, "No development card left");

    /// <summary>The cost, then for a purchase that is not open the reason, as the button's caption shows them.</summary>
    public string Text(bool open, Func<CardType, int> held)
    {
        string cost = "Costs " + Cards(Cost);
        if (open)
        {
            return cost;
        }
        var missing = Cost.GroupBy(card => card)
            .SelectMany(group => Enumerable.Repeat(group.Key, Math.Max(0, group.Count() - held(group.Key))))
            .ToArray();
        return cost + "\n" + (missing.Length > 0 ? "Missing " + Cards(missing) : NothingLeft);
    }

    /// <summary>"2 Grain, 3 Ore": each kind once, with its count when more than one.</summary>
    private static string Cards(CardType[] cards) =>
        string.Join(", ", cards.GroupBy(card => card).Select(group => group.Count() > 1 ? $"{group.Count()} {group.Key}" : group.Key.ToString()));
}
