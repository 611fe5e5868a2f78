/*
 * Supplies the two integer value types used for grid work: a location, which may be negative, and
 * an extent, which may not. Both compare by value, with Equals, the operators and the hash code
 * agreeing, so they can be used in hash sets and compared with ==. A Size also serves as an offset
 * that moves a Point.
 */
using System.Globalization;

namespace Tarn.PathFinder;

/// <summary>A grid location: <see cref="X"/> is the column, <see cref="Y"/> the row.</summary>
public struct Point : IEquatable<Point>
{
    private int x;
    private int y;

    public static readonly Point Zero = new(0, 0);
    public static readonly Point Empty = new(0, 0);

    public Point(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int X { readonly get => x; set => x = value; }

    public int Y { readonly get => y; set => y = value; }

    /// <summary>
    /// True for (0, 0), which is also a real grid cell, so this cannot tell an unset location from
    /// the origin.
    /// </summary>
    public readonly bool IsEmpty => x == 0 && y == 0;

    public static Point operator +(Point point, Size size) => new(point.x + size.Width, point.y + size.Height);

    /// <summary>
    /// The result may go below zero: (1, 2) minus a size of 3 by 1 gives (-2, 1).
    /// </summary>
    public static Point operator -(Point point, Size size) => new(point.x - size.Width, point.y - size.Height);

    public static bool operator ==(Point left, Point right) => left.Equals(right);

    public static bool operator !=(Point left, Point right) => !left.Equals(right);

    public readonly bool Equals(Point other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Point other && Equals(other);

    /// <summary>
    /// Equal points hash alike, but so do mirrored ones: (1, 2) and (2, 1) both give 3, and Equals
    /// then tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y;

    /// <summary>
    /// The doubled braces print as literal ones, so (3, 4) becomes {3, 4}.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{{{0}, {1}}}", x, y);
}

/// <summary>A non-negative width and height.</summary>
public struct Size : IEquatable<Size>
{
    private int width;
    private int height;

    public static readonly Size Empty = new(0, 0);
    public static readonly Size Zero = new(0, 0);

    /// <exception cref="ArgumentOutOfRangeException">Either extent is negative.</exception>
    public Size(int width, int height)
    {
        // Assigned through the properties, not the fields, so that the range checks apply to the
        // constructor too.
        Width = width;
        Height = height;
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public int Width
    {
        readonly get => width;
        // The throw happens before the assignment, so a rejected value leaves the old width in
        // place.
        set => width = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(Width), value, "A width cannot be negative.");
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public int Height
    {
        readonly get => height;
        set => height = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(Height), value, "A height cannot be negative.");
    }

    /// <summary>
    /// Both extents must be zero: a size of 0 by 5 is not empty.
    /// </summary>
    public readonly bool IsEmpty => width == 0 && height == 0;

    public static bool operator ==(Size left, Size right) => left.Equals(right);

    public static bool operator !=(Size left, Size right) => !left.Equals(right);

    public readonly bool Equals(Size other) => width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Size other && Equals(other);

    public override readonly int GetHashCode() => width ^ height;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "{{{0}, {1}}}", width, height);
}
