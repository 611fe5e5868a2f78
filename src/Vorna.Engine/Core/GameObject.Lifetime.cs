namespace Vorna.Engine;

public sealed partial class GameObject
{
    /// <summary>Destroys the object and its descendants now: OnDisable, then OnDestroy, then removal.</summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        var subtree = new List<GameObject>();
        CollectSubtree(subtree);
        foreach (var go in subtree)
        {
            foreach (var component in go.Components.ToArray())
            {
                if (component.Awoken && component.IsActiveAndEnabled)
                {
                    component.StopRoutines();
                    component.InvokeOnDisable();
                }
            }
        }
        foreach (var go in subtree)
        {
            // Already disabled above; OnDestroy comes next and must not see them as running.
            go.ActiveInHierarchy = false;
        }
        foreach (var go in subtree)
        {
            foreach (var component in go.Components.ToArray())
            {
                if (component.Awoken && !component.IsDestroyed)
                {
                    component.TearDown();
                }
            }
        }
        Transform.Detach();
        MarkDestroyedSilently();
    }

    /// <summary>Marks this object, its components and its descendants destroyed, without callbacks.</summary>
    internal void MarkDestroyedSilently()
    {
        IsDestroyed = true;
        DestroyPending = false;
        ActiveInHierarchy = false;
        IsRoot = false;
        foreach (var component in Components)
        {
            component.MarkDestroyed();
        }
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.MarkDestroyedSilently();
        }
    }

    internal void CollectSubtree(List<GameObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectSubtree(into);
        }
    }
}
