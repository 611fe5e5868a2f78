/*
 * Clones a GameObject with its children and components, or hands any other engine object to
 * CloneAsset. CloneTree first builds the bare copies and fills a map from each source object to
 * its copy. Field values are then copied through that map, Place links the result to a parent or
 * the scene roots, and only then are components activated. That order lets callbacks see finished
 * references and a final position.
 */
using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Copies an object hierarchy: objects, transforms and components, with references inside the copied
/// hierarchy pointing at the copies. Callbacks (Awake, OnEnable) run once the whole copy is wired.
/// </summary>
internal static class HierarchyCloner
{
    public static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool keepWorldPose)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        }
        var source = original as GameObject ?? (original as Component)?.GameObject;
        if (source is null)
        {
            return (T)original.CloneAsset();
        }
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, map);
        copy.Name = source.Name + "(Clone)";
        // Fields wait until the map is complete, so a reference to a child or sibling cloned later
        // still resolves to its copy. References to objects outside the tree are not in the map
        // and stay as they are.
        foreach (var (from, to) in map)
        {
            if (from is Component fromComponent && from is not Transform)
            {
                FieldCopier.Copy(fromComponent, (Component)to, map);
            }
        }
        Place(copy, source, parent, pose, keepWorldPose);
        copy.RefreshActivity();
        // A copy that is itself a template gets no activation, so its components stay dormant.
        if (!copy.IsTemplate)
        {
            var subtree = new List<GameObject>();
            copy.CollectSubtree(subtree);
            foreach (var go in subtree)
            {
                // Iterates over an array copy, so a callback that adds or removes components does
                // not break the loop.
                foreach (var component in go.Components.ToArray())
                {
                    if (component is not Transform)
                    {
                        component.Activate();
                    }
                }
            }
        }
        // The original may be a component: instantiating an AudioSource clones its whole
        // GameObject and returns the matching new AudioSource.
        return (T)map[original];
    }

    private static GameObject CloneTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name, attach: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActiveSilently(false);
        }
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            // Needs a public parameterless constructor on the component type. Its field
            // initialisers supply the values of fields that FieldCopier skips.
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            clone.Attach(copy);
            clone.SetEnabledSilently(component.Enabled);
            copy.Components.Add(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.ChildList)
        {
            CloneTree(child.GameObject, map).Transform.LinkClone(copy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Links before posing, and rejects a parent whose template state differs before anything is
    /// linked to it. A template copy without a parent is not added to the world roots. An explicit
    /// pose wins over keepWorldPose, which is ignored for a template source.
    /// </summary>
    private static void Place(GameObject copy, GameObject source, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose, bool keepWorldPose)
    {
        var t = copy.Transform;
        if (parent is not null && parent.GameObject.IsTemplate != copy.IsTemplate)
        {
            throw new ArgumentException("Cannot instantiate a template under a scene object while building a template, or the reverse.", nameof(parent));
        }
        if (parent is not null)
        {
            t.LinkClone(parent);
        }
        else if (!copy.IsTemplate)
        {
            copy.OwnScene = Scenes.SceneForNewObjects;
            World.AddRoot(copy);
        }
        if (pose is { } p)
        {
            t.Position = p.Position;
            t.Rotation = p.Rotation;
        }
        else if (keepWorldPose && !source.IsTemplate)
        {
            t.Position = source.Transform.Position;
            t.Rotation = source.Transform.Rotation;
        }
    }
}
