/*
 * Replays peers' verbs on the local engine. The constructor stores the engine and subscribes a
 * handler for each verb; from then on a raised event runs its handler, which goes through Apply to
 * one engine call, picked by the verb and, for undos and played cards, by a value inside the
 * record. The only state held here is the engine reference, so the effect of a verb depends on the
 * engine's state when it arrives, and verbs must be raised in the order they were played.
 */
namespace Vorna.Simulation;

/// <summary>
/// The relay's receiving side: applies a verb a peer sent, with the chance outcomes it drew, to this
/// engine directly, and sends nothing back. It subscribes one handler to each of the relay's events
/// when it is made, and the relay calls them in the order the verbs arrive; an absent record (the
/// text "null") is dropped.
/// </summary>
public class NetworkCallbackHandlers
{
    private readonly Simulation simulation;

    /// <summary>
    /// Subscriptions cannot be undone, so the process's set keeps this object and its engine
    /// reachable from here on. Making a second instance for the same engine would apply each verb
    /// twice, for instance two road purchases for one sent.
    /// </summary>
    public NetworkCallbackHandlers(Simulation simulation) : this(simulation, VerbRelayEvents.Process)
    {
    }

    /// <summary>Subscribes to the events of the relay given rather than the process's one.</summary>
    internal NetworkCallbackHandlers(Simulation simulation, VerbRelayEvents relay)
    {
        // Set before subscribing, because the handlers read this field and an event can reach them
        // as soon as they are registered.
        this.simulation = simulation;
        RegisterMessageCallbackHandlers(relay);
    }

    private void RegisterMessageCallbackHandlers(VerbRelayEvents relay)
    {
        // These pairs decide which engine call a verb reaches. Four purchase events share
        // BuyItemModel and two trade events share TradeModel, so a swapped handler would still
        // compile and apply the wrong verb.
        relay.RegisterOnPlaceCityCallback(OnPlaceCity);
        relay.RegisterOnPlaceRoadCallback(OnPlaceRoad);
        relay.RegisterOnPlaceSettlementCallback(OnPlaceSettlement);
        relay.RegisterOnPlayCardCallback(OnPlayCard);
        relay.RegisterOnPurchaseCardCallback(OnBuyCard);
        relay.RegisterOnPurchaseCityCallback(OnBuyCity);
        relay.RegisterOnPurchaseRoadCallback(OnBuyRoad);
        relay.RegisterOnPurchaseSettlementCallback(OnBuySettlement);
        relay.RegisterOnUndoBuyBuildingCallback(OnUndoBuyBuilding);
        relay.RegisterOnTradeBankCallback(OnTradeBank);
        relay.RegisterOnTradePlayerCallback(OnTradePlayer);
        relay.RegisterOnAcceptTradeCallback(OnAcceptTrade);
        relay.RegisterDeclineTradeMessageCallback(OnDeclineTrade);
        relay.RegisterOnTurnEndCallback(OnEndTurn);
        relay.RegisterOnDiscardCardMessageCallback(OnDiscardCard);
        relay.RegisterDiceRolledCallback(OnDiceRolled);
        relay.RegisterOfferedBidMessageCallback(OnOfferBid);
        relay.RegisterOnMoveRobberMessageCallback(OnPlaceRobber);
        relay.RegisterPickMonopolyCallback(OnPickMonopoly);
        relay.RegisterPickYearOfPlentyCallback(OnPickYearOfPlenty);
        relay.RegisterRobPlayerCallback(OnRobPlayer);
    }

    public void OnBuyRoad(BuyItemModel? model) => Apply(model, m => simulation.PurchaseRoad(m.PlayerSlot));
    public void OnBuySettlement(BuyItemModel? model) => Apply(model, m => simulation.PurchaseSettlement(m.PlayerSlot));
    public void OnBuyCity(BuyItemModel? model) => Apply(model, m => simulation.PurchaseCity(m.PlayerSlot));
    /// <summary>
    /// The card type comes from the record so that this engine uses the peer's draw; a draw made
    /// here could differ and leave the two engines with different cards.
    /// </summary>
    public void OnBuyCard(BuyItemModel? model) => Apply(model, m => simulation.PurchaseDevelopmentCard(m.PlayerSlot, m.ForcedCardType));

    public void OnUndoBuyBuilding(UndoBuyModel? model) => Apply(model, m =>
    {
        // A Road record from slot 1 leads to UndoPurchaseRoad(1). There is no default case, so a
        // building type outside these three changes nothing and throws nothing.
        switch (m.type)
        {
            case PlayerBuildingType.City: simulation.UndoPurchaseCity(m.PlayerSlot); break;
            case PlayerBuildingType.Road: simulation.UndoPurchaseRoad(m.PlayerSlot); break;
            case PlayerBuildingType.Settlement: simulation.UndoPurchaseSettlement(m.PlayerSlot); break;
        }
    });

    public void OnPlaceCity(CityPlacementModel? model) => Apply(model, m => simulation.PlaceCity(m.PlayerSlot, m.Vertex));
    public void OnPlaceRoad(RoadPlacementModel? model) => Apply(model, m => simulation.PlaceRoad(m.PlayerSlot, m.Edge));
    public void OnPlaceSettlement(SettlementPlacementModel? model) => Apply(model, m => simulation.PlaceSettlement(m.PlayerSlot, m.Vertex));

    public void OnPlayCard(PlayCardModel? model) => Apply(model, m =>
    {
        // A card type without a case is passed over silently. Monopoly and YearOfPlenty pass just
        // the slot here; the resources picked arrive in separate verbs, handled by OnPickMonopoly
        // and OnPickYearOfPlenty.
        switch (m.CardType)
        {
            case CardType.Army: simulation.PlayKnight(m.PlayerSlot); break;
            case CardType.Road: simulation.PlayRoadBuilding(m.PlayerSlot); break;
            case CardType.Monopoly: simulation.PlayMonopoly(m.PlayerSlot); break;
            case CardType.YearOfPlenty: simulation.PlayYearOfPlenty(m.PlayerSlot); break;
        }
    });

    public void OnTradeBank(TradeModel? model) => Apply(model, m => simulation.TradeWithBank(m.PlayerSlot, m.OfferedCards, m.RequestedCards));
    public void OnTradePlayer(TradeModel? model) => Apply(model, m => simulation.TradeWithPlayer(m.PlayerSlot, m.OfferedCards, m.RequestedCards));
    public void OnAcceptTrade(AcceptTradeModel? model) => Apply(model, m => simulation.FinishTrade(m.InitiatingPlayerSlot, m.RespondingPlayerSlot, m.Bid));
    public void OnDeclineTrade(TradeDeclinedModel? model) => Apply(model, m => simulation.DeclineTrade(m.FromPlayerSlot, m.ToPlayerSlot));
    public void OnOfferBid(OfferBidModel? model) => Apply(model, m => simulation.OfferBid(m.ReceivingPlayer, m.OfferedTypes, m.RequestedTypes));
    /// <summary>
    /// The record's content is not read: the engine ends whichever turn it holds as current. A null
    /// record still ends nothing, because Apply drops it first.
    /// </summary>
    public void OnEndTurn(EndTurnModel? model) => Apply(model, _ => simulation.EndTurn());
    public void OnDiscardCard(DiscardCardsModel? model) => Apply(model, m => simulation.Discard(m.PlayerSlot, m.Cards));

    /// <summary>The roll of the seat that rolled: it becomes the seat on turn, then the dice are applied.</summary>
    public void OnDiceRolled(DiceRolledModel? model) => Apply(model, m => simulation.SetDiceRolledForPlayer(m.PlayerSlot, m.DiceValues));

    public void OnPlaceRobber(PlaceRobberModel? model) => Apply(model, m => simulation.PlaceRobber(m.Tile, m.ForcedCardChoice));
    public void OnPickMonopoly(PickMonopolyModel? model) => Apply(model, m => simulation.PickMonopolyResources(m.PlayerSlot, m.ResourceType));

    public void OnPickYearOfPlenty(PickYearofPlentyModel? model) =>
        Apply(model, m => simulation.PickYearOfPlentyResources(m.PlayerSlot, m.ResourceType1, m.ResourceType2));

    /// <summary>
    /// The card to take is part of the record, so this engine removes the one the peer settled on
    /// instead of choosing again.
    /// </summary>
    public void OnRobPlayer(RobPlayerTakeCardModel? model) => Apply(model, m => simulation.RobPlayer(m.playerSlot, m.playerToRob, m.cardToTake));

    private static void Apply<T>(T? model, Action<T> apply) where T : class
    {
        // The class constraint makes T? a nullable reference, so this one test covers all the
        // handlers and their lambdas can read the record without checking it. An exception from
        // the engine is not caught and reaches whoever raised the event.
        if (model is not null) apply(model);
    }
}
