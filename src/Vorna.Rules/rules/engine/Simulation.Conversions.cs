using System.Runtime.CompilerServices;

namespace Vorna.Simulation;

/// <summary>Conversions between the card order and the resource order; anything unknown becomes Wool.</summary>
public partial class Simulation
{
    // Tables rather than switches: card counts and production convert at nearly every verb and query.
    private static ReadOnlySpan<byte> ResourceOfCard =>
        [(byte)ResourceType.Brick, (byte)ResourceType.Grain, (byte)ResourceType.Lumber, (byte)ResourceType.Ore, (byte)ResourceType.Wool];

    private static ReadOnlySpan<byte> CardOfResource =>
        [(byte)CardType.Brick, (byte)CardType.Lumber, (byte)CardType.Ore, (byte)CardType.Grain, (byte)CardType.Wool];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ResourceType ConvertCardTypeToResourceType(CardType cardType) =>
        (uint)cardType < (uint)ResourceOfCard.Length ? (ResourceType)ResourceOfCard[(int)cardType] : ResourceType.Wool;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CardType ConvertResourceTypeToCardType(ResourceType resourceType) =>
        (uint)resourceType < (uint)CardOfResource.Length ? (CardType)CardOfResource[(int)resourceType] : CardType.Wool;

    /// <summary>The card type of a development kind; anything past the four playable kinds is a victory point card.</summary>
    public static CardType ConvertDevelopmentTypeToCardType(DevelopmentType developmentType) => developmentType switch
    {
        DevelopmentType.Knight => CardType.Army,
        DevelopmentType.RoadBuilding => CardType.Road,
        DevelopmentType.YearOfPlenty => CardType.YearOfPlenty,
        DevelopmentType.Monopoly => CardType.Monopoly,
        _ => CardType.Victory,
    };

    /// <summary>The development kind of a card type; anything else is a victory point card.</summary>
    public static DevelopmentType ConvertCardTypeToDevelopmentType(CardType cardType) => cardType switch
    {
        CardType.Army => DevelopmentType.Knight,
        CardType.Road => DevelopmentType.RoadBuilding,
        CardType.YearOfPlenty => DevelopmentType.YearOfPlenty,
        CardType.Monopoly => DevelopmentType.Monopoly,
        _ => DevelopmentType.VictoryPoint,
    };

    /// <summary>Counts the resource cards of the list, indexed in resource order; other kinds are not counted.</summary>
    public static int[] ConvertCardTypeArrayToIntArray(CardType[] cardTypes)
    {
        var counts = new int[5];
        CountResourceCards(cardTypes, counts);
        return counts;
    }

    /// <summary>Writes <see cref="ConvertCardTypeArrayToIntArray"/>'s counts into the five-entry <paramref name="counts"/>.</summary>
    private static void CountResourceCards(ReadOnlySpan<CardType> cardTypes, Span<int> counts)
    {
        counts.Clear();
        foreach (CardType card in cardTypes)
        {
            if (card is >= CardType.Brick and <= CardType.Wool) counts[(int)ConvertCardTypeToResourceType(card)]++;
        }
    }

    /// <summary>
    /// A seat's five-entry count array emptied for reuse, or a new one when it is not five long (a
    /// restored seat's arrays come from the save).
    /// </summary>
    private static int[] EmptiedCounts(int[] counts)
    {
        if (counts.Length != 5) return new int[5];
        Array.Clear(counts);
        return counts;
    }

    /// <summary>The counts copied into the seat's own array <paramref name="into"/>, reused when it is five long.</summary>
    private static int[] CopiedCounts(ReadOnlySpan<int> counts, int[] into)
    {
        int[] target = into.Length == counts.Length ? into : new int[counts.Length];
        counts.CopyTo(target);
        return target;
    }

    /// <summary>One card type per card of the counts, in resource order.</summary>
    private static CardType[] CardsOf(ReadOnlySpan<int> resourceCounts)
    {
        int total = 0;
        foreach (int count in resourceCounts) total += count;
        var cards = new CardType[total];
        int at = 0;
        for (int resource = 0; resource < resourceCounts.Length; resource++)
        {
            CardType card = ConvertResourceTypeToCardType((ResourceType)resource);
            for (int i = 0; i < resourceCounts[resource]; i++) cards[at++] = card;
        }
        return cards;
    }

    /// <summary>Appends one card type per card of the counts, in resource order.</summary>
    private static void AddCardsOf(List<CardType> into, ReadOnlySpan<int> resourceCounts)
    {
        for (int resource = 0; resource < resourceCounts.Length; resource++)
        {
            AddCards(into, ConvertResourceTypeToCardType((ResourceType)resource), resourceCounts[resource]);
        }
    }

    private static void AddCards(List<CardType> into, CardType card, int count)
    {
        for (int i = 0; i < count; i++) into.Add(card);
    }
}
