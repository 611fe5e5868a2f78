namespace Vorna.Engine;

/// <summary>The passes of a frame, drawn in this order.</summary>
public enum DrawQueue
{
    /// <summary>Solid meshes, in any order, writing depth.</summary>
    Opaque,

    /// <summary>See-through meshes, panels and texts, back to front, without writing depth.</summary>
    Translucent,

    /// <summary>The pointer's laser, then its reticle, over what they touch.</summary>
    Pointer,
}

/// <summary>
/// Orders the draw list: by queue; inside the translucent queue by canvas sorting order, then farthest
/// first; ties (the widgets of one canvas) keep the order they were added in, which is hierarchy order.
/// </summary>
public readonly record struct DrawSortKey(DrawQueue Queue, int SortingOrder, float Distance, int Sequence) : IComparable<DrawSortKey>
{
    public int CompareTo(DrawSortKey other)
    {
        // Compared as numbers: an enum's own CompareTo boxes both sides.
        int c = ((int)Queue).CompareTo((int)other.Queue);
        if (c != 0) return c;
        c = SortingOrder.CompareTo(other.SortingOrder);
        if (c != 0) return c;
        c = other.Distance.CompareTo(Distance);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
