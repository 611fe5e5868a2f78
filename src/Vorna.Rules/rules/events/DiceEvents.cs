/*
 * Reports a roll and what follows from it: the dice, a seven with its possible discards, and the
 * tiles a roll activates. Three of the receivers take a filled record and assign it to
 * ObjectForEvents of their base class, while the one for ISevenRolledEvent carries a plain bool
 * and sets it itself. Each command is bound to one interface, so a listener that wants the whole
 * course of a roll has to register for several events.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about the dice and production: each interface, its receiver(s) and its registration command(s).

/// <summary>The dice were rolled.</summary>
public interface IDiceRolledEvent : IEventRegistry
{
    void DiceRolled(DiceRolledModel model);
}

public sealed class OnDiceRolledReceiver : ReceiverBaseForEvents<DiceRolledModel>, IDiceRolledEvent, ISimulationReceiver
{
    public OnDiceRolledReceiver(DiceRolledModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Does not set Simulation.DiceRolled in spite of the shared name; that flag belongs to the
    /// engine.
    /// </summary>
    public void DiceRolled(DiceRolledModel model) => ObjectForEvents = model;
}

public sealed class CommandOnDiceRolledEvent : CommandBaseRegisterEvent<IDiceRolledEvent>
{
    public override IDiceRolledEvent? Receiver { get; set; }
}

/// <summary>A seven was rolled; seats may have to discard.</summary>
public interface IOnDiceRolledSeven : IEventRegistry
{
    void DiceRolledSeven(DiceRoll7Model model);
}

public sealed class OnDiceRolledSevenReceiver : ReceiverBaseForEvents<DiceRoll7Model>, IOnDiceRolledSeven, ISimulationReceiver
{
    public OnDiceRolledSevenReceiver(DiceRoll7Model model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Has a record type of its own, DiceRoll7Model, so it is heard apart from the general dice
    /// event.
    /// </summary>
    public void DiceRolledSeven(DiceRoll7Model model) => ObjectForEvents = model;
}

/// <summary>
/// Bound to IOnDiceRolledSeven, not to the similarly named ISevenRolledEvent; the two are separate
/// registrations.
/// </summary>
public sealed class CommandOnDiceRolledSeveEvent : CommandBaseRegisterEvent<IOnDiceRolledSeven>
{
    public override IOnDiceRolledSeven? Receiver { get; set; }
}

/// <summary>A roll activated tiles.</summary>
public interface ITilesActivatedEvent : IEventRegistry
{
    void TilesActivated(TilesActivatedModel model);
}

public sealed class OnTilesActivatedReceiver : ReceiverBaseForEvents<TilesActivatedModel>, ITilesActivatedEvent, ISimulationReceiver
{
    public OnTilesActivatedReceiver(TilesActivatedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Passes on which tiles were activated and hands out no cards; gains are reported by
    /// ICardAddedEvent.
    /// </summary>
    public void TilesActivated(TilesActivatedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTilesActivatedEvent : CommandBaseRegisterEvent<ITilesActivatedEvent>
{
    public override ITilesActivatedEvent? Receiver { get; set; }
}

/// <summary>Never raised: a rolled seven is reported by <see cref="IOnDiceRolledSeven"/>.</summary>
public interface ISevenRolledEvent : IEventRegistry
{
    void SevenRolled();
}

public sealed class OnSevenRolledReciever : ReceiverBaseForEvents<bool>, ISevenRolledEvent, ISimulationReceiver
{
    public OnSevenRolledReciever(bool model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// The method has no argument, so the value is supplied here. A second call assigns the same
    /// true again, and the value alone cannot tell two sevens apart.
    /// </summary>
    public void SevenRolled() => ObjectForEvents = true;
}

public sealed class CommandOnSevenRolledEvent : CommandBaseRegisterEvent<ISevenRolledEvent>
{
    public override ISevenRolledEvent? Receiver { get; set; }
}
