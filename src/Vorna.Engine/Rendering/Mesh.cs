using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Triangle mesh data in the game's left-handed coordinates. The outward normal of a triangle (a, b, c)
/// is cross(b - a, c - a); a renderer that mirrors z must reverse that winding to cull the back faces.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uv);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
        {
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.");
        }
        if (triangles.Length % 3 != 0 || triangles.Any(i => (uint)i >= (uint)vertices.Length))
        {
            throw new ArgumentException("Triangles must be index triples into the vertices.", nameof(triangles));
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Triangles = triangles;
        Bounds = Bounds.FromPoints(vertices);
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; }

    public Bounds Bounds { get; }

    internal override EngineObject CloneAsset() =>
        new Mesh(Name, (Vector3[])Vertices.Clone(), (Vector3[])Normals.Clone(), (Vector2[])UV.Clone(), (int[])Triangles.Clone());
}
