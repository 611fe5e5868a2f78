using System.Collections;

namespace Vorna;

/// <summary>
/// The opponent as its listener hands it the game's events. The operations that take time return a
/// timed routine; the others are plain calls. <see cref="PlayCard"/> is run by the card-play action.
/// </summary>
public interface IAIEventReceiver
{
    IEnumerator TurnStart(bool myTurn);
    IEnumerator DiceRolled(DiceRolledModel model);
    IEnumerator DiceRolled7(DiceRoll7Model model);
    IEnumerator PlaceRoad(RoadPlacementStartedModel model);
    IEnumerator PlaceSettlement(SettlementPlacementStartedModel model);
    IEnumerator PlaceCity(CityPlacementStartedModel model);
    IEnumerator PlaceRobber(RobberPlacementStartedModel model);
    void RoadPlaced(ItemPlacementResultModel model);
    void SettlementPlaced(ItemPlacementResultModel model);
    void CityPlaced(ItemPlacementResultModel model);
    IEnumerator RobberPlaced(PlaceRobberModel model);
    void PlayerRobbed(PlayerRobbedModel model);
    void ItemPurchased(ItemPurchaseModel model);
    IEnumerator RobOptions(RobOptionsModel model);
    void TradeResposeReceived(TradeOfferedModel model);
    IEnumerator TradeRequestFromActivePlayer(TradeModel model);
    void TradeDeclined(TradeDeclinedModel model);
    void TradeOccured(TradeOccuredModel model);
    IEnumerator PlayCard(CardType cardType);
    IEnumerator MonopolyPlayed(PlayMonopolyResponseModel model);
    IEnumerator YearOfPlentyPlayed(PlayYearofPlentyResponseModel model);
    void CardsRemoved(CardsRemovedModel model);
}
