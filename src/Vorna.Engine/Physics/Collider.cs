using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// A shape that rays can hit and that takes part in trigger contacts. Shapes are given in the object's
/// local space and follow its transform. A trigger is never hit by the pointer's rays (see <see cref="Physics"/>).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The live colliders, in creation order.</summary>
    internal static IReadOnlyList<Collider> All => Registry<Collider>.Items;

    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger reports contacts but stops no ray of a default query.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider belongs to: the nearest <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The first point where the ray enters the shape within <paramref name="maxDistance"/>; a ray starting inside hits nothing.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    private static long nextId;

    /// <summary>Creation order, which keeps each pair of colliders in one fixed order.</summary>
    [NotCopied]
    internal long Id;

    protected override void Awake()
    {
        Id = ++nextId;
        Registry<Collider>.Add(this);
    }

    protected override void OnDestroy() => Registry<Collider>.Remove(this);

    /// <summary>Runs a local-space hit test of a ray given in world space and maps the hit back to world space.</summary>
    private protected bool RaycastLocal(Ray ray, float maxDistance, LocalHitTest test, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (direction.LengthSquared() < 1e-20f || !test(origin, direction, out float t, out var localNormal))
        {
            return false;
        }
        var point = Vector3.Transform(origin + direction * t, Transform.LocalToWorldMatrix);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
        {
            return false;
        }
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        hit = new RaycastHit(point, Vector3.Normalize(normal), distance, this);
        return true;
    }

    /// <summary>A hit test in local space: the ray parameter of the entry point and the outward normal there.</summary>
    private protected delegate bool LocalHitTest(Vector3 origin, Vector3 direction, out float t, out Vector3 normal);
}
