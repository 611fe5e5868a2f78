/*
 * Passes the game's events on to the test players through events of its own, so that one switch,
 * isEnabled, can silence them all. SubscribeToGame registers a handler for each game event, partly
 * through the facade and partly through commands by way of OnGame, and nearly all of them go
 * straight to Relay. The turn start goes through TurnStarted, which also records the seat that
 * GetPlayerTurn reports.
 */
using TarnPlatform.System.Command;
using Vorna;
using Vorna.Simulation;

// The game's events, followed once for the life of the component and passed on while enabled.
public partial class TestOpponentController
{
    public event Action<TurnStartedModel>? OnTurnStarted;
    public event Action<DiceRolledModel>? OnDiceRolled;
    public event Action<TradeOfferedModel>? OnTradeOffered;
    public event Action<TradeModel>? OnTradeResponse;
    public event Action<ItemPlacementResultModel>? OnRoadPlacement;
    public event Action<ItemPlacementResultModel>? OnSettlementPlacement;
    public event Action<ItemPlacementResultModel>? OnCityPlacement;
    public event Action<RoadPlacementStartedModel>? OnStartRoadPlacement;
    public event Action<SettlementPlacementStartedModel>? OnStartSettlementPlacement;
    public event Action<CityPlacementStartedModel>? OnStartCityPlacement;
    public event Action<ItemPurchaseModel>? OnItemPurchase;
    public event Action<DiceRoll7Model>? OnDiceRolled7;
    public event Action<RobberPlacementStartedModel>? OnStartRobberPlacement;
    public event Action<RobOptionsModel>? OnMultipleRobOptions;
    public event Action<PlaceRobberModel>? OnRobberPlacement;

    public void OnError(CommandError error)
    {
    }

    /// <summary>
    /// Nothing here unregisters, so a second call would relay each event twice; Initialize guards
    /// against that with isInitialized.
    /// </summary>
    private void SubscribeToGame()
    {
        BasicCommandInterface facade = BasicCommandInterface.instance;
        facade.RegisterOnTurnStarted(TurnStarted);
        // The lambda reads the event field each time the game event arrives, so test players added
        // or removed after this registration are still taken into account.
        facade.RegisterOnDiceRolled(model => Relay(OnDiceRolled, model));
        facade.RegisterOnTradeOfferedCallback(model => Relay(OnTradeOffered, model));
        facade.RegisterOnTradeResponseCallback(model => Relay(OnTradeResponse, model));
        OnGame<CommandOnRoadPlacementEvent, ItemPlacementResultModel>(model => Relay(OnRoadPlacement, model));
        OnGame<CommandOnSettlementPlacementEvent, ItemPlacementResultModel>(model => Relay(OnSettlementPlacement, model));
        OnGame<CommandOnCityPlacementEvent, ItemPlacementResultModel>(model => Relay(OnCityPlacement, model));
        OnGame<CommandOnStartRoadPlacementEvent, RoadPlacementStartedModel>(model => Relay(OnStartRoadPlacement, model));
        OnGame<CommandOnStartSettlementPlacementEvent, SettlementPlacementStartedModel>(model => Relay(OnStartSettlementPlacement, model));
        OnGame<CommandOnStartCityPlacementEvent, CityPlacementStartedModel>(model => Relay(OnStartCityPlacement, model));
        OnGame<CommandOnItemPurchaseEvent, ItemPurchaseModel>(model => Relay(OnItemPurchase, model));
        OnGame<CommandOnDiceRolledSeveEvent, DiceRoll7Model>(model => Relay(OnDiceRolled7, model));
        facade.RegisterOnStartRobberPlacementCallback(model => Relay(OnStartRobberPlacement, model));
        facade.RegisterOnMultipleRobOptionsEvent(model => Relay(OnMultipleRobOptions, model));
        facade.RegisterOnRobberPlacementEvent(model => Relay(OnRobberPlacement, model));
    }

    /// <summary>
    /// TCommand serves only to name the command type; the handler receives the TRecord that the
    /// command delivers.
    /// </summary>
    private void OnGame<TCommand, TRecord>(Action<TRecord> handler) => Commands.Invoke(typeof(TCommand), handler, OnError);

    /// <summary>The turn is recorded also while disabled, so the test players know it when switched back on.</summary>
    private void TurnStarted(TurnStartedModel model)
    {
        // Recorded before relaying, because the subscribers' IsMyTurn asks GetPlayerTurn at once
        // and would otherwise compare with the previous seat.
        playerTurn = model.playerSlot;
        Relay(OnTurnStarted, model);
    }

    private void Relay<T>(Action<T>? subscribers, T model)
    {
        // An event that arrives while disabled is dropped, not queued. With no subscribers the
        // delegate is null and the call does nothing.
        if (isEnabled) subscribers?.Invoke(model);
    }
}
