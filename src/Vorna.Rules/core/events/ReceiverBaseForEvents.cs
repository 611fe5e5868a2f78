using System.Runtime.CompilerServices;

namespace TarnPlatform.System.Command;

/// <summary>
/// An event receiver: keeps the callbacks filed for its event in registration order and calls
/// them all with the payload at every raise. Callbacks are not guarded: one that throws ends the
/// raise and the exception travels to whoever raised the event.
/// </summary>
public abstract class ReceiverBaseForEvents<T> : ReceiverBase, IEventProcessor<T>
{
    private readonly Dictionary<Type, List<Delegate>> eventDelegateMap = [];

    /// <summary>The map's list for <typeparamref name="T"/>, the payload every raise delivers, kept at hand for the raise.</summary>
    private List<Delegate>? raisedCallbacks;
    private T internalObjectForEventsReference;

    /// <param name="initialPayload">The record the receiver reports until its first raise.</param>
    protected ReceiverBaseForEvents(T initialPayload)
    {
        internalObjectForEventsReference = initialPayload;
    }

    public sealed override void Notify() => ProcessEventCallbacksForObject(internalObjectForEventsReference);

    /// <summary>
    /// Whether a raise reaches anyone: a callback is filed under <typeparamref name="T"/>. A raiser may
    /// skip filling a record nobody hears, since nothing outside a raise reads it.
    /// </summary>
    public bool IsHeard => raisedCallbacks is not null;

    /// <summary>The current payload; storing one raises the event. Not virtual, like the raise itself: an engine raises some thousand events a game.</summary>
    public T ObjectForEvents
    {
        get => internalObjectForEventsReference;
        set
        {
            // Raisers hand in the same kept record at every raise: storing only a different one spares
            // the garbage collector's write barrier on the hot path.
            if (typeof(T).IsValueType || !ReferenceEquals(internalObjectForEventsReference, value)) internalObjectForEventsReference = value;
            ProcessEventCallbacksForObject(value);
        }
    }

    /// <summary>Appends the callback; one filed twice is called twice.</summary>
    public virtual void RegisterEventCallback<TPayload>(Action<TPayload> callback)
    {
        if (!eventDelegateMap.TryGetValue(typeof(TPayload), out List<Delegate>? callbacks))
        {
            eventDelegateMap[typeof(TPayload)] = callbacks = [];
            if (typeof(TPayload) == typeof(T)) raisedCallbacks = callbacks;
        }
        callbacks.Add(callback);
    }

    /// <summary>Removes the first equal callback.</summary>
    public virtual void UnRegisterEventCallback<TPayload>(Action<TPayload> callback)
    {
        if (eventDelegateMap.TryGetValue(typeof(TPayload), out List<Delegate>? callbacks) && callbacks.Remove(callback) && callbacks.Count == 0)
        {
            eventDelegateMap.Remove(typeof(TPayload));
            if (typeof(TPayload) == typeof(T)) raisedCallbacks = null;
        }
    }

    /// <summary>Calls every callback filed under the payload type, including any filed during this raise.</summary>
    public void ProcessEventCallbacksForObject(T payload)
    {
        List<Delegate>? callbacks = raisedCallbacks;
        if (callbacks is null)
        {
            return;
        }
        for (int i = 0; i < callbacks.Count; i++)
        {
            // Whatever is filed under typeof(T) was passed as an Action<T> (a contravariant one is called
            // alike), so the checked cast could never fail.
            Unsafe.As<Action<T>>(callbacks[i])(payload);
        }
    }
}
