namespace Vorna.UI;

// Questions about card kinds and card lists, asked without a card object.
public partial class VornaCard
{
    public static bool IsResourceCard(CardType type) => type < CardType.Wild;

    public static bool IsDevelopmentCard(CardType type) => type is >= CardType.Army and <= CardType.YearOfPlenty;

    public static int GetCardCount(CardType type, CardType[] cards) => cards.Count(card => card == type);

    /// <summary>Each distinct kind of <paramref name="cards"/> once, in order of first appearance, with how often it occurs.</summary>
    public static void GetCardTypeCount(CardType[] cards, out CardType[] types, out int[] cardCount)
    {
        types = [.. cards.Distinct()];
        var kinds = types;
        cardCount = [.. kinds.Select(kind => GetCardCount(kind, cards))];
    }
}
