/*
 * Registrations append the callback to a public delegate field, and a test invokes that field to
 * deliver the event synchronously, in registration order. A field stays null until something
 * registers, so the audio player must have started before a test invokes one. Because callbacks
 * are combined and not replaced, a handler registered twice runs twice, which lets tests detect
 * double registration.
 */
namespace Vorna.Tests.Session.Audio;

/// <summary>A facade that keeps the audio's event callbacks so a test can raise the events itself.</summary>
public class CapturingFacade : BasicCommandInterface
{
    /// <summary>
    /// Starts at 0 and is read at the time of the call, so a test may change it after the handlers
    /// are registered.
    /// </summary>
    public int LocalSeat;
    public Action<DiceRolledModel>? DiceRolled;
    public Action<DiceRoll7Model>? SevenRolled;
    /// <summary>
    /// Filled by the road, settlement and city registrations alike, so one invocation reaches a
    /// handler once for each of the three it used.
    /// </summary>
    public Action<ItemPlacementResultModel>? Placed;
    public Action<ItemPurchaseModel>? Purchased;
    public Action<CardsAddedModel>? CardsAdded;
    public Action<CardsRemovedModel>? CardsRemoved;
    public Action<TurnStartedModel>? TurnStarted;

    public override int GetLocalPlayerID() => LocalSeat;

    public override void RegisterOnDiceRolled(Action<DiceRolledModel> callback) => DiceRolled += callback;

    public override void RegisterOnSevenRolledCallback(Action<DiceRoll7Model> callback) => SevenRolled += callback;

    public override void RegisterOnRoadPlacementEvent(Action<ItemPlacementResultModel> callback) => Placed += callback;

    public override void RegisterOnSettlementPlacementEvent(Action<ItemPlacementResultModel> callback) => Placed += callback;

    public override void RegisterOnCityPlacementEvent(Action<ItemPlacementResultModel> callback) => Placed += callback;

    public override void RegisterOnItemPurchased(Action<ItemPurchaseModel> callback) => Purchased += callback;

    public override void RegisterOnCardsAddedCallback(Action<CardsAddedModel> callback) => CardsAdded += callback;

    public override void RegisterOnCardsRemovedCallback(Action<CardsRemovedModel> callback) => CardsRemoved += callback;

    public override void RegisterOnTurnStarted(Action<TurnStartedModel> callback) => TurnStarted += callback;
}
