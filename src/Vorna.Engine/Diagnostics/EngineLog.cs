using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;

namespace Vorna.Engine;

/// <summary>
/// The engine-wide log. Messages go through a logger factory, each under the category of the type its
/// caller's file holds, to the console (unless switched off), and to every subscriber.
/// </summary>
public static class EngineLog
{
    internal static readonly ILoggerFactory Factory = LoggerFactory.Create(logging => logging.AddProvider(new EngineConsoleLoggerProvider()));

    /// <summary>The logger of each calling file, so that a call finds its category without building it again.</summary>
    private static readonly ConcurrentDictionary<string, ILogger> Loggers = new();

    /// <summary>Raised for every message; the subscriber list is taken before the raise.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Whether messages are also written to standard output / standard error.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Log(object? message, [CallerFilePath] string caller = "") => Write(Describe(message), "", LogType.Log, caller);

    public static void LogWarning(object? message, [CallerFilePath] string caller = "") => Write(Describe(message), "", LogType.Warning, caller);

    public static void LogError(object? message, [CallerFilePath] string caller = "") => Write(Describe(message), Environment.StackTrace, LogType.Error, caller);

    public static void LogException(Exception exception, [CallerFilePath] string caller = "")
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception, caller, exception);
    }

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null, [CallerFilePath] string caller = "")
    {
        if (!condition)
        {
            Write(message is null ? "Assertion failed" : Describe(message), Environment.StackTrace, LogType.Assert, caller);
        }
    }

    /// <summary>Records every message until disposed (for tests).</summary>
    public static LogCapture Capture() => new();

    /// <summary>The category of a caller: the type its file holds ("Map" for "rules/board/Map.Generation.cs").</summary>
    internal static string Category(string callerFile)
    {
        string name = Path.GetFileName(callerFile);
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        return dot > 0 ? name[..dot] : name.Length > 0 ? name : nameof(EngineLog);
    }

    private static string Describe(object? message) => message?.ToString() ?? "Null";

    private static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => LogLevel.Information,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private static void Write(string message, string stackTrace, LogType type, string caller, Exception? exception = null)
    {
        var entry = new LogEntry(message, stackTrace, type);
        Loggers.GetOrAdd(caller, static file => Factory.CreateLogger(Category(file)))
            .Log(LevelOf(type), new EventId((int)type, type.ToString()), entry, exception, static (e, _) => e.Message);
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
