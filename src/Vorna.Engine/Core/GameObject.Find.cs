namespace Vorna.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Finds an active object by name, or by a path of names such as "a/b/c" (the object "c" whose parent is "b"
    /// whose parent is "a"; a leading "/" anchors "a" at the root). Roots are searched in order, depth-first.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        bool anchored = nameOrPath.StartsWith('/');
        var path = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (path.Length == 0)
        {
            return null;
        }
        foreach (var root in World.Roots)
        {
            var found = FindBelow(root, path, anchored);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in FindObjectsOfType<GameObject>())
        {
            if (go.CompareTag(tag))
            {
                return go;
            }
        }
        return null;
    }

    private static GameObject? FindBelow(GameObject go, string[] path, bool anchored)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (go.Name == path[^1] && MatchesAncestors(go, path, anchored))
        {
            return go;
        }
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindBelow(child.GameObject, path, anchored);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static bool MatchesAncestors(GameObject go, string[] path, bool anchored)
    {
        var t = go.Transform;
        for (int i = path.Length - 2; i >= 0; i--)
        {
            t = t.Parent;
            if (t is null || t.Name != path[i])
            {
                return false;
            }
        }
        return !anchored || t.Parent is null;
    }
}
