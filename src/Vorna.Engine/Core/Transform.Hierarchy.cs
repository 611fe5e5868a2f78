using System.Collections;

namespace Vorna.Engine;

public sealed partial class Transform : IEnumerable<Transform>
{
    private Transform? parent;
    internal readonly List<Transform> ChildList = new();

    /// <summary>The parent, or null for a root object. Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => parent;
        set => SetParent(value);
    }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root), appended as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }
        if (newParent is not null)
        {
            if (newParent.IsDestroyed)
            {
                throw new ArgumentException("Cannot parent to a destroyed object.", nameof(newParent));
            }
            if (ReferenceEquals(newParent, this) || newParent.IsChildOf(this))
            {
                EngineLog.LogError($"Cannot parent '{Name}' to itself or to one of its descendants.");
                return;
            }
            if (newParent.GameObject.IsTemplate != GameObject.IsTemplate)
            {
                EngineLog.LogError($"Cannot mix template and scene objects when parenting '{Name}'.");
                return;
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var ownScene = GameObject.Scene;
        Detach();
        parent = newParent;
        InvalidateWorld();
        World.HierarchyVersion++;
        if (newParent is not null)
        {
            newParent.ChildList.Add(this);
        }
        else if (!GameObject.IsTemplate)
        {
            GameObject.OwnScene = ownScene;
            World.AddRoot(GameObject);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = newParent is null ? scale : SafeDivide(scale, newParent.LossyScale);
        }
        GameObject.RefreshActivity();
    }

    /// <summary>Links a freshly cloned child without callbacks; the cloner runs them afterwards.</summary>
    internal void LinkClone(Transform newParent)
    {
        parent = newParent;
        newParent.ChildList.Add(this);
        InvalidateWorld();
        World.HierarchyVersion++;
    }

    /// <summary>Takes this transform out of its parent's child list or out of the roots.</summary>
    internal void Detach()
    {
        if (parent is not null)
        {
            parent.ChildList.Remove(this);
            parent = null;
            InvalidateWorld();
            World.HierarchyVersion++;
        }
        else
        {
            World.RemoveRoot(GameObject);
        }
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a descendant by a relative path of child names such as "a/b/c" (inactive children too).</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.Name == segment)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() =>
        parent is not null ? parent.ChildList.IndexOf(this) : GameObject.IsRoot ? World.Roots.IndexOf(GameObject) : 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            if (GameObject.IsRoot)
            {
                Move(World.Roots, GameObject, index);
            }
            return;
        }
        Move(parent.ChildList, this, index);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public IEnumerator<Transform> GetEnumerator() => ChildList.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static void Move<T>(List<T> list, T item, int index)
    {
        if (!list.Remove(item))
        {
            return;
        }
        list.Insert(Math.Clamp(index, 0, list.Count), item);
        World.HierarchyVersion++;
    }

    private static System.Numerics.Vector3 SafeDivide(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
