using System.Reflection;

namespace Vorna.Tests.Session.Facade;

/// <summary>
/// An online session made of nothing but its events: subscriptions are kept per event name, the two
/// match registrations replace an earlier registration of the same callback, every other member
/// answers its type's default, and <see cref="Raise"/> raises an event as the session would.
/// </summary>
public class EventNetworking : DispatchProxy
{
    private readonly Dictionary<string, Delegate?> events = [];

    public static (INetworking networking, EventNetworking events) Create()
    {
        INetworking networking = Create<INetworking, EventNetworking>();
        return (networking, (EventNetworking)(object)networking);
    }

    public void Raise(string eventName, params object?[] arguments) => events.GetValueOrDefault(eventName)?.DynamicInvoke(arguments);

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        string name = method!.Name;
        if (name.StartsWith("add_", StringComparison.Ordinal)) Add(name[4..], (Delegate)args![0]!);
        else if (name.StartsWith("remove_", StringComparison.Ordinal)) Remove(name[7..], (Delegate)args![0]!);
        else if (name is "RegisterOnMatchFoundCallback" or "RegisterOnMultiplayerGameStarted")
        {
            string eventName = name == "RegisterOnMatchFoundCallback" ? "OnMatchFound" : "OnMultiplayerGameStarted";
            Remove(eventName, (Delegate)args![0]!);
            Add(eventName, (Delegate)args[0]!);
        }
        return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
    }

    private void Add(string eventName, Delegate callback) => events[eventName] = Delegate.Combine(events.GetValueOrDefault(eventName), callback);

    private void Remove(string eventName, Delegate callback) => events[eventName] = Delegate.Remove(events.GetValueOrDefault(eventName), callback);
}
