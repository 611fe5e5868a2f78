using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Buy a road: [0] seat.</summary>
public class ActionBuyRoad : CommandBasePerformAction<IBuyRoad>
{
    public override IBuyRoad? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(() => CurrentReceiver.BuyRoad(ActionArguments.At<int>(data, 0)));
}

/// <summary>Buy a settlement: [0] seat.</summary>
public class ActionBuySettlement : CommandBasePerformAction<IBuySettlement>
{
    public override IBuySettlement? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(() => CurrentReceiver.BuySettlement(ActionArguments.At<int>(data, 0)));
}

/// <summary>Buy a city: [0] seat.</summary>
public class ActionBuyCity : CommandBasePerformAction<IBuyCity>
{
    public override IBuyCity? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(() => CurrentReceiver.BuyCity(ActionArguments.At<int>(data, 0)));
}

/// <summary>Buy a development card: [0] seat.</summary>
public class ActionBuyCard : CommandBasePerformAction<IBuyCard>
{
    public override IBuyCard? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(() => CurrentReceiver.BuyCard(ActionArguments.At<int>(data, 0)));
}

/// <summary>Give back a bought piece not yet placed: [0] <see cref="UndoBuyModel"/>.</summary>
public class ActionUndoBuyBuilding : CommandBasePerformAction<IUndoBuyBuilding>
{
    public override IUndoBuyBuilding? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(() => CurrentReceiver.UndoBuyBuilding(ActionArguments.At<UndoBuyModel>(data, 0)));
}
