/*
 * Tests a sphere against rays and nearest-point queries in world space. Centre and radius are
 * derived from the transform on each call, so both queries follow a moved or scaled object without
 * cached state here.
 */
using System.Numerics;

namespace Vorna.Engine;

/// <summary>A sphere; its world radius is <see cref="Radius"/> times the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    private float radius = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    private protected override Bounds ComputeWorldBounds() => new(WorldCenter, new Vector3(2 * WorldRadius));

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        float r = WorldRadius;
        var m = ray.Origin - c;
        float b = Vector3.Dot(m, ray.Direction);
        float cc = m.LengthSquared() - r * r;
        // An origin inside or on the sphere counts as a miss.
        if (cc <= 0f)
        {
            return false;
        }
        float discriminant = b * b - cc;
        if (b > 0f || discriminant < 0f)
        {
            return false;
        }
        // The nearer root of t² + 2bt + cc = 0, which relies on a unit direction. From 5 units
        // away, aimed at the centre of a radius 1 sphere: b = -5, cc = 24, discriminant 1, t = 4.
        float t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance)
        {
            return false;
        }
        var point = ray.GetPoint(t);
        hit = new RaycastHit(point, Vector3.Normalize(point - c), t, this);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var offset = point - c;
        float r = WorldRadius;
        // Returning inner points unchanged also keeps a zero offset away from Normalize.
        return offset.LengthSquared() <= r * r ? point : c + Vector3.Normalize(offset) * r;
    }
}
