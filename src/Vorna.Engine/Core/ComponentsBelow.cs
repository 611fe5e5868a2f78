namespace Vorna.Engine;

/// <summary>
/// What <see cref="GameObject.GetComponentsInChildren{T}(List{T}, bool)"/> finds below one object (active
/// objects only), kept until the scene's shape changes: for searches that run every step over a
/// hierarchy that rarely changes.
/// </summary>
internal sealed class ComponentsBelow<T> where T : class
{
    private readonly List<T> found = [];
    private int version;
    private GameObject? searched;

    /// <summary>The components of type <typeparamref name="T"/> on <paramref name="root"/> and below, depth-first; do not change the list.</summary>
    public List<T> Of(GameObject root)
    {
        if (!ReferenceEquals(root, searched) || version != World.HierarchyVersion)
        {
            root.GetComponentsInChildren(found);
            searched = root;
            version = World.HierarchyVersion;
        }
        return found;
    }
}
