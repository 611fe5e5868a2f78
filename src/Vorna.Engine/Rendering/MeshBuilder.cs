using System.Numerics;

namespace Vorna.Engine;

/// <summary>Collects vertices and triangles, winding every triangle so that it faces along its normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<int> triangles = new();

    public int Count => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texture)
    {
        vertices.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uv.Add(texture);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners when needed so that its front faces its vertex normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f)
        {
            return; // degenerate (the pole of a sphere)
        }
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            (b, c) = (c, b);
        }
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat four-cornered face (corners in order around it).</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(1, 0));
        int c = Vertex(p2, normal, new Vector2(1, 1));
        int d = Vertex(p3, normal, new Vector2(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat polygon fanned from its centre; texture coordinates are projected from x and z (or x and y).</summary>
    public void Fan(Vector3 center, IReadOnlyList<Vector3> ring, Vector3 normal, float radius)
    {
        bool horizontal = MathF.Abs(normal.Y) > 0.5f;
        Vector2 Project(Vector3 p) => horizontal
            ? new Vector2((p.X - center.X) / (2 * radius) + 0.5f, (p.Z - center.Z) / (2 * radius) + 0.5f)
            : new Vector2((p.X - center.X) / (2 * radius) + 0.5f, (p.Y - center.Y) / (2 * radius) + 0.5f);
        int middle = Vertex(center, normal, Project(center));
        int first = vertices.Count;
        foreach (var p in ring)
        {
            Vertex(p, normal, Project(p));
        }
        for (int i = 0; i < ring.Count; i++)
        {
            Triangle(middle, first + i, first + (i + 1) % ring.Count);
        }
    }

    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray());
}
