namespace Vorna.Simulation;

/// <summary>Conversions between the card order and the resource order; anything unknown becomes Wool.</summary>
public partial class Simulation
{
    public static ResourceType ConvertCardTypeToResourceType(CardType cardType) => cardType switch
    {
        CardType.Brick => ResourceType.Brick,
        CardType.Grain => ResourceType.Grain,
        CardType.Lumber => ResourceType.Lumber,
        CardType.Ore => ResourceType.Ore,
        _ => ResourceType.Wool,
    };

    public static CardType ConvertResourceTypeToCardType(ResourceType resourceType) => resourceType switch
    {
        ResourceType.Brick => CardType.Brick,
        ResourceType.Lumber => CardType.Lumber,
        ResourceType.Ore => CardType.Ore,
        ResourceType.Grain => CardType.Grain,
        _ => CardType.Wool,
    };

    /// <summary>Counts the resource cards of the list, indexed in resource order; other kinds are not counted.</summary>
    public static int[] ConvertCardTypeArrayToIntArray(CardType[] cardTypes)
    {
        var counts = new int[5];
        foreach (CardType card in cardTypes)
        {
            if (card is >= CardType.Brick and <= CardType.Wool) counts[(int)ConvertCardTypeToResourceType(card)]++;
        }
        return counts;
    }

    /// <summary>One card type per card of the counts, in resource order.</summary>
    private static List<CardType> CardsOf(ReadOnlySpan<int> resourceCounts)
    {
        var cards = new List<CardType>();
        for (int resource = 0; resource < resourceCounts.Length; resource++)
        {
            cards.AddRange(Enumerable.Repeat(ConvertResourceTypeToCardType((ResourceType)resource), resourceCounts[resource]));
        }
        return cards;
    }
}
