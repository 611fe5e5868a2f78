namespace Vorna.UI;

/// <summary>Card lists as the boards count them.</summary>
internal static class CardTally
{
    public static bool IsResourceCard(CardType type) => type < CardType.Wild;

    /// <summary>Each distinct kind once, in order of first appearance, with how often it occurs; none gives an empty list.</summary>
    public static List<(CardType Type, int Count)> Group(IEnumerable<CardType>? cards)
    {
        var tally = new List<(CardType Type, int Count)>();
        foreach (var card in cards ?? [])
        {
            int at = tally.FindIndex(t => t.Type == card);
            if (at < 0)
            {
                tally.Add((card, 1));
            }
            else
            {
                tally[at] = (card, tally[at].Count + 1);
            }
        }
        return tally;
    }
}
