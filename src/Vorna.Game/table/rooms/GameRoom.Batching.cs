using Vorna.Engine;

namespace Vorna;

// The room's furniture merged into static batches, as the room's own drawing does not change.
public partial class GameRoom
{
    /// <summary>
    /// Merges the room's active table and chair meshes under its room (or lounge) object; nothing
    /// happens without such an object or without furniture.
    /// </summary>
    public void BatchStandardObjects()
    {
        var furniture = new List<GameObject>();
        GameObject? root = null;
        foreach (MeshFilter filter in GetComponentsInChildren<MeshFilter>())
        {
            string name = filter.GameObject.Name;
            if (name.Contains("Table", StringComparison.Ordinal) || name.Contains("Chair", StringComparison.Ordinal))
            {
                furniture.Add(filter.GameObject);
            }
            else if (name.Contains("Room", StringComparison.Ordinal) || name.Contains("Lounge", StringComparison.Ordinal))
            {
                root = filter.GameObject;
            }
        }
        if (root != null && furniture.Count > 0)
        {
            StaticBatch.Combine(furniture, root);
        }
    }
}
