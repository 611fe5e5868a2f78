using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>Makes a built panel movable: the drag on its root and a grip bar, its move handle, on an edge.</summary>
internal static class MoveHandles
{
    public const string HandleName = "MoveHandle";

    private static readonly Color GripColor = new(0.62f, 0.66f, 0.74f, 0.9f);

    /// <summary>
    /// Adds the drag to <paramref name="panel"/>, which keeps the place the panel stands in now for a reset,
    /// and a handle of <paramref name="size"/> at <paramref name="at"/> (both in the panel's units). A panel
    /// without a canvas of its own gets one on the handle, so the grip is drawn. The handle may sit on a part of
    /// the panel (<paramref name="handleParent"/>, in the panel's units), to show and hide with that part.
    /// </summary>
    public static ButtonDownDrag Attach(Transform panel, Vector3 at, Vector2 size, Transform? handleParent = null)
    {
        var drag = panel.GameObject.AddComponent<ButtonDownDrag>();
        var handle = WidgetParts.Child(handleParent ?? panel, HandleName, at);
        if (handle.Transform.Parent!.GameObject.GetComponentInParent<Canvas>() == null)
        {
            handle.AddComponent<Canvas>();
        }
        handle.AddComponent<UIRect>().Size = size;
        handle.AddComponent<UIImage>().Color = GripColor;
        handle.AddComponent<BoxCollider>().Size = new Vector3(size.X, size.Y, size.Y * 0.25f);
        handle.AddComponent<VRGazeTarget>();
        handle.AddComponent<MoveButton>();
        return drag;
    }
}
