using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// The strategy-table AI's turn: [0] a <see cref="TurnModel"/>. It names the controller class, not a
/// receiver interface, so the bus finds nothing to run it on unless a controller is handed to it.
/// </summary>
public class ActionCommandTurn : CommandBasePerformAction<AIController>
{
    public override AIController? Receiver { get; set; }

    /// <summary>A failure of the turn is logged and reported as <see cref="ErrorCodes.ErrorCodeNotSpecified"/>.</summary>
    public override void Execute(out ErrorCodes code, object?[] data)
    {
        try
        {
            CurrentReceiver.InitAIOnTurn(ActionArguments.At<TurnModel>(data, 0));
            code = ErrorCodes.NoError;
        }
        catch (Exception failure)
        {
            CommandLog.Caught(failure);
            code = ErrorCodes.ErrorCodeNotSpecified;
        }
    }
}
