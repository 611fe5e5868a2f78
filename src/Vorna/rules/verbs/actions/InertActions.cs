using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>Asks a robber-move receiver for its tile; no receiver is registered under the class, so nothing runs.</summary>
public class ActionCommandMoveRobber : CommandBasePerformAction<MoveRobberReceiver>
{
    public override MoveRobberReceiver? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data)
    {
        CurrentReceiver.MoveRobber();
        code = ErrorCodes.NoError;
    }
}

/// <summary>Tells of a new seat on turn: [0] seat. Nothing in the game receives it.</summary>
public class ActionCurrentPlayerChangeNotification : CommandBasePerformAction<IGameChange>
{
    public override IGameChange? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.CurrentPlayerChange(ActionArguments.At<int>(args, 0)));
}

/// <summary>Tells of a new state: [0] a boxed <see cref="GameState"/>. Nothing in the game receives it.</summary>
public class ActionGameStateChangeNotification : CommandBasePerformAction<IGameChange>
{
    public override IGameChange? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, object?[] data) =>
        code = ActionArguments.Run(this, data, static (action, args) => action.CurrentReceiver.GameStateTransition(ActionArguments.At<GameState>(args, 0)));
}
