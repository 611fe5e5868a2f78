namespace Vorna;

/// <summary>The one-for-one proposals to other seats, the choice among their bids, and bank trades.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>Draws of the requested type when any type would do.</summary>
    private const int RandomRequestDraws = 10;

    /// <summary>
    /// One card offered for one card: for <see cref="AIPurchaseItem.RandomCard"/> the type held most
    /// for any other type; otherwise a card the item does not need for one it needs that some other
    /// seat holds. <paramref name="excludeCard"/> is never requested.
    /// </summary>
    public bool GetTradeOffer(AIPurchaseItem tradeGoal, out CardType[] offerCards, out CardType[] requestCards, CardType excludeCard)
    {
        offerCards = requestCards = [];
        if (playerQuery.GetCardCount(playerID) == 0) return false;

        CardType offered, requested;
        if (tradeGoal == AIPurchaseItem.RandomCard)
        {
            offered = CardTypeCount.GetLargestCountCard(playerQuery.GetCards(playerID));
            int draws = 0;
            do
            {
                requested = CardTypeCount.GetRandomCard(CardTypeCount.EachCard, offered, runtime);
                draws++;
            }
            while (requested == excludeCard && draws < RandomRequestDraws);
        }
        else
        {
            int[] obtainable = CardTypeCount.Intersection(playerQuery.GetNeededCards(playerID, tradeGoal), playerQuery.GetAllOpponentCards(playerID));
            requested = CardTypeCount.GetRandomCard(obtainable, excludeCard, runtime);
            offered = CardTypeCount.GetRandomCard(playerQuery.GetUnneededCards(playerID, tradeGoal), CardType.None, runtime);
        }

        if (requested == CardType.None || requested == excludeCard || offered == CardType.None) return false;
        offerCards = [offered];
        requestCards = [requested];
        return true;
    }

    /// <summary>
    /// The bid most worth accepting for the item: completing it counts 3, each needed card supplied
    /// 1, each extra card offered 1, each point of the bidder -0.25 and liking of the bidder up to 2.
    /// Bids the proposer cannot pay are passed over; ties keep the earlier bid.
    /// </summary>
    public BestTradeResult GetBestTradePlayer(AIPurchaseItem strategy, List<TradeOfferedModel> tradeOffers)
    {
        var best = new BestTradeResult(-1, false, 0, float.MinValue);
        int[] required = CardTypeCount.GetRequiredCards(strategy);
        int[] held = playerQuery.GetCards(playerID);
        foreach (TradeOfferedModel bid in tradeOffers)
        {
            if (!bid.CanToPlayerAcceptTrade) continue;
            CardType[] offered = bid.OfferedCards ?? [];
            CardType[] requested = bid.RequestedCards ?? [];
            int[] after = CardTypeCount.Subtract(CardTypeCount.Add(held, CardTypeCount.ToCountArray(offered)), CardTypeCount.ToCountArray(requested), false);
            int[] missingBefore = CardTypeCount.Subtract(required, held, true);
            int[] missingAfter = CardTypeCount.Subtract(required, after, true);
            int missing = CardTypeCount.GetTotalCount(missingAfter);
            int supplied = CardTypeCount.GetTotalCount(missingBefore) - missing;

            float score = (missing == 0 ? 3 : 0) + supplied + (offered.Length - requested.Length)
                - 0.25f * playerQuery.GetVictoryPoints(bid.FromPlayerSlot, true) + 2 * friendliness[bid.FromPlayerSlot];
            if (score > best.tradeScore) best = new BestTradeResult(bid.FromPlayerSlot, missing == 0, supplied, score);
        }
        return best;
    }

    /// <summary>
    /// A bank trade toward the item: the spare type with the best ratio (the first on ties) for a
    /// card the item needs, or a wanted card when it needs none.
    /// </summary>
    public bool GetTradeBankOffer(AIPurchaseItem strategy, out CardType[] offerCards, out CardType[] requestCards)
    {
        offerCards = requestCards = [];
        int[] spare = playerQuery.GetUnneededCards(playerID, strategy);
        CardType offered = CardType.None;
        int ratio = int.MaxValue;
        for (int t = 0; t < spare.Length; t++)
        {
            int r = playerQuery.GetTradeRatio(playerID, (CardType)t);
            if (spare[t] >= r && r < ratio)
            {
                offered = (CardType)t;
                ratio = r;
            }
        }
        if (offered == CardType.None) return false;

        int[] needed = playerQuery.GetNeededCards(playerID, strategy);
        CardType requested;
        if (CardTypeCount.GetTotalCount(needed) > 0)
        {
            requested = CardTypeCount.GetRandomCard(needed, CardType.None, runtime);
        }
        else
        {
            GetNext2WantedCards(out CardType card1, out CardType card2);
            requested = card1 == offered ? card2 : card1;
        }
        // A wanted-card answer can run out of types; asking the bank for nothing would only be refused.
        if (requested == CardType.None) return false;

        offerCards = [.. Enumerable.Repeat(offered, ratio)];
        requestCards = [requested];
        return true;
    }

    /// <summary>Giving these cards away would cost some of what the first unbought item needs.</summary>
    public bool NeedCardsForDesiredPurchases(int[] cards) =>
        unboughtItems.Count > 0 && !CardTypeCount.Contains(playerQuery.GetUnneededCards(playerID, unboughtItems[0]), cards);
}

/// <summary>The bid chosen for a proposal; <see cref="playerID"/> -1 when none was acceptable.</summary>
public readonly record struct BestTradeResult(int playerID, bool canPurchaseAfterTrade, int desiredCardCountInOffer, float tradeScore);
