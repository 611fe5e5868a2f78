namespace TarnPlatform.System.Command;

/// <summary>An action: one game verb, run for its effect.</summary>
public abstract class CommandBasePerformAction<I> : CommandBase<I> where I : class
{
    protected CommandBasePerformAction()
    {
        NameReceiverInterface(typeof(I));
        Type = CommandType.CommandTypeAction;
    }

    public abstract void Execute(out ErrorCodes code, object?[] data);

    public override void Execute<TResponse>(out ErrorCodes code, out TResponse? response, object?[] data) where TResponse : default
    {
        Execute(out code, data);
        response = default;
    }

    internal override void ExecuteUntyped(out ErrorCodes code, object?[] data) => Execute(out code, data);
}

/// <summary>A query: hands back an <typeparamref name="R"/> to ask.</summary>
public abstract class CommandBaseExecuteQuery<I, R> : CommandBase<I> where I : class
{
    protected CommandBaseExecuteQuery()
    {
        NameReceiverInterface(typeof(I));
        Type = CommandType.CommandTypeQuery;
    }

    public abstract void Execute(out ErrorCodes code, out R? queryResult, object?[] data);

    /// <exception cref="InvalidCastException">The caller asked for a response type the result is not.</exception>
    public override void Execute<TResponse>(out ErrorCodes code, out TResponse? response, object?[] data) where TResponse : default
    {
        Execute(out code, out R? result, data);
        response = result is null ? default : (TResponse)(object)result;
    }
}

/// <summary>An event registration: files argument 0, the callback, with the event receiver.</summary>
public abstract class CommandBaseRegisterEvent<I> : CommandBase<I> where I : class, IEventRegistry
{
    protected CommandBaseRegisterEvent()
    {
        NameReceiverInterface(typeof(I));
        Type = CommandType.CommandTypeEventRegistry;
    }

    public virtual void Execute(out ErrorCodes code) => code = ErrorCodes.NoError;

    public virtual void Execute(out ErrorCodes code, object?[] data) => code = ErrorCodes.NoError;

    public override void Execute<TResponse>(out ErrorCodes code, out TResponse? response, object?[] data) where TResponse : default
    {
        response = default;
        Execute(out code);
        // An absent callback would only fail later, at the first raise: file nothing instead.
        if (code == ErrorCodes.NoError && data.Length > 0 && data[0] is Action<TResponse> callback)
        {
            CurrentReceiver.RegisterEventCallback(callback);
        }
    }
}

/// <summary>An event removal: withdraws argument 0, the callback, from the event receiver.</summary>
public abstract class CommandBaseUnRegisterEvent<I> : CommandBase<I> where I : class, IEventRegistry
{
    protected CommandBaseUnRegisterEvent()
    {
        NameReceiverInterface(typeof(I));
        Type = CommandType.CommandTypeEventRegistry;
    }

    public virtual void Execute(out ErrorCodes code) => code = ErrorCodes.NoError;

    public override void Execute<TResponse>(out ErrorCodes code, out TResponse? response, object?[] data) where TResponse : default
    {
        response = default;
        Execute(out code);
        if (data.Length > 0 && data[0] is Action<TResponse> callback)
        {
            CurrentReceiver.UnRegisterEventCallback(callback);
        }
    }
}
