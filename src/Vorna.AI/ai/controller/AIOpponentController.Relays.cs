/*
 * Passes game events from the command bus on to the computer opponents. Subscribe files one
 * handler per event command; most handlers hand the model to Relay, which raises the matching C#
 * event only while isEnabled is true. Two events do more: a turn start also records the seat in
 * playerTurn, and the game's end is not relayed but switches relaying off and clears the
 * opponents.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna;

/// <summary>The process-long subscriptions to the game's events and the relays that pass them to the opponents.</summary>
public sealed partial class AIOpponentController
{
    /// <summary>
    /// Subscribers receive the model whichever seat it concerns, as nothing here filters by seat;
    /// each handler has to check that for itself.
    /// </summary>
    public event Action<TurnStartedModel>? OnTurnStarted;
    public event Action<DiceRolledModel>? OnDiceRolled;
    public event Action<TradeOfferedModel>? OnTradeOffered;
    public event Action<TradeModel>? OnTradeResponse;
    public event Action<TradeDeclinedModel>? OnTradeDeclined;
    public event Action<TradeOccuredModel>? OnTradeOccured;
    /// <summary>
    /// Road, settlement and city results share one model type, so only the event raised tells them
    /// apart. Crossing two of them in Subscribe would still compile.
    /// </summary>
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
    public event Action<PlayerRobbedModel>? OnPlayerRobbed;
    public event Action<PlayMonopolyResponseModel>? OnMonopolyPlayed;
    public event Action<PlayYearofPlentyResponseModel>? OnYearOfPlentyPlayed;
    public event Action<CardsRemovedModel>? OnCardsRemoved;

    /// <summary>
    /// The 22 subscriptions, in this order. The facade's registrations of these events come down to
    /// the same registration commands, so the controller files its handlers with them directly.
    /// </summary>
    private void Subscribe()
    {
        // Goes through a method of its own because the seat must be recorded whether or not the
        // event is relayed.
        On<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), TurnStarted);
        // The lambda reads the event field when the model arrives, not at registration. Opponents
        // that subscribe later are therefore still reached; passing the field's delegate directly
        // would fix the list of subscribers as it stood here.
        On<DiceRolledModel>(typeof(CommandOnDiceRolledEvent), m => Relay(OnDiceRolled, m));
        On<TradeOfferedModel>(typeof(CommandOnTradeOfferedEvent), m => Relay(OnTradeOffered, m));
        On<TradeModel>(typeof(CommandOnTradePlayerResponse), m => Relay(OnTradeResponse, m));
        On<TradeDeclinedModel>(typeof(CommandOnTradeDeclinedEvent), m => Relay(OnTradeDeclined, m));
        On<TradeOccuredModel>(typeof(CommandOnTradeOccurredEvent), m => Relay(OnTradeOccured, m));
        On<PlayYearofPlentyResponseModel>(typeof(CommandOnPlayedYearOfPlentyEvent), m => Relay(OnYearOfPlentyPlayed, m));
        On<PlayMonopolyResponseModel>(typeof(CommandOnPlayedMonopolyEvent), m => Relay(OnMonopolyPlayed, m));
        On<ItemPlacementResultModel>(typeof(CommandOnRoadPlacementEvent), m => Relay(OnRoadPlacement, m));
        On<ItemPlacementResultModel>(typeof(CommandOnSettlementPlacementEvent), m => Relay(OnSettlementPlacement, m));
        On<ItemPlacementResultModel>(typeof(CommandOnCityPlacementEvent), m => Relay(OnCityPlacement, m));
        On<RoadPlacementStartedModel>(typeof(CommandOnStartRoadPlacementEvent), m => Relay(OnStartRoadPlacement, m));
        On<SettlementPlacementStartedModel>(typeof(CommandOnStartSettlementPlacementEvent), m => Relay(OnStartSettlementPlacement, m));
        On<CityPlacementStartedModel>(typeof(CommandOnStartCityPlacementEvent), m => Relay(OnStartCityPlacement, m));
        On<ItemPurchaseModel>(typeof(CommandOnItemPurchaseEvent), m => Relay(OnItemPurchase, m));
        On<DiceRoll7Model>(typeof(CommandOnDiceRolledSeveEvent), m => Relay(OnDiceRolled7, m));
        On<RobberPlacementStartedModel>(typeof(CommandOnStartRobberPlacementEvent), m => Relay(OnStartRobberPlacement, m));
        On<RobOptionsModel>(typeof(CommandOnMultipleRobOptionsEvent), m => Relay(OnMultipleRobOptions, m));
        On<PlaceRobberModel>(typeof(CommandOnRobberPlacementEvent), m => Relay(OnRobberPlacement, m));
        On<PlayerRobbedModel>(typeof(CommandOnPlayerRobbedEvent), m => Relay(OnPlayerRobbed, m));
        On<CardsRemovedModel>(typeof(CommandOnCardsRemovedEvent), m => Relay(OnCardsRemoved, m));
        // Handled directly, so it takes effect even while isEnabled is false.
        On<EndGameModel>(typeof(CommandOnEndGameEvent), OnGameEnded);
    }

    /// <summary>The registration commands' error callback; their errors change nothing here.</summary>
    public void OnError(CommandError error) { }

    /// <summary>
    /// The compiler cannot check that the command type and T belong together, so each pair in
    /// Subscribe has to be matched by hand.
    /// </summary>
    private void On<T>(Type command, Action<T> handler) => Commands.Invoke(command, handler, OnError);

    /// <summary>The seat on turn is followed even while relaying is off.</summary>
    private void TurnStarted(TurnStartedModel model)
    {
        // Set before relaying, so that a handler reading playerTurn during the event already sees
        // the new seat.
        playerTurn = model.playerSlot;
        Relay(OnTurnStarted, model);
    }

    /// <summary>
    /// The slot is the subscriber list as it stood at the call, and null when nobody listens.
    /// Subscribing or unsubscribing during delivery takes effect from the next event.
    /// </summary>
    private void Relay<T>(Action<T>? slot, T model)
    {
        // A model that arrives while relaying is off is dropped, not kept for later.
        if (isEnabled) slot?.Invoke(model);
    }

    /// <summary>The game is over: relaying stops and the opponents go at once.</summary>
    public void OnGameEnded(EndGameModel model)
    {
        // Cleared first, so that an event arriving while the opponents are being removed is no
        // longer relayed to them.
        isEnabled = false;
        ClearAllOpponents();
    }
}
