namespace Vorna.Simulation;

/// <summary>Place a road: [0] <see cref="RoadPlacementModel"/>.</summary>
public sealed class ActionPlaceRoad : GameAction<IPlaceRoad>
{
    protected override void Perform(IPlaceRoad receiver, object?[] data) => receiver.PlaceRoad(ActionArguments.At<RoadPlacementModel>(data, 0));
}

/// <summary>Place a settlement: [0] <see cref="SettlementPlacementModel"/>.</summary>
public sealed class ActionPlaceSettlement : GameAction<IPlaceSettlement>
{
    protected override void Perform(IPlaceSettlement receiver, object?[] data) =>
        receiver.PlaceSettlement(ActionArguments.At<SettlementPlacementModel>(data, 0));
}

/// <summary>Place a city: [0] <see cref="CityPlacementModel"/>.</summary>
public sealed class ActionPlaceCity : GameAction<IPlaceCity>
{
    protected override void Perform(IPlaceCity receiver, object?[] data) => receiver.PlaceCity(ActionArguments.At<CityPlacementModel>(data, 0));
}

/// <summary>Move the robber: [0] <see cref="PlaceRobberModel"/>, which comes back holding the card taken.</summary>
public sealed class ActionPlaceRobber : GameAction<IPlaceRobber>
{
    protected override void Perform(IPlaceRobber receiver, object?[] data) => receiver.PlaceRobber(ActionArguments.At<PlaceRobberModel>(data, 0));
}

/// <summary>Rob one of the seats beside the robber: [0] <see cref="RobPlayerModel"/>.</summary>
public sealed class ActionRobPlayer : GameAction<IRobPlayer>
{
    protected override void Perform(IRobPlayer receiver, object?[] data) => receiver.RobPlayer(ActionArguments.At<RobPlayerModel>(data, 0));
}
