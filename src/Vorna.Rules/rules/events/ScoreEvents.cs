/*
 * Carries events about scores and a seat's counts to subscribers, with an interface, a receiver
 * and a registration command for each event. The receiver hands its first model to the base
 * constructor, and its callback assigns later models to ObjectForEvents. Two shapes of receiver
 * exist here: most also implement ISimulationReceiver and take a Simulation, while those for
 * victory points, played knights and development cards take the model alone. Code that treats
 * receivers alike through ISimulationReceiver will therefore not match those three. The command's
 * type argument, not the model type, decides which event is registered, since two events share
 * CountChangeModel.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about points, longest road, largest army and a seat's counts: each interface, its receiver(s) and its registration command(s).

/// <summary>The longest road changed.</summary>
public interface ILongestRoadChangedEvent : IEventRegistry
{
    /// <summary>
    /// Concerns the longest road as a standing in the game, with its own LongestRoadModel; the
    /// length of one seat's road goes through RoadCountChanged instead.
    /// </summary>
    void LongestRoadUpdate(LongestRoadModel model);
}

/// <summary>
/// The model given at construction stands in until the first callback, so a reader can't tell from
/// the class alone whether an event has arrived yet.
/// </summary>
public sealed class OnLongestRoadChangedReceiver : ReceiverBaseForEvents<LongestRoadModel>, ILongestRoadChangedEvent, ISimulationReceiver
{
    public OnLongestRoadChangedReceiver(LongestRoadModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void LongestRoadUpdate(LongestRoadModel model) => ObjectForEvents = model;
}

public sealed class CommandOnLongestRoadChangedEvent : CommandBaseRegisterEvent<ILongestRoadChangedEvent>
{
    public override ILongestRoadChangedEvent? Receiver { get; set; }
}

/// <summary>The largest army changed.</summary>
public interface ILargestArmyChangedEvent : IEventRegistry
{
    /// <summary>
    /// Separate from KnightCardsPlayedChanged: a seat's knight count can change without the largest
    /// army changing, so a subscriber wanting both has to register for both.
    /// </summary>
    void LargestArmyChanged(LargestArmyModel model);
}

public sealed class OnLargestArmyChangedReceiver : ReceiverBaseForEvents<LargestArmyModel>, ILargestArmyChangedEvent, ISimulationReceiver
{
    public OnLargestArmyChangedReceiver(LargestArmyModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void LargestArmyChanged(LargestArmyModel model) => ObjectForEvents = model;
}

public sealed class CommandOnLargestArmyChangedEvent : CommandBaseRegisterEvent<ILargestArmyChangedEvent>
{
    /// <summary>
    /// The override narrows the receiver to this interface, so assigning a receiver of another
    /// event fails at compile time rather than when the event is delivered.
    /// </summary>
    public override ILargestArmyChangedEvent? Receiver { get; set; }
}

/// <summary>A seat's points changed.</summary>
public interface IVictoryPointsChangedEvent : IEventRegistry
{
    void VictoryPointsChanged(VictoryPointsChangedModel model);
}

/// <summary>
/// Has no Simulation and does not implement ISimulationReceiver, so a test or cast to that
/// interface fails for this receiver. Whoever handles the event must get any game state it needs
/// from the model or elsewhere.
/// </summary>
public sealed class OnVictoryPointsChangedReceiver : ReceiverBaseForEvents<VictoryPointsChangedModel>, IVictoryPointsChangedEvent
{
    public OnVictoryPointsChangedReceiver(VictoryPointsChangedModel model) : base(model)
    {
    }

    public void VictoryPointsChanged(VictoryPointsChangedModel model) => ObjectForEvents = model;
}

/// <summary>
/// The class name says VictoryPoint where the interface says VictoryPoints; a search for the plural
/// form misses this command.
/// </summary>
public sealed class CommandOnVictoryPointChangedEvent : CommandBaseRegisterEvent<IVictoryPointsChangedEvent>
{
    public override IVictoryPointsChangedEvent? Receiver { get; set; }
}

/// <summary>A seat's count of played knights changed.</summary>
public interface IOnKnightCardsPlayedEvent : IEventRegistry
{
    void KnightCardsPlayedChanged(KnightCountModel model);
}

/// <summary>
/// Built from the model alone, like the victory points receiver, so it can be created where no
/// Simulation is at hand.
/// </summary>
public sealed class OnKnightCardsPlayedChangedEventReceiver : ReceiverBaseForEvents<KnightCountModel>, IOnKnightCardsPlayedEvent
{
    public OnKnightCardsPlayedChangedEventReceiver(KnightCountModel model) : base(model)
    {
    }

    public void KnightCardsPlayedChanged(KnightCountModel model) => ObjectForEvents = model;
}

public sealed class CommandOnKnightCardsPlayedChangedEvent : CommandBaseRegisterEvent<IOnKnightCardsPlayedEvent>
{
    public override IOnKnightCardsPlayedEvent? Receiver { get; set; }
}

/// <summary>A seat's development cards changed.</summary>
public interface IDevelopmentCardsChangedEvent : IEventRegistry
{
    void DevelopmentCardsChanged(DevelopmentCardsChangedModel model);
}

/// <summary>
/// The third receiver without a Simulation. Adding one would change the constructor, and with it
/// each place that creates this receiver.
/// </summary>
public sealed class OnDevelopmentCardsChangedReceiver : ReceiverBaseForEvents<DevelopmentCardsChangedModel>, IDevelopmentCardsChangedEvent
{
    public OnDevelopmentCardsChangedReceiver(DevelopmentCardsChangedModel model) : base(model)
    {
    }

    /// <summary>
    /// Replaces the stored reference instead of merging into it, so what a reader finds is the
    /// model of the latest call, not a sum of the changes so far.
    /// </summary>
    public void DevelopmentCardsChanged(DevelopmentCardsChangedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnDevelopmentCardsChangedEvent : CommandBaseRegisterEvent<IDevelopmentCardsChangedEvent>
{
    public override IDevelopmentCardsChangedEvent? Receiver { get; set; }
}

/// <summary>A seat's bank ratio changed.</summary>
public interface ITradeRatioChangedEvent : IEventRegistry
{
    void TradeRatioChanged(TradeRatioChangedModel model);
}

/// <summary>
/// Unlike the development card receiver above, this one needs a Simulation as well as the model,
/// and so can be handled through ISimulationReceiver.
/// </summary>
public sealed class OnTradeRatioChangedReceiver : ReceiverBaseForEvents<TradeRatioChangedModel>, ITradeRatioChangedEvent, ISimulationReceiver
{
    public OnTradeRatioChangedReceiver(TradeRatioChangedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradeRatioChanged(TradeRatioChangedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTradeRatioChangedEvent : CommandBaseRegisterEvent<ITradeRatioChangedEvent>
{
    public override ITradeRatioChangedEvent? Receiver { get; set; }
}

/// <summary>A seat's longest road length changed.</summary>
public interface IRoadCountChangedEvent : IEventRegistry
{
    /// <summary>
    /// Player.UpdateLongestRoad can report several lengths for one recount: it sets the length to 0
    /// and then raises it part by part. With parts of 2, 5 and 3 roads long the length goes 0, 2, 5
    /// and stays at 5, so a lower value in between need not be the final one.
    /// </summary>
    void RoadCountChanged(CountChangeModel model);
}

public sealed class OnRoadCountReceiver : ReceiverBaseForEvents<CountChangeModel>, IRoadCountChangedEvent, ISimulationReceiver
{
    public OnRoadCountReceiver(CountChangeModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void RoadCountChanged(CountChangeModel model) => ObjectForEvents = model;
}

public sealed class CommandOnRoadCountChangedEvent : CommandBaseRegisterEvent<IRoadCountChangedEvent>
{
    public override IRoadCountChangedEvent? Receiver { get; set; }
}

/// <summary>Never raised.</summary>
public interface IArmyCountChangedEvent : IEventRegistry
{
    void ArmyCountChanged(CountChangeModel model);
}

/// <summary>
/// Takes the same CountChangeModel as the road count receiver, so the interface is what keeps the
/// two apart; the model type alone does not say which count is meant.
/// </summary>
public sealed class OnArmyCountReceiver : ReceiverBaseForEvents<CountChangeModel>, IArmyCountChangedEvent, ISimulationReceiver
{
    public OnArmyCountReceiver(CountChangeModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void ArmyCountChanged(CountChangeModel model) => ObjectForEvents = model;
}

public sealed class CommandOnArmyCountChangedEvent : CommandBaseRegisterEvent<IArmyCountChangedEvent>
{
    public override IArmyCountChangedEvent? Receiver { get; set; }
}

/// <summary>Never raised.</summary>
public interface IMostVictoryPointsChangedEvent : IEventRegistry
{
    void MostVictoryPointsChanged(int model);
}

/// <summary>
/// The payload is a bare int rather than a model class, so it is copied on assignment, can't be
/// null, and names neither a seat nor a reason.
/// </summary>
public sealed class OnMostVictoryPointsReceiver : ReceiverBaseForEvents<int>, IMostVictoryPointsChangedEvent, ISimulationReceiver
{
    public OnMostVictoryPointsReceiver(int model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void MostVictoryPointsChanged(int model) => ObjectForEvents = model;
}

public sealed class CommandOnMostVictoryPointsChangedEvent : CommandBaseRegisterEvent<IMostVictoryPointsChangedEvent>
{
    public override IMostVictoryPointsChangedEvent? Receiver { get; set; }
}
