using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>Small helpers for building templates out of the engine's procedural meshes.</summary>
internal static class Shapes
{
    /// <summary>A child (or root, without a parent) drawing <paramref name="mesh"/> in a colour of its own.</summary>
    public static GameObject Add(string name, Mesh mesh, Color color, Transform? parent, Vector3 localPosition,
        Vector3? localEuler = null, Vector3? localScale = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler ?? Vector3.Zero;
        go.Transform.LocalScale = localScale ?? Vector3.One;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    /// <summary>An empty child used as a spot (locator) on a piece.</summary>
    public static Transform Spot(string name, Transform parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler ?? Vector3.Zero;
        return go.Transform;
    }

    /// <summary>Text lying flat on top of a piece, readable from the piece's -z side.</summary>
    public static TextLabel FlatLabel(string text, float size, Color color, Transform parent, float height)
    {
        var go = new GameObject("Label");
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        return label;
    }

    /// <summary>A flat four-sided prism between <paramref name="bottom"/> and <paramref name="top"/>; corners given as (x, z).</summary>
    public static Mesh Trapezoid(string name, Vector2 innerLeft, Vector2 innerRight, Vector2 outerLeft, Vector2 outerRight, float bottom, float top)
    {
        // Corners run clockwise seen from above (y up, z away), so each face's outward normal is cross(b - a, c - a).
        Vector2[] ring = [innerLeft, outerLeft, outerRight, innerRight];
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        void Face(params Vector3[] corners)
        {
            int first = vertices.Count;
            vertices.AddRange(corners);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        Vector3 At(Vector2 c, float y) => new(c.X, y, c.Y);
        Face([.. ring.Select(c => At(c, top))]);
        Face([.. ring.Reverse().Select(c => At(c, bottom))]);
        for (int i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            Face(At(a, bottom), At(b, bottom), At(b, top), At(a, top));
        }
        var normals = new Vector3[vertices.Count];
        for (int f = 0; f < vertices.Count; f += 4)
        {
            var n = Vector3.Normalize(Vector3.Cross(vertices[f + 1] - vertices[f], vertices[f + 2] - vertices[f]));
            normals.AsSpan(f, 4).Fill(n);
        }
        return new Mesh(name, [.. vertices], normals, new Vector2[vertices.Count], [.. triangles]);
    }

    /// <summary>A darker (or, above 1, lighter) shade of an opaque colour.</summary>
    public static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k, 1f);

    /// <summary>A template: every object made inside <paramref name="build"/> stays out of the scene.</summary>
    public static GameObject Template(string name, Action<GameObject> build) => Templates.Build(() =>
    {
        var root = new GameObject(name);
        build(root);
        return root;
    });
}
