namespace TarnPlatform.System.Command;

/// <summary>Files and withdraws event callbacks; every event interface extends it.</summary>
public interface IEventRegistry
{
    void RegisterEventCallback<T>(Action<T> callback);

    void UnRegisterEventCallback<T>(Action<T> callback);
}

public interface IEventProcessCallbacks<T>
{
    void ProcessEventCallbacksForObject(T payload);
}

public interface IEventProcessor<T> : IEventRegistry, IEventProcessCallbacks<T>
{
    /// <summary>Storing a payload raises the event with it.</summary>
    T ObjectForEvents { set; }
}
