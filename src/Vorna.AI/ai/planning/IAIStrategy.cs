namespace Vorna;

/// <summary>
/// The decision engine as the turn driver uses it: set-up and save hand-off, the planning of each phase
/// of a turn, the three action queues it drains, the list of items it failed to buy, the choices of
/// places and cards, the trade rules and the friendliness toward each seat.
/// </summary>
public interface IAIStrategy
{
    void Initialize(int playerID, IAIOpponent opponent, IAIPlayerQuery playerQuery, AIOpponentOptions options);
    void GatherSaveData(AIOpponentData data);
    void SetSaveData(AIOpponentData data);
    void CalculateStartTurnStrategy();
    void CalculateTurnStrategy();
    void AdjustTurnStrategy();
    void ResetTurnStrategy();
    void CalculateEndTurnStrategy();
    void RecalculateEndTurnStrategy();
    void FinalizeEndTurnStrategy();
    void CalculateNonTurnStrategy();
    void AddUnboughtItem(AIPurchaseItem item);
    AIPurchaseItem GetNextUnboughtItem();
    void ClearNextUnboughtItem();
    int GetUnboughtItemCount();
    int GetStartTurnActionCount();
    int GetDesiredActionCount();
    int GetEndTurnActionCount();
    AIAction? GetNextDesiredStartTurnAction();
    AIAction? GetNextDesiredAction();
    AIAction? GetNextDesiredEndTurnAction();

    // Board and card choices.
    int GetSettlementPlacementLocation(int[] validVertices);
    int GetCityPlacementLocation(int[] validVertices);

    /// <summary>Weighs the edges over several frames; the answer then comes from <see cref="GetCalculatedRoadPlacementLocation"/>.</summary>
    System.Collections.IEnumerator CalculateRoadPlacementLocation(int[] validEdges);
    int GetCalculatedRoadPlacementLocation();
    int GetRoadPlacementLocation(int[] validEdges);
    int GetRobberPlacement(int[] validTiles);
    int GetPlayerToRob(int[] playersToRob);
    CardType[] GetDiscardCards(int discardCount);
    CardType GetMostValuableCard();
    void GetNext2WantedCards(out CardType card1, out CardType card2);
    void GetMostValuable2Cards(out CardType card1, out CardType card2);
    int[] GetCardValues();
    bool ContainsAggressiveStrategy();

    // Trading and friendliness.
    bool GetTradeOffer(AIPurchaseItem tradeGoal, out CardType[] offerCards, out CardType[] requestCards, CardType excludeCard);
    bool GetTradeResponse(TradeModel request, out CardType[] offerCards, out CardType[] requestCards, int turnTradeCount);
    BestTradeResult GetBestTradePlayer(AIPurchaseItem strategy, List<TradeOfferedModel> tradeOffers);
    bool GetTradeBankOffer(AIPurchaseItem strategy, out CardType[] offerCards, out CardType[] requestCards);
    bool NeedCardsForDesiredPurchases(int[] cards);
    void IncreaseFriendliness(int playerID, float multiplier);
    void DecreaseFriendliness(int playerID, float multiplier);
}
