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
public sealed class ActionCurrentPlayerChangeNotification : GameAction<IGameChange>
{
    protected override void Perform(IGameChange receiver, object?[] data) => receiver.CurrentPlayerChange(ActionArguments.At<int>(data, 0));
}

/// <summary>Tells of a new state: [0] a boxed <see cref="GameState"/>. Nothing in the game receives it.</summary>
public sealed class ActionGameStateChangeNotification : GameAction<IGameChange>
{
    protected override void Perform(IGameChange receiver, object?[] data) => receiver.GameStateTransition(ActionArguments.At<GameState>(data, 0));
}
