using System.Numerics;

namespace Vorna.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private Vector3 size = Vector3.One;

    private protected override Bounds ComputeWorldBounds() => BoxMath.WorldBounds(Transform, Center, Size);

    private protected override bool LocalEnter(Vector3 origin, Vector3 direction, out float t, out Vector3 normal) =>
        BoxMath.Enter(Center, Size, origin, direction, out t, out normal);

    public override Vector3 ClosestPoint(Vector3 point) => BoxMath.ClosestPoint(Transform, Center, Size, point);
}

/// <summary>Box queries in an object's local space.</summary>
internal static class BoxMath
{
    /// <summary>Slab test: where a ray from outside enters the box, with the face's outward normal.</summary>
    public static bool Enter(Vector3 center, Vector3 size, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        var min = center - size * 0.5f;
        var max = center + size * 0.5f;
        t = 0f;
        normal = default;
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }
                continue;
            }
            float t1 = (min[axis] - o) / d;
            float t2 = (max[axis] - o) / d;
            var faceNormal = Vector3.Zero;
            faceNormal[axis] = -MathF.Sign(d);
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > near)
            {
                near = t1;
                normal = faceNormal;
            }
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return false;
            }
        }
        // A ray that starts inside (near < 0) or behind the box meets no entry face.
        t = near;
        return near >= 0f;
    }

    /// <summary>
    /// Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> passes through
    /// the box from <paramref name="min"/> to <paramref name="max"/> (starting inside counts) within
    /// <paramref name="reach"/> lengths of <paramref name="direction"/>, so that a finer test of a shape
    /// inside the box can be skipped when it does not.
    /// </summary>
    public static bool Crosses(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float reach = float.PositiveInfinity)
    {
        float near = 0f;
        float far = reach;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            if (d == 0f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }
                continue;
            }
            float t1 = (min[axis] - o) / d;
            float t2 = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }

    public static Vector3 ClosestPoint(Transform transform, Vector3 center, Vector3 size, Vector3 point)
    {
        var local = transform.InverseTransformPoint(point);
        var clamped = Vector3.Clamp(local, center - size * 0.5f, center + size * 0.5f);
        return clamped == local ? point : transform.TransformPoint(clamped);
    }

    public static Bounds WorldBounds(Transform transform, Vector3 center, Vector3 size)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var h = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            corners[i] = transform.TransformPoint(corner);
        }
        return Bounds.FromPoints(corners);
    }
}
