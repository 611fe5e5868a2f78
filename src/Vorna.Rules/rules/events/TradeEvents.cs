/*
 * Carries the steps of trading to subscribers: the responses to bank and player trades, the bids
 * and refusals that follow, and the completed trade. Each step has its own interface, a receiver
 * that assigns the latest model to ObjectForEvents, and a command that registers an implementer of
 * the interface. The bank and player responses share TradeModel, so they are told apart by
 * interface and callback, not by payload. The receivers here all take a Simulation next to the
 * model.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about trading: each interface, its receiver(s) and its registration command(s).

/// <summary>A bank trade was made, or refused.</summary>
public interface IOnTradeBankEvent : IEventRegistry
{
    /// <summary>
    /// Success and refusal both arrive through this one callback, so being called does not mean
    /// that cards changed hands.
    /// </summary>
    void TradeBankResponse(TradeModel model);
}

public sealed class OnTradeBankResponseReceiver : ReceiverBaseForEvents<TradeModel>, IOnTradeBankEvent, ISimulationReceiver
{
    public OnTradeBankResponseReceiver(TradeModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradeBankResponse(TradeModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTradeBankResponse : CommandBaseRegisterEvent<IOnTradeBankEvent>
{
    public override IOnTradeBankEvent? Receiver { get; set; }
}

/// <summary>A trade was proposed, or refused.</summary>
public interface IOnTradePlayerEvent : IEventRegistry
{
    /// <summary>
    /// Reports the proposal stage only. A subscriber that updates hands must wait for
    /// TradeOccurred, as a proposed trade can still end without a deal.
    /// </summary>
    void TradePlayerResponse(TradeModel model);
}

public sealed class OnTradePlayerResponseReceiver : ReceiverBaseForEvents<TradeModel>, IOnTradePlayerEvent, ISimulationReceiver
{
    public OnTradePlayerResponseReceiver(TradeModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradePlayerResponse(TradeModel model) => ObjectForEvents = model;
}

/// <summary>
/// Differs from CommandOnTradeBankResponse only in its type argument. Since both events carry
/// TradeModel, a receiver class could implement both interfaces and be registered once with each
/// command.
/// </summary>
public sealed class CommandOnTradePlayerResponse : CommandBaseRegisterEvent<IOnTradePlayerEvent>
{
    public override IOnTradePlayerEvent? Receiver { get; set; }
}

/// <summary>A seat bid on the current trade.</summary>
public interface ITradeOfferedEvent : IEventRegistry
{
    void TradeOffered(TradeOfferedModel model);
}

/// <summary>
/// Keeps no collection of bids: if two seats bid in turn, the second call assigns over the first
/// model. A list of open bids has to be built by the code that reads them.
/// </summary>
public sealed class OnTradeOfferedReceiver : ReceiverBaseForEvents<TradeOfferedModel>, ITradeOfferedEvent, ISimulationReceiver
{
    public OnTradeOfferedReceiver(TradeOfferedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradeOffered(TradeOfferedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTradeOfferedEvent : CommandBaseRegisterEvent<ITradeOfferedEvent>
{
    public override ITradeOfferedEvent? Receiver { get; set; }
}

/// <summary>A bid was declined.</summary>
public interface ITradeDeclinedEvent : IEventRegistry
{
    void TradeDeclined(TradeDeclinedModel model);
}

public sealed class OnTradeDeclinedReceiver : ReceiverBaseForEvents<TradeDeclinedModel>, ITradeDeclinedEvent, ISimulationReceiver
{
    public OnTradeDeclinedReceiver(TradeDeclinedModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradeDeclined(TradeDeclinedModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTradeDeclinedEvent : CommandBaseRegisterEvent<ITradeDeclinedEvent>
{
    public override ITradeDeclinedEvent? Receiver { get; set; }
}

/// <summary>A trade between seats was completed.</summary>
public interface ITradeOccurredUIEvent : IEventRegistry
{
    /// <summary>
    /// The model type is spelled TradeOccuredModel, with one r, while the interface, receiver and
    /// command use two; a search for either spelling finds only part of the event.
    /// </summary>
    void TradeOccurred(TradeOccuredModel model);
}

public sealed class OnTradeOccurredReceiver : ReceiverBaseForEvents<TradeOccuredModel>, ITradeOccurredUIEvent, ISimulationReceiver
{
    public OnTradeOccurredReceiver(TradeOccuredModel model, Simulation simulation) : base(model) => Simulation = simulation;

    public Simulation Simulation { get; set; }

    public void TradeOccurred(TradeOccuredModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTradeOccurredEvent : CommandBaseRegisterEvent<ITradeOccurredUIEvent>
{
    public override ITradeOccurredUIEvent? Receiver { get; set; }
}
