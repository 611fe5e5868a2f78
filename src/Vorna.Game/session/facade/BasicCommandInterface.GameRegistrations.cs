/*
 * Lets other code subscribe to game events by handing over a callback, typed by the model that the
 * event delivers. The bodies are empty, so the base class drops the callback and never calls it;
 * keeping and raising it is left to an override. AudioPlayer is one subscriber: it files its
 * handlers once, on the shared facade instance. A callback is withdrawn by handing an equal
 * delegate to the matching RemoveOn method.
 */
namespace Vorna;

// Callbacks on the rules engine's events, kept with the event's source until removed.
public partial class BasicCommandInterface
{
    public virtual void RegisterOnGameEvent(Action<GameEvent, GameType> callback) { }

    public virtual void RegisterOnCardsAddedCallback(Action<CardsAddedModel> callback) { }

    /// <summary>
    /// AudioPlayer reads two things from this model: the opening words of Message, to recognise a
    /// robbery, and Cards, keyed by seat, to see whose cards went.
    /// </summary>
    public virtual void RegisterOnCardsRemovedCallback(Action<CardsRemovedModel> callback) { }

    public virtual void RegisterOnTradeRatioChanged(Action<TradeRatioChangedModel> callback) { }

    public virtual void RegisterOnSevenRolledCallback(Action<DiceRoll7Model> callback) { }

    public virtual void RegisterOnTilesActivated(Action<TilesActivatedModel> callback) { }

    public virtual void RegisterOnVictoryPointsChangedCallback(Action<VictoryPointsChangedModel> callback) { }

    /// <summary>
    /// Shares its model type with the road count registration, so a handler filed on both cannot
    /// tell them apart by type.
    /// </summary>
    public virtual void RegisterOnResourceCountChangedCallback(Action<CountChangeModel> callback) { }

    public virtual void RegisterOnDevelopmentCountChangedCallback(Action<DevelopmentCardsChangedModel> callback) { }

    public virtual void RegisterOnRoadCountChangedCallback(Action<CountChangeModel> callback) { }

    public virtual void RegisterOnKnightCardPlayedChangedCallback(Action<KnightCountModel> callback) { }

    public virtual void RegisterOnLongestRoadChangedCallback(Action<LongestRoadModel> callback) { }

    public virtual void RegisterOnBiggestArmyChangedCallback(Action<LargestArmyModel> callback) { }

    public virtual void RegisterOnMostVictoryPointsChangedCallback(Action<int> callback) { }

    /// <summary>
    /// Subscribers compare the model's playerSlot with the local seat to tell their own turn from
    /// another player's.
    /// </summary>
    public virtual void RegisterOnTurnStarted(Action<TurnStartedModel> callback) { }

    public virtual void RegisterOnTurnEnded(Action<int> callback) { }

    public virtual void RegisterOnDiceRolled(Action<DiceRolledModel> callback) { }

    /// <summary>
    /// Takes the same model as RegisterOnTradeOfferedCallback but is a separate registration; a
    /// subscriber to one is not thereby subscribed to the other.
    /// </summary>
    public virtual void RegisterOnTradeRequested(Action<TradeOfferedModel> callback) { }

    public virtual void RegisterOnTradeOfferedCallback(Action<TradeOfferedModel> callback) { }

    public virtual void RegisterOnTradeDeclinedCallback(Action<TradeDeclinedModel> callback) { }

    public virtual void RegisterOnTradeOccurredCallback(Action<TradeOccuredModel> callback) { }

    public virtual void RegisterOnTradeResponseCallback(Action<TradeModel> callback) { }

    /// <summary>
    /// Has the same callback type as RegisterOnTradeResponseCallback, so a mix-up of the two
    /// compiles.
    /// </summary>
    public virtual void RegisterOnTradeBankResponseCallback(Action<TradeModel> callback) { }

    public virtual void RegisterOnGameEnded(Action<EndGameModel> callback) { }

    public virtual void RegisterOnSeatAssigned(Action<int> callback) { }

    /// <summary>
    /// A refused purchase is delivered too, so a subscriber that cares about the outcome must look
    /// at the record's success.
    /// </summary>
    public virtual void RegisterOnItemPurchased(Action<ItemPurchaseModel> callback) { }

    public virtual void RegisterOnPlayedKnight(Action<PlayKnightResponseModel> callback) { }

    public virtual void RegisterOnPlayedMonopoly(Action<PlayMonopolyResponseModel> callback) { }

    public virtual void RegisterOnPlayedRoadBuilding(Action<PlayRoadBuildingResponseModel> callback) { }

    public virtual void RegisterOnPlayedYearOfPlenty(Action<PlayYearofPlentyResponseModel> callback) { }

    public virtual void RegisterOnPickMonopolyResources(Action<PickMonopolyResponseModel> callback) { }

    public virtual void RegisterOnPickYearOfPlentyResources(Action<PickYearOfPlentyResponseModel> callback) { }

    public virtual void RegisterOnStartRobberPlacementCallback(Action<RobberPlacementStartedModel> callback) { }

    /// <summary>
    /// The start events for road, settlement and city each have their own model type, whereas the
    /// placement results below share one.
    /// </summary>
    public virtual void RegisterOnStartRoadPlacementEvent(Action<RoadPlacementStartedModel> callback) { }

    public virtual void RegisterOnStartSettlementPlacementEvent(Action<SettlementPlacementStartedModel> callback) { }

    public virtual void RegisterOnStartCityPlacementEvent(Action<CityPlacementStartedModel> callback) { }

    public virtual void RegisterOnRobberPlacementEvent(Action<PlaceRobberModel> callback) { }

    /// <summary>
    /// This registration and the two after it each deliver every placement, whatever the piece. A
    /// subscriber to all three is called three times for one placement and must drop the repeats,
    /// as AudioPlayer.ItemPlaced does, and should read the piece from BuildingType.
    /// </summary>
    public virtual void RegisterOnRoadPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RegisterOnSettlementPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RegisterOnCityPlacementEvent(Action<ItemPlacementResultModel> callback) { }

    public virtual void RegisterOnMultipleRobOptionsEvent(Action<RobOptionsModel> callback) { }

    public virtual void RegisterOnPlayerRobbedEvent(Action<PlayerRobbedModel> callback) { }
}
