/*
 * Withdraws callbacks filed through the matching RegisterOn methods; the base bodies are empty, so
 * the work is left to an override. The delegate passed in has to identify the one that was filed.
 * In C#, two delegates made from the same method on the same object are equal, but a lambda
 * written out twice gives two unequal ones, so a subscriber that files a lambda should keep the
 * delegate for removal.
 */
namespace Vorna;

// Withdraw callbacks filed on the rules engine's events.
public partial class BasicCommandInterface
{
    public virtual void RemoveOnGameEvent(Action<GameEvent, GameType> callback) { }

    public virtual void RemoveOnCardsAddedCallback(Action<CardsAddedModel> callback) { }

    public virtual void RemoveOnCardsRemovedCallback(Action<CardsRemovedModel> callback) { }

    public virtual void RemoveOnTradeRatioChanged(Action<TradeRatioChangedModel> callback) { }

    public virtual void RemoveOnSevenRolledCallback(Action<DiceRoll7Model> callback) { }

    public virtual void RemoveOnVictoryPointsChangedCallback(Action<VictoryPointsChangedModel> callback) { }

    /// <summary>
    /// The road count removal takes the same delegate type, so the compiler does not notice a
    /// callback withdrawn from the wrong one of the two.
    /// </summary>
    public virtual void RemoveOnResourceCountChangedCallback(Action<CountChangeModel> callback) { }

    public virtual void RemoveOnDevelopmentCountChangedCallback(Action<DevelopmentCardsChangedModel> callback) { }

    public virtual void RemoveOnRoadCountChangedCallback(Action<CountChangeModel> callback) { }

    public virtual void RemoveOnKnightCardPlayedChangedCallback(Action<KnightCountModel> callback) { }

    public virtual void RemoveOnLongestRoadChangedCallback(Action<LongestRoadModel> callback) { }

    public virtual void RemoveOnBiggestArmyChangedCallback(Action<LargestArmyModel> callback) { }

    /// <summary>
    /// The callback takes a bare int, as do those for turn end and seat assignment, so only the
    /// method name keeps these three apart.
    /// </summary>
    public virtual void RemoveOnMostVictoryPointsChangedCallback(Action<int> callback) { }

    public virtual void RemoveOnTurnStarted(Action<TurnStartedModel> callback) { }

    public virtual void RemoveOnTurnEnded(Action<int> callback) { }

    public virtual void RemoveOnDiceRolled(Action<DiceRolledModel> callback) { }

    /// <summary>
    /// Withdraws from trade requests only; a callback also filed on trade offers needs
    /// RemoveOnTradeOfferedCallback as well.
    /// </summary>
    public virtual void RemoveOnTradeRequested(Action<TradeOfferedModel> callback) { }

    public virtual void RemoveOnTradeOfferedCallback(Action<TradeOfferedModel> callback) { }

    public virtual void RemoveOnTradeDeclinedCallback(Action<TradeDeclinedModel> callback) { }

    public virtual void RemoveOnTradeOccurredCallback(Action<TradeOccuredModel> callback) { }

    public virtual void RemoveOnTradeResponseCallback(Action<TradeModel> callback) { }

    public virtual void RemoveOnGameEnded(Action<EndGameModel> callback) { }

    public virtual void RemoveOnSeatAssigned(Action<int> callback) { }

    /// <summary>
    /// The three start removals differ in model type, so confusing them fails to compile when the
    /// callback is a typed method.
    /// </summary>
    public virtual void RemoveOnStartRoadPlacementEvent(Action<RoadPlacementStartedModel> callback) { }

    public virtual void RemoveOnStartSettlementPlacementEvent(Action<SettlementPlacementStartedModel> callback) { }

    public virtual void RemoveOnStartCityPlacementEvent(Action<CityPlacementStartedModel> callback) { }

    /// <summary>
    /// A callback filed on the road, settlement and city placements has to be withdrawn from all
    /// three. Left on one, it would still receive placements of every kind, since each registration
    /// delivers them all.
    /// </summary>
    public virtual void RemoveOnRoadPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RemoveOnSettlementPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RemoveOnCityPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RemoveOnItemPurchased(Action<ItemPurchaseModel> callback) { }

    public virtual void RemoveOnPlayedKnight(Action<PlayKnightResponseModel> callback) { }

    public virtual void RemoveOnPlayedMonopoly(Action<PlayMonopolyResponseModel> callback) { }

    public virtual void RemoveOnPlayedRoadBuilding(Action<PlayRoadBuildingResponseModel> callback) { }

    public virtual void RemoveOnPlayedYearOfPlenty(Action<PlayYearofPlentyResponseModel> callback) { }

    public virtual void RemoveOnPickMonopolyResources(Action<PickMonopolyResponseModel> callback) { }

    public virtual void RemoveOnPickYearOfPlentyResources(Action<PickYearOfPlentyResponseModel> callback) { }

    public virtual void RemoveOnStartRobberPlacementCallback(Action<RobberPlacementStartedModel> callback) { }

    public virtual void RemoveOnMultiplayerGameStarted(Action<int, int> callback) { }
}
