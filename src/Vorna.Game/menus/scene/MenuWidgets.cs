using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The few building blocks of the menu's panels: panel faces, labels and gaze buttons, on the UI layer.</summary>
internal static class MenuWidgets
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.92f);
    public static readonly Color ButtonColor = new(0.2f, 0.32f, 0.5f);
    public static readonly Color NoteColor = new(0.75f, 0.78f, 0.82f);

    /// <summary>Thickness of a control's collider; the background's sits behind the controls.</summary>
    public const float ControlDepth = 0.01f;

    private static readonly int UILayer = LayerMask.NameToLayer("UI");

    public static GameObject Child(Transform? parent, string name, Vector2 at, float depth = 0f)
    {
        var child = new GameObject(name) { Layer = UILayer };
        if (parent != null)
        {
            child.Transform.SetParent(parent, false);
        }
        child.Transform.LocalPosition = new Vector3(at, depth);
        return child;
    }

    /// <summary>A flat face of <paramref name="size"/> metres, drawn on its own canvas.</summary>
    public static GameObject Panel(Transform? parent, string name, Vector2 at, Vector2 size, int sortingOrder)
    {
        var panel = Child(parent, name, at);
        panel.AddComponent<Canvas>().SortingOrder = sortingOrder;
        panel.AddComponent<UIRect>().Size = size;
        panel.AddComponent<UIImage>().Color = PanelColor;
        return panel;
    }

    public static UIText Label(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var label = Child(parent, name, at);
        label.AddComponent<UIRect>().Size = size;
        var widget = label.AddComponent<UIText>();
        widget.Text = text;
        widget.FontSize = fontSize;
        widget.Color = color ?? Color.White;
        widget.Alignment = alignment;
        return widget;
    }

    /// <summary>
    /// A push button with its collider, label and gaze target of type <typeparamref name="T"/>. A button
    /// built not <paramref name="interactable"/> stays disabled whatever the focus does.
    /// </summary>
    public static T Button<T>(Transform parent, string text, Vector2 at, Vector2 size, bool interactable = true) where T : VRGazeTargetUI, new()
    {
        var control = Child(parent, text, at);
        control.AddComponent<UIRect>().Size = size;
        control.AddComponent<UIImage>().Color = ButtonColor;
        control.AddComponent<BoxCollider>().Size = new Vector3(size, ControlDepth);
        control.AddComponent<GazeButton>().Interactable = interactable;
        var target = control.AddComponent<T>();
        target.gazePopOutAmount = 0.005f;
        Label(control.Transform, "Label", text, Vector2.Zero, size, size.Y * 0.45f, alignment: TextAlignment.MiddleCenter);
        return target;
    }
}
