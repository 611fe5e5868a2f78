namespace Vorna.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object compares equal to null and converts to false, so stale
/// references read as absent; use <c>is null</c> only for a plain reference check.
/// </summary>
public abstract partial class EngineObject
{
    private string name = "";

    /// <summary>The object's name; a component shares its scene object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (deferred destroys count from the end of their frame).</summary>
    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            World.HierarchyVersion++;
        }
    }

    /// <summary>Set by <see cref="Destroy(EngineObject)"/> until the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Makes a copy of an asset-like object; scene objects are cloned by the hierarchy cloner.</summary>
    internal virtual EngineObject CloneAsset() =>
        throw new NotSupportedException($"{GetType().Name} cannot be instantiated.");

    /// <summary>Releases the object at once; scene objects override this to run their callbacks.</summary>
    internal virtual void DestroyNow() => IsDestroyed = true;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = a is null || a.IsDestroyed;
        bool bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent)
        {
            return aAbsent && bAbsent;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object, false for null or destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Reference equality, so collections never mistake one destroyed object for another; use == for null tests.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
