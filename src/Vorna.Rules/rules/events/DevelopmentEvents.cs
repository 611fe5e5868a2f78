/*
 * Reports what happens to development cards once a seat tries to use them. Knight, road building,
 * monopoly and year of plenty each have a played event, and the last two also have a pick event,
 * matching the engine states in which it waits for the choice of resources. Each event runs the
 * same way: interface method, receiver, ObjectForEvents of the base class. The commands are told
 * apart by their interface type argument alone.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about development cards: each interface, its receiver(s) and its registration command(s).

/// <summary>A knight was played, or refused.</summary>
public interface IOnPlayedKnight : IEventRegistry
{
    void OnPlayedKnight(PlayKnightResponseModel model);
}

public sealed class OnPlayedKnightResponseReceiver : ReceiverBaseForEvents<PlayKnightResponseModel>, IOnPlayedKnight, ISimulationReceiver
{
    /// <summary>
    /// The record passed here is the starting value of the base class, and each later call to
    /// OnPlayedKnight replaces it.
    /// </summary>
    public OnPlayedKnightResponseReceiver(PlayKnightResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Refusals come through here as well as successes, so a listener must read the outcome in the
    /// record before acting on it.
    /// </summary>
    public void OnPlayedKnight(PlayKnightResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPlayedKnightEvent : CommandBaseRegisterEvent<IOnPlayedKnight>
{
    public override IOnPlayedKnight? Receiver { get; set; }
}

/// <summary>A road-building card was played or continued, or refused.</summary>
public interface IOnPlayedRoadBuilding : IEventRegistry
{
    void OnPlayedRoadBuilding(PlayRoadBuildingResponseModel model);
}

public sealed class OnPlayedRoadBuildingResponseReceiver : ReceiverBaseForEvents<PlayRoadBuildingResponseModel>, IOnPlayedRoadBuilding, ISimulationReceiver
{
    public OnPlayedRoadBuildingResponseReceiver(PlayRoadBuildingResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// One card can lead to more than one call, since the event also covers its continuation with
    /// the second road. A listener should not count calls as cards played.
    /// </summary>
    public void OnPlayedRoadBuilding(PlayRoadBuildingResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPlayedRoadBuildingEvent : CommandBaseRegisterEvent<IOnPlayedRoadBuilding>
{
    public override IOnPlayedRoadBuilding? Receiver { get; set; }
}

/// <summary>A monopoly card was played, or refused.</summary>
public interface IOnPlayedMonopoly : IEventRegistry
{
    void OnPlayedMonopoly(PlayMonopolyResponseModel model);
}

public sealed class OnPlayedMonopolyResponseReceiver : ReceiverBaseForEvents<PlayMonopolyResponseModel>, IOnPlayedMonopoly, ISimulationReceiver
{
    public OnPlayedMonopolyResponseReceiver(PlayMonopolyResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Concerns the card itself; the resource chosen afterwards arrives through OnPickMonopoly.
    /// </summary>
    public void OnPlayedMonopoly(PlayMonopolyResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPlayedMonopolyEvent : CommandBaseRegisterEvent<IOnPlayedMonopoly>
{
    public override IOnPlayedMonopoly? Receiver { get; set; }
}

/// <summary>A year-of-plenty card was played, or refused.</summary>
public interface IOnPlayedYearOfPlenty : IEventRegistry
{
    void OnPlayedYearOfPlenty(PlayYearofPlentyResponseModel model);
}

public sealed class OnPlayedYearOfPlentyResponseReciever : ReceiverBaseForEvents<PlayYearofPlentyResponseModel>, IOnPlayedYearOfPlenty, ISimulationReceiver
{
    /// <summary>
    /// As in the other receivers, the engine reference is set only after the base constructor has
    /// finished.
    /// </summary>
    public OnPlayedYearOfPlentyResponseReciever(PlayYearofPlentyResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void OnPlayedYearOfPlenty(PlayYearofPlentyResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPlayedYearOfPlentyEvent : CommandBaseRegisterEvent<IOnPlayedYearOfPlenty>
{
    /// <summary>
    /// A registration through this command covers the playing of the card only. The pick needs
    /// CommandOnPickYearOfPlentyEvent as well.
    /// </summary>
    public override IOnPlayedYearOfPlenty? Receiver { get; set; }
}

/// <summary>A monopoly pick was made.</summary>
public interface IOnPickMonopoly : IEventRegistry
{
    void OnPickMonopoly(PickMonopolyResponseModel model);
}

/// <summary>
/// Second half of the monopoly exchange. It has its own interface and record type, so the playing
/// and the picking can be heard separately.
/// </summary>
public sealed class OnPickMonopolyResponseReceiver : ReceiverBaseForEvents<PickMonopolyResponseModel>, IOnPickMonopoly, ISimulationReceiver
{
    public OnPickMonopolyResponseReceiver(PickMonopolyResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Does not move any cards between seats; it only passes on the record of the pick.
    /// </summary>
    public void OnPickMonopoly(PickMonopolyResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPickMonopolyEvent : CommandBaseRegisterEvent<IOnPickMonopoly>
{
    public override IOnPickMonopoly? Receiver { get; set; }
}

/// <summary>A year-of-plenty pick was made.</summary>
public interface IOnPickYearOfPlenty : IEventRegistry
{
    void OnPickYearOfPlenty(PickYearOfPlentyResponseModel model);
}

public sealed class OnPickYearOfPlentyResponseReceiver : ReceiverBaseForEvents<PickYearOfPlentyResponseModel>, IOnPickYearOfPlenty, ISimulationReceiver
{
    public OnPickYearOfPlentyResponseReceiver(PickYearOfPlentyResponseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    /// <summary>
    /// The setter is part of ISimulationReceiver, so it must stay even if the reference is set just
    /// once.
    /// </summary>
    public Simulation Simulation { get; set; }

    public void OnPickYearOfPlenty(PickYearOfPlentyResponseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnPickYearOfPlentyEvent : CommandBaseRegisterEvent<IOnPickYearOfPlenty>
{
    public override IOnPickYearOfPlenty? Receiver { get; set; }
}
