using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Ray queries against the scene's colliders. Queries skip disabled colliders, inactive objects, layers
/// outside the mask and, unless asked, triggers: a pointer ray passes through trigger zones.
/// </summary>
public static partial class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The nearest hit along the ray, if any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        bool found = false;
        foreach (var collider in Candidates(layerMask, hitTriggers))
        {
            if (collider.Raycast(ray, maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in Candidates(layerMask, hitTriggers))
        {
            if (collider.Raycast(ray, maxDistance, out var hit))
            {
                hits.Add(hit);
            }
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    private static IEnumerable<Collider> Candidates(int layerMask, bool hitTriggers)
    {
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if (collider.IsActiveAndEnabled && (hitTriggers || !collider.IsTrigger) && new LayerMask(layerMask).Contains(collider.GameObject.Layer))
            {
                yield return collider;
            }
        }
    }
}
