using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Applies the verbs peers send to the local rules engine, each only when its author owns the seat
/// it acts for (a person their own seat, the game's host the computer seats); any other is dropped
/// and logged, and the game goes on.
/// </summary>
public sealed class PeerVerbListener
{
    private readonly MultiplayerEventCallbacks callbacks;
    private readonly Func<int, ulong> seatOwner;

    /// <param name="seatOwner">The user id that may act for a seat: its player, or the host for a computer seat; 0 for nobody.</param>
    public PeerVerbListener(MultiplayerEventCallbacks callbacks, NetworkCallbackHandlers handlers, Func<int, ulong> seatOwner)
    {
        this.callbacks = callbacks;
        this.seatOwner = seatOwner;
        callbacks.RegisterDiceRolledCallback(m => Apply(nameof(DiceRolledModel), m.PlayerSlot, () => handlers.OnDiceRolled(m)));
        callbacks.RegisterOnPurchaseCardCallback(m => Apply("BuyCard", m.PlayerSlot, () => handlers.OnBuyCard(m)));
        callbacks.RegisterOnPurchaseCityCallback(m => Apply("BuyCity", m.PlayerSlot, () => handlers.OnBuyCity(m)));
        callbacks.RegisterOnPurchaseSettlementCallback(m => Apply("BuySettlement", m.PlayerSlot, () => handlers.OnBuySettlement(m)));
        callbacks.RegisterOnPurchaseRoadCallback(m => Apply("BuyRoad", m.PlayerSlot, () => handlers.OnBuyRoad(m)));
        callbacks.RegisterOnPlaceCityCallback(m => Apply("PlaceCity", m.PlayerSlot, () => handlers.OnPlaceCity(m)));
        callbacks.RegisterOnPlaceRoadCallback(m => Apply("PlaceRoad", m.PlayerSlot, () => handlers.OnPlaceRoad(m)));
        callbacks.RegisterOnPlaceSettlementCallback(m => Apply("PlaceSettlement", m.PlayerSlot, () => handlers.OnPlaceSettlement(m)));
        callbacks.RegisterOnMoveRobberMessageCallback(m => Apply("PlaceRobber", m.PlayerSlot, () => handlers.OnPlaceRobber(m)));
        callbacks.RegisterOnDiscardCardMessageCallback(m => Apply("DiscardCard", m.PlayerSlot, () => handlers.OnDiscardCard(m)));
        callbacks.RegisterOnTurnEndCallback(m => Apply("EndTurn", m.CurrentPlayerSlot, () => handlers.OnEndTurn(m)));
        // No room order here to check a named bid against (the room service's relay does): the standing bid is traded.
        callbacks.RegisterOnAcceptTradeCallback(m => Apply("AcceptTrade", OwnsEither(m.InitiatingPlayerSlot, m.RespondingPlayerSlot), () =>
        {
            m.Bid = null;
            handlers.OnAcceptTrade(m);
        }));
        callbacks.RegisterOnPlayCardCallback(m => Apply("PlayCard", m.PlayerSlot, () => handlers.OnPlayCard(m)));
        callbacks.RegisterOnTradeBankCallback(m => Apply("TradeBank", m.PlayerSlot, () => handlers.OnTradeBank(m)));
        callbacks.RegisterOnTradePlayerCallback(m => Apply("TradePlayer", m.PlayerSlot, () => handlers.OnTradePlayer(m)));
        callbacks.RegisterDeclineTradeMessageCallback(m => Apply("DeclineTrade", m.FromPlayerSlot, () => handlers.OnDeclineTrade(m)));
        // A bid names only the seat it goes to: any seated player may make one.
        callbacks.RegisterOfferedBidMessageCallback(m => Apply("OfferBid", OwnsAny(), () => handlers.OnOfferBid(m)));
        callbacks.RegisterPickMonopolyCallback(m => Apply("PickMonopoly", m.PlayerSlot, () => handlers.OnPickMonopoly(m)));
        callbacks.RegisterPickYearOfPlentyCallback(m => Apply("PickYearOfPlenty", m.PlayerSlot, () => handlers.OnPickYearOfPlenty(m)));
        callbacks.RegisterRobPlayerCallback(m => Apply("RobPlayer", m.playerSlot, () => handlers.OnRobPlayer(m)));
        callbacks.RegisterOnUndoBuyBuildingCallback(m => Apply("UndoBuyBuilding", m.PlayerSlot, () => handlers.OnUndoBuyBuilding(m)));
    }

    private const int AnySeat = -2;

    private bool Owns(int seat) => seat is >= 0 and < 4 && callbacks.SenderID != 0 && seatOwner(seat) == callbacks.SenderID;

    private int OwnsEither(int first, int second) => Owns(first) ? first : second;

    private int OwnsAny() => Enumerable.Range(0, 4).Any(Owns) ? AnySeat : -1;

    private void Apply(string verb, int seat, Action apply)
    {
        if (seat != AnySeat && !Owns(seat))
        {
            EngineLog.LogWarning($"PeerVerbListener Refused {verb} for seat {seat} from {callbacks.SenderID}: that peer does not hold the seat");
            return;
        }
        apply();
    }
}
