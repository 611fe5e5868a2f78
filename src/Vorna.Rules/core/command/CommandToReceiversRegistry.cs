using System.Runtime.CompilerServices;

namespace TarnPlatform.System.Command;

/// <summary>
/// Which receiver interfaces each command type names, and which receivers implement each
/// interface, in registration order. One per process; it refers to receivers without owning
/// them and never forgets one. The bus's receiver list of each command type is worked out once and
/// kept until a receiver or a command type registers.
/// </summary>
public class CommandToReceiversRegistry
{
    private static CommandToReceiversRegistry? instance;

    private readonly Dictionary<Type, List<Type>> m_commandTypeToReferencedInterfacesMap = [];
    private readonly Dictionary<Type, List<object>> m_implementedInterfacesToReceiverInstancesMap = [];
    private readonly Dictionary<Type, object[]> receiversByCommandType = [];

    /// <summary>Changes of any registry of the process so far: a version is never handed out twice.</summary>
    private static long changes;

    /// <summary>
    /// Stands for the registrations as they are now: it changes whenever a receiver or a command type
    /// registers, so a receiver list kept together with it is still right while the two match.
    /// </summary>
    internal long Version { get; private set; } = ++changes;

    // Inlined: every invoke asks for it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CommandToReceiversRegistry Instance() => instance ??= new CommandToReceiversRegistry();

    /// <summary>Forgets every command type and receiver; only the bus's own reset calls it.</summary>
    internal static void Reset() => instance = new CommandToReceiversRegistry();

    public void ConnectReferencedInterfacesToCommandType(IEnumerable<Type> interfaces, Type commandType)
    {
        Changed();
        Append(m_commandTypeToReferencedInterfacesMap, commandType, interfaces);
    }

    public void ConnectImplementedInterfacesToReceiverInstance(IEnumerable<Type> interfaces, object receiver)
    {
        // A dispatch under way keeps the list it started with: a receiver made during a raise is
        // served from the next call on, so kept lists are dropped, never changed.
        Changed();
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

    /// <summary>
    /// The bus's receivers of the command type: what <see cref="GetListOfUniqueReceiversForCommandType"/>
    /// finds (none for a type never created), kept until the next registration. Read it, never change it.
    /// </summary>
    internal object[] ReceiversFor(Type commandType)
    {
        if (!receiversByCommandType.TryGetValue(commandType, out object[]? receivers))
        {
            receivers = GetListOfUniqueReceiversForCommandType(commandType)?.ToArray() ?? [];
            receiversByCommandType[commandType] = receivers;
        }
        return receivers;
    }

    private void Changed()
    {
        receiversByCommandType.Clear();
        Version = ++changes;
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
