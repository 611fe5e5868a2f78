namespace TarnPlatform.System.Command;

/// <summary>
/// Base of every command. A concrete command derives from one of the four generic bases, which
/// name its receiver interface; it is created without arguments, once per type, by the invoker.
/// </summary>
public abstract class CommandBase
{
    protected CommandBase() => OwnType = GetType();

    public CommandType Type { get; protected set; }

    /// <summary>This object's own type, the key the bus finds it by, kept so that a look-up compares two references.</summary>
    internal Type OwnType { get; }

    /// <summary>False switches the command off for the untyped <see cref="Commands.Invoke"/>.</summary>
    public bool CanExecute { get; set; } = true;

    /// <summary>The bus's receivers of this command type, valid while the registry is at <see cref="KeptReceiversVersion"/>.</summary>
    internal object[] KeptReceivers { get; set; } = [];

    /// <summary>The registry version <see cref="KeptReceivers"/> was taken at; 0 before the first call.</summary>
    internal long KeptReceiversVersion { get; set; }

    /// <summary>Makes <paramref name="receiver"/> the one the next run serves.</summary>
    public abstract void SetReceiver(object receiver);

    /// <summary>Runs the command on the current receiver, handing back a response of the caller's type.</summary>
    public abstract void Execute<TResponse>(out ErrorCodes code, out TResponse? response, object?[] data);

    /// <summary>
    /// The untyped invoke's run, whose response nobody reads: <see cref="Execute{TResponse}"/> with
    /// <see cref="object"/>. An action runs its verb directly, sparing the generic call's lookup.
    /// </summary>
    internal virtual void ExecuteUntyped(out ErrorCodes code, object?[] data) => Execute<object>(out code, out _, data);

    /// <summary>
    /// The untyped invoke's turn of one receiver: serves it, then runs unless switched off, and answers
    /// the code. One call per receiver, which a game verb makes without any further virtual call of the bus.
    /// </summary>
    internal virtual ErrorCodes RunOn(object receiver, object?[] data)
    {
        SetReceiver(receiver);
        if (!CanExecute) return ErrorCodes.ExecutionNotAllowed;
        ExecuteUntyped(out ErrorCodes code, data);
        return code;
    }

    /// <summary>Files the receiver interface this command type names with the registry.</summary>
    protected void NameReceiverInterface(Type receiverInterface) =>
        CommandToReceiversRegistry.Instance().ConnectReferencedInterfacesToCommandType([receiverInterface], GetType());
}

/// <summary>The receiver a command is currently serving.</summary>
public interface IReceiver<T> where T : class
{
    T? Receiver { get; set; }
}

/// <summary>The generic bases' shared part: the receiver, stored by the concrete command as an <typeparamref name="I"/>.</summary>
public abstract class CommandBase<I> : CommandBase, IReceiver<I> where I : class
{
    public abstract I? Receiver { get; set; }

    public override void SetReceiver(object receiver)
    {
        // Most commands have one receiver: serving it again needs neither the cast nor the store.
        if (!ReferenceEquals(Receiver, receiver)) Receiver = (I)receiver;
    }

    /// <summary>The current receiver; a run without one is a caller's mistake.</summary>
    protected I CurrentReceiver => Receiver ?? throw NoReceiver();

    protected InvalidOperationException NoReceiver() => new($"{GetType().Name} has no receiver.");
}
