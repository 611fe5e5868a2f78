using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// A shape that rays can hit and that takes part in trigger contacts. Shapes are given in the object's
/// local space and follow its transform. A trigger is never hit by the pointer's rays (see <see cref="Physics"/>).
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>The live colliders, in creation order; the list itself, since every query walks it.</summary>
    internal static List<Collider> All => Registry<Collider>.Items;

    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    private Vector3 center;

    /// <summary>A trigger reports contacts but stops no ray of a default query.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The first point where the ray enters the shape within <paramref name="maxDistance"/>; a ray starting inside hits nothing.</summary>
    public virtual bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => RaycastLocal(ray, maxDistance, out hit);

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

    /// <summary>
    /// Runs <see cref="LocalEnter"/> on a ray given in world space and maps the hit back to world space.
    /// A virtual call rather than a delegate, since the pointer and both hands cast every step.
    /// </summary>
    private protected bool RaycastLocal(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (direction.LengthSquared() < 1e-20f || !LocalEnter(origin, direction, out float t, out var localNormal))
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

    /// <summary>A hit test in local space, for shapes that keep the default <see cref="Raycast"/>: the ray parameter of the entry point and the outward normal there.</summary>
    private protected virtual bool LocalEnter(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        return false;
    }
}
