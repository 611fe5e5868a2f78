using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Objects that never move, merged under a root into one mesh per look (shader, colour, texture), so
/// the host draws a few meshes where there were many. The originals keep their objects, colliders and
/// labels; only their renderers are switched off while the batch stands in for them. The batch follows
/// its root; call <see cref="Rebuild"/> when the objects themselves change.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>The name of every merged object, so a scene walk can tell batches from what they replace.</summary>
    public const string BatchName = "Combined Mesh";

    private readonly List<MeshRenderer> sources = new();
    private readonly List<GameObject> batches = new();

    /// <summary>The objects holding the merged meshes, children of the root.</summary>
    public IReadOnlyList<GameObject> Batches => batches;

    /// <summary>Renderers the batch stands in for.</summary>
    public IReadOnlyList<MeshRenderer> Sources => sources;

    /// <summary>
    /// Adds the visible mesh renderers of <paramref name="objects"/> to <paramref name="root"/>'s batch
    /// (made on first use) and rebuilds it.
    /// </summary>
    public static StaticBatch Combine(IEnumerable<GameObject> objects, GameObject root)
    {
        StaticBatch batch = root.GetComponent<StaticBatch>() ?? root.AddComponent<StaticBatch>();
        foreach (GameObject go in objects)
        {
            if (go.GetComponent<MeshRenderer>() is { IsVisible: true } renderer && go.GetComponent<MeshFilter>()?.Mesh != null && !batch.sources.Contains(renderer))
            {
                batch.sources.Add(renderer);
            }
        }
        batch.Rebuild();
        return batch;
    }

    /// <summary>Merges the sources again as they stand now; those destroyed or gone inactive drop out.</summary>
    public void Rebuild()
    {
        DestroyBatches();
        sources.RemoveAll(r => r.IsDestroyed || r.GameObject is not { IsDestroyed: false, ActiveInHierarchy: true });
        Matrix4x4 toRoot = Transform.WorldToLocalMatrix;
        var groups = new Dictionary<(string, Color, Texture?), (Material? Material, List<(Mesh, Matrix4x4)> Parts)>();
        foreach (MeshRenderer renderer in sources)
        {
            if (renderer.GetComponent<MeshFilter>()?.Mesh is not { IsDestroyed: false } mesh)
            {
                continue;
            }
            Material? material = renderer.SharedMaterial;
            var look = (material?.Shader ?? "", material?.Color ?? Color.White, material?.MainTexture);
            if (!groups.TryGetValue(look, out var group))
            {
                groups[look] = group = (material, new());
            }
            group.Parts.Add((mesh, renderer.Transform.LocalToWorldMatrix * toRoot));
            renderer.Enabled = false;
        }
        foreach ((Material? material, var parts) in groups.Values)
        {
            foreach (Mesh merged in MeshCombiner.Combine(BatchName, parts))
            {
                var go = new GameObject(BatchName) { Layer = GameObject.Layer };
                go.Transform.SetParent(Transform, worldPositionStays: false);
                go.AddComponent<MeshFilter>().Mesh = merged;
                go.AddComponent<MeshRenderer>().SharedMaterial = material;
                batches.Add(go);
            }
        }
    }

    /// <summary>Gives the sources their renderers back and removes the merged meshes.</summary>
    public void Release()
    {
        DestroyBatches();
        foreach (MeshRenderer renderer in sources)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Enabled = true;
            }
        }
        sources.Clear();
    }

    private void DestroyBatches()
    {
        foreach (GameObject go in batches)
        {
            // At once: for the rest of this frame the draw list must not show old and new side by side.
            DestroyImmediate(go);
        }
        batches.Clear();
    }
}
