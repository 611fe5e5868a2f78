/*
 * Connects the relay that receives verbs to the engines that replay them, without either knowing
 * the other. A Register method appends a callback to the matching VerbEvent, and the relay calls
 * Raise on that same public field, which runs the callbacks one after another on the calling
 * thread. Nothing is stored for later: a verb raised before an engine has subscribed does not
 * reach that engine, so set-up must come before the first raise. Each instance has its own lists
 * of callbacks.
 */
namespace Vorna;

/// <summary>
/// The relay's 21 receive events, one per verb: the online relay raises a peer's verb here once it is
/// checked, and every engine's <see cref="Simulation.NetworkCallbackHandlers"/> subscribes at set-up.
/// The process's set, <see cref="Process"/>, is the one the process's relay raises.
/// </summary>
public sealed class VerbRelayEvents
{
    /// <summary>
    /// Created once, on first use of the class, and then shared by all who name it; the public
    /// constructor of NetworkCallbackHandlers subscribes here. A separate instance hears nothing
    /// raised on this one, which lets several engines in one process be kept apart.
    /// </summary>
    public static VerbRelayEvents Process { get; } = new();

    /// <summary>
    /// The field is readonly, but its list of callbacks still grows. The purchase events carry the
    /// same record type, so the event chosen is what tells a card from a city, road or settlement:
    /// raising OnPurchaseRoadMessageReceived for slot 2 ends in PurchaseRoad(2).
    /// </summary>
    public readonly VerbEvent<BuyItemModel> OnPurchaseCardMessageReceived = new();
    public readonly VerbEvent<BuyItemModel> OnPurchaseCityMessageReceived = new();
    public readonly VerbEvent<BuyItemModel> OnPurchaseRoadMessageReceived = new();
    public readonly VerbEvent<BuyItemModel> OnPurchaseSettlementMessageReceived = new();
    public readonly VerbEvent<UndoBuyModel> OnUndoBuyBuildingMessageReceived = new();
    public readonly VerbEvent<DiceRolledModel> OnDiceRolledMessageReceived = new();
    public readonly VerbEvent<AcceptTradeModel> OnAcceptTradeMessageReceived = new();
    public readonly VerbEvent<PlayCardModel> OnPlayCardMessageReceived = new();
    public readonly VerbEvent<EndTurnModel> OnTurnEndedMessageReceived = new();
    /// <summary>
    /// Bank and player trades also share one record type, so the relay must pick the right event;
    /// the compiler cannot tell them apart.
    /// </summary>
    public readonly VerbEvent<TradeModel> OnTradeBankMessageReceived = new();
    public readonly VerbEvent<TradeModel> OnTradePlayerMessageReceived = new();
    public readonly VerbEvent<CityPlacementModel> OnPlaceCityMessageReceived = new();
    public readonly VerbEvent<RoadPlacementModel> OnPlaceRoadMessageReceived = new();
    public readonly VerbEvent<SettlementPlacementModel> OnPlaceSettlementMessageReceived = new();
    public readonly VerbEvent<DiscardCardsModel> OnDiscardCardMessageReceived = new();
    public readonly VerbEvent<TradeDeclinedModel> OnDeclineTradeMessageReceived = new();
    public readonly VerbEvent<OfferBidModel> OnOfferedBidMessageReceived = new();
    public readonly VerbEvent<PlaceRobberModel> OnMoveRobberMessageReceived = new();
    public readonly VerbEvent<PickMonopolyModel> OnPickMonopolyMessageReceived = new();
    public readonly VerbEvent<PickYearofPlentyModel> OnPickYearOfPlentyMessageReceived = new();
    public readonly VerbEvent<RobPlayerTakeCardModel> OnRobPlayerMessageReceived = new();

    /// <summary>
    /// Callbacks are added without a check for duplicates, so one registered twice runs twice per
    /// verb. Do not register from inside a callback of the same event: the list would change while
    /// Raise walks it, and the enumeration throws.
    /// </summary>
    public void RegisterOnPurchaseCardCallback(Action<BuyItemModel> callback) => OnPurchaseCardMessageReceived.Add(callback);

    public void RegisterOnPurchaseCityCallback(Action<BuyItemModel> callback) => OnPurchaseCityMessageReceived.Add(callback);

    public void RegisterOnPurchaseRoadCallback(Action<BuyItemModel> callback) => OnPurchaseRoadMessageReceived.Add(callback);

    public void RegisterOnPurchaseSettlementCallback(Action<BuyItemModel> callback) => OnPurchaseSettlementMessageReceived.Add(callback);

    public void RegisterOnUndoBuyBuildingCallback(Action<UndoBuyModel> callback) => OnUndoBuyBuildingMessageReceived.Add(callback);

    public void RegisterDiceRolledCallback(Action<DiceRolledModel> callback) => OnDiceRolledMessageReceived.Add(callback);

    public void RegisterOnAcceptTradeCallback(Action<AcceptTradeModel> callback) => OnAcceptTradeMessageReceived.Add(callback);

    public void RegisterOnPlayCardCallback(Action<PlayCardModel> callback) => OnPlayCardMessageReceived.Add(callback);

    public void RegisterOnTurnEndCallback(Action<EndTurnModel> callback) => OnTurnEndedMessageReceived.Add(callback);

    /// <summary>
    /// Accepts the same callback type as RegisterOnTradePlayerCallback, so a mix-up between the two
    /// shows only when a trade is replayed.
    /// </summary>
    public void RegisterOnTradeBankCallback(Action<TradeModel> callback) => OnTradeBankMessageReceived.Add(callback);

    public void RegisterOnTradePlayerCallback(Action<TradeModel> callback) => OnTradePlayerMessageReceived.Add(callback);

    public void RegisterOnPlaceCityCallback(Action<CityPlacementModel> callback) => OnPlaceCityMessageReceived.Add(callback);

    public void RegisterOnPlaceRoadCallback(Action<RoadPlacementModel> callback) => OnPlaceRoadMessageReceived.Add(callback);

    public void RegisterOnPlaceSettlementCallback(Action<SettlementPlacementModel> callback) => OnPlaceSettlementMessageReceived.Add(callback);

    public void RegisterOnDiscardCardMessageCallback(Action<DiscardCardsModel> callback) => OnDiscardCardMessageReceived.Add(callback);

    public void RegisterDeclineTradeMessageCallback(Action<TradeDeclinedModel> callback) => OnDeclineTradeMessageReceived.Add(callback);

    public void RegisterOfferedBidMessageCallback(Action<OfferBidModel> callback) => OnOfferedBidMessageReceived.Add(callback);

    /// <summary>
    /// The robber verb is called a move here and a placement on the sending side;
    /// NetworkCallbackHandlers joins the two by giving OnPlaceRobber to this method.
    /// </summary>
    public void RegisterOnMoveRobberMessageCallback(Action<PlaceRobberModel> callback) => OnMoveRobberMessageReceived.Add(callback);

    public void RegisterPickMonopolyCallback(Action<PickMonopolyModel> callback) => OnPickMonopolyMessageReceived.Add(callback);

    public void RegisterPickYearOfPlentyCallback(Action<PickYearofPlentyModel> callback) => OnPickYearOfPlentyMessageReceived.Add(callback);

    /// <summary>
    /// A new verb needs an event field, a Register method like this one and a subscription in
    /// NetworkCallbackHandlers; without the last, raising it runs no callback and reports nothing.
    /// </summary>
    public void RegisterRobPlayerCallback(Action<RobPlayerTakeCardModel> callback) => OnRobPlayerMessageReceived.Add(callback);
}
