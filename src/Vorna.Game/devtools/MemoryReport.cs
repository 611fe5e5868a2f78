using System.Globalization;

namespace Vorna;

/// <summary>
/// The process's resident size at the end of each game of a run, for the line that shows whether a
/// long run holds its size: the first game is the warm-up, the last is compared with it.
/// </summary>
public sealed class MemoryReport
{
    private long first;
    private long last;
    private int games;

    /// <summary>Takes the resident size now, as the end of the next game.</summary>
    public void GameEnded()
    {
        last = Environment.WorkingSet;
        if (games++ == 0) first = last;
    }

    /// <summary>The line comparing the last game with the first; none before a second game ended.</summary>
    public string? Line => games < 2 ? null : string.Create(CultureInfo.InvariantCulture,
        $"memory: RSS after game 1 {Megabytes(first):F1} MB, after game {games} {Megabytes(last):F1} MB, ratio {(double)last / first:F3}");

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
