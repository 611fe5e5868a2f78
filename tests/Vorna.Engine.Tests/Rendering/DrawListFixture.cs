/*
 * Gives draw list tests their scene helpers and a way to read the result. A test builds objects
 * with Canvas, Widget and Label, then calls Items or Flat, which build the list afresh from the
 * scene as it stands. Changing the scene and calling again therefore shows the change without
 * running a frame.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

/// <summary>Builds small panels: a canvas with a background image, and widgets below it.</summary>
public abstract class DrawListTest : EngineTest
{
    protected readonly DrawList list = new();

    protected static GameObject Canvas(string name, Vector3 position, Quaternion rotation, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.AddComponent<Canvas>();
        go.AddComponent<UIRect>().Size = size;
        go.AddComponent<UIImage>().Color = color;
        return go;
    }

    protected static GameObject Widget(GameObject parent, string name, Vector2 at, Vector2 size, Color? color = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // The position is in the parent's plane, measured from the parent's origin, with no depth
        // of its own.
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<UIRect>().Size = size;
        // Without a colour the widget gets no image and adds no item, which shifts the indexes a
        // test expects.
        if (color is Color c)
        {
            go.AddComponent<UIImage>().Color = c;
        }
        return go;
    }

    protected static UIText Label(GameObject parent, string text, float fontSize = 0.02f)
    {
        var go = new GameObject("Text");
        go.Transform.SetParent(parent.Transform, false);
        // The label covers its parent exactly, so their corners coincide. The parent must already
        // have a UIRect.
        go.AddComponent<UIRect>().Size = parent.GetComponent<UIRect>()!.Size;
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }

    /// <summary>The items in draw order.</summary>
    protected List<DrawItem> Items(Vector3? eye = null)
    {
        list.Build(eye ?? Vector3.Zero);
        var items = new List<DrawItem>();
        for (int i = 0; i < list.Count; i++)
        {
            items.Add(list[i]);
        }
        return items;
    }

    /// <summary>
    /// Meshes, pointer lines and dots are left out, so indexes count panel content alone.
    /// </summary>
    protected List<DrawItem> Flat(Vector3? eye = null) =>
        Items(eye).Where(i => i.Kind is DrawItemKind.Quad or DrawItemKind.Text).ToList();
}
