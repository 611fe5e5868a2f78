namespace Vorna;

/// <summary>
/// The sending side of the relay of game verbs: after a verb receiver has applied a verb to the local
/// rules engine it hands the verb's record here, and the online session sends it to the other peers
/// under the operation's name. Each operation answers true; the receivers do not read it.
/// </summary>
public interface IGameVerbRelay
{
    bool BuyRoad(BuyItemModel model);
    bool BuySettlement(BuyItemModel model);
    bool BuyCity(BuyItemModel model);
    bool BuyCard(BuyItemModel model);
    bool UndoBuyBuilding(UndoBuyModel model);
    bool DiceRolled(DiceRolledModel model);
    bool AcceptTrade(AcceptTradeModel model);
    bool PlayCard(PlayCardModel model);
    bool EndTurn(EndTurnModel model);
    bool TradeBank(TradeModel model);
    bool TradePlayer(TradeModel model);
    bool PlaceCity(CityPlacementModel model);
    bool PlaceRoad(RoadPlacementModel model);
    bool PlaceSettlement(SettlementPlacementModel model);
    bool DiscardCard(DiscardCardsModel model);
    bool DeclineTrade(TradeDeclinedModel model);
    bool OfferBid(OfferBidModel model);
    bool PlaceRobber(PlaceRobberModel model);
    bool PickMonopoly(PickMonopolyModel model);
    bool PickYearOfPlenty(PickYearofPlentyModel model);
    bool RobPlayer(RobPlayerTakeCardModel model);
}
