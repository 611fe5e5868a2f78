/*
 * Carries purchases, and the return of an unplaced piece, from an untyped argument list to the
 * receiver. The purchase verbs take a bare seat number and the undo verb takes a record, both read
 * from index 0 by ActionArguments.At. No cost, supply or turn is checked at this level, so such
 * rules have to hold further in.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Buy a road: [0] seat.</summary>
public class ActionBuyRoad : CommandBasePerformAction<IBuyRoad>
{
    public override IBuyRoad? Receiver { get; set; }

    /// <summary>
    /// The seat must be a boxed int: a list holding 2 leads to BuyRoad(2), while 2L makes At throw
    /// "Argument 0 is Int64, not Int32." A null is refused too, because int is a value type.
    /// </summary>
    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.BuyRoad(ActionArguments.At<int>(args, 0)));
}

/// <summary>Buy a settlement: [0] seat.</summary>
public class ActionBuySettlement : CommandBasePerformAction<IBuySettlement>
{
    public override IBuySettlement? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.BuySettlement(ActionArguments.At<int>(args, 0)));
}

/// <summary>Buy a city: [0] seat.</summary>
public class ActionBuyCity : CommandBasePerformAction<IBuyCity>
{
    public override IBuyCity? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.BuyCity(ActionArguments.At<int>(args, 0)));
}

/// <summary>Buy a development card: [0] seat.</summary>
public class ActionBuyCard : CommandBasePerformAction<IBuyCard>
{
    public override IBuyCard? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.BuyCard(ActionArguments.At<int>(args, 0)));
}

/// <summary>Give back a bought piece not yet placed: [0] <see cref="UndoBuyModel"/>.</summary>
public class ActionUndoBuyBuilding : CommandBasePerformAction<IUndoBuyBuilding>
{
    public override IUndoBuyBuilding? Receiver { get; set; }

    /// <summary>
    /// The record type is named here, so a bare seat number, as the purchases take, is refused by
    /// At.
    /// </summary>
    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.UndoBuyBuilding(ActionArguments.At<UndoBuyModel>(args, 0)));
}
