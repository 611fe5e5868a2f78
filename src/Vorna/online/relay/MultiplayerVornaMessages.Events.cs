/*
 * Routes a remote call, known by its method name, to the typed event that game code subscribed to.
 * The Register methods add callbacks to the events, and the table built by Receivers pairs each
 * method name with a lambda that passes the call and its event to Receive. Keep consults the same
 * table during a hold, so the names listed here also decide which calls wait for Release. A new
 * verb therefore needs an event, a way to subscribe and an entry in the table.
 */
using TarnPlatform.Networking;

namespace Vorna;

// The 21 receive events, the subscription to each, and which event each remote call raises.
public sealed partial class MultiplayerVornaMessages
{
    /// <summary>
    /// Four purchase events carry the same BuyItemModel, so the payload type does not tell a
    /// subscriber which purchase was made; only the event it subscribed to does. Swapping two of
    /// them in the table would still compile.
    /// </summary>
    private readonly VerbEvent<BuyItemModel> OnPurchaseCardMessageReceived = new();
    private readonly VerbEvent<BuyItemModel> OnPurchaseCityMessageReceived = new();
    private readonly VerbEvent<BuyItemModel> OnPurchaseRoadMessageReceived = new();
    private readonly VerbEvent<BuyItemModel> OnPurchaseSettlementMessageReceived = new();
    /// <summary>
    /// Undoing has one event for all buildings, unlike buying, so a subscriber has to learn from
    /// the model what is being undone.
    /// </summary>
    private readonly VerbEvent<UndoBuyModel> OnUndoBuyBuildingMessageReceived = new();
    private readonly VerbEvent<DiceRolledModel> OnDiceRolledMessageReceived = new();
    private readonly VerbEvent<AcceptTradeModel> OnAcceptTradeMessageReceived = new();
    private readonly VerbEvent<PlayCardModel> OnPlayCardMessageReceived = new();
    private readonly VerbEvent<EndTurnModel> OnTurnEndedMessageReceived = new();
    /// <summary>
    /// Bank and player trades share TradeModel and are told apart only by which of these two events
    /// is raised.
    /// </summary>
    private readonly VerbEvent<TradeModel> OnTradeBankMessageReceived = new();
    private readonly VerbEvent<TradeModel> OnTradePlayerMessageReceived = new();
    private readonly VerbEvent<CityPlacementModel> OnPlaceCityMessageReceived = new();
    private readonly VerbEvent<RoadPlacementModel> OnPlaceRoadMessageReceived = new();
    private readonly VerbEvent<SettlementPlacementModel> OnPlaceSettlementMessageReceived = new();
    private readonly VerbEvent<DiscardCardsModel> OnDiscardCardMessageReceived = new();
    private readonly VerbEvent<TradeDeclinedModel> OnDeclineTradeMessageReceived = new();
    private readonly VerbEvent<OfferBidModel> OnOfferedBidMessageReceived = new();
    /// <summary>
    /// The event's name differs from that of its remote call: PlaceRobber raises it, just as
    /// EndTurn raises OnTurnEndedMessageReceived. The pairing is written out by hand in Receivers
    /// and cannot be derived from the names.
    /// </summary>
    private readonly VerbEvent<PlaceRobberModel> OnMoveRobberMessageReceived = new();
    private readonly VerbEvent<PickMonopolyModel> OnPickMonopolyMessageReceived = new();
    private readonly VerbEvent<PickYearofPlentyModel> OnPickYearOfPlentyMessageReceived = new();
    private readonly VerbEvent<RobPlayerTakeCardModel> OnRobPlayerMessageReceived = new();

    /// <summary>
    /// Keyed by the remote method's name. Keep tests a call against these keys, and a call whose
    /// name is missing is not held back even while a hold is on. Being readonly, the table can only
    /// be assigned during construction.
    /// </summary>
    private readonly Dictionary<string, Action<RoomCallReceived>> receivers;

    /// <summary>
    /// Adds to the event instead of replacing a callback, and the callback's model type must match
    /// the event's, which the compiler checks. A verb queued by Keep reaches its subscribers no
    /// earlier than Release.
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
    /// A subscriber interested in all trades has to register here and with
    /// RegisterOnTradePlayerCallback, since each event covers one kind.
    /// </summary>
    public void RegisterOnTradeBankCallback(Action<TradeModel> callback) => OnTradeBankMessageReceived.Add(callback);

    public void RegisterOnTradePlayerCallback(Action<TradeModel> callback) => OnTradePlayerMessageReceived.Add(callback);

    public void RegisterOnPlaceCityCallback(Action<CityPlacementModel> callback) => OnPlaceCityMessageReceived.Add(callback);

    public void RegisterOnPlaceRoadCallback(Action<RoadPlacementModel> callback) => OnPlaceRoadMessageReceived.Add(callback);

    public void RegisterOnPlaceSettlementCallback(Action<SettlementPlacementModel> callback) => OnPlaceSettlementMessageReceived.Add(callback);

    public void RegisterOnDiscardCardMessageCallback(Action<DiscardCardsModel> callback) => OnDiscardCardMessageReceived.Add(callback);

    public void RegisterDeclineTradeMessageCallback(Action<TradeDeclinedModel> callback) => OnDeclineTradeMessageReceived.Add(callback);

    public void RegisterOfferedBidMessageCallback(Action<OfferBidModel> callback) => OnOfferedBidMessageReceived.Add(callback);

    public void RegisterOnMoveRobberMessageCallback(Action<PlaceRobberModel> callback) => OnMoveRobberMessageReceived.Add(callback);

    public void RegisterPickMonopolyCallback(Action<PickMonopolyModel> callback) => OnPickMonopolyMessageReceived.Add(callback);

    public void RegisterPickYearOfPlentyCallback(Action<PickYearofPlentyModel> callback) => OnPickYearOfPlentyMessageReceived.Add(callback);

    public void RegisterRobPlayerCallback(Action<RobPlayerTakeCardModel> callback) => OnRobPlayerMessageReceived.Add(callback);

    /// <summary>
    /// Builds a new table at each call. It is an instance method because the lambdas use this
    /// object's events, which a field initializer could not refer to. Ordinal comparison makes the
    /// match exact: "BuyCard" finds its entry and "buycard" does not. The nameof keys follow a
    /// rename of the method, which also changes the name an incoming call must carry. A key listed
    /// twice would not throw; the later entry would silently replace the earlier one.
    /// </summary>
    private Dictionary<string, Action<RoomCallReceived>> Receivers() => new(StringComparer.Ordinal)
    {
        [nameof(BuyCard)] = call => Receive(call, OnPurchaseCardMessageReceived),
        [nameof(BuyCity)] = call => Receive(call, OnPurchaseCityMessageReceived),
        [nameof(BuyRoad)] = call => Receive(call, OnPurchaseRoadMessageReceived),
        [nameof(BuySettlement)] = call => Receive(call, OnPurchaseSettlementMessageReceived),
        [nameof(UndoBuyBuilding)] = call => Receive(call, OnUndoBuyBuildingMessageReceived),
        [nameof(DiceRolled)] = call => Receive(call, OnDiceRolledMessageReceived),
        [nameof(AcceptTrade)] = call => Receive(call, OnAcceptTradeMessageReceived),
        [nameof(PlayCard)] = call => Receive(call, OnPlayCardMessageReceived),
        [nameof(EndTurn)] = call => Receive(call, OnTurnEndedMessageReceived),
        [nameof(TradeBank)] = call => Receive(call, OnTradeBankMessageReceived),
        [nameof(TradePlayer)] = call => Receive(call, OnTradePlayerMessageReceived),
        [nameof(PlaceCity)] = call => Receive(call, OnPlaceCityMessageReceived),
        [nameof(PlaceRoad)] = call => Receive(call, OnPlaceRoadMessageReceived),
        [nameof(PlaceSettlement)] = call => Receive(call, OnPlaceSettlementMessageReceived),
        [nameof(DiscardCard)] = call => Receive(call, OnDiscardCardMessageReceived),
        [nameof(DeclineTrade)] = call => Receive(call, OnDeclineTradeMessageReceived),
        [nameof(OfferBid)] = call => Receive(call, OnOfferedBidMessageReceived),
        [nameof(PlaceRobber)] = call => Receive(call, OnMoveRobberMessageReceived),
        [nameof(PickMonopoly)] = call => Receive(call, OnPickMonopolyMessageReceived),
        [nameof(PickYearOfPlenty)] = call => Receive(call, OnPickYearOfPlentyMessageReceived),
        [nameof(RobPlayer)] = call => Receive(call, OnRobPlayerMessageReceived),
    };
}
