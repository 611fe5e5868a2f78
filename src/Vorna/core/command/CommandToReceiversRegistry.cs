namespace TarnPlatform.System.Command;

/// <summary>
/// Which receiver interfaces each command type names, and which receivers implement each
/// interface, in registration order. One per process; it refers to receivers without owning
/// them and never forgets one.
/// </summary>
public class CommandToReceiversRegistry
{
    private static CommandToReceiversRegistry? instance;

    private readonly Dictionary<Type, List<Type>> m_commandTypeToReferencedInterfacesMap = [];
    private readonly Dictionary<Type, List<object>> m_implementedInterfacesToReceiverInstancesMap = [];

    public static CommandToReceiversRegistry Instance() => instance ??= new CommandToReceiversRegistry();

    /// <summary>Forgets every command type and receiver; only the bus's own reset calls it.</summary>
    internal static void Reset() => instance = new CommandToReceiversRegistry();

    public void ConnectReferencedInterfacesToCommandType(IEnumerable<Type> interfaces, Type commandType) =>
        Append(m_commandTypeToReferencedInterfacesMap, commandType, interfaces);

    public void ConnectImplementedInterfacesToReceiverInstance(IEnumerable<Type> interfaces, object receiver)
    {
        foreach (Type implemented in interfaces)
        {
            Append(m_implementedInterfacesToReceiverInstancesMap, implemented, [receiver]);
        }
    }

    /// <summary>The interfaces the command type names; null for a type never created.</summary>
    public List<Type>? GetListOfInterfacesForCommandType(Type commandType) =>
        m_commandTypeToReferencedInterfacesMap.GetValueOrDefault(commandType);

    /// <summary>
    /// The distinct receivers registered under any interface the command type names, in the order
    /// first met; null for a type never created.
    /// </summary>
    public List<object>? GetListOfUniqueReceiversForCommandType(Type commandType)
    {
        List<Type>? interfaces = GetListOfInterfacesForCommandType(commandType);
        if (interfaces is null)
        {
            return null;
        }
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var receivers = new List<object>();
        foreach (Type named in interfaces)
        {
            foreach (object receiver in m_implementedInterfacesToReceiverInstancesMap.GetValueOrDefault(named) ?? [])
            {
                if (seen.Add(receiver))
                {
                    receivers.Add(receiver);
                }
            }
        }
        return receivers;
    }

    private static void Append<T>(Dictionary<Type, List<T>> map, Type key, IEnumerable<T> items)
    {
        if (!map.TryGetValue(key, out List<T>? list))
        {
            map[key] = list = [];
        }
        list.AddRange(items);
    }
}
