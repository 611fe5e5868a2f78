namespace Vorna.Engine;

/// <summary>Collects log messages from its creation until it is disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly Action<string, string, LogType> handler;

    internal LogCapture()
    {
        handler = (message, stackTrace, type) =>
        {
            lock (entries)
            {
                entries.Add(new LogEntry(message, stackTrace, type));
            }
        };
        EngineLog.MessageReceived += handler;
    }

    /// <summary>The messages caught so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>The messages of one kind (an error filter also takes exceptions and asserts).</summary>
    public IReadOnlyList<LogEntry> OfType(LogType type) =>
        Entries.Where(e => e.Type == type || (type == LogType.Error && e.Type is LogType.Exception or LogType.Assert)).ToArray();

    public void Dispose() => EngineLog.MessageReceived -= handler;
}
