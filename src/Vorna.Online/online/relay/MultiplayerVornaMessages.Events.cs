/*
 * Routes an incoming room call by its method name to a handler that reads the call's text as that
 * verb's record, checks it and raises the matching event. The constructor builds the table once,
 * and Apply looks calls up in it. A name without an entry is ignored there, so the state digest
 * call is handled before the lookup.
 */
using TarnPlatform.Networking;

namespace Vorna;

// Which of the relay's receive events each remote call raises.
public sealed partial class MultiplayerVornaMessages
{
    /// <summary>
    /// Its keys also decide which calls Keep holds back during a wait and which Recent stores for
    /// replay, so a verb missing here is neither held nor replayed.
    /// </summary>
    private readonly Dictionary<string, Action<RoomCallReceived>> receivers;

    /// <summary>
    /// Keys match by exact case and come from the send methods' names, while event names may
    /// differ: "PlaceRobber" raises OnMoveRobberMessageReceived. Each event's type argument sets
    /// the record type Receive parses.
    /// </summary>
    private Dictionary<string, Action<RoomCallReceived>> Receivers() => new(StringComparer.Ordinal)
    {
        [nameof(BuyCard)] = call => Receive(call, Events.OnPurchaseCardMessageReceived),
        [nameof(BuyCity)] = call => Receive(call, Events.OnPurchaseCityMessageReceived),
        [nameof(BuyRoad)] = call => Receive(call, Events.OnPurchaseRoadMessageReceived),
        [nameof(BuySettlement)] = call => Receive(call, Events.OnPurchaseSettlementMessageReceived),
        [nameof(UndoBuyBuilding)] = call => Receive(call, Events.OnUndoBuyBuildingMessageReceived),
        [nameof(DiceRolled)] = call => Receive(call, Events.OnDiceRolledMessageReceived),
        [nameof(AcceptTrade)] = call => Receive(call, Events.OnAcceptTradeMessageReceived),
        [nameof(PlayCard)] = call => Receive(call, Events.OnPlayCardMessageReceived),
        [nameof(EndTurn)] = call => Receive(call, Events.OnTurnEndedMessageReceived),
        [nameof(TradeBank)] = call => Receive(call, Events.OnTradeBankMessageReceived),
        [nameof(TradePlayer)] = call => Receive(call, Events.OnTradePlayerMessageReceived),
        [nameof(PlaceCity)] = call => Receive(call, Events.OnPlaceCityMessageReceived),
        [nameof(PlaceRoad)] = call => Receive(call, Events.OnPlaceRoadMessageReceived),
        [nameof(PlaceSettlement)] = call => Receive(call, Events.OnPlaceSettlementMessageReceived),
        [nameof(DiscardCard)] = call => Receive(call, Events.OnDiscardCardMessageReceived),
        [nameof(DeclineTrade)] = call => Receive(call, Events.OnDeclineTradeMessageReceived),
        [nameof(OfferBid)] = call => Receive(call, Events.OnOfferedBidMessageReceived),
        [nameof(PlaceRobber)] = call => Receive(call, Events.OnMoveRobberMessageReceived),
        [nameof(PickMonopoly)] = call => Receive(call, Events.OnPickMonopolyMessageReceived),
        [nameof(PickYearOfPlenty)] = call => Receive(call, Events.OnPickYearOfPlentyMessageReceived),
        [nameof(RobPlayer)] = call => Receive(call, Events.OnRobPlayerMessageReceived),
    };
}
