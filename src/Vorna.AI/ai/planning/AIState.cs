namespace Vorna;

/// <summary>
/// The planning snapshot of one seat, refilled at every main-phase planning and read by the strategies,
/// their conditions and the emergencies.
/// </summary>
public sealed class AIState(IAIOpponent opponent, IAIPlayerQuery playerQuery, IAIRuntime runtime)
{
    public int playerID;
    public readonly IAIOpponent opponent = opponent;
    public readonly IAIPlayerQuery playerQuery = playerQuery;

    /// <summary>Where the emergencies write their log lines.</summary>
    public readonly IAIRuntime runtime = runtime;

    public int settlementCount;
    public int cityCount;
    public int urbanCount;
    public int availableSettlementPieces;
    public int requiredCardsForCity;
    public int requiredCardsForSettlement;
    public int requiredCardsForRoad;
    public int requiredCardsForDevCard;
    public bool canPlaceRoad;
    public bool canPlaceSettlement;
    public bool canPlaceCity;

    /// <summary>A settlement is within reach: at most 2 cards missing, or at most 3 buildings on the board.</summary>
    public bool SettlementInReach => requiredCardsForSettlement <= 2 || urbanCount <= 3;

    /// <summary>A reachable, placeable settlement misses at least 2 cards fewer than a city.</summary>
    public bool SettlementMuchCloserThanCity =>
        canPlaceSettlement && SettlementInReach && requiredCardsForCity - requiredCardsForSettlement > 1;

    /// <summary>Refills the snapshot for the seat, in the order of the fields.</summary>
    public void CalculateStrategyConditions(int seat)
    {
        playerID = seat;
        settlementCount = playerQuery.GetSettlementCount(seat);
        cityCount = playerQuery.GetCityCount(seat);
        urbanCount = settlementCount + cityCount;
        availableSettlementPieces = playerQuery.GetAvailableSettlementCount(seat);
        requiredCardsForCity = Missing(AIPurchaseItem.City);
        requiredCardsForSettlement = Missing(AIPurchaseItem.Settlement);
        requiredCardsForRoad = Missing(AIPurchaseItem.Road);
        requiredCardsForDevCard = Missing(AIPurchaseItem.DevelopmentCard);
        canPlaceRoad = playerQuery.CanPlaceRoad(seat);
        canPlaceSettlement = playerQuery.CanPlaceSettlement(seat);
        canPlaceCity = playerQuery.CanPlaceCity(seat);
    }

    private int Missing(AIPurchaseItem item) => CardTypeCount.GetTotalCount(playerQuery.GetNeededCards(playerID, item));
}
