/*
 * Holds the subscriber lists through which decoded peer commands reach the game. The constructor
 * ties a message code to each record event, and its handlers read the event when a message
 * arrives, so callbacks registered after construction are still called. Raise parses the JSON text
 * once and hands that single record to the whole list; with no subscriber the text is not parsed
 * at all. PeerVerbListener fills the lists through the Register methods, then checks SenderID
 * while its callbacks run.
 */
namespace Vorna;

// One event per verb, with its subscription operation; callbacks run in subscription order.
public sealed partial class MultiplayerEventCallbacks
{
    public event Action<DiceRolledModel>? OnDiceRolledMessageReceived;
    /// <summary>
    /// The four purchase events share one record type, so the event that fires is what tells a
    /// listener which item was bought.
    /// </summary>
    public event Action<BuyItemModel>? OnPurchaseCardMessageReceived;
    public event Action<BuyItemModel>? OnPurchaseCityMessageReceived;
    public event Action<BuyItemModel>? OnPurchaseSettlementMessageReceived;
    public event Action<BuyItemModel>? OnPurchaseRoadMessageReceived;
    public event Action<CityPlacementModel>? OnPlaceCityMessageReceived;
    public event Action<RoadPlacementModel>? OnPlaceRoadMessageReceived;
    public event Action<SettlementPlacementModel>? OnPlaceSettlementMessageReceived;
    public event Action<PlaceRobberModel>? OnMoveRobberMessageReceived;
    public event Action<DiscardCardsModel>? OnDiscardCardMessageReceived;
    /// <summary>
    /// PeerVerbListener checks this record's author against CurrentPlayerSlot, where most verbs use
    /// PlayerSlot.
    /// </summary>
    public event Action<EndTurnModel>? OnTurnEndedMessageReceived;
    /// <summary>
    /// Subscribers receive the same record object, and PeerVerbListener sets its Bid to null before
    /// applying it, so a callback registered later sees no bid.
    /// </summary>
    public event Action<AcceptTradeModel>? OnAcceptTradeMessageReceived;
    public event Action<PlayCardModel>? OnPlayCardMessageReceived;
    public event Action<TradeModel>? OnTradeBankMessageReceived;
    public event Action<TradeModel>? OnTradePlayerMessageReceived;
    public event Action<TradeDeclinedModel>? OnDeclineTradeMessageReceived;
    /// <summary>
    /// The record carries no bidder's seat, so a listener that needs the author must read SenderID
    /// during the callback.
    /// </summary>
    public event Action<OfferBidModel>? OnOfferedBidMessageReceived;
    public event Action<PickMonopolyModel>? OnPickMonopolyMessageReceived;
    public event Action<PickYearofPlentyModel>? OnPickYearOfPlentyMessageReceived;
    public event Action<RobPlayerTakeCardModel>? OnRobPlayerMessageReceived;
    public event Action<UndoBuyModel>? OnUndoBuyBuildingMessageReceived;
    /// <summary>
    /// Takes another path than the record events: the seed is four little-endian bytes after the
    /// code, so [124, 1, 0, 0, 0] raises 1, and a message under five bytes raises nothing. No
    /// author is read on this path, so SenderID does not identify the sender here.
    /// </summary>
    public event Action<int>? OnSetGameSeedMessageReceived;

    /// <summary>
    /// Registration appends to the list: the same callback registered twice runs twice per message,
    /// and an exception from one callback keeps the later ones from running. To unsubscribe, use -=
    /// on the event with the same delegate.
    /// </summary>
    public void RegisterDiceRolledCallback(Action<DiceRolledModel> callback) => OnDiceRolledMessageReceived += callback;
    public void RegisterOnPurchaseCardCallback(Action<BuyItemModel> callback) => OnPurchaseCardMessageReceived += callback;
    public void RegisterOnPurchaseCityCallback(Action<BuyItemModel> callback) => OnPurchaseCityMessageReceived += callback;
    public void RegisterOnPurchaseSettlementCallback(Action<BuyItemModel> callback) => OnPurchaseSettlementMessageReceived += callback;
    public void RegisterOnPurchaseRoadCallback(Action<BuyItemModel> callback) => OnPurchaseRoadMessageReceived += callback;
    public void RegisterOnPlaceCityCallback(Action<CityPlacementModel> callback) => OnPlaceCityMessageReceived += callback;
    public void RegisterOnPlaceRoadCallback(Action<RoadPlacementModel> callback) => OnPlaceRoadMessageReceived += callback;
    public void RegisterOnPlaceSettlementCallback(Action<SettlementPlacementModel> callback) => OnPlaceSettlementMessageReceived += callback;
    public void RegisterOnMoveRobberMessageCallback(Action<PlaceRobberModel> callback) => OnMoveRobberMessageReceived += callback;
    public void RegisterOnDiscardCardMessageCallback(Action<DiscardCardsModel> callback) => OnDiscardCardMessageReceived += callback;
    public void RegisterOnTurnEndCallback(Action<EndTurnModel> callback) => OnTurnEndedMessageReceived += callback;
    public void RegisterOnAcceptTradeCallback(Action<AcceptTradeModel> callback) => OnAcceptTradeMessageReceived += callback;
    public void RegisterOnPlayCardCallback(Action<PlayCardModel> callback) => OnPlayCardMessageReceived += callback;
    public void RegisterOnTradeBankCallback(Action<TradeModel> callback) => OnTradeBankMessageReceived += callback;
    public void RegisterOnTradePlayerCallback(Action<TradeModel> callback) => OnTradePlayerMessageReceived += callback;
    public void RegisterDeclineTradeMessageCallback(Action<TradeDeclinedModel> callback) => OnDeclineTradeMessageReceived += callback;
    public void RegisterOfferedBidMessageCallback(Action<OfferBidModel> callback) => OnOfferedBidMessageReceived += callback;
    public void RegisterPickMonopolyCallback(Action<PickMonopolyModel> callback) => OnPickMonopolyMessageReceived += callback;
    public void RegisterPickYearOfPlentyCallback(Action<PickYearofPlentyModel> callback) => OnPickYearOfPlentyMessageReceived += callback;
    public void RegisterRobPlayerCallback(Action<RobPlayerTakeCardModel> callback) => OnRobPlayerMessageReceived += callback;
    public void RegisterOnUndoBuyBuildingCallback(Action<UndoBuyModel> callback) => OnUndoBuyBuildingMessageReceived += callback;
    public void RegisterSetGameSeedCallback(Action<int> callback) => OnSetGameSeedMessageReceived += callback;
}
