/*
 * Passes on the steps of laying out a board: land tiles, number tokens, harbours and the robber.
 * For each step the interface method is called on the receiver, which assigns the record to
 * ObjectForEvents of its base class. The matching command takes the same interface as its type
 * argument, and this ties a registration to that one step. These receivers hold the Map, where
 * those for events during play hold the Simulation.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// Events about a freshly laid-out board: each interface, its receiver(s) and its registration command(s).

/// <summary>The land tiles were laid.</summary>
public interface IOnLandTilePlacement : IEventRegistry
{
    void LandTilesPlaced(LandTilePlacementModel model);
}

public sealed class OnLandTilesInitialPlacementReceiver : ReceiverBaseForEvents<LandTilePlacementModel>, IOnLandTilePlacement, IMapReceiver
{
    /// <summary>
    /// The base constructor receives the first record and runs before the body, so Map is not yet
    /// set during it.
    /// </summary>
    public OnLandTilesInitialPlacementReceiver(LandTilePlacementModel model, Map map) : base(model) => Map = map;

    public Map Map { get; set; }

    /// <summary>
    /// Replaces the record given to the constructor. The model should be filled before the call, as
    /// this assignment is the whole hand-over.
    /// </summary>
    public void LandTilesPlaced(LandTilePlacementModel model) => ObjectForEvents = model;
}

public sealed class CommandOnLandTilesInitialPlacementEvent : CommandBaseRegisterEvent<IOnLandTilePlacement>
{
    public override IOnLandTilePlacement? Receiver { get; set; }
}

/// <summary>The number tokens were laid.</summary>
public interface IOnTokenPlacement : IEventRegistry
{
    void TokensPlaced(TokenPlacementModel model);
}

public sealed class OnTokensInitialPlacementReciever : ReceiverBaseForEvents<TokenPlacementModel>, IOnTokenPlacement, IMapReceiver
{
    public OnTokensInitialPlacementReciever(TokenPlacementModel model, Map map) : base(model) => Map = map;

    /// <summary>
    /// IMapReceiver demands the setter too, so the property cannot be made read-only.
    /// </summary>
    public Map Map { get; set; }

    public void TokensPlaced(TokenPlacementModel model) => ObjectForEvents = model;
}

public sealed class CommandOnTokensInitialPlacementEvent : CommandBaseRegisterEvent<IOnTokenPlacement>
{
    /// <summary>
    /// Typed as the interface, so it accepts any IOnTokenPlacement and not just the receiver class
    /// above.
    /// </summary>
    public override IOnTokenPlacement? Receiver { get; set; }
}

/// <summary>The harbours were laid.</summary>
public interface IOnHarborPlacement : IEventRegistry
{
    void HarborsPlaced(HarborPlacementModel model);
}

public sealed class OnHarborsInitialPlacementReciever : ReceiverBaseForEvents<HarborPlacementModel>, IOnHarborPlacement, IMapReceiver
{
    public OnHarborsInitialPlacementReciever(HarborPlacementModel model, Map map) : base(model) => Map = map;

    public Map Map { get; set; }

    public void HarborsPlaced(HarborPlacementModel model) => ObjectForEvents = model;
}

public sealed class CommandOnHarborsInitialPlacementEvent : CommandBaseRegisterEvent<IOnHarborPlacement>
{
    public override IOnHarborPlacement? Receiver { get; set; }
}

/// <summary>The robber was set on its tile.</summary>
public interface IOnRobberPlacement : IEventRegistry
{
    void RobberPlaced(RobberPlacementModel model);
}

public sealed class OnRobberInitialPlacementReceiver : ReceiverBaseForEvents<RobberPlacementModel>, IOnRobberPlacement, IMapReceiver
{
    public OnRobberInitialPlacementReceiver(RobberPlacementModel model, Map map) : base(model) => Map = map;

    public Map Map { get; set; }

    /// <summary>
    /// Leaves Map untouched: moving the robber on the board is up to the caller.
    /// </summary>
    public void RobberPlaced(RobberPlacementModel model) => ObjectForEvents = model;
}

public sealed class CommandOnRobberInitialPlacementEvent : CommandBaseRegisterEvent<IOnRobberPlacement>
{
    public override IOnRobberPlacement? Receiver { get; set; }
}
