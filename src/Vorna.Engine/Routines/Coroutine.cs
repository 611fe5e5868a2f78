using System.Collections;

namespace Vorna.Engine;

/// <summary>
/// A running routine: a stack of enumerators (a yielded <see cref="IEnumerator"/> runs nested at once)
/// and the wait it is parked on.
/// </summary>
public sealed class Coroutine
{
    private readonly List<IEnumerator> stack = new(2);
    private object? waitingOn;
    private int yieldFrame;
    private double resumeAt;

    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Add(routine);
        Root = routine;
    }

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component? Owner { get; }

    internal IEnumerator Root { get; }

    /// <summary>A handle for a routine that could not start.</summary>
    internal static Coroutine Finished(IEnumerator routine) => new(null, routine) { IsDone = true };

    internal void Stop()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Whether the wait is over in frame <paramref name="frame"/>; nothing resumes in the frame it yielded in.</summary>
    internal bool IsReady(int frame)
    {
        if (IsDone || frame <= yieldFrame)
        {
            return false;
        }
        return waitingOn switch
        {
            WaitForSeconds => Time.ExactTime + 1e-6 >= resumeAt,
            WaitForSecondsRealtime => Time.ExactUnscaledTime + 1e-6 >= resumeAt,
            CustomYieldInstruction custom => !Poll(custom),
            Coroutine child => child.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
                Finish();
                return;
            }
            if (IsDone)
            {
                return;
            }
            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    Finish();
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }
            if (yielded is Coroutine { IsDone: true })
            {
                continue;
            }
            Park(yielded);
            return;
        }
    }

    private void Park(object? yielded)
    {
        waitingOn = yielded;
        yieldFrame = Time.FrameCount;
        resumeAt = yielded switch
        {
            WaitForSeconds w => Time.ExactTime + w.Seconds,
            WaitForSecondsRealtime w => Time.ExactUnscaledTime + w.Seconds,
            _ => 0,
        };
    }

    private bool Poll(CustomYieldInstruction custom)
    {
        try
        {
            return custom.KeepWaiting;
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
            Finish();
            return true;
        }
    }

    private void Finish()
    {
        Stop();
        Owner?.ForgetRoutine(this);
    }
}
