namespace TarnPlatform.System.Command;

/// <summary>
/// Base of every receiver. Creating one registers it under every interface its class implements,
/// for the life of the process: a second set of receivers is served alongside the first.
/// </summary>
public abstract class ReceiverBase
{
    protected ReceiverBase()
    {
        CommandToReceiversRegistry.Instance().ConnectImplementedInterfacesToReceiverInstance(GetType().GetInterfaces(), this);
    }

    /// <summary>Does nothing here; event receivers call their callbacks.</summary>
    public virtual void Notify()
    {
    }
}
