/*
 * Turns an untyped argument list into one typed board call. Each Execute reads the record at index
 * 0 through ActionArguments.At, hands it to the matching method of the current receiver, and
 * reports whatever code ActionArguments.Run returns. The only state a class here declares is its
 * Receiver; how a placement changes the board is left to that receiver.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Place a road: [0] <see cref="RoadPlacementModel"/>.</summary>
public class ActionPlaceRoad : CommandBasePerformAction<IPlaceRoad>
{
    public override IPlaceRoad? Receiver { get; set; }

    /// <summary>
    /// The lambda is static and can capture nothing, so the action and the argument list have to
    /// reach it as parameters. With an empty list, At throws ArgumentException before PlaceRoad is
    /// called.
    /// </summary>
    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.PlaceRoad(ActionArguments.At<RoadPlacementModel>(args, 0)));
}

/// <summary>Place a settlement: [0] <see cref="SettlementPlacementModel"/>.</summary>
public class ActionPlaceSettlement : CommandBasePerformAction<IPlaceSettlement>
{
    public override IPlaceSettlement? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.PlaceSettlement(ActionArguments.At<SettlementPlacementModel>(args, 0)));
}

/// <summary>Place a city: [0] <see cref="CityPlacementModel"/>.</summary>
public class ActionPlaceCity : CommandBasePerformAction<IPlaceCity>
{
    public override IPlaceCity? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.PlaceCity(ActionArguments.At<CityPlacementModel>(args, 0)));
}

/// <summary>Move the robber: [0] <see cref="PlaceRobberModel"/>, which comes back holding the card taken.</summary>
public class ActionPlaceRobber : CommandBasePerformAction<IPlaceRobber>
{
    public override IPlaceRobber? Receiver { get; set; }

    /// <summary>
    /// At returns the reference held in the argument list rather than a copy, so a card the
    /// receiver writes into the record is visible to the caller afterwards.
    /// </summary>
    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.PlaceRobber(ActionArguments.At<PlaceRobberModel>(args, 0)));
}

/// <summary>Rob one of the seats beside the robber: [0] <see cref="RobPlayerModel"/>.</summary>
public class ActionRobPlayer : CommandBasePerformAction<IRobPlayer>
{
    public override IRobPlayer? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.RobPlayer(ActionArguments.At<RobPlayerModel>(args, 0)));
}
