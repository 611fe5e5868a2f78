using System.Runtime.CompilerServices;

namespace TarnPlatform.System.Command;

/// <summary>
/// The command invoker: runs a command type on every receiver of the interface it names,
/// synchronously, and returns only after every receiver and callback has run. Command objects are
/// made on first use, one per type, and kept.
/// </summary>
public partial class Commands
{
    private static Commands m_commandInvoker = new();

    private const int RecentSlots = 1024;

    private readonly Dictionary<Type, CommandBase> m_commands = [];

    /// <summary>
    /// A table in front of <see cref="m_commands"/>, one command object per slot: every verb of a game
    /// looks its command up, and a slot's comparison costs less than the dictionary's hashing. Static,
    /// so that a hit reaches the command in two loads and never touches the invoker; a reset clears it.
    /// </summary>
    private static readonly CommandBase?[] recent = new CommandBase?[RecentSlots];

    private Commands()
    {
    }

    /// <summary>Starts the process's bus afresh: no command objects, no receivers, no command types.</summary>
    internal static void Reset()
    {
        CommandToReceiversRegistry.Reset();
        CommandLog.Reset();
        Array.Clear(recent);
        m_commandInvoker = new Commands();
    }

    /// <summary>Gets or creates the command object of the type and switches it on or off.</summary>
    public static void SetCanExecute(Type commandType, bool canExecute) => CommandFor(commandType).CanExecute = canExecute;

    /// <summary>Switches every command object made so far; objects made later start switched on.</summary>
    public static void SetCanExecuteActionCommand(bool canExecute)
    {
        foreach (CommandBase command in m_commandInvoker.m_commands.Values)
        {
            command.CanExecute = canExecute;
        }
    }

    /// <exception cref="ArgumentException">The type is not a command with a creation without arguments.</exception>
    private static CommandBase CommandFor(Type commandType)
    {
        int slot = RecentSlot(commandType);
        CommandBase? command = recent[slot];
        if (command is not null && ReferenceEquals(command.OwnType, commandType)) return command;
        return recent[slot] = m_commandInvoker.KeptOrCreated(commandType);
    }

    private CommandBase KeptOrCreated(Type commandType)
    {
        if (!m_commands.TryGetValue(commandType, out CommandBase? command))
        {
            command = CreateCommand(commandType);
            m_commands[commandType] = command;
        }
        return command;
    }

    // A type's handle is the address of its method table: distinct per type, so a few of its bits pick a slot.
    private static int RecentSlot(Type commandType) => (int)((nuint)commandType.TypeHandle.Value >> 4) & (RecentSlots - 1);

    internal static CommandBase CreateCommand(Type commandType)
    {
        if (!typeof(CommandBase).IsAssignableFrom(commandType) || commandType.IsAbstract || commandType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{commandType.Name} is not a command type.", nameof(commandType));
        }
        return (CommandBase)Activator.CreateInstance(commandType)!;
    }

    /// <summary>
    /// The command type's receivers, the registry's kept array (main thread only); none is logged,
    /// since the caller is not told.
    /// </summary>
    internal static object[] ReceiversOf(CommandBase command, Type commandType)
    {
        CommandToReceiversRegistry registry = CommandToReceiversRegistry.Instance();
        // Kept on the command object as well: one lookup by type per call instead of two.
        if (command.KeptReceiversVersion != registry.Version)
        {
            command.KeptReceivers = registry.ReceiversFor(commandType);
            command.KeptReceiversVersion = registry.Version;
        }
        object[] receivers = command.KeptReceivers;
        if (receivers.Length == 0) CommandLog.NoReceiver(commandType);
        return receivers;
    }

    /// <summary>The same receivers worked out afresh, for the queue's worker, which must not write the registry's cache.</summary>
    internal static List<object> FreshReceiversOf(Type commandType)
    {
        List<object> receivers = CommandToReceiversRegistry.Instance().GetListOfUniqueReceiversForCommandType(commandType) ?? [];
        if (receivers.Count == 0) CommandLog.NoReceiver(commandType);
        return receivers;
    }

    /// <summary>Hands a non-zero code to the error callback; without one, the failure is logged instead.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Report(ErrorCodes code, Type commandType, object receiver, Action<CommandError>? errorCallback)
    {
        if (code != ErrorCodes.NoError) ReportFailure(code, commandType, receiver, errorCallback);
    }

    private static void ReportFailure(ErrorCodes code, Type commandType, object receiver, Action<CommandError>? errorCallback)
    {
        CommandError error = Errors.CommandErrorFor(code);
        if (errorCallback is null)
        {
            CommandLog.Unheard(commandType, receiver, error);
            return;
        }
        errorCallback(error);
    }
}
