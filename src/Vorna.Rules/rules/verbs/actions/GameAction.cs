using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// A game verb on the bus: reads its arguments and hands them to its receiver. Arguments the verb
/// refuses up front are reported as code 1001 and reach no receiver; any failure while running is
/// logged as an exception and reported as code 1000; nothing is undone.
/// </summary>
public abstract class GameAction<I> : CommandBasePerformAction<I> where I : class
{
    private I? receiver;

    /// <summary>Whether the arguments are to be refused before the receiver sees them; null for a verb that refuses none.</summary>
    private readonly Func<object?[], bool>? refuses;

    protected GameAction(Func<object?[], bool>? refuses = null) => this.refuses = refuses;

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
        return CanExecute ? Run(data) : ErrorCodes.ExecutionNotAllowed;
    }

    public sealed override void Execute(out ErrorCodes code, object?[] data) => code = Run(data);

    private ErrorCodes Run(object?[] data)
    {
        if (refuses is not null && refuses(data)) return ErrorCodes.InvalidModel;
        try
        {
            Perform(receiver ?? throw NoReceiver(), data);
            return ErrorCodes.NoError;
        }
        catch (Exception failure)
        {
            CommandLog.Caught(failure);
            return ErrorCodes.UnspecifiedCommandError;
        }
    }

    /// <summary>Runs the verb on <paramref name="receiver"/> with the arguments read from <paramref name="data"/>.</summary>
    protected abstract void Perform(I receiver, object?[] data);
}
