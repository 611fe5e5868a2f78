namespace Vorna.Simulation;

/// <summary>Roll for the seat on turn: [0] seat, which is not read (the engine rolls for whoever is on turn).</summary>
public sealed class ActionRollDice : GameAction<IRollDice>
{
    protected override void Perform(IRollDice receiver, object?[] data) => receiver.RollDice();
}

/// <summary>End the current turn: [0] seat, which only goes to the peers.</summary>
public sealed class ActionEndTurn : GameAction<IEndTurn>
{
    protected override void Perform(IEndTurn receiver, object?[] data) => receiver.EndTurn(ActionArguments.At<int>(data, 0));
}

/// <summary>Discard after a seven: [0] seat, [1] the cards, one entry per card.</summary>
public sealed class ActionDiscardCard : GameAction<IDiscardCard>
{
    protected override void Perform(IDiscardCard receiver, object?[] data) =>
        receiver.DiscardCard(ActionArguments.At<int>(data, 0), ActionArguments.At<CardType[]>(data, 1));
}

/// <summary>Seed the game generator: [0] seed, [1] seat (not used).</summary>
public sealed class ActionSetGameSeed : GameAction<IGameSeed>
{
    protected override void Perform(IGameSeed receiver, object?[] data) =>
        receiver.SetGameSeed(ActionArguments.At<int>(data, 0), ActionArguments.At<int>(data, 1));
}
