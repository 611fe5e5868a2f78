namespace Vorna.Engine;

/// <summary>Resumes the routines whose waits are over, once a frame, after Update.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Coroutine> Active = new();
    private static readonly Predicate<Coroutine> IsDone = r => r.IsDone;

    public static int Count => Active.Count;

    public static void Add(Coroutine routine) => Active.Add(routine);

    /// <summary>Routines started during this pass wait for a later frame.</summary>
    public static void Step()
    {
        int frame = Time.FrameCount;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = Active[i];
            if (routine.IsReady(frame))
            {
                routine.Advance();
            }
        }
        Active.RemoveAll(IsDone);
    }

    public static void Clear()
    {
        foreach (var routine in Active)
        {
            routine.Stop();
        }
        Active.Clear();
    }
}
