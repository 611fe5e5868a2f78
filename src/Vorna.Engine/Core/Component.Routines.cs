using System.Collections;

namespace Vorna.Engine;

public abstract partial class Component
{
    private List<Coroutine>? routines;

    /// <summary>
    /// Starts a routine owned by this component and runs it at once up to its first yield.
    /// It stops when this component or its object is destroyed or the object is deactivated.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy)
        {
            EngineLog.LogError($"Routine not started: the object '{Name}' is inactive or destroyed.");
            return Coroutine.Finished(routine);
        }
        var coroutine = new Coroutine(this, routine);
        (routines ??= new()).Add(coroutine);
        RoutineScheduler.Add(coroutine);
        coroutine.Advance();
        return coroutine;
    }

    /// <summary>Stops a routine started by this component; other owners' routines are left alone.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
            ForgetRoutine(routine);
        }
    }

    /// <summary>Stops the routine of this component that was started with <paramref name="routine"/>.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        var match = routines?.Find(r => ReferenceEquals(r.Root, routine));
        StopCoroutine(match);
    }

    public void StopAllCoroutines() => StopRoutines();

    internal void StopRoutines()
    {
        if (routines is null || routines.Count == 0)
        {
            return;
        }
        var running = routines.ToArray();
        routines.Clear();
        foreach (var routine in running)
        {
            routine.Stop();
        }
    }

    internal void ForgetRoutine(Coroutine routine) => routines?.Remove(routine);
}
