using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// A convex mesh. Rays hit the outward faces of its triangles; for trigger contacts the shape counts as
/// its mesh's bounding box. Without a mesh it takes the one of the object's <see cref="MeshFilter"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;

    public Mesh? SharedMesh
    {
        get => sharedMesh ?? FilterMesh();
        set
        {
            sharedMesh = value;
            ShapeChanged();
        }
    }

    // The filter's mesh is looked up again only once the scene's shape or some filter's mesh has changed:
    // every ray and touch query of a step asks for it.
    [NotCopied] private Mesh? filterMesh;
    [NotCopied] private int filterHierarchyVersion;
    [NotCopied] private int filterMeshVersion;
    [NotCopied] private bool filterKnown;

    private Mesh? FilterMesh()
    {
        if (!filterKnown || filterHierarchyVersion != World.HierarchyVersion || filterMeshVersion != MeshFilter.MeshesChanged)
        {
            filterMesh = GetComponent<MeshFilter>()?.Mesh;
            filterHierarchyVersion = World.HierarchyVersion;
            filterMeshVersion = MeshFilter.MeshesChanged;
            filterKnown = true;
        }
        return filterMesh;
    }

    /// <summary>The mesh the kept world box was made from.</summary>
    [NotCopied] private Mesh? boundsMesh;

    public bool Convex { get; set; } = true;

    private protected override Bounds ComputeWorldBounds()
    {
        boundsMesh = SharedMesh;
        return boundsMesh is { } mesh
            ? BoxMath.WorldBounds(Transform, Center + mesh.Bounds.Center, mesh.Bounds.Size)
            : new Bounds(Transform.TransformPoint(Center), Vector3.Zero);
    }

    private protected override bool SameShapeSource() => ReferenceEquals(SharedMesh, boundsMesh);

    private protected override bool LocalEnter(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        if (SharedMesh is not { } mesh)
        {
            return false;
        }
        var local = origin - Center;
        // Every triangle lies in the mesh's box: a ray that misses the box (with a margin for rounding)
        // meets none of them.
        var bounds = mesh.Bounds;
        var margin = new Vector3(MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)) * 1e-4f + 1e-6f);
        return BoxMath.Crosses(bounds.Min - margin, bounds.Max + margin, local, direction)
            && Enter(mesh, local, direction, out t, out normal);
    }

    public override Vector3 ClosestPoint(Vector3 point) => SharedMesh is { } mesh
        ? BoxMath.ClosestPoint(Transform, Center + mesh.Bounds.Center, mesh.Bounds.Size, point)
        : Transform.TransformPoint(Center);

    /// <summary>The nearest outward-facing triangle the ray crosses (Möller–Trumbore).</summary>
    private static bool Enter(Mesh mesh, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var v = mesh.Vertices;
        var tri = mesh.Triangles;
        for (int i = 0; i < tri.Length; i += 3)
        {
            var a = v[tri[i]];
            var e1 = v[tri[i + 1]] - a;
            var e2 = v[tri[i + 2]] - a;
            var faceNormal = Vector3.Cross(e1, e2);
            if (Vector3.Dot(faceNormal, direction) >= 0f)
            {
                continue;
            }
            var p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }
            float inv = 1f / det;
            var s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(direction, q) * inv;
            if (w < 0f || u + w > 1f)
            {
                continue;
            }
            float distance = Vector3.Dot(e2, q) * inv;
            if (distance >= 0f && distance < t)
            {
                t = distance;
                normal = faceNormal;
            }
        }
        return !float.IsPositiveInfinity(t);
    }
}
