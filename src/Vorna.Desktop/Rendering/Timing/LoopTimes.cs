using System.Globalization;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The window's <c>--frame-times</c>: each frame's whole loop (frame start to the next frame start),
/// its step (frame start to the start of drawing) and its drawing (to the return of the buffer swap),
/// a line of medians a group of frames. Every <see cref="EmptyEvery"/>th group is an empty window's
/// (clear and present only), so the scene's loop reads against the floor of the same process and settings.
/// </summary>
internal sealed class LoopTimes(int groupSize, TimeProvider clock)
{
    public const int EmptyEvery = 5;

    private readonly FrameTimes loops = new(groupSize);
    private readonly FrameTimes steps = new(groupSize);
    private readonly FrameTimes draws = new(groupSize);
    private long frameStarted;
    private long drawStarted;
    private double step;
    private double draw;
    private int groups;

    /// <summary>The frames of the current group clear and present only.</summary>
    public bool EmptyWindowDue => groups % EmptyEvery == EmptyEvery - 1;

    /// <summary>Starts a frame, which ends the loop of the one before; answers the group's line when that frame filled it.</summary>
    public string? StartFrame()
    {
        long now = clock.GetTimestamp();
        bool first = frameStarted == 0;
        long previous = frameStarted;
        frameStarted = now;
        if (first)
        {
            return null;
        }
        loops.Add(clock.GetElapsedTime(previous, now).TotalMilliseconds);
        steps.Add(step);
        draws.Add(draw);
        if (!loops.IsFull)
        {
            return null;
        }
        var c = CultureInfo.InvariantCulture;
        double loop = loops.TakeMedian(), stepMedian = steps.TakeMedian(), drawMedian = draws.TakeMedian();
        string line = EmptyWindowDue
            ? string.Create(c, $"frame times: empty window loop {loop:0.0} ms (median of {groupSize} frames)")
            : string.Create(c, $"frame times: loop {loop:0.0} ms, step {stepMedian:0.0} ms, draw {drawMedian:0.0} ms (median of {groupSize} frames)");
        groups++;
        return line;
    }

    public void StartDrawing()
    {
        drawStarted = clock.GetTimestamp();
        step = clock.GetElapsedTime(frameStarted, drawStarted).TotalMilliseconds;
    }

    public void StopDrawing() => draw = clock.GetElapsedTime(drawStarted).TotalMilliseconds;
}
