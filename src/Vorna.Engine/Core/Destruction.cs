/*
 * Holds destroy requests until RunDeferred carries them out. Defer queues a target for the next
 * pass, while DeferUntil parks it with a due time in game seconds. RunDeferred first moves due
 * entries into the queue, then destroys the queue in order.
 */
namespace Vorna.Engine;

/// <summary>Deferred and timed destroys, carried out at the end of a frame.</summary>
internal static class Destruction
{
    private static readonly List<EngineObject> Queue = new();
    private static readonly List<(EngineObject Target, double At)> Timed = new();

    public static void Defer(EngineObject target)
    {
        if (target.IsDestroyed || target.DestroyPending)
        {
            return;
        }
        target.DestroyPending = true;
        Queue.Add(target);
    }

    public static void DeferUntil(EngineObject target, float delay)
    {
        if (delay <= 0f)
        {
            Defer(target);
            return;
        }
        Timed.Add((target, Time.ExactTime + delay));
    }

    /// <summary>Destroys what is due; destroys requested by OnDestroy callbacks run in the same pass.</summary>
    public static void RunDeferred()
    {
        if (Timed.Count > 0)
        {
            // Runs backwards so RemoveAt shifts only entries already visited; targets due in the
            // same pass are therefore queued latest first.
            for (int i = Timed.Count - 1; i >= 0; i--)
            {
                if (Timed[i].At <= Time.ExactTime + 1e-6)
                {
                    Defer(Timed[i].Target);
                    Timed.RemoveAt(i);
                }
            }
        }
        for (int i = 0; i < Queue.Count; i++)
        {
            var target = Queue[i];
            // Cleared first because DestroyNow refuses a lone Transform, which must stay able to
            // be queued again.
            target.DestroyPending = false;
            target.DestroyNow();
        }
        Queue.Clear();
    }

    public static void Clear()
    {
        Queue.Clear();
        Timed.Clear();
    }
}
