/*
 * Carries the start of a turn, the end of a turn and the end of the game to subscribers. Each has
 * an interface, a receiver that assigns the latest model to ObjectForEvents and keeps a
 * Simulation, and a command typed to the interface. Turn start and turn end are registered
 * separately, so a subscriber following whole turns needs both commands.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about turns and the end of the game: each interface, its receiver(s) and its registration command(s).

/// <summary>A seat's turn began.</summary>
public interface ITurnStartedEvent : IEventRegistry
{
    void TurnStarted(TurnStartedModel model);
}

public sealed class OnTurnStartedReceiver : ReceiverBaseForEvents<TurnStartedModel>, ITurnStartedEvent, ISimulationReceiver
{
    public OnTurnStartedReceiver(TurnStartedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TurnStarted(TurnStartedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTurnStartedEvent : CommandBaseRegisterEvent<ITurnStartedEvent>
{
    public override ITurnStartedEvent? Receiver { get; set; }
}

/// <summary>A turn ended.</summary>
public interface IEndTurnEvent : IEventRegistry
{
    void EndTurn(EndTurnModel model);
}

/// <summary>
/// Stores the ended turn's model and does nothing else; the next turn is not started from here.
/// </summary>
public sealed class OnTurnEndReceiver : ReceiverBaseForEvents<EndTurnModel>, IEndTurnEvent, ISimulationReceiver
{
    public OnTurnEndReceiver(EndTurnModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void EndTurn(EndTurnModel model) => ObjectForEvents = model;
}

public sealed class CommandOnEndTurnEvent : CommandBaseRegisterEvent<IEndTurnEvent>
{
    public override IEndTurnEvent? Receiver { get; set; }
}

/// <summary>A seat won.</summary>
public interface IOnEndGame : IEventRegistry
{
    void EndGame(EndGameModel model);
}

/// <summary>
/// Holding the model does not stop the Simulation it refers to; reacting to the win is left to the
/// code that reads the receiver.
/// </summary>
public sealed class OnEndGameResponseReceiver : ReceiverBaseForEvents<EndGameModel>, IOnEndGame, ISimulationReceiver
{
    public OnEndGameResponseReceiver(EndGameModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void EndGame(EndGameModel model) => ObjectForEvents = model;
}

public sealed class CommandOnEndGameEvent : CommandBaseRegisterEvent<IOnEndGame>
{
    public override IOnEndGame? Receiver { get; set; }
}
