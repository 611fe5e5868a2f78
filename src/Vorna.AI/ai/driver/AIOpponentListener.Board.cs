/*
 * Filters the controller's relayed board events for one seat and hands those that pass to the
 * receiver. Initialize calls Attach before it sets isEnabled, and Dispose calls Detach, so the
 * handlers run only between those two. Placement, purchase and robbery-choice handlers go through
 * IsMyTurn, which also tests isEnabled; robber moves, robberies, sevens and card losses test
 * isEnabled alone. Receiver operations that return a routine are started as coroutines on this
 * component, and the plain ones finish inside the event call.
 */
namespace Vorna;

/// <summary>The placement, purchase, seven and robber handlers, and the attaching to the controller's slots.</summary>
public sealed partial class AIOpponentListener
{
    private void StartRoadPlacement(RoadPlacementStartedModel model)
    {
        // The turn is tested once, when the event arrives. A routine already started is not
        // stopped here if the turn then passes on.
        if (IsMyTurn()) StartCoroutine(receiver.PlaceRoad(model));
    }

    private void StartSettlementPlacement(SettlementPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.PlaceSettlement(model));
    }

    private void StartCityPlacement(CityPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.PlaceCity(model));
    }

    private void StartRobberPlacement(RobberPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.PlaceRobber(model));
    }

    private void RoadPlaced(ItemPlacementResultModel model)
    {
        // The result carries no seat test here, so the current turn decides whose it is: with
        // playerID 2 and playerTurn 3, the event is dropped.
        if (IsMyTurn()) receiver.RoadPlaced(model);
    }

    private void SettlementPlaced(ItemPlacementResultModel model)
    {
        if (IsMyTurn()) receiver.SettlementPlaced(model);
    }

    private void CityPlaced(ItemPlacementResultModel model)
    {
        if (IsMyTurn()) receiver.CityPlaced(model);
    }

    // The handlers that pass every event on still test the switch: a relay already under way when
    // the opponents were removed must not reach one of them.
    private void RobberPlaced(PlaceRobberModel model)
    {
        if (isEnabled) StartCoroutine(receiver.RobberPlaced(model));
    }

    private void PlayerRobbed(PlayerRobbedModel model)
    {
        if (isEnabled) receiver.PlayerRobbed(model);
    }

    private void ItemPurchased(ItemPurchaseModel model)
    {
        if (IsMyTurn()) receiver.ItemPurchased(model);
    }

    private void DiceRolled7(DiceRoll7Model model)
    {
        // Passed on whoever rolled, since a seven can cost any seat cards; the receiver gets no
        // turn flag and must work out its own part from the model.
        if (isEnabled) StartCoroutine(receiver.DiceRolled7(model));
    }

    private void RobOptions(RobOptionsModel model)
    {
        if (IsMyTurn()) StartCoroutine(receiver.RobOptions(model));
    }

    private void CardsRemoved(CardsRemovedModel model)
    {
        if (isEnabled) receiver.CardsRemoved(model);
    }

    /// <summary>
    /// Must run once per controller: a second call would add each handler again, and every event
    /// would then be handled twice.
    /// </summary>
    private void Attach(AIOpponentController c)
    {
        c.OnTurnStarted += TurnStarted;
        c.OnDiceRolled += DiceRolled;
        c.OnTradeOffered += TradeOffered;
        c.OnTradeResponse += TradeResponse;
        c.OnTradeDeclined += TradeDeclined;
        c.OnTradeOccured += TradeOccured;
        c.OnMonopolyPlayed += MonopolyPlayed;
        c.OnYearOfPlentyPlayed += YearOfPlentyPlayed;
        c.OnRoadPlacement += RoadPlaced;
        c.OnSettlementPlacement += SettlementPlaced;
        c.OnCityPlacement += CityPlaced;
        c.OnStartRoadPlacement += StartRoadPlacement;
        c.OnStartSettlementPlacement += StartSettlementPlacement;
        c.OnStartCityPlacement += StartCityPlacement;
        c.OnItemPurchase += ItemPurchased;
        c.OnDiceRolled7 += DiceRolled7;
        c.OnStartRobberPlacement += StartRobberPlacement;
        c.OnMultipleRobOptions += RobOptions;
        c.OnRobberPlacement += RobberPlaced;
        c.OnPlayerRobbed += PlayerRobbed;
        c.OnCardsRemoved += CardsRemoved;
    }

    /// <summary>
    /// Mirrors Attach slot by slot. A handler added there but not removed here would stay
    /// subscribed and keep this listener reachable from the controller. Removal works because
    /// delegates made from the same method and instance compare equal.
    /// </summary>
    private void Detach(AIOpponentController c)
    {
        c.OnTurnStarted -= TurnStarted;
        c.OnDiceRolled -= DiceRolled;
        c.OnTradeOffered -= TradeOffered;
        c.OnTradeResponse -= TradeResponse;
        c.OnTradeDeclined -= TradeDeclined;
        c.OnTradeOccured -= TradeOccured;
        c.OnMonopolyPlayed -= MonopolyPlayed;
        c.OnYearOfPlentyPlayed -= YearOfPlentyPlayed;
        c.OnRoadPlacement -= RoadPlaced;
        c.OnSettlementPlacement -= SettlementPlaced;
        c.OnCityPlacement -= CityPlaced;
        c.OnStartRoadPlacement -= StartRoadPlacement;
        c.OnStartSettlementPlacement -= StartSettlementPlacement;
        c.OnStartCityPlacement -= StartCityPlacement;
        c.OnItemPurchase -= ItemPurchased;
        c.OnDiceRolled7 -= DiceRolled7;
        c.OnStartRobberPlacement -= StartRobberPlacement;
        c.OnMultipleRobOptions -= RobOptions;
        c.OnRobberPlacement -= RobberPlaced;
        c.OnPlayerRobbed -= PlayerRobbed;
        c.OnCardsRemoved -= CardsRemoved;
    }
}
