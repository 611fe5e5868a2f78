using Microsoft.Extensions.Logging;

namespace Vorna.Engine;

/// <summary>
/// Writes the engine's log entries to the console as it always has: a plain message on standard output,
/// any other kind on standard error after its kind ("[Warning] ..."), while <see cref="EngineLog.WriteToConsole"/>
/// is on. It writes at once, to the console of the moment, so that a line keeps its place among the host's
/// own and follows a redirected console (the framework's console logger writes later, from a queue, to the
/// console it found at start).
/// </summary>
internal sealed class EngineConsoleLoggerProvider : ILoggerProvider, ILogger
{
    private readonly object gate = new();

    // The category is not written, so every category shares this one logger.
    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => EngineLog.WriteToConsole && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (state is not LogEntry entry || !IsEnabled(logLevel))
        {
            return;
        }
        var line = entry.Type == LogType.Log ? entry.Message : $"[{entry.Type}] {entry.Message}";
        lock (gate)
        {
            (entry.Type == LogType.Log ? Console.Out : Console.Error).WriteLine(line);
        }
    }

    public void Dispose()
    {
    }
}
