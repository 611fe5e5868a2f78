/*
 * Stands in for a sending relay so that verb receivers can hand over their records without first
 * asking whether a session exists. The methods ignore their argument and the class holds no state,
 * so one instance can be shared and called in any order.
 */
namespace Vorna;

/// <summary>The relay when there is no online session: nothing is sent, and every send answers true.</summary>
public sealed class OfflineGameVerbRelay : IGameVerbRelay
{
    /// <summary>
    /// True here means just that the call returned, not that a peer got the verb. A verb added to
    /// IGameVerbRelay needs a method here too, or the class no longer compiles.
    /// </summary>
    public bool BuyRoad(BuyItemModel model) => true;
    public bool BuySettlement(BuyItemModel model) => true;
    public bool BuyCity(BuyItemModel model) => true;
    public bool BuyCard(BuyItemModel model) => true;
    public bool UndoBuyBuilding(UndoBuyModel model) => true;
    public bool DiceRolled(DiceRolledModel model) => true;
    public bool AcceptTrade(AcceptTradeModel model) => true;
    public bool PlayCard(PlayCardModel model) => true;
    public bool EndTurn(EndTurnModel model) => true;
    public bool TradeBank(TradeModel model) => true;
    public bool TradePlayer(TradeModel model) => true;
    public bool PlaceCity(CityPlacementModel model) => true;
    public bool PlaceRoad(RoadPlacementModel model) => true;
    public bool PlaceSettlement(SettlementPlacementModel model) => true;
    public bool DiscardCard(DiscardCardsModel model) => true;
    public bool DeclineTrade(TradeDeclinedModel model) => true;
    public bool OfferBid(OfferBidModel model) => true;
    public bool PlaceRobber(PlaceRobberModel model) => true;
    public bool PickMonopoly(PickMonopolyModel model) => true;
    public bool PickYearOfPlenty(PickYearofPlentyModel model) => true;
    public bool RobPlayer(RobPlayerTakeCardModel model) => true;
}
