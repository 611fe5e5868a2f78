namespace Vorna.Engine;

/// <summary>
/// The live scene graph: root objects in order, the per-frame callback lists and the deferred destroys.
/// Everything runs on the main thread; lists are compacted at the end of a frame, never mid-iteration.
/// </summary>
internal static class World
{
    public static readonly List<GameObject> Roots = new();
    public static readonly List<Component> PendingStart = new();
    public static readonly List<Component> Updaters = new();
    public static readonly List<Component> LateUpdaters = new();
    public static readonly List<EngineObject> DestroyQueue = new();

    /// <summary>Set when a component leaves so the update lists are compacted at the end of the frame.</summary>
    public static bool NeedsCompaction;

    /// <summary>Greater than zero while a template is being built: new objects stay out of the scene and get no callbacks.</summary>
    public static int TemplateDepth;

    /// <summary>
    /// Changes whenever the scene's shape may have changed (an object moved to another parent or among its
    /// siblings, activated or deactivated, a component added or destroyed), so that what a search of the
    /// hierarchy found can be kept until then.
    /// </summary>
    public static int HierarchyVersion;

    public static void AddRoot(GameObject go)
    {
        go.IsRoot = true;
        Roots.Add(go);
    }

    public static void RemoveRoot(GameObject go)
    {
        if (go.IsRoot)
        {
            go.IsRoot = false;
            Roots.Remove(go);
        }
    }

    public static void Register(Component component, ComponentTraits traits)
    {
        if (traits.HasStart)
        {
            PendingStart.Add(component);
        }
        else
        {
            component.Started = true;
        }
        if (traits.HasUpdate)
        {
            Updaters.Add(component);
        }
        if (traits.HasLateUpdate)
        {
            LateUpdaters.Add(component);
        }
    }

    public static void Compact()
    {
        if (!NeedsCompaction)
        {
            return;
        }
        NeedsCompaction = false;
        Updaters.RemoveAll(IsGone);
        LateUpdaters.RemoveAll(IsGone);
        PendingStart.RemoveAll(IsGone);
    }

    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;

    /// <summary>Raised by <see cref="Clear"/> so registries of components empty too.</summary>
    public static event Action? Cleared;

    /// <summary>Forgets every object without callbacks (test reset).</summary>
    public static void Clear()
    {
        foreach (var root in Roots.ToArray())
        {
            root.MarkDestroyedSilently();
        }
        Roots.Clear();
        PendingStart.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        DestroyQueue.Clear();
        NeedsCompaction = false;
        TemplateDepth = 0;
        HierarchyVersion++;
        Cleared?.Invoke();
    }
}
