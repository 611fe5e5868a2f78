using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>What every built panel starts from: a child placed in its parent, and a centred line of text.</summary>
internal static class WidgetParts
{
    public static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A line of text centred on <paramref name="at"/> in a box of <paramref name="size"/>.</summary>
    public static UIText CentredText(Transform parent, string name, string text, Vector3 at, Vector2 size, float fontSize)
    {
        var go = Child(parent, name, at);
        go.AddComponent<UIRect>().Size = size;
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.MiddleCenter;
        return label;
    }
}
