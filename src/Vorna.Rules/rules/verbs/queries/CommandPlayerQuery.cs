using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// Hands back the engine's player query bound to [0], a seat. A missing or mistyped seat is not
/// caught: it travels back to the caller.
/// </summary>
public class CommandPlayerQuery : CommandBaseExecuteQuery<IPlayerQuery, PlayerQueryReceiver>
{
    public override IPlayerQuery? Receiver { get; set; }

    public override void Execute(out ErrorCodes code, out PlayerQueryReceiver? queryResult, object?[] data)
    {
        code = ErrorCodes.NoError;
        CurrentReceiver.PlayerId = ActionArguments.At<int>(data, 0);
        queryResult = Receiver as PlayerQueryReceiver;
        if (queryResult is null) code = ErrorCodes.UnspecifiedCommandError;
    }
}
