namespace Vorna.Engine;

public abstract partial class Component
{
    /// <summary>True once Awake has run (never for template components).</summary>
    internal bool Awoken;

    /// <summary>True once Start has run, or at once for types without Start.</summary>
    internal bool Started;

    /// <summary>Runs inside AddComponent or Instantiate, before anything else.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs whenever the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, at the start of the first frame in which the component is enabled, before its first Update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Runs after every Update and routine of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the component or its object is destroyed, after OnDisable.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Awake, registration with the loop and, when active, OnEnable.</summary>
    internal void Activate()
    {
        Awoken = true;
        Guard(this, static c => c.Awake());
        if (IsDestroyed)
        {
            return;
        }
        World.Register(this, ComponentTraits.Of(GetType()));
        if (IsActiveAndEnabled)
        {
            InvokeOnEnable();
        }
    }

    internal void InvokeOnEnable() => Guard(this, static c => c.OnEnable());

    internal void InvokeOnDisable() => Guard(this, static c => c.OnDisable());

    internal void InvokeStart()
    {
        Started = true;
        Guard(this, static c => c.Start());
    }

    internal void InvokeUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    internal void InvokeLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }

    internal void OnBecameActive()
    {
        if (Awoken && enabled && !IsDestroyed)
        {
            InvokeOnEnable();
        }
    }

    internal void OnBecameInactive()
    {
        StopRoutines();
        if (Awoken && enabled && !IsDestroyed)
        {
            InvokeOnDisable();
        }
    }

    /// <summary>OnDisable (when it was running) and OnDestroy, without removing anything yet.</summary>
    internal void TearDown()
    {
        bool wasRunning = Awoken && IsActiveAndEnabled;
        StopRoutines();
        if (wasRunning)
        {
            InvokeOnDisable();
        }
        if (Awoken)
        {
            Guard(this, static c => c.OnDestroy());
        }
    }

    internal void MarkDestroyed()
    {
        StopRoutines();
        IsDestroyed = true;
        DestroyPending = false;
        World.NeedsCompaction = true;
    }

    /// <summary>Destroys just this component (a transform goes only with its object).</summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (this is Transform)
        {
            EngineLog.LogError("A Transform cannot be destroyed on its own; destroy its object instead.");
            return;
        }
        TearDown();
        gameObject?.Components.Remove(this);
        MarkDestroyed();
    }

    private static void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
    }
}
