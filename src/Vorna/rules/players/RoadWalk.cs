namespace Vorna.Simulation;

/// <summary>
/// The state of one longest-road walk: where it stands, how far it has come, the best length seen
/// and the stack of forks it still has to come back to. One walk is kept per seat and started
/// afresh for every part it measures.
/// </summary>
internal sealed class RoadWalk
{
    private readonly Stack<Crossroad> stack = new();
    private int length;
    private int sinceCrossroad;
    private bool returning;

    public int Current { get; private set; }
    public int Best { get; private set; }
    public int LoopSum { get; private set; }

    public void Start(int start)
    {
        stack.Clear();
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

    /// <summary>The crossroad on the stack at the current vertex, searched from the top; none when it is a new fork.</summary>
    public Crossroad? KnownCrossroad()
    {
        foreach (Crossroad crossroad in stack)
        {
            if (crossroad.Vertex == Current) return crossroad;
        }
        return null;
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
        if (stack.Count > 0)
        {
            stack.Peek().DistanceNextCrossroad = sinceCrossroad;
        }
        stack.Push(new Crossroad(Current, length));
        sinceCrossroad = 0;
    }

    /// <summary>The walk came back to a fork on the stack: the loop's length replaces the walk length.</summary>
    public void CloseLoop(Crossroad found)
    {
        Best = Math.Max(Best, length);
        stack.Peek().DistanceNextCrossroad = sinceCrossroad;
        var loop = stack.TakeWhile(crossroad => crossroad != found).Append(found).ToList();
        foreach (var crossroad in loop)
        {
            LoopSum += crossroad.DistanceNextCrossroad;
            crossroad.DistanceNextCrossroad = 0;
        }
        found.LengthDirection2 = 0;
        found.Visits = 2;
        returning = true;
        sinceCrossroad = 0;
        foreach (var crossroad in loop)
        {
            crossroad.LengthDirection1 = found.LengthDirection1;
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
        while (stack.Count > 0)
        {
            Crossroad top = stack.Peek();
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
            stack.Pop();
            returning = true;
        }
    }
}
