using System.Numerics;

namespace Vorna.Engine;

public abstract partial class EngineObject
{
    /// <summary>Copies an object, a component's whole object or a template, into the scene at the original's world pose.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        HierarchyCloner.Instantiate(original, parent: null, pose: null, keepWorldPose: true);

    /// <summary>Copies an object under <paramref name="parent"/>, keeping the original's local pose relative to the new parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        HierarchyCloner.Instantiate(original, parent, pose: null, keepWorldPose: parent is null);

    /// <summary>Copies an object under <paramref name="parent"/> at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        HierarchyCloner.Instantiate(original, parent, (position, rotation), keepWorldPose: false);

    /// <summary>Destroys an object at the end of the current frame (or of the next frame, outside the loop).</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (target is GameObject { IsTemplate: true } || target is Component { GameObject.IsTemplate: true })
        {
            target.DestroyNow();
            return;
        }
        Destruction.Defer(target);
    }

    /// <summary>Destroys an object at the end of the frame in which <paramref name="delay"/> seconds have passed.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is not null && !target.IsDestroyed)
        {
            Destruction.DeferUntil(target, delay);
        }
    }

    /// <summary>Destroys an object at once, running its OnDisable and OnDestroy callbacks.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is not null && !target.IsDestroyed)
        {
            target.DestroyNow();
        }
    }

    /// <summary>Keeps the object's root across scene loads and unloads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go is null || go.IsTemplate)
        {
            return;
        }
        go.Transform.Root.GameObject.OwnScene = Scenes.DontDestroyOnLoadScene;
    }

    /// <summary>The first component (or object, for <see cref="GameObject"/>) of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in World.Roots)
        {
            var found = FindIn<T>(root, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component (or object) of type <typeparamref name="T"/> in the loaded scenes, roots in order, depth-first.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in World.Roots)
        {
            if (typeof(T) == typeof(GameObject))
            {
                CollectObjects(root, includeInactive, (List<GameObject>)(object)found);
            }
            else
            {
                root.CollectInChildren(found, includeInactive);
            }
        }
        return found.ToArray();
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return null;
        }
        if (go is T self)
        {
            return self;
        }
        return go.GetComponentInChildren<T>(includeInactive);
    }

    private static void CollectObjects(GameObject go, bool includeInactive, List<GameObject> into)
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return;
        }
        into.Add(go);
        foreach (var child in go.Transform.ChildList)
        {
            CollectObjects(child.GameObject, includeInactive, into);
        }
    }
}
