using System.Numerics;

namespace Vorna.Engine;

/// <summary>The rectangle a widget covers in its object's local x-y plane, in metres, centred on <see cref="Pivot"/>.</summary>
public sealed class UIRect : Component
{
    public Vector2 Size { get; set; } = new(0.1f, 0.1f);

    /// <summary>Where the object's origin sits inside the rectangle: (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where a local point lies across the rectangle: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Normalized(Vector3 localPoint) =>
        new(localPoint.X / Size.X + Pivot.X, localPoint.Y / Size.Y + Pivot.Y);
}
