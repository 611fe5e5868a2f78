namespace Vorna.Simulation;

/// <summary>
/// The state of one longest-road walk: where it stands, how far it has come, the best length seen
/// and the stack of forks it still has to come back to. One walk is kept per seat and started
/// afresh for every part it measures. Its crossroads are kept and reused from walk to walk.
/// </summary>
internal sealed class RoadWalk
{
    /// <summary>The forks from the bottom up; the first <see cref="depth"/> are on the stack.</summary>
    private Crossroad[] stack = new Crossroad[8];
    private int depth;
    private int length;
    private int sinceCrossroad;
    private bool returning;

    public int Current { get; private set; }
    public int Best { get; private set; }
    public int LoopSum { get; private set; }

    public void Start(int start)
    {
        depth = 0;
        length = 0;
        sinceCrossroad = 0;
        returning = false;
        Current = start;
        Best = 0;
        LoopSum = 0;
    }

    public void Step(int reached)
    {
        length++;
        sinceCrossroad++;
        Current = reached;
    }

    /// <summary>The place on the stack of the crossroad at the current vertex, searched from the top; -1 when it is a new fork.</summary>
    public int KnownCrossroad()
    {
        for (int at = depth - 1; at >= 0; at--)
        {
            if (stack[at].Vertex == Current) return at;
        }
        return -1;
    }

    public void ReachRoadEnd()
    {
        sinceCrossroad = 0;
        Best = Math.Max(Best, length);
        returning = false;
        Unwind();
    }

    public void EnterFork()
    {
        if (depth > 0)
        {
            stack[depth - 1].DistanceNextCrossroad = sinceCrossroad;
        }
        Push(Current, length);
        sinceCrossroad = 0;
    }

    private void Push(int vertex, int lengthSoFar)
    {
        if (depth == stack.Length) Array.Resize(ref stack, 2 * depth);
        Crossroad? kept = stack[depth];
        if (kept is null)
        {
            stack[depth] = new Crossroad(vertex, lengthSoFar);
        }
        else
        {
            kept.Vertex = vertex;
            kept.Visits = 1;
            kept.LengthDirection1 = lengthSoFar;
            kept.LengthDirection2 = 0;
            kept.LengthDirection3 = 0;
            kept.DistanceNextCrossroad = 0;
        }
        depth++;
    }

    /// <summary>
    /// The walk came back to the fork at <paramref name="foundAt"/> on the stack: the loop's length
    /// (the forks from the top down to that one) replaces the walk length.
    /// </summary>
    public void CloseLoop(int foundAt)
    {
        Best = Math.Max(Best, length);
        stack[depth - 1].DistanceNextCrossroad = sinceCrossroad;
        Crossroad found = stack[foundAt];
        for (int at = depth - 1; at >= foundAt; at--)
        {
            LoopSum += stack[at].DistanceNextCrossroad;
            stack[at].DistanceNextCrossroad = 0;
        }
        found.LengthDirection2 = 0;
        found.Visits = 2;
        returning = true;
        sinceCrossroad = 0;
        for (int at = depth - 1; at >= foundAt; at--)
        {
            stack[at].LengthDirection1 = found.LengthDirection1;
        }
        length = LoopSum;
        Unwind();
    }

    /// <summary>
    /// Goes back through the stack: a fork seen for the second time sends the walk down its next
    /// branch; one seen for the third time is settled and popped.
    /// </summary>
    private void Unwind()
    {
        while (depth > 0)
        {
            Crossroad top = stack[depth - 1];
            top.Visits++;
            if (top.Visits == 2)
            {
                top.LengthDirection2 = returning ? top.DistanceNextCrossroad + length : length - top.LengthDirection1;
                length = Math.Max(top.LengthDirection1, top.LengthDirection2);
                Best = Math.Max(Best, top.LengthDirection1 + top.LengthDirection2);
                Current = top.Vertex;
                return;
            }
            top.LengthDirection3 = returning
                ? top.DistanceNextCrossroad + length
                : length - Math.Max(top.LengthDirection1, top.LengthDirection2);
            length = Math.Max(top.LengthDirection2, top.LengthDirection3);
            Best = Math.Max(Best, Math.Max(top.LengthDirection1 + length, top.LengthDirection2 + top.LengthDirection3));
            depth--;
            returning = true;
        }
    }
}
