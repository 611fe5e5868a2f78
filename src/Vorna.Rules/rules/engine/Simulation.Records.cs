/*
 * Holds the payload objects that the engine's events carry. Each is created once with the engine,
 * and RegisterReceivers hands many of them to the receivers' constructors; a raising method then
 * fills the fields and passes the same object again. A handler that keeps a reference will
 * therefore see later values, and must copy what it needs. A field that a raise does not write
 * keeps its value from the raise before.
 */
namespace Vorna.Simulation;

/// <summary>The event records, one per event kind, overwritten at every raise.</summary>
public partial class Simulation
{
    internal readonly DiceRolledModel diceRolledModel = new();
    internal readonly ItemPurchaseModel itemPurchaseModel = new();
    internal readonly TradeOccuredModel tradeOccuredModel = new();
    internal readonly TradeOfferedModel tradeOfferedModel = new();
    internal readonly TradeDeclinedModel tradeDeclinedModel = new();
    internal readonly EndTurnModel endTurnModel = new();
    internal readonly CardsAddedModel cardsAddedModel = new();
    internal readonly CardsRemovedModel cardsRemovedModel = new();
    internal readonly TradeModel tradeBankResultModel = new();
    internal readonly TradeModel tradePlayerResultModel = new();
    internal readonly ItemPlacementResultModel placeRoadResultModel = new();
    internal readonly ItemPlacementResultModel placeCityResultModel = new();
    internal readonly ItemPlacementResultModel placeSettlementResultModel = new();
    internal readonly CityPlacementStartedModel placeCityStartedModel = new();
    /// <summary>
    /// Shared by bought roads and the road-building card, so both write isUndoable each time (true
    /// for a purchase, false for the card); leaving it out would carry over the other's value.
    /// </summary>
    internal readonly RoadPlacementStartedModel placeRoadStartedModel = new();
    internal readonly SettlementPlacementStartedModel placeSettlementStartedModel = new();
    internal readonly OfferBidModel offerBidModel = new();
    internal readonly LongestRoadModel longestRoadModel = new();
    internal readonly PlaceRobberModel placeRobberModel = new();
    internal readonly PlayKnightResponseModel playKnightResponseModel = new();
    internal readonly PlayRoadBuildingResponseModel playRoadBuildingResponseModel = new();
    internal readonly PlayMonopolyResponseModel playMonopolyResponseModel = new();
    internal readonly PickMonopolyResponseModel pickMonopolyResponseModel = new();
    internal readonly PlayYearofPlentyResponseModel playYearOfPlentyResponseModel = new();
    internal readonly PickYearOfPlentyResponseModel pickYearOfPlentyResponseModel = new();
    internal readonly DiceRoll7Model diceRolledSevenModel = new();
    internal readonly EndGameModel endGameModel = new();
    /// <summary>
    /// Same type as cardsAddedModel but a separate object: one robbery raises this record first and
    /// the general cards-added event after it.
    /// </summary>
    internal readonly CardsAddedModel robPlayerCardModel = new();
    internal readonly RobberPlacementStartedModel robberPlacementStartedModel = new();
    internal readonly PlayerRobbedModel playerRobbedModel = new();
    internal readonly RobOptionsModel multipleRobOptionsModel = new();
    internal readonly TilesActivatedModel tilesActivatedModel = new();
    internal readonly TurnStartedModel turnStartedModel = new();
    internal readonly LargestArmyModel largestArmyModel = new();
}
