using System.Numerics;

namespace Vorna.Engine;

/// <summary>An axis-aligned rectangle in an object's local x-y plane (metres; y up).</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The overlap of two rectangles; empty (zero or negative size) when they do not meet.</summary>
    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>The point at a fraction across the rectangle: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + fraction * Size;

    /// <summary>The part of the rectangle from fraction <paramref name="from"/> to <paramref name="to"/> of its size.</summary>
    public Rect Part(Vector2 from, Vector2 to) => new(PointAt(from), PointAt(to));
}
