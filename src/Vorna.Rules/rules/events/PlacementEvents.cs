/*
 * Reports the course of a building: the purchase attempt, the request to place the piece, and the
 * result. Requests have a separate interface and record for roads, settlements and cities, so a
 * listener can choose one kind. Results share IOnItemPlacementEvent and ItemPlacementResultModel
 * among three receivers and four commands, so there the record has to tell the pieces apart. In
 * each case the receiver assigns the record to ObjectForEvents of its base class and keeps a
 * reference to the engine.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about buying and placing pieces: each interface, its receiver(s) and its registration command(s).

/// <summary>A purchase was attempted.</summary>
public interface IOnItemPurchaseEvent : IEventRegistry
{
    void OnItemPurchase(ItemPurchaseModel model);
}

public sealed class OnItemPurchaseReceiver : ReceiverBaseForEvents<ItemPurchaseModel>, IOnItemPurchaseEvent, ISimulationReceiver
{
    public OnItemPurchaseReceiver(ItemPurchaseModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Called for an attempt, which may have failed, so a listener must check the record before
    /// showing a piece as bought.
    /// </summary>
    public void OnItemPurchase(ItemPurchaseModel model) => ObjectForEvents = model;
}

public sealed class CommandOnItemPurchaseEvent : CommandBaseRegisterEvent<IOnItemPurchaseEvent>
{
    public override IOnItemPurchaseEvent? Receiver { get; set; }
}

/// <summary>A seat must place a road.</summary>
public interface IOnRoadPlacementStartedEvent : IEventRegistry
{
    void OnRoadPlacementStarted(RoadPlacementStartedModel model);
}

public sealed class OnRoadPlacementStartedReceiver : ReceiverBaseForEvents<RoadPlacementStartedModel>, IOnRoadPlacementStartedEvent, ISimulationReceiver
{
    /// <summary>
    /// Takes a first record for the base class, then stores the engine; the base constructor runs
    /// before Simulation has a value.
    /// </summary>
    public OnRoadPlacementStartedReceiver(RoadPlacementStartedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Announces that a road is awaited and changes no state. The engine's GameState has to be set
    /// by the engine itself.
    /// </summary>
    public void OnRoadPlacementStarted(RoadPlacementStartedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnStartRoadPlacementEvent : CommandBaseRegisterEvent<IOnRoadPlacementStartedEvent>
{
    public override IOnRoadPlacementStartedEvent? Receiver { get; set; }
}

/// <summary>A seat must place a settlement.</summary>
public interface IOnSettlementPlacementStartedEvent : IEventRegistry
{
    void OnSettlementPlacementStarted(SettlementPlacementStartedModel model);
}

public sealed class OnSettlementPlacementStartedReceiver : ReceiverBaseForEvents<SettlementPlacementStartedModel>, IOnSettlementPlacementStartedEvent, ISimulationReceiver
{
    public OnSettlementPlacementStartedReceiver(SettlementPlacementStartedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void OnSettlementPlacementStarted(SettlementPlacementStartedModel model) => ObjectForEvents = model;
}

/// <summary>
/// Hears only settlement requests, because IOnSettlementPlacementStartedEvent is implemented by
/// just one receiver here.
/// </summary>
public sealed class CommandOnStartSettlementPlacementEvent : CommandBaseRegisterEvent<IOnSettlementPlacementStartedEvent>
{
    public override IOnSettlementPlacementStartedEvent? Receiver { get; set; }
}

/// <summary>A seat must place a city.</summary>
public interface IOnCityPlacementStartedEvent : IEventRegistry
{
    void OnCityPlacementStarted(CityPlacementStartedModel model);
}

public sealed class OnCityPlacementStartedReceiver : ReceiverBaseForEvents<CityPlacementStartedModel>, IOnCityPlacementStartedEvent, ISimulationReceiver
{
    public OnCityPlacementStartedReceiver(CityPlacementStartedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// The request is not the placement: the city itself is reported later through OnItemPlacement.
    /// </summary>
    public void OnCityPlacementStarted(CityPlacementStartedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnStartCityPlacementEvent : CommandBaseRegisterEvent<IOnCityPlacementStartedEvent>
{
    public override IOnCityPlacementStartedEvent? Receiver { get; set; }
}

/// <summary>A road, settlement or city was placed or given back; the record's <c>BuildingType</c> tells which. Each of the four registrations names this interface, so a callback hears every piece.</summary>
public interface IOnItemPlacementEvent : IEventRegistry
{
    void OnItemPlacement(ItemPlacementResultModel model);
}

/// <summary>
/// Shares its interface and record type with the road and settlement receivers, so only the class
/// differs. Code that looks a receiver up by interface cannot tell the three apart.
/// </summary>
public sealed class OnCityPlacedResponseReceiver : ReceiverBaseForEvents<ItemPlacementResultModel>, IOnItemPlacementEvent, ISimulationReceiver
{
    public OnCityPlacedResponseReceiver(ItemPlacementResultModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Also used when a piece is given back, so a call does not by itself mean that the board
    /// gained a city.
    /// </summary>
    public void OnItemPlacement(ItemPlacementResultModel model) => ObjectForEvents = model;
}

public sealed class OnRoadPlacedResponseReceiver : ReceiverBaseForEvents<ItemPlacementResultModel>, IOnItemPlacementEvent, ISimulationReceiver
{
    public OnRoadPlacedResponseReceiver(ItemPlacementResultModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    /// <summary>
    /// Does the same as in the city receiver. A change to how results are passed on has to be made
    /// in all three classes.
    /// </summary>
    public void OnItemPlacement(ItemPlacementResultModel model) => ObjectForEvents = model;
}

public sealed class OnSettlementPlacedResponseReceiver : ReceiverBaseForEvents<ItemPlacementResultModel>, IOnItemPlacementEvent, ISimulationReceiver
{
    public OnSettlementPlacedResponseReceiver(ItemPlacementResultModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void OnItemPlacement(ItemPlacementResultModel model) => ObjectForEvents = model;
}

/// <summary>
/// The name says road, but the type argument is the interface common to all pieces. A callback that
/// wants roads alone must compare BuildingType with PlayerBuildingType.Road.
/// </summary>
public sealed class CommandOnRoadPlacementEvent : CommandBaseRegisterEvent<IOnItemPlacementEvent>
{
    public override IOnItemPlacementEvent? Receiver { get; set; }
}

public sealed class CommandOnSettlementPlacementEvent : CommandBaseRegisterEvent<IOnItemPlacementEvent>
{
    public override IOnItemPlacementEvent? Receiver { get; set; }
}

/// <summary>
/// Adds no filter for cities, so it differs from the road and settlement commands only in its type.
/// </summary>
public sealed class CommandOnCityPlacementEvent : CommandBaseRegisterEvent<IOnItemPlacementEvent>
{
    public override IOnItemPlacementEvent? Receiver { get; set; }
}

/// <summary>
/// Names the same interface as the three commands above and has no receiver class named after it.
/// Its callbacks therefore get the same ItemPlacementResultModel records and must sort them by
/// their content.
/// </summary>
public sealed class CommandOnEmptyPlacementEvent : CommandBaseRegisterEvent<IOnItemPlacementEvent>
{
    public override IOnItemPlacementEvent? Receiver { get; set; }
}
