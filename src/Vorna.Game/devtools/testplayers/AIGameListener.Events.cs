/*
 * Turns game events into moves for the seats not counted as people. SubscribeToGame registers the
 * handlers; a turn start outside the placement phase leads to a timed roll, the roll's result goes
 * to the AI through the facade, and placement requests are answered with a random spot. Placement
 * results and refused purchases lead on to a timed end of turn or a road purchase. The handlers
 * share playerTurn, which OnTurnStarted sets and which the placement commands and timed steps use
 * as their seat.
 */
using TarnPlatform.System.Command;
using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

// The game's events and what the listener does for a computer-played seat.
public partial class AIGameListener
{
    /// <summary>
    /// Drops command errors without logging them.
    /// </summary>
    public void OnError(CommandError error)
    {
    }

    private void SubscribeToGame()
    {
        BasicCommandInterface facade = BasicCommandInterface.instance;
        facade.RegisterOnTurnStarted(OnTurnStarted);
        facade.RegisterOnDiceRolled(OnDiceRolled);
        facade.RegisterOnTradeOfferedCallback(OnTradeOffered);
        OnGame<CommandOnRoadPlacementEvent, ItemPlacementResultModel>(m => OnPlacementResult(m, "Road Placed."));
        OnGame<CommandOnSettlementPlacementEvent, ItemPlacementResultModel>(m => OnPlacementResult(m, "Settlement Placed."));
        OnGame<CommandOnCityPlacementEvent, ItemPlacementResultModel>(m => OnPlacementResult(m, "City Placed."));
        OnGame<CommandOnStartRoadPlacementEvent, RoadPlacementStartedModel>(m => OnStartPlacement(m.PlayerSlot, m.ValidEdges, PlaceRoad));
        OnGame<CommandOnStartSettlementPlacementEvent, SettlementPlacementStartedModel>(m => OnStartPlacement(m.PlayerSlot, m.ValidVertices, PlaceSettlement));
        OnGame<CommandOnStartCityPlacementEvent, CityPlacementStartedModel>(m => OnStartPlacement(m.PlayerSlot, m.ValidVertices, PlaceCity));
        OnGame<CommandOnItemPurchaseEvent, ItemPurchaseModel>(OnItemPurchased);
    }

    private void OnGame<TCommand, TRecord>(Action<TRecord> handler) => Commands.Invoke(typeof(TCommand), handler, OnError);

    private void OnTurnStarted(TurnStartedModel model)
    {
        // Recorded for people's seats as well, because the timed steps and log lines read it
        // whoever is on turn.
        playerTurn = model.playerSlot;
        // No roll is started in the placement phase, where the placement requests drive the turn
        // instead.
        if (IsAIPlayer(playerTurn) && !model.placementPhase) StartCoroutine(TriggerRollDice());
    }

    /// <summary>Every roll of a computer-played seat goes to the strategy-table AI, a seven included.</summary>
    private void OnDiceRolled(DiceRolledModel model)
    {
        if (IsRealPlayer(model.PlayerSlot)) return;
        // Needs the engine that Activate stores, as the turn record is built from its players.
        BasicCommandInterface.instance.NotifyTurnStarted(new TurnModel(simulation!.Player!, model.PlayerSlot, model.Total));
    }

    private void OnTradeOffered(TradeOfferedModel model)
    {
    }

    /// <summary>Places at once, without a pause, on a random spot of the list; an empty list ends the turn.</summary>
    private void OnStartPlacement(int seat, int[]? valid, Action<int> place)
    {
        if (IsRealPlayer(seat)) return;
        if (valid is null || valid.Length == 0)
        {
            EngineLog.Log("No valid locations found.");
            // Without a placement no result event would follow to end the turn, so it is ended
            // from here.
            StartCoroutine(TriggerEndTurn());
            return;
        }
        // Relies on Range leaving out its upper bound: with three spots the bound is 3, while the
        // last index is 2.
        place(valid[EngineRandom.Range(0, valid.Length)]);
    }

    private void PlaceRoad(int edge)
    {
        Log(" is placing a road at " + edge);
        // Sent for playerTurn, not for the seat named in the request, so the two must be the same.
        Commands.Invoke(typeof(ActionPlaceRoad), OnError, new RoadPlacementModel { Edge = edge, PlayerSlot = playerTurn });
    }

    private void PlaceSettlement(int vertex)
    {
        Log(" is placing a settlement at " + vertex);
        Commands.Invoke(typeof(ActionPlaceSettlement), OnError, new SettlementPlacementModel { Vertex = vertex, PlayerSlot = playerTurn });
    }

    private void PlaceCity(int vertex)
    {
        Log(" is placing a city at " + vertex);
        Commands.Invoke(typeof(ActionPlaceCity), OnError, new CityPlacementModel { Vertex = vertex, PlayerSlot = playerTurn });
    }

    /// <summary>Whether or not the placement succeeded, the turn ends after the pause.</summary>
    private void OnPlacementResult(ItemPlacementResultModel model, string text)
    {
        if (IsRealPlayer(model.PlayerSlot)) return;
        EngineLog.Log(text);
        StartCoroutine(TriggerEndTurn());
    }

    /// <summary>A refused building other than a road may be tried again as a road; otherwise the turn ends.</summary>
    private void OnItemPurchased(ItemPurchaseModel model)
    {
        // A successful purchase returns without ending the turn, which leaves the next step to the
        // other handlers.
        if (IsRealPlayer(model.PlayerSlot) || model.Success) return;
        EngineLog.Log("Could not purchase piece.");
        // A refused road goes straight to the end of the turn, so the retry cannot repeat itself.
        // The random value is drawn last, after the building type and the resources have passed;
        // if it is spread evenly from 0 to 1, about six in ten such refusals are retried.
        if (model.BuildingType != PlayerBuildingType.Road && simulation!.Player![model.PlayerSlot].SufficientResourcesToPurchaseRoad() && EngineRandom.Value > 0.4f)
        {
            StartCoroutine(TriggerBuyRoad());
        }
        else StartCoroutine(TriggerEndTurn());
    }
}
