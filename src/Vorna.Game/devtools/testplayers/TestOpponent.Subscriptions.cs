/*
 * Connects the seat's handlers to the controller's events and disconnects them again through the
 * same list of rows. Initialize calls Subscribe with add true and Dispose with add false, and
 * Toggle picks the direction for each row. A new controller event needs one row here naming the
 * same event in both lambdas, or the seat would not hear it or would stay attached after Dispose.
 */
using Vorna;

public partial class TestOpponent
{
    // One list for both directions keeps Dispose's removals in Initialize's order.
    private void Subscribe(TestOpponentController c, bool add)
    {
        // The cast fixes T for the lambdas. Each call builds a new delegate, but delegates for the
        // same method on the same object compare equal, so the removal finds what the earlier call
        // added.
        Toggle(add, h => c.OnTurnStarted += h, h => c.OnTurnStarted -= h, (Action<TurnStartedModel>)TurnStarted);
        Toggle(add, h => c.OnDiceRolled += h, h => c.OnDiceRolled -= h, (Action<DiceRolledModel>)DiceRolled);
        Toggle(add, h => c.OnTradeOffered += h, h => c.OnTradeOffered -= h, (Action<TradeOfferedModel>)TradeOffered);
        Toggle(add, h => c.OnTradeResponse += h, h => c.OnTradeResponse -= h, (Action<TradeModel>)TradeResponse);
        Toggle(add, h => c.OnRoadPlacement += h, h => c.OnRoadPlacement -= h, (Action<ItemPlacementResultModel>)RoadPlacement);
        Toggle(add, h => c.OnSettlementPlacement += h, h => c.OnSettlementPlacement -= h, (Action<ItemPlacementResultModel>)SettlementPlacement);
        Toggle(add, h => c.OnCityPlacement += h, h => c.OnCityPlacement -= h, (Action<ItemPlacementResultModel>)CityPlacement);
        Toggle(add, h => c.OnStartRoadPlacement += h, h => c.OnStartRoadPlacement -= h, (Action<RoadPlacementStartedModel>)StartRoadPlacement);
        Toggle(add, h => c.OnStartSettlementPlacement += h, h => c.OnStartSettlementPlacement -= h, (Action<SettlementPlacementStartedModel>)StartSettlementPlacement);
        Toggle(add, h => c.OnStartCityPlacement += h, h => c.OnStartCityPlacement -= h, (Action<CityPlacementStartedModel>)StartCityPlacement);
        Toggle(add, h => c.OnItemPurchase += h, h => c.OnItemPurchase -= h, (Action<ItemPurchaseModel>)ItemPurchased);
        Toggle(add, h => c.OnDiceRolled7 += h, h => c.OnDiceRolled7 -= h, (Action<DiceRoll7Model>)DiceRolled7);
        Toggle(add, h => c.OnStartRobberPlacement += h, h => c.OnStartRobberPlacement -= h, (Action<RobberPlacementStartedModel>)StartRobberPlacement);
        Toggle(add, h => c.OnMultipleRobOptions += h, h => c.OnMultipleRobOptions -= h, (Action<RobOptionsModel>)RobOptions);
        Toggle(add, h => c.OnRobberPlacement += h, h => c.OnRobberPlacement -= h, (Action<PlaceRobberModel>)RobberPlaced);
    }

    /// <summary>
    /// C# cannot pass an event as a value, so the caller wraps += and -= in two lambdas, of which
    /// only one runs.
    /// </summary>
    private static void Toggle<T>(bool add, Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, Action<T> handler)
    {
        if (add) subscribe(handler);
        else unsubscribe(handler);
    }
}
