/*
 * Subscribes callers to what happens in the game: cards, dice, trades, placements, robbing, scores
 * and the end. Each registration pairs one command type with the payload its callback takes and
 * goes through OnGameEvent, which invokes the command on the bus with the callback in the result
 * position. No seat is passed, so a callback has to read its payload to learn whom the news
 * concerns. Subscribers should file once and not again for each new game.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna;

// Callbacks on the rules engine's events, filed through the event-registration commands. The bus
// has no removal for them: they stay filed for the process, and one filed twice is called twice.
public partial class VornaCommandInterface
{
    /// <summary>
    /// The delegate keeps its target object reachable, so a handler on a scene object can still be
    /// called after that object is destroyed and must allow for it.
    /// </summary>
    public override void RegisterOnCardsAddedCallback(Action<CardsAddedModel> callback) => OnGameEvent<CommandOnCardsAddedEvent, CardsAddedModel>(callback);

    public override void RegisterOnCardsRemovedCallback(Action<CardsRemovedModel> callback) => OnGameEvent<CommandOnCardsRemovedEvent, CardsRemovedModel>(callback);

    public override void RegisterOnTradeRatioChanged(Action<TradeRatioChangedModel> callback) => OnGameEvent<CommandOnTradeRatioChangedEvent, TradeRatioChangedModel>(callback);

    /// <summary>
    /// A seven has its own command and record, apart from RegisterOnDiceRolled with its
    /// DiceRolledModel; a handler written for one record cannot be filed with the other.
    /// </summary>
    public override void RegisterOnSevenRolledCallback(Action<DiceRoll7Model> callback) => OnGameEvent<CommandOnDiceRolledSeveEvent, DiceRoll7Model>(callback);

    public override void RegisterOnTilesActivated(Action<TilesActivatedModel> callback) => OnGameEvent<CommandOnTilesActivatedEvent, TilesActivatedModel>(callback);

    public override void RegisterOnVictoryPointsChangedCallback(Action<VictoryPointsChangedModel> callback) => OnGameEvent<CommandOnVictoryPointChangedEvent, VictoryPointsChangedModel>(callback);

    public override void RegisterOnResourceCountChangedCallback(Action<CountChangeModel> callback) => OnGameEvent<CommandOnResourceCountChangedEvent, CountChangeModel>(callback);

    public override void RegisterOnDevelopmentCountChangedCallback(Action<DevelopmentCardsChangedModel> callback) => OnGameEvent<CommandOnDevelopmentCardsChangedEvent, DevelopmentCardsChangedModel>(callback);

    /// <summary>
    /// Shares CountChangeModel with the resource count registration, so swapping the two commands
    /// would still compile and the handler would take one count for the other.
    /// </summary>
    public override void RegisterOnRoadCountChangedCallback(Action<CountChangeModel> callback) => OnGameEvent<CommandOnRoadCountChangedEvent, CountChangeModel>(callback);

    public override void RegisterOnKnightCardPlayedChangedCallback(Action<KnightCountModel> callback) => OnGameEvent<CommandOnKnightCardsPlayedChangedEvent, KnightCountModel>(callback);

    public override void RegisterOnLongestRoadChangedCallback(Action<LongestRoadModel> callback) => OnGameEvent<CommandOnLongestRoadChangedEvent, LongestRoadModel>(callback);

    public override void RegisterOnBiggestArmyChangedCallback(Action<LargestArmyModel> callback) => OnGameEvent<CommandOnLargestArmyChangedEvent, LargestArmyModel>(callback);

    /// <summary>
    /// The payload is a bare int instead of a record, so a handler gets no further context with it.
    /// </summary>
    public override void RegisterOnMostVictoryPointsChangedCallback(Action<int> callback) => OnGameEvent<CommandOnMostVictoryPointsChangedEvent, int>(callback);

    public override void RegisterOnTurnStarted(Action<TurnStartedModel> callback) => OnGameEvent<CommandOnTurnStartedEvent, TurnStartedModel>(callback);

    public override void RegisterOnDiceRolled(Action<DiceRolledModel> callback) => OnGameEvent<CommandOnDiceRolledEvent, DiceRolledModel>(callback);

    public override void RegisterOnTradeRequested(Action<TradeOfferedModel> callback) => OnGameEvent<CommandOnTradeOfferedEvent, TradeOfferedModel>(callback);

    /// <summary>
    /// Names the same command as RegisterOnTradeRequested, so the two are interchangeable. A
    /// handler filed through both is called twice for one offer.
    /// </summary>
    public override void RegisterOnTradeOfferedCallback(Action<TradeOfferedModel> callback) => OnGameEvent<CommandOnTradeOfferedEvent, TradeOfferedModel>(callback);

    public override void RegisterOnTradeDeclinedCallback(Action<TradeDeclinedModel> callback) => OnGameEvent<CommandOnTradeDeclinedEvent, TradeDeclinedModel>(callback);

    public override void RegisterOnTradeOccurredCallback(Action<TradeOccuredModel> callback) => OnGameEvent<CommandOnTradeOccurredEvent, TradeOccuredModel>(callback);

    public override void RegisterOnTradeResponseCallback(Action<TradeModel> callback) => OnGameEvent<CommandOnTradePlayerResponse, TradeModel>(callback);

    /// <summary>
    /// Player and bank responses share TradeModel but have separate commands; a handler that needs
    /// both must be filed with both.
    /// </summary>
    public override void RegisterOnTradeBankResponseCallback(Action<TradeModel> callback) => OnGameEvent<CommandOnTradeBankResponse, TradeModel>(callback);

    public override void RegisterOnGameEnded(Action<EndGameModel> callback) => OnGameEvent<CommandOnEndGameEvent, EndGameModel>(callback);

    public override void RegisterOnItemPurchased(Action<ItemPurchaseModel> callback) => OnGameEvent<CommandOnItemPurchaseEvent, ItemPurchaseModel>(callback);

    public override void RegisterOnPlayedKnight(Action<PlayKnightResponseModel> callback) => OnGameEvent<CommandOnPlayedKnightEvent, PlayKnightResponseModel>(callback);

    public override void RegisterOnPlayedMonopoly(Action<PlayMonopolyResponseModel> callback) => OnGameEvent<CommandOnPlayedMonopolyEvent, PlayMonopolyResponseModel>(callback);

    public override void RegisterOnPlayedRoadBuilding(Action<PlayRoadBuildingResponseModel> callback) => OnGameEvent<CommandOnPlayedRoadBuildingEvent, PlayRoadBuildingResponseModel>(callback);

    public override void RegisterOnPlayedYearOfPlenty(Action<PlayYearofPlentyResponseModel> callback) => OnGameEvent<CommandOnPlayedYearOfPlentyEvent, PlayYearofPlentyResponseModel>(callback);

    /// <summary>
    /// Picking is a separate step from playing: RegisterOnPlayedMonopoly concerns the card being
    /// played, this one the resource choice that PickMonopoly sends.
    /// </summary>
    public override void RegisterOnPickMonopolyResources(Action<PickMonopolyResponseModel> callback) => OnGameEvent<CommandOnPickMonopolyEvent, PickMonopolyResponseModel>(callback);

    public override void RegisterOnPickYearOfPlentyResources(Action<PickYearOfPlentyResponseModel> callback) => OnGameEvent<CommandOnPickYearOfPlentyEvent, PickYearOfPlentyResponseModel>(callback);

    public override void RegisterOnStartRobberPlacementCallback(Action<RobberPlacementStartedModel> callback) => OnGameEvent<CommandOnStartRobberPlacementEvent, RobberPlacementStartedModel>(callback);

    /// <summary>
    /// Concerns the start of a road placement, not its result; the result arrives through
    /// RegisterOnRoadPlacementEvent as an ItemPlacementResultModel.
    /// </summary>
    public override void RegisterOnStartRoadPlacementEvent(Action<RoadPlacementStartedModel> callback) => OnGameEvent<CommandOnStartRoadPlacementEvent, RoadPlacementStartedModel>(callback);

    public override void RegisterOnStartSettlementPlacementEvent(Action<SettlementPlacementStartedModel> callback) => OnGameEvent<CommandOnStartSettlementPlacementEvent, SettlementPlacementStartedModel>(callback);

    public override void RegisterOnStartCityPlacementEvent(Action<CityPlacementStartedModel> callback) => OnGameEvent<CommandOnStartCityPlacementEvent, CityPlacementStartedModel>(callback);

    public override void RegisterOnRobberPlacementEvent(Action<PlaceRobberModel> callback) => OnGameEvent<CommandOnRobberPlacementEvent, PlaceRobberModel>(callback);

    // The three placement registrations name one receiver interface: each callback hears every
    // road, settlement and city placement and tells them apart by the record's building type.
    public override void RegisterOnRoadPlacementEvent(Action<ItemPlacementResultModel> callback) => OnGameEvent<CommandOnRoadPlacementEvent, ItemPlacementResultModel>(callback);

    public override void RegisterOnSettlementPlacementEvent(Action<ItemPlacementResultModel> callback) => OnGameEvent<CommandOnSettlementPlacementEvent, ItemPlacementResultModel>(callback);

    /// <summary>
    /// Filing one handler through all three registrations gives three calls for a single placement:
    /// a city placed once is reported once per registration. One of them is enough to hear of
    /// roads, settlements and cities alike.
    /// </summary>
    public override void RegisterOnCityPlacementEvent(Action<ItemPlacementResultModel> callback) => OnGameEvent<CommandOnCityPlacementEvent, ItemPlacementResultModel>(callback);

    /// <summary>
    /// Concerns a choice between players to rob; RobPlayer is the verb that sends the chosen seat,
    /// and RegisterOnPlayerRobbedEvent hears of the robbery.
    /// </summary>
    public override void RegisterOnMultipleRobOptionsEvent(Action<RobOptionsModel> callback) => OnGameEvent<CommandOnMultipleRobOptionsEvent, RobOptionsModel>(callback);

    public override void RegisterOnPlayerRobbedEvent(Action<PlayerRobbedModel> callback) => OnGameEvent<CommandOnPlayerRobbedEvent, PlayerRobbedModel>(callback);

    /// <summary>
    /// TCommand is unconstrained and used only through typeof, so the compiler does not check that
    /// a command fits its payload; each pairing above has to be right by hand. For
    /// RegisterOnTurnStarted, the bus receives the type CommandOnTurnStartedEvent and an Action of
    /// TurnStartedModel. An error the bus reports goes to CommandInterfaceErrorCallback, which only
    /// logs it: the caller gets no return value and cannot tell that its callback was not filed.
    /// </summary>
    private void OnGameEvent<TCommand, TPayload>(Action<TPayload> callback) =>
        Commands.Invoke<TPayload>(typeof(TCommand), callback, CommandInterfaceErrorCallback);
}
