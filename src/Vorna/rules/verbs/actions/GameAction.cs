using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// A game verb on the bus: reads its arguments and hands them to its receiver. Any failure is
/// logged as an exception and reported as code 1000; nothing is undone.
/// </summary>
public abstract class GameAction<I> : CommandBasePerformAction<I> where I : class
{
    private I? receiver;

    // Sealed and read through the field: serving and running a verb then makes no virtual call for its receiver.
    public sealed override I? Receiver
    {
        get => receiver;
        set => receiver = value;
    }

    public sealed override void SetReceiver(object receiver)
    {
        if (!ReferenceEquals(this.receiver, receiver)) this.receiver = (I)receiver;
    }

    internal sealed override ErrorCodes RunOn(object receiver, object?[] data)
    {
        SetReceiver(receiver);
        if (!CanExecute) return ErrorCodes.ExecutionNotAllowed;
        Execute(out ErrorCodes code, data);
        return code;
    }

    public override void Execute(out ErrorCodes code, object?[] data)
    {
        try
        {
            Perform(receiver ?? throw NoReceiver(), data);
            code = ErrorCodes.NoError;
        }
        catch (Exception failure)
        {
            CommandLog.Caught(failure);
            code = ErrorCodes.UnspecifiedCommandError;
        }
    }

    /// <summary>Runs the verb on <paramref name="receiver"/> with the arguments read from <paramref name="data"/>.</summary>
    protected abstract void Perform(I receiver, object?[] data);
}
