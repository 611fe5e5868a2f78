/*
 * Carries robber and robbing events from the simulation to whoever subscribes. Each event is a
 * trio: an interface with one callback, a sealed receiver that implements it, and a command whose
 * Receiver property is typed to that interface. A receiver passes its first model to the base
 * constructor, and its callback then assigns each model it is given to ObjectForEvents. The
 * receivers also hold the Simulation they were built with. The command depends on the interface
 * alone, so any other implementer can be put in its place.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about the robber and robbing: each interface, its receiver(s) and its registration command(s).

/// <summary>The robbing seat took a card.</summary>
public interface IOnRobPlayerTakeCard : IEventRegistry
{
    void RobPlayerTakeCard(CardsAddedModel model);
}

/// <summary>
/// The callback assigns over ObjectForEvents and this class keeps no list of its own: built with
/// model A and then called with B and C, it assigns B, then C. Code that needs each card event must
/// take it up before the next call.
/// </summary>
public sealed class OnRobPlayerTakeRandomCardReceiver : ReceiverBaseForEvents<CardsAddedModel>, IOnRobPlayerTakeCard, ISimulationReceiver
{
    public OnRobPlayerTakeRandomCardReceiver(CardsAddedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    /// <summary>
    /// Set from the constructor but publicly writable, so a receiver can be pointed at another
    /// Simulation without touching the model it holds.
    /// </summary>
    public Simulation Simulation { get; set; }

    public void RobPlayerTakeCard(CardsAddedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnRobPlayerTakeRandomCardEvent : CommandBaseRegisterEvent<IOnRobPlayerTakeCard>
{
    /// <summary>
    /// Nullable, so a command can exist before a receiver is assigned; code reading it has to allow
    /// for null.
    /// </summary>
    public override IOnRobPlayerTakeCard? Receiver { get; set; }
}

/// <summary>A seat must move the robber.</summary>
public interface IOnPlaceRobberStartedEvent : IEventRegistry
{
    void OnRobberPlacementStarted(RobberPlacementStartedModel model);
}

public sealed class OnRobberPlacementStartedReceiver : ReceiverBaseForEvents<RobberPlacementStartedModel>, IOnPlaceRobberStartedEvent, ISimulationReceiver
{
    public OnRobberPlacementStartedReceiver(RobberPlacementStartedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void OnRobberPlacementStarted(RobberPlacementStartedModel model) => ObjectForEvents = model;
}

/// <summary>
/// Registers for the start of a placement, when the robber has yet to move.
/// CommandOnRobberPlacementEvent, with a very similar name, registers for the finished move.
/// </summary>
public sealed class CommandOnStartRobberPlacementEvent : CommandBaseRegisterEvent<IOnPlaceRobberStartedEvent>
{
    public override IOnPlaceRobberStartedEvent? Receiver { get; set; }
}

/// <summary>The robber was moved.</summary>
public interface IOnPlaceRobberEvent : IEventRegistry
{
    void OnRobberPlaced(PlaceRobberModel model);
}

public sealed class OnPlaceRobberReceiver : ReceiverBaseForEvents<PlaceRobberModel>, IOnPlaceRobberEvent, ISimulationReceiver
{
    public OnPlaceRobberReceiver(PlaceRobberModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void OnRobberPlaced(PlaceRobberModel model) => ObjectForEvents = model;
}

public sealed class CommandOnRobberPlacementEvent : CommandBaseRegisterEvent<IOnPlaceRobberEvent>
{
    public override IOnPlaceRobberEvent? Receiver { get; set; }
}

/// <summary>The robbing seat must choose its victim.</summary>
public interface IOnMultipleRobOptions : IEventRegistry
{
    void RobOptions(RobOptionsModel model);
}

/// <summary>
/// Holds the choice put to the robbing seat, not its answer: the callback only stores the options
/// model and returns nothing, so the chosen victim has to travel by another route.
/// </summary>
public sealed class WhichPlayerToRobReceiver : ReceiverBaseForEvents<RobOptionsModel>, IOnMultipleRobOptions, ISimulationReceiver
{
    public WhichPlayerToRobReceiver(RobOptionsModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void RobOptions(RobOptionsModel model) => ObjectForEvents = model;
}

public sealed class CommandOnMultipleRobOptionsEvent : CommandBaseRegisterEvent<IOnMultipleRobOptions>
{
    public override IOnMultipleRobOptions? Receiver { get; set; }
}

/// <summary>A seat was robbed.</summary>
public interface IOnRobbedPlayer : IEventRegistry
{
    void PlayerRobbed(PlayerRobbedModel model);
}

public sealed class OnPlayerRobbedReceiver : ReceiverBaseForEvents<PlayerRobbedModel>, IOnRobbedPlayer, ISimulationReceiver
{
    public OnPlayerRobbedReceiver(PlayerRobbedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void PlayerRobbed(PlayerRobbedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPlayerRobbedEvent : CommandBaseRegisterEvent<IOnRobbedPlayer>
{
    public override IOnRobbedPlayer? Receiver { get; set; }
}
