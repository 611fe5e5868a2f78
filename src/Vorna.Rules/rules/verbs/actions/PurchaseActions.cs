namespace Vorna.Simulation;

/// <summary>Buy a road: [0] seat.</summary>
public sealed class ActionBuyRoad : GameAction<IBuyRoad>
{
    protected override void Perform(IBuyRoad receiver, object?[] data) => receiver.BuyRoad(ActionArguments.At<int>(data, 0));
}

/// <summary>Buy a settlement: [0] seat.</summary>
public sealed class ActionBuySettlement : GameAction<IBuySettlement>
{
    protected override void Perform(IBuySettlement receiver, object?[] data) => receiver.BuySettlement(ActionArguments.At<int>(data, 0));
}

/// <summary>Buy a city: [0] seat.</summary>
public sealed class ActionBuyCity : GameAction<IBuyCity>
{
    protected override void Perform(IBuyCity receiver, object?[] data) => receiver.BuyCity(ActionArguments.At<int>(data, 0));
}

/// <summary>Buy a development card: [0] seat.</summary>
public sealed class ActionBuyCard : GameAction<IBuyCard>
{
    protected override void Perform(IBuyCard receiver, object?[] data) => receiver.BuyCard(ActionArguments.At<int>(data, 0));
}

/// <summary>Give back a bought piece not yet placed: [0] <see cref="UndoBuyModel"/>.</summary>
public sealed class ActionUndoBuyBuilding : GameAction<IUndoBuyBuilding>
{
    protected override void Perform(IUndoBuyBuilding receiver, object?[] data) => receiver.UndoBuyBuilding(ActionArguments.At<UndoBuyModel>(data, 0));
}
