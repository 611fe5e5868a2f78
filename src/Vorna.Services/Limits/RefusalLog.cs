using System.Collections.Concurrent;

namespace Vorna.Services.Limits;

/// <summary>
/// Keeps a flood of refusals out of the log: for each key (a caller, a room's kind of refusal) the
/// first refusal of a window is logged with how many were refused since the last line; the rest of
/// the window only counts.
/// </summary>
public sealed class RefusalLog(TimeProvider clock, TimeSpan window)
{
    private sealed class Entry
    {
        public DateTimeOffset LoggedAt = DateTimeOffset.MinValue;
        public int Suppressed;
    }

    private readonly ConcurrentDictionary<string, Entry> entries = new();

    /// <summary>True when this refusal is to be logged; <paramref name="suppressed"/> is the count left unlogged before it.</summary>
    public bool ShouldLog(string key, out int suppressed)
    {
        var entry = entries.GetOrAdd(key, _ => new Entry());
        var now = clock.GetUtcNow();
        lock (entry)
        {
            if (now - entry.LoggedAt < window)
            {
                entry.Suppressed++;
                suppressed = 0;
                return false;
            }
            suppressed = entry.Suppressed;
            entry.Suppressed = 0;
            entry.LoggedAt = now;
        }
        if (entries.Count > 10_000) Forget(now);
        return true;
    }

    /// <summary>Callers long quiet need no entry.</summary>
    private void Forget(DateTimeOffset now)
    {
        foreach (var (key, entry) in entries)
            if (now - entry.LoggedAt > window * 6) entries.TryRemove(key, out _);
    }
}
