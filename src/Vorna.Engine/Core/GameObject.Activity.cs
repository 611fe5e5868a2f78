namespace Vorna.Engine;

public sealed partial class GameObject
{
    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get;
        private set
        {
            field = value;
            World.HierarchyVersion++;
        }
    }

    /// <summary>
    /// Switches the object on or off. Components below that change state get OnEnable or OnDisable;
    /// switching off also stops their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }
        ActiveSelf = value;
        RefreshActivity();
    }

    /// <summary>Sets the own flag without callbacks (used when cloning).</summary>
    internal void SetActiveSilently(bool value) => ActiveSelf = value;

    /// <summary>Recomputes the hierarchy flags below this object, then runs the callbacks of what changed.</summary>
    internal void RefreshActivity()
    {
        var changed = new List<GameObject>();
        UpdateActivityFlags(changed);
        foreach (var go in changed)
        {
            foreach (var component in go.Components.ToArray())
            {
                if (go.ActiveInHierarchy)
                {
                    component.OnBecameActive();
                }
                else
                {
                    component.OnBecameInactive();
                }
            }
        }
    }

    private void UpdateActivityFlags(List<GameObject> changed)
    {
        var parent = Transform.Parent;
        bool attached = IsTemplate || parent is not null || IsRoot;
        bool now = attached && ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.UpdateActivityFlags(changed);
        }
    }
}
