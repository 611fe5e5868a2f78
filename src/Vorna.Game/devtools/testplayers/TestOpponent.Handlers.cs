/*
 * Turns the controller's events into this seat's next step, most handlers doing nothing unless
 * IsMyTurn holds. A turn runs as a chain: turn start schedules a roll, the roll leads to a trade,
 * a purchase or the end of turn, and an accepted piece purchase continues when a placement-start
 * event brings the valid spots. The placement result then schedules the end of turn. Handlers
 * never wait themselves; they start coroutines that pause and then act, so further events can
 * arrive in between.
 */
using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

// What the test player does when its controller passes an event on.
public partial class TestOpponent
{
    /// <summary>
    /// Outside initial placement this is the chain's start: the roll it schedules comes back as
    /// DiceRolled or DiceRolled7.
    /// </summary>
    private void TurnStarted(TurnStartedModel model)
    {
        // During the initial placement the placement-start events drive the seat.
        if (IsMyTurn() && !model.placementPhase) StartCoroutine(TriggerRollDice());
    }

    private void DiceRolled(DiceRolledModel model)
    {
        // A seven is handled by the discard and the robber; a pending request waits for the next roll.
        if (!IsMyTurn() || model.DiceValues is null || model.DiceValues.Sum() == 7) return;
        Vorna.Simulation.Player seat = simulation!.Player![model.PlayerSlot];
        // The first branch that passes wins, and each purchase test draws its own random value. A
        // seat that can afford only a road buys it on a draw of 0.8, but on 0.6 falls through to
        // the end of turn.
        if (requestCommand == TestCommand.InitiateTrade)
        {
            // Cleared before the routine starts, so one key press leads to one trade try.
            requestCommand = TestCommand.None;
            StartCoroutine(TriggerStartTrade());
        }
        else if (seat.SufficientResourcesToPurchaseDevelopmentCard() && EngineRandom.Value > 0) StartCoroutine(TriggerBuy(typeof(ActionBuyCard), " wants to buy a card"));
        else if (seat.SufficientResourcesToPurchaseCity() && EngineRandom.Value > 0.5f) StartCoroutine(TriggerBuy(typeof(ActionBuyCity), " wants to buy a city"));
        else if (seat.SufficientResourcesToPurchaseSettlement() && EngineRandom.Value > 0.5f) StartCoroutine(TriggerBuy(typeof(ActionBuySettlement), " wants to buy a settlement"));
        else if (seat.SufficientResourcesToPurchaseRoad() && EngineRandom.Value > 0.7f) StartCoroutine(TriggerBuyRoad());
        else StartEndTurn();
    }

    private void ItemPurchased(ItemPurchaseModel model)
    {
        // After a success there is nothing to do here, because the placement-start event carries
        // the turn on.
        if (!IsMyTurn() || model.Success) return;
        EngineLog.Log("Could not purchase piece.");
        // A refused road is not tried again, which keeps refusals from looping. After another
        // refused piece, a draw of 0.5 tries an affordable road and 0.3 ends the turn.
        if (model.BuildingType != PlayerBuildingType.Road && simulation!.Player![playerID].SufficientResourcesToPurchaseRoad() && EngineRandom.Value > 0.4f)
        {
            StartCoroutine(TriggerBuyRoad());
        }
        else StartEndTurn();
    }

    // Offers are copied: the engine refills its offer arrays at later offers, and the choice comes after a pause.
    private void StartRoadPlacement(RoadPlacementStartedModel model)
    {
        // A null offer becomes an empty array, which TriggerPlace answers by ending the turn.
        if (IsMyTurn()) StartCoroutine(TriggerPlace(" wants to place a road", [.. model.ValidEdges ?? []], " is placing a road at ", PlaceRoad));
    }

    private void StartSettlementPlacement(SettlementPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(TriggerPlace(" wants to place a settlement", [.. model.ValidVertices ?? []], " is placing a settlement at ", PlaceSettlement));
    }

    private void StartCityPlacement(CityPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(TriggerPlace(" wants to place a city", [.. model.ValidVertices ?? []], " is placing a city at ", PlaceCity));
    }

    private void RoadPlacement(ItemPlacementResultModel model) => Placed("Road Placed.");

    private void SettlementPlacement(ItemPlacementResultModel model) => Placed("Settlement Placed.");

    private void CityPlacement(ItemPlacementResultModel model) => Placed("City Placed.");

    private void Placed(string text)
    {
        // Each subscribed test player hears every relayed placement, so without this check the
        // other seats would schedule an end of turn too.
        if (!IsMyTurn()) return;
        EngineLog.Log(text);
        StartEndTurn();
    }

    private void StartRobberPlacement(RobberPlacementStartedModel model)
    {
        if (IsMyTurn()) StartCoroutine(TriggerPlaceRobber(model.ValidTiles));
    }

    private void RobberPlaced(PlaceRobberModel model)
    {
        // If robbery options follow, TriggerRobOptions cancels this pending end and schedules a
        // new one after the robbery; without options it ends the turn.
        if (IsMyTurn()) StartEndTurn();
    }

    private void RobOptions(RobOptionsModel model)
    {
        if (IsMyTurn()) StartCoroutine(TriggerRobOptions(model.PlayersToRob));
    }

    private void TradeOffered(TradeOfferedModel model) => EngineLog.Log("TradeOffered");

    /// <summary>
    /// No turn check here, since bids come from the seats not on turn; the routine itself drops out
    /// for the proposing seat.
    /// </summary>
    private void TradeResponse(TradeModel model)
    {
        EngineLog.Log("TradeResponse");
        StartCoroutine(TriggerTradeResponse(model.PlayerSlot));
    }
}
