namespace Vorna;

/// <summary>Which cards to give up after a seven, and which cards the opponent wants most.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>
    /// The cards to give up: those that do not count toward the first unbought item go first, each
    /// list ordered by worth (the type's expected return times the cards held of it), highest first.
    /// </summary>
    public CardType[] GetDiscardCards(int discardCount)
    {
        int[] held = playerQuery.GetCards(playerID);
        float[] expected = playerQuery.GetCardTypeExpectedReturnsForPlayer(playerID);
        int[] keep = CardTypeCount.EmptyCards;
        int[] give = held;
        if (unboughtItems.Count > 0)
        {
            keep = playerQuery.GetHaveCards(playerID, unboughtItems[0]);
            give = playerQuery.GetUnneededCards(playerID, unboughtItems[0]);
        }

        List<CardType> ByWorth(int[] cards) =>
            [.. CardTypeCount.ToList(cards).OrderByDescending(c => expected[(int)c] * held[(int)c])];
        return [.. ByWorth(give).Concat(ByWorth(keep)).Take(discardCount)];
    }

    /// <summary>
    /// Per type, the cards held minus what the strategies want (earlier strategies weigh more) minus
    /// the trade ratio. A lower value means a more wanted card.
    /// </summary>
    public int[] GetCardValues()
    {
        int[] values = playerQuery.GetCards(playerID);
        int n = gameStrategies.Count;
        for (int k = 0; k < n; k++)
        {
            foreach (int[] cost in WantedCosts(gameStrategies[k].GetStrategyType()))
            {
                values = CardTypeCount.Subtract(values, CardTypeCount.Multiply(cost, n - k), false);
            }
        }
        for (int t = 0; t < values.Length; t++)
        {
            values[t] -= playerQuery.GetTradeRatio(playerID, (CardType)t);
        }
        return values;
    }

    private static int[][] WantedCosts(AIGameStrategyType type) => type switch
    {
        AIGameStrategyType.Expansion => [CardTypeCount.RequiredRoadCards],
        AIGameStrategyType.Aggression or AIGameStrategyType.GainDevCards => [CardTypeCount.RequiredDevelopmentCards],
        AIGameStrategyType.GainPorts => [CardTypeCount.RequiredSettlementCards],
        AIGameStrategyType.Revenue => [CardTypeCount.RequiredRoadCards, CardTypeCount.RequiredSettlementCards],
        AIGameStrategyType.GainCities => [CardTypeCount.RequiredCityCards],
        _ => [],
    };

    /// <summary>The most wanted type, the first on ties.</summary>
    public CardType GetMostValuableCard()
    {
        int[] values = GetCardValues();
        int best = 0;
        for (int t = 1; t < values.Length; t++)
        {
            if (values[t] < values[best]) best = t;
        }
        return (CardType)best;
    }

    /// <summary>The two most wanted types; on ties the later type wins.</summary>
    public void GetMostValuable2Cards(out CardType card1, out CardType card2)
    {
        int[] values = GetCardValues();
        card1 = card2 = CardType.None;
        int low1 = int.MaxValue, low2 = int.MaxValue;
        for (int t = 0; t < values.Length; t++)
        {
            if (values[t] <= low1)
            {
                (card2, low2) = (card1, low1);
                (card1, low1) = ((CardType)t, values[t]);
            }
            else if (values[t] <= low2)
            {
                (card2, low2) = ((CardType)t, values[t]);
            }
        }
    }

    /// <summary>
    /// The two cards to take for free: what the first unbought item still misses (a second type
    /// only when it misses more than one type; <see cref="CardType.None"/> otherwise), else the two
    /// most wanted types.
    /// </summary>
    public void GetNext2WantedCards(out CardType card1, out CardType card2)
    {
        AIPurchaseItem wanted = GetNextUnboughtItem();
        int[] needed = wanted == AIPurchaseItem.RandomCard ? CardTypeCount.EmptyCards : playerQuery.GetNeededCards(playerID, wanted);
        int total = CardTypeCount.GetTotalCount(needed);
        if (total == 1)
        {
            card1 = (CardType)Array.FindIndex(needed, count => count > 0);
            card2 = GetMostValuableCard();
        }
        else if (total > 1)
        {
            card1 = CardTypeCount.GetRandomCard(needed, CardType.None, runtime);
            card2 = CardTypeCount.GetRandomCard(needed, card1, runtime);
        }
        else
        {
            GetMostValuable2Cards(out card1, out card2);
        }
    }
}
