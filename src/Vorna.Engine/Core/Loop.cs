namespace Vorna.Engine;

/// <summary>The frame loop. The desktop host calls <see cref="Step"/> once a frame; tests call it with a fixed step.</summary>
public static class Loop
{
    /// <summary>True while a frame is being run.</summary>
    public static bool IsStepping { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds: pending scene loads, Start for new components,
    /// Update, routines, trigger contacts, LateUpdate, then the deferred destroys.
    /// </summary>
    public static void Step(float dt)
    {
        if (!(dt >= 0f) || float.IsInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A frame lasts zero or more seconds.");
        }
        if (IsStepping)
        {
            throw new InvalidOperationException("Loop.Step cannot be called from inside a frame.");
        }
        IsStepping = true;
        try
        {
            Time.Advance(dt);
            Scenes.RunPending();
            RunStarts();
            RunUpdates();
            RoutineScheduler.Step();
            Physics.UpdateTriggers();
            RunLateUpdates();
            Destruction.RunDeferred();
            World.Compact();
        }
        finally
        {
            IsStepping = false;
        }
    }

    /// <summary>Drops every scene object and routine without callbacks and resets time and scenes (for tests).</summary>
    public static void Reset()
    {
        if (IsStepping)
        {
            throw new InvalidOperationException("Loop.Reset cannot be called from inside a frame.");
        }
        RoutineScheduler.Clear();
        World.Clear();
        Destruction.Clear();
        Time.Reset();
        Scenes.Reset();
        Application.ResetForTests();
    }

    private static void RunStarts()
    {
        var pending = World.PendingStart;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var component = pending[i];
            if (component.Started || component.IsDestroyed)
            {
                continue;
            }
            if (component.IsActiveAndEnabled)
            {
                component.InvokeStart();
            }
            else
            {
                pending[kept++] = component;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private static void RunUpdates()
    {
        var updaters = World.Updaters;
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = updaters[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            if (!component.Started)
            {
                component.InvokeStart();
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }
            }
            component.InvokeUpdate();
        }
    }

    private static void RunLateUpdates()
    {
        var lateUpdaters = World.LateUpdaters;
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var component = lateUpdaters[i];
            if (component.IsActiveAndEnabled && component.Started)
            {
                component.InvokeLateUpdate();
            }
        }
    }
}
