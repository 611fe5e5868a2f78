using System.Diagnostics;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// Times frames (from <see cref="Start"/> to <see cref="Stop"/>, or as added) and reports the median
/// of each group of frames; the buffer is reused, so timing allocates nothing per frame.
/// </summary>
internal sealed class FrameTimes
{
    private readonly double[] times;
    private long started;

    public FrameTimes(int groupSize) => times = new double[groupSize];

    /// <summary>Frames timed in the current group.</summary>
    public int Count { get; private set; }

    public bool IsFull => Count == times.Length;

    public void Start() => started = Stopwatch.GetTimestamp();

    public void Stop() => Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);

    /// <summary>Adds one frame's time, timed elsewhere.</summary>
    public void Add(double milliseconds) => times[Count++] = milliseconds;

    /// <summary>The group's median in milliseconds; starts the next group.</summary>
    public double TakeMedian()
    {
        Span<double> group = times.AsSpan(0, Count);
        group.Sort();
        double median = Count == 0 ? 0 : Count % 2 == 1 ? group[Count / 2] : (group[Count / 2 - 1] + group[Count / 2]) / 2;
        Count = 0;
        return median;
    }
}
