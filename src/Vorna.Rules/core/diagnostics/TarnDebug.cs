using System.Diagnostics;
using System.Runtime.CompilerServices;
using Vorna.Engine;

namespace Tarn;

/// <summary>
/// Logging front of the rules engine. Each call is compiled in only where its switch is defined;
/// elsewhere the call, its argument included, costs nothing. The game's project turns on warnings
/// and errors.
/// </summary>
public static class TarnDebug
{
    public const string TARNDEBUG_LOG = nameof(TARNDEBUG_LOG);
    public const string TARNDEBUG_LOG_WARNINGS = nameof(TARNDEBUG_LOG_WARNINGS);
    public const string TARNDEBUG_LOG_ERRORS = nameof(TARNDEBUG_LOG_ERRORS);

    // Each call logs under its own caller's category, not this front's.
    [Conditional(TARNDEBUG_LOG)]
    public static void Log(object message, [CallerFilePath] string caller = "") => EngineLog.Log(message, caller);

    [Conditional(TARNDEBUG_LOG_WARNINGS)]
    public static void LogWarning(object message, [CallerFilePath] string caller = "") => EngineLog.LogWarning(message, caller);

    [Conditional(TARNDEBUG_LOG_ERRORS)]
    public static void LogError(object message, [CallerFilePath] string caller = "") => EngineLog.LogError(message, caller);
}
