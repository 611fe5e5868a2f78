namespace Vorna.Engine;

/// <summary>The kind of a log message.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
    Assert,
}

/// <summary>One logged message.</summary>
public sealed record LogEntry(string Message, string StackTrace, LogType Type);
