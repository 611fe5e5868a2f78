namespace Vorna;

/// <summary>Conversions between card lists, count arrays and the rules engine's resource arrays.</summary>
public static partial class CardTypeCount
{
    /// <summary>Where each <see cref="ResourceType"/> position lands in a card count array.</summary>
    private static readonly CardType[] CardOfResource =
        [CardType.Brick, CardType.Lumber, CardType.Ore, CardType.Grain, CardType.Wool];

    /// <summary>Each type repeated as often as its count, in type order.</summary>
    public static List<CardType> ToList(int[] cards)
    {
        var list = new List<CardType>();
        for (int i = 0; i < cards.Length; i++)
        {
            list.AddRange(Enumerable.Repeat((CardType)i, Math.Max(0, cards[i])));
        }
        return list;
    }

    /// <summary>Counts the five resource types in a card list; wild and development kinds are ignored.</summary>
    public static int[] ToCountArray(CardType[] cards)
    {
        var counts = new int[ResourceKinds];
        foreach (CardType card in cards)
        {
            if (card >= CardType.Brick && card <= CardType.Wool) counts[(int)card]++;
        }
        return counts;
    }

    public static int GetWildCardCount(CardType[] cards) => cards.Count(card => card == CardType.Wild);

    /// <summary>Moves counts from <see cref="ResourceType"/> positions to <see cref="CardType"/> positions.</summary>
    public static int[] ResourcesToCards(int[] resources)
    {
        var cards = new int[resources.Length];
        for (int r = 0; r < resources.Length; r++)
        {
            cards[r < CardOfResource.Length ? (int)CardOfResource[r] : r] = resources[r];
        }
        return cards;
    }

    /// <summary>The card type a resource yields.</summary>
    public static CardType ToCardType(ResourceType resource) => CardOfResource[(int)resource];

    /// <summary>The resource a card type is; <see cref="ResourceType.Any"/> for wild and development kinds.</summary>
    public static ResourceType ToResourceType(CardType card)
    {
        int index = Array.IndexOf(CardOfResource, card);
        return index < 0 ? ResourceType.Any : (ResourceType)index;
    }
}
