namespace Vorna.Engine;

/// <summary>The engine-wide log. Messages go to the console (unless switched off) and to every subscriber.</summary>
public static class EngineLog
{
    private static readonly object Gate = new();

    /// <summary>Raised for every message; the subscriber list is taken before the raise.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Whether messages are also written to standard output / standard error.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Log(object? message) => Write(Describe(message), "", LogType.Log);

    public static void LogWarning(object? message) => Write(Describe(message), "", LogType.Warning);

    public static void LogError(object? message) => Write(Describe(message), Environment.StackTrace, LogType.Error);

    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception);
    }

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
        {
            Write(message is null ? "Assertion failed" : Describe(message), Environment.StackTrace, LogType.Assert);
        }
    }

    /// <summary>Records every message until disposed (for tests).</summary>
    public static LogCapture Capture() => new();

    private static string Describe(object? message) => message?.ToString() ?? "Null";

    private static void Write(string message, string stackTrace, LogType type)
    {
        if (WriteToConsole)
        {
            var line = type == LogType.Log ? message : $"[{type}] {message}";
            lock (Gate)
            {
                (type == LogType.Log ? Console.Out : Console.Error).WriteLine(line);
            }
        }
        var handlers = MessageReceived;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string, string, LogType>)handler)(message, stackTrace, type);
            }
            catch (Exception e)
            {
                // A failing listener must not silence the others, and logging it here would recurse.
                Console.Error.WriteLine($"Log listener failed: {e}");
            }
        }
    }
}
