/*
 * Builds basic solid and flat shapes as meshes and shares them between callers. Each factory
 * passes Cached a key of its shape name and measures, along with a function that fills a
 * MeshBuilder; the function runs only when no live mesh is stored under that key. Because callers
 * with equal arguments hold the same object, writing into its arrays would change the shape for
 * all of them.
 */
using System.Numerics;

namespace Vorna.Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// A, B and C hold the measures and N the segment count, with 0 in unused places; a sphere
    /// keeps its ring count in B. Whatever changes the geometry must be in the key, or different
    /// shapes would share a mesh. Use it only under the lock in Cached.
    /// </summary>
    private static readonly Dictionary<(string Shape, float A, float B, float C, int N), Mesh> Shapes = new();

    /// <summary>A six-sided prism standing on y = 0 with its top at <paramref name="height"/>; two corners point toward ±z.</summary>
    public static Mesh HexPrism(float radius = 1f, float height = 0.1f) => Cached(("hex", radius, height, 0, 6), () =>
    {
        var b = new MeshBuilder();
        var bottom = new Vector3[6];
        var top = new Vector3[6];
        for (int k = 0; k < 6; k++)
        {
            // Starting at a quarter turn puts corner 0 at +z and corner 3 at -z.
            float angle = MathF.PI / 2 + k * MathF.PI / 3;
            bottom[k] = new Vector3(radius * MathF.Cos(angle), 0, radius * MathF.Sin(angle));
            top[k] = bottom[k] with { Y = height };
        }
        b.Fan(new Vector3(0, height, 0), top, Vector3.UnitY, radius);
        b.Fan(Vector3.Zero, bottom, -Vector3.UnitY, radius);
        for (int k = 0; k < 6; k++)
        {
            int next = (k + 1) % 6;
            // Both corners have y = 0, so their midpoint points straight out from the axis. It is
            // not of unit length: for radius 1 it measures about 0.866.
            var outward = (bottom[k] + bottom[next]) * 0.5f;
            b.Quad(bottom[k], bottom[next], top[next], top[k], outward);
        }
        return b.Build("HexPrism");
    });

    /// <summary>A cylinder standing on y = 0 with its top at <paramref name="height"/>.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24) => Cached(("cylinder", radius, height, 0, segments), () =>
    {
        var b = new MeshBuilder();
        var bottom = Ring(radius, 0, segments);
        var top = Ring(radius, height, segments);
        b.Fan(new Vector3(0, height, 0), top, Vector3.UnitY, radius);
        b.Fan(Vector3.Zero, bottom, -Vector3.UnitY, radius);
        // The caps have already added vertices, so the side's indices must start from here.
        int side = b.Count;
        // Runs one step past the last segment: the first column is repeated with u = 1, so the
        // texture closes without running backwards across the last segment.
        for (int i = 0; i <= segments; i++)
        {
            var p = bottom[i % segments];
            var normal = p with { Y = 0 };
            b.Vertex(p, normal, new Vector2(i / (float)segments, 0));
            b.Vertex(p with { Y = height }, normal, new Vector2(i / (float)segments, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Each column holds a bottom and a top vertex, so v and v + 1 are this column and v +
            // 2 and v + 3 the next.
            int v = side + 2 * i;
            b.Triangle(v, v + 2, v + 3);
            b.Triangle(v, v + 3, v + 1);
        }
        return b.Build("Cylinder");
    });

    /// <summary>A cone with its base on y = 0 and its tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24) => Cached(("cone", radius, height, 0, segments), () =>
    {
        var b = new MeshBuilder();
        var bottom = Ring(radius, 0, segments);
        b.Fan(Vector3.Zero, bottom, -Vector3.UnitY, radius);
        var tip = new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2 * MathF.PI * i / segments;
            float a1 = 2 * MathF.PI * (i + 1) / segments;
            // The tip has no single normal, so each segment gets its own tip vertex, facing the
            // middle of that segment. The base corners use the normals at their own angles, which
            // match those of the neighbouring segment and keep the shading smooth.
            float mid = (a0 + a1) / 2;
            int p0 = b.Vertex(bottom[i], SlopeNormal(a0, radius, height), new Vector2(i / (float)segments, 0));
            int p1 = b.Vertex(bottom[(i + 1) % segments], SlopeNormal(a1, radius, height), new Vector2((i + 1) / (float)segments, 0));
            int apex = b.Vertex(tip, SlopeNormal(mid, radius, height), new Vector2((i + 0.5f) / segments, 1));
            b.Triangle(p0, p1, apex);
        }
        return b.Build("Cone");
    });

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => Cached(("box", size.X, size.Y, size.Z, 0), () =>
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes spanning the face, chosen so the corners run around it.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Perpendicular to both n and u: for n = +y, u is +x and v is -z.
            var v = Vector3.Cross(n, u);
            // Multiplied axis by axis, which leaves the face's centre. A size of (2, 4, 6) gives h
            // = (1, 2, 3), and the +x face is centred on (1, 0, 0).
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        return b.Build("Box");
    });

    /// <summary>
    /// Goes through the vector overload, so both forms share the same cached meshes.
    /// </summary>
    public static Mesh Box(float x = 1f, float y = 1f, float z = 1f) => Box(new Vector3(x, y, z));

    /// <summary>A sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16) => Cached(("sphere", radius, rings, 0, segments), () =>
    {
        var b = new MeshBuilder();
        // Rows run from the +y pole to the -y pole, both included, which makes rings + 1 rows.
        // Each row repeats its first vertex at the end with u = 1 for the texture seam.
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float azimuth = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.Vertex(n * radius, n, new Vector2(s / (float)segments, 1 - r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // With 24 segments a row has 25 vertices, so r = 1 and s = 2 give v = 27 and the
                // triangles 27, 28, 53 and 27, 53, 52.
                int v = r * row + s;
                b.Triangle(v, v + 1, v + row + 1);
                b.Triangle(v, v + row + 1, v + row);
            }
        }
        return b.Build("Sphere");
    });

    /// <summary>A flat rectangle in the x-y plane, centred on the origin, facing -z (toward a viewer at seat 0).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) => Cached(("quad", width, height, 0, 0), () =>
    {
        var b = new MeshBuilder();
        float x = width / 2;
        float y = height / 2;
        b.Quad(new Vector3(-x, -y, 0), new Vector3(x, -y, 0), new Vector3(x, y, 0), new Vector3(-x, y, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    });

    private static Vector3[] Ring(float radius, float y, int segments)
    {
        // Thrown while the mesh is being made, so Cached stores nothing for a bad count.
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A round shape needs at least 3 segments.");
        }
        var ring = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            ring[i] = new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
        }
        return ring;
    }

    /// <summary>
    /// The side climbs by height while moving inwards by radius, so (height, radius) is
    /// perpendicular to it. Radius 3 and height 4 at angle 0 give (0.8, 0.6, 0).
    /// </summary>
    private static Vector3 SlopeNormal(float angle, float radius, float height) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * height, radius, MathF.Sin(angle) * height));

    /// <summary>Shapes are immutable data, so equal requests share one mesh (and one upload in the host).</summary>
    private static Mesh Cached((string, float, float, float, int) key, Func<Mesh> make)
    {
        // Held while the mesh is made as well, so two threads asking for the same new shape get
        // one mesh.
        lock (Shapes)
        {
            // A destroyed mesh stays in the table until the next request for its key, which
            // replaces it.
            if (!Shapes.TryGetValue(key, out var mesh) || mesh.IsDestroyed)
            {
                mesh = make();
                Shapes[key] = mesh;
            }
            return mesh;
        }
    }
}
