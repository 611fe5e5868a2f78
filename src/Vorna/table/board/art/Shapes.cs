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
