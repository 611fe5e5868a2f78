/*
 * Hands each verb's record to Send, which checks the acting seat, writes the record as JSON, calls
 * the whole room and queues the verb until its echo returns. No event is raised here, so the
 * caller applies the verb itself. The result is true even when nothing was sent. VerbAuthority
 * lists the same names as plain strings, so a method renamed only here is refused as "not a game
 * verb".
 */
namespace Vorna;

// The 21 send operations, one per verb, each named as its remote call.
public sealed partial class MultiplayerVornaMessages
{
    public bool BuyCard(BuyItemModel model) => Send(nameof(BuyCard), model);
    public bool BuyCity(BuyItemModel model) => Send(nameof(BuyCity), model);
    public bool BuyRoad(BuyItemModel model) => Send(nameof(BuyRoad), model);
    public bool BuySettlement(BuyItemModel model) => Send(nameof(BuySettlement), model);
    public bool UndoBuyBuilding(UndoBuyModel model) => Send(nameof(UndoBuyBuilding), model);
    public bool DiceRolled(DiceRolledModel model) => Send(nameof(DiceRolled), model);
    public bool AcceptTrade(AcceptTradeModel model) => Send(nameof(AcceptTrade), model);
    public bool PlayCard(PlayCardModel model) => Send(nameof(PlayCard), model);
    /// <summary>
    /// Send takes the turn's digest right afterwards, so the engine must already have ended the
    /// turn.
    /// </summary>
    public bool EndTurn(EndTurnModel model) => Send(nameof(EndTurn), model);
    public bool TradeBank(TradeModel model) => Send(nameof(TradeBank), model);
    /// <summary>
    /// Shares its record type with TradeBank; the ledger opens a proposal only for this name.
    /// </summary>
    public bool TradePlayer(TradeModel model) => Send(nameof(TradePlayer), model);
    public bool PlaceCity(CityPlacementModel model) => Send(nameof(PlaceCity), model);
    public bool PlaceRoad(RoadPlacementModel model) => Send(nameof(PlaceRoad), model);
    public bool PlaceSettlement(SettlementPlacementModel model) => Send(nameof(PlaceSettlement), model);
    public bool DiscardCard(DiscardCardsModel model) => Send(nameof(DiscardCard), model);
    public bool DeclineTrade(TradeDeclinedModel model) => Send(nameof(DeclineTrade), model);
    public bool OfferBid(OfferBidModel model) => Send(nameof(OfferBid), model);
    public bool PlaceRobber(PlaceRobberModel model) => Send(nameof(PlaceRobber), model);
    public bool PickMonopoly(PickMonopolyModel model) => Send(nameof(PickMonopoly), model);
    public bool PickYearOfPlenty(PickYearofPlentyModel model) => Send(nameof(PickYearOfPlenty), model);
    public bool RobPlayer(RobPlayerTakeCardModel model) => Send(nameof(RobPlayer), model);
}
