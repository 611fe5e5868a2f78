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
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if (IsCandidate(collider, layerMask, hitTriggers) && MayCross(collider, ray, maxDistance)
                && collider.Raycast(ray, maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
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
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (IsCandidate(all[i], layerMask, hitTriggers) && MayCross(all[i], ray, maxDistance) && all[i].Raycast(ray, maxDistance, out var hit))
            {
                hits.Add(hit);
            }
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>
    /// Every live collider within <paramref name="radius"/> of <paramref name="position"/> (its closest
    /// point no farther), on the layers of <paramref name="layerMask"/> and, unless asked, no trigger;
    /// <paramref name="results"/> is cleared first and filled in creation order.
    /// </summary>
    public static void OverlapSphere(Vector3 position, float radius, List<Collider> results,
        int layerMask = ~0, bool hitTriggers = false)
    {
        results.Clear();
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            if (IsCandidate(collider, layerMask, hitTriggers) && MayTouch(collider, position, radius)
                && Vector3.DistanceSquared(collider.ClosestPoint(position), position) <= radius * radius)
            {
                results.Add(collider);
            }
        }
    }

    // The kept world box of a collider holds its whole shape, so a query that misses the box (widened
    // for rounding) cannot meet the shape: most colliders are passed over without their exact test.

    private static bool MayCross(Collider collider, Ray ray, float maxDistance)
    {
        var bounds = collider.WorldBounds;
        float margin = Margin(bounds);
        var widen = new Vector3(margin);
        return BoxMath.Crosses(bounds.Min - widen, bounds.Max + widen, ray.Origin, ray.Direction, maxDistance + margin);
    }

    private static bool MayTouch(Collider collider, Vector3 position, float radius)
    {
        var bounds = collider.WorldBounds;
        var widen = new Vector3(Margin(bounds));
        var nearest = Vector3.Clamp(position, bounds.Min - widen, bounds.Max + widen);
        return Vector3.DistanceSquared(nearest, position) <= radius * radius;
    }

    private static float Margin(Bounds bounds) => MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)) * 1e-4f + 1e-5f;

    private static bool IsCandidate(Collider collider, int layerMask, bool hitTriggers) =>
        collider.IsActiveAndEnabled && (hitTriggers || !collider.IsTrigger) && new LayerMask(layerMask).Contains(collider.GameObject.Layer);
}
