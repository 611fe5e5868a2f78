namespace Vorna;

/// <summary>The answer to another seat's proposal, and how friendly the opponent feels toward each seat.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>Trades allowed per turn with a computer proposer, by its points (below 5, 5, 6, 7, 8, 9 and more).</summary>
    private static readonly int[] BotProposerLimits = [3, 2, 2, 2, 2, 1];

    /// <summary>The same for a person, in a game with one person, by willingness Low, Med, High.</summary>
    private static readonly int[][] OneHumanLimits = [[1, 1, 1, 0, 0, 0], [2, 1, 1, 1, 0, 0], [3, 2, 2, 1, 1, 0]];

    /// <summary>The same for a person, in a game with several people.</summary>
    private static readonly int[][] SeveralHumansLimits = [[1, 1, 0, 0, 0, 0], [1, 1, 1, 0, 0, 0], [1, 1, 1, 1, 0, 0]];

    /// <summary>
    /// Whether to bid on a proposal of the seat on turn, and with which cards: the leader gets fewer
    /// trades and a lower chance, and a proposal the opponent can pay without hurting its own goal
    /// is taken as it stands; otherwise it counters with a one-for-one offer of its own.
    /// </summary>
    public bool GetTradeResponse(TradeModel request, out CardType[] offerCards, out CardType[] requestCards, int turnTradeCount)
    {
        offerCards = requestCards = [];
        CardType[] proposed = request.OfferedCards ?? [];
        CardType[] asked = request.RequestedCards ?? [];
        int[] askedCounts = CardTypeCount.ToCountArray(asked);
        bool wild = CardTypeCount.GetWildCardCount(proposed) + CardTypeCount.GetWildCardCount(asked) > 0;
        bool canPay = CardTypeCount.Contains(playerQuery.GetCards(playerID), askedCounts);
        int points = playerQuery.GetVictoryPoints(request.PlayerSlot, true);

        float baseChance = points < 5 ? 1f : points < 7 ? 0.8f : 0.5f;
        float chance = Math.Clamp(0.1f * (proposed.Length - asked.Length) + baseChance, 0, 1);
        int limit = TradeLimit(request.PlayerSlot, points);
        // The chance is drawn even when the limit already says no, so every answer takes one draw.
        float draw = runtime.Range(0f, 1f);
        if (turnTradeCount >= limit || draw >= chance) return false;

        if (!wild && canPay && !NeedCardsForDesiredPurchases(askedCounts))
        {
            offerCards = asked;
            requestCards = proposed;
            return true;
        }
        CardType keep = CardTypeCount.GetRandomCard(askedCounts, CardType.None, runtime);
        return GetTradeOffer(GetNextUnboughtItem(), out offerCards, out requestCards, keep);
    }

    private int TradeLimit(int proposer, int points)
    {
        int column = points < 5 ? 0 : Math.Min(points - 4, 5);
        if (!playerQuery.IsPlayerHuman(proposer)) return BotProposerLimits[column];
        int[][] table = playerQuery.IsSinglePlayerGame() ? OneHumanLimits : SeveralHumansLimits;
        return table[(int)tradeWillingness][column];
    }

    public void IncreaseFriendliness(int playerID, float multiplier) =>
        friendliness[playerID] = Math.Clamp(friendliness[playerID] + positiveReactionAmount * multiplier, 0, 1);

    public void DecreaseFriendliness(int playerID, float multiplier) =>
        friendliness[playerID] = Math.Clamp(friendliness[playerID] - negativeReactionAmount * multiplier, 0, 1);
}
