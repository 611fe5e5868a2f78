namespace Vorna;

/// <summary>
/// Card count arithmetic for the AI: hands are int[5] indexed by <see cref="CardType"/> (Brick, Grain,
/// Lumber, Ore, Wool). The shared cost arrays are read-only by agreement; copy one before changing it.
/// Every operation returns a new array of the first argument's length.
/// </summary>
public static partial class CardTypeCount
{
    public const int ResourceKinds = 5;

    public static readonly int[] RequiredRoadCards = [1, 0, 1, 0, 0];
    public static readonly int[] RequiredSettlementCards = [1, 1, 1, 0, 1];
    public static readonly int[] RequiredCityCards = [0, 2, 0, 3, 0];
    public static readonly int[] RequiredDevelopmentCards = [0, 1, 0, 1, 1];
    public static readonly int[] EmptyCards = [0, 0, 0, 0, 0];
    public static readonly int[] EachCard = [1, 1, 1, 1, 1];

    /// <summary>The cost of a buyable item (the shared array itself); <see cref="EmptyCards"/> for any other item.</summary>
    public static int[] GetRequiredCards(AIPurchaseItem strategy) => strategy switch
    {
        AIPurchaseItem.Road => RequiredRoadCards,
        AIPurchaseItem.Settlement => RequiredSettlementCards,
        AIPurchaseItem.City => RequiredCityCards,
        AIPurchaseItem.DevelopmentCard => RequiredDevelopmentCards,
        _ => EmptyCards,
    };

    public static int GetTotalCount(int[] cards) => cards.Sum();

    public static int[] Subtract(int[] cardsA, int[] cardsB, bool clamp) =>
        Combine(cardsA, cardsB, (a, b) => clamp ? Math.Max(0, a - b) : a - b);

    public static int[] Add(int[] cardsA, int[] cardsB) => Combine(cardsA, cardsB, (a, b) => a + b);

    public static int[] Multiply(int[] cardsA, int multiple) => [.. cardsA.Select(a => a * multiple)];

    public static int[] Intersection(int[] cardsA, int[] cardsB) => Combine(cardsA, cardsB, Math.Min);

    /// <summary>True when <paramref name="cardsA"/> holds at least <paramref name="cardsB"/> of every type.</summary>
    public static bool Contains(int[] cardsA, int[] cardsB)
    {
        for (int i = 0; i < cardsA.Length; i++)
        {
            if (cardsA[i] < cardsB[i]) return false;
        }
        return true;
    }

    /// <summary>The type with the highest count, the lowest type among equals; <see cref="CardType.None"/> when all are 0.</summary>
    public static CardType GetLargestCountCard(int[] cards)
    {
        CardType best = CardType.None;
        int bestCount = 0;
        for (int i = 0; i < cards.Length; i++)
        {
            if (cards[i] > bestCount)
            {
                bestCount = cards[i];
                best = (CardType)i;
            }
        }
        return best;
    }

    /// <summary>
    /// One card drawn uniformly among the counted cards, every card of <paramref name="excludeType"/>
    /// left out (<see cref="CardType.None"/> excludes nothing); <see cref="CardType.None"/>, without a
    /// draw, when no card is left.
    /// </summary>
    public static CardType GetRandomCard(int[] cards, CardType excludeType, IAIRuntime random)
    {
        bool excluding = excludeType != CardType.None;
        int total = GetTotalCount(cards) - (excluding ? cards[(int)excludeType] : 0);
        if (total <= 0) return CardType.None;

        int r = random.Range(0, total);
        int sum = 0;
        for (int i = 0; i < cards.Length; i++)
        {
            if (excluding && i == (int)excludeType) continue;
            sum += cards[i];
            if (sum > r) return (CardType)i;
        }
        return CardType.None;
    }

    private static int[] Combine(int[] cardsA, int[] cardsB, Func<int, int, int> op)
    {
        var result = new int[cardsA.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = op(cardsA[i], cardsB[i]);
        }
        return result;
    }
}
