using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The pieces HUD panels are built from, in panel units of a millimetre.</summary>
internal static class HudControls
{
    public const float TextSize = 22f;

    private static readonly Vector2 ButtonSize = new(110f, 34f);
    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color ButtonColor = new(0.2f, 0.24f, 0.34f, 0.95f);

    /// <summary>A panel window of type <typeparamref name="T"/> on a canvas of its own, with a backing quad of <paramref name="size"/>.</summary>
    public static T Panel<T>(Transform parent, string name, Vector3 at, Vector2 size) where T : GUIWindow, new()
    {
        var panel = WidgetParts.Child(parent, name, at);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = size;
        panel.AddComponent<UIImage>().Color = PanelColor;
        return panel.AddComponent<T>();
    }

    /// <summary>A labelled push button the pointer can hit and the finger can press; <paramref name="onClick"/> is its handler, if any.</summary>
    public static VRGazeTargetUI Button(Transform parent, string name, string label, Vector3 at, Action? onClick = null)
    {
        var button = WidgetParts.Child(parent, name, at);
        button.AddComponent<UIRect>().Size = ButtonSize;
        button.AddComponent<UIImage>().Color = ButtonColor;
        button.AddComponent<BoxCollider>().Size = new Vector3(ButtonSize.X, ButtonSize.Y, 4f);
        var control = button.AddComponent<GazeButton>();
        if (onClick != null)
        {
            control.Clicked += onClick;
        }
        Text(button.Transform, "Label", label, new Vector3(0f, 0f, -1f), ButtonSize.X);
        var target = button.AddComponent<VRGazeTargetUI>();
        button.AddComponent<TouchInteractableButton>();
        return target;
    }

    /// <summary>A line of text centred on <paramref name="at"/>, <paramref name="width"/> wide.</summary>
    public static UIText Text(Transform parent, string name, string text, Vector3 at, float width = 480f) =>
        WidgetParts.CentredText(parent, name, text, at, new Vector2(width, ButtonSize.Y), TextSize);
}
