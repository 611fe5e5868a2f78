/*
 * Reports changes to the cards that seats hold, with separate events for cards gained, cards given
 * up and a changed count. The engine calls the interface method with a filled record, and the
 * receiver puts it into ObjectForEvents of its base class. A listener picks one of the three
 * through the command whose type argument is that interface.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about cards changing hands: each interface, its receiver(s) and its registration command(s).

/// <summary>Seats received cards.</summary>
public interface ICardAddedEvent : IEventRegistry
{
    void CardsAdded(CardsAddedModel model);
}

public sealed class OnCardsAddedReceiver : ReceiverBaseForEvents<CardsAddedModel>, ICardAddedEvent, ISimulationReceiver
{
    /// <summary>
    /// Simulation is assigned after the base constructor has taken the record, so base code cannot
    /// rely on it during construction.
    /// </summary>
    public OnCardsAddedReceiver(CardsAddedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Only carries the record. The hands of the seats are not changed here, so the engine must do
    /// that itself.
    /// </summary>
    public void CardsAdded(CardsAddedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnCardsAddedEvent : CommandBaseRegisterEvent<ICardAddedEvent>
{
    public override ICardAddedEvent? Receiver { get; set; }
}

/// <summary>Seats gave up cards.</summary>
public interface ICardsRemovedEvent : IEventRegistry
{
    void CardsRemoved(CardsRemovedModel model);
}

public sealed class OnCardsRemovedReceiver : ReceiverBaseForEvents<CardsRemovedModel>, ICardsRemovedEvent, ISimulationReceiver
{
    public OnCardsRemovedReceiver(CardsRemovedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Uses its own record type, so a listener learns of a loss from the event it hears and not
    /// from the sign of a number.
    /// </summary>
    public void CardsRemoved(CardsRemovedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnCardsRemovedEvent : CommandBaseRegisterEvent<ICardsRemovedEvent>
{
    public override ICardsRemovedEvent? Receiver { get; set; }
}

/// <summary>Never raised.</summary>
public interface IResourceCountChangedEvent : IEventRegistry
{
    void ResourceCountChanged(CountChangeModel model);
}

public sealed class OnResourceCountReceiver : ReceiverBaseForEvents<CountChangeModel>, IResourceCountChangedEvent, ISimulationReceiver
{
    public OnResourceCountReceiver(CountChangeModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void ResourceCountChanged(CountChangeModel model) => ObjectForEvents = model;
}

public sealed class CommandOnResourceCountChangedEvent : CommandBaseRegisterEvent<IResourceCountChangedEvent>
{
    public override IResourceCountChangedEvent? Receiver { get; set; }
}
