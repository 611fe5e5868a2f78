using Vorna.Engine;

namespace TarnPlatform.System.Command;

/// <summary>
/// What the bus writes to the engine log when a call goes nowhere or a failure would reach nobody:
/// the bus itself stays silent towards its callers, so a wrong call from a front end shows up here.
/// </summary>
public static class CommandLog
{
    private static readonly object Gate = new();
    private static readonly HashSet<Type> unserved = [];

    /// <summary>
    /// A command type that found no receiver, once per type: some of the game's commands never have
    /// one by design and are invoked every turn.
    /// </summary>
    internal static void NoReceiver(Type commandType)
    {
        lock (Gate)
        {
            if (!unserved.Add(commandType)) return;
        }
        EngineLog.LogWarning($"Commands::Invoke() {commandType.Name} has no receiver; it ran nowhere");
    }

    /// <summary>A failure invoked without an error callback, which nobody would hear of otherwise.</summary>
    internal static void Unheard(Type commandType, object receiver, CommandError error) =>
        EngineLog.LogWarning($"Commands::Invoke() {commandType.Name} failed on {receiver.GetType().Name} with no error callback: {error}");

    /// <summary>
    /// A failure a command caught and turned into a code: the exception goes to the log, and its stack
    /// as a warning, since the console shows a warning's text but not an exception's stack.
    /// </summary>
    public static void Caught(Exception failure)
    {
        EngineLog.LogException(failure);
        EngineLog.LogWarning($"{failure.GetType().Name} caught at{Environment.NewLine}{failure.StackTrace}");
    }

    /// <summary>Forgets which command types were already reported unserved (with the bus's reset).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            unserved.Clear();
        }
    }
}
