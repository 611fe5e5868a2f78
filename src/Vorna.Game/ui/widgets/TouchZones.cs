using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The pointer-free zone of a panel worked by touch: a hand reaching into it hides its laser and the finger works the panel.</summary>
internal static class TouchZones
{
    public const string ZoneName = "TouchZone";

    /// <summary>How far before a HUD panel its zone reaches, in the HUD's panel units (millimetres): 12 cm, where a hand held up to the panel is.</summary>
    public const float HudDepth = 120f;

    /// <summary>
    /// A trigger volume over the face of <paramref name="panel"/> (<paramref name="size"/> in the panel's units),
    /// <paramref name="depth"/> deep toward the viewer; it moves with the panel.
    /// </summary>
    public static PointerRemovalTrigger InFrontOf(Transform panel, Vector2 size, float depth, PointerRemovalTrigger.RemovalType removalType)
    {
        var zone = WidgetParts.Child(panel, ZoneName, Vector3.Zero);
        zone.Layer = LayerMask.NameToLayer("Ignore Raycast");
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0f, -depth / 2f);
        volume.Size = new Vector3(size.X, size.Y, depth);
        var trigger = zone.AddComponent<PointerRemovalTrigger>();
        trigger.removalType = removalType;
        return trigger;
    }
}
