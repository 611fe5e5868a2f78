using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Roll for the seat on turn: [0] seat, which is not read (the engine rolls for whoever is on turn).</summary>
public class ActionRollDice : CommandBasePerformAction<IRollDice>
{
    public override IRollDice? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = ActionArguments.Run(this, data, static (action, _) => action.CurrentReceiver.RollDice());
}

/// <summary>End the current turn: [0] seat, which only goes to the peers.</summary>
public class ActionEndTurn : CommandBasePerformAction<IEndTurn>
{
    public override IEndTurn? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.EndTurn(ActionArguments.At<int>(args, 0)));
}

/// <summary>Discard after a seven: [0] seat, [1] the cards, one entry per card.</summary>
public class ActionDiscardCard : CommandBasePerformAction<IDiscardCard>
{
    public override IDiscardCard? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = ActionArguments.Run(this, data, static (action, args) =>
        action.CurrentReceiver.DiscardCard(ActionArguments.At<int>(args, 0), ActionArguments.At<CardType[]>(args, 1)));
}

/// <summary>Seed the game generator: [0] seed, [1] seat (not used).</summary>
public class ActionSetGameSeed : CommandBasePerformAction<IGameSeed>
{
    public override IGameSeed? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) => code = ActionArguments.Run(this, data, static (action, args) =>
        action.CurrentReceiver.SetGameSeed(ActionArguments.At<int>(args, 0), ActionArguments.At<int>(args, 1)));
}
