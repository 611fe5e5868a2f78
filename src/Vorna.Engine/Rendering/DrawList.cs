using System.Numerics;

namespace Vorna.Engine;

/// <summary>
/// Everything the host draws in one frame, built from the scene headless: visible meshes, the quads
/// and texts of every shown canvas, text labels, the pointer's lines and dots. Items come out in
/// draw order (see <see cref="DrawSortKey"/>). The buffers are kept from frame to frame, so once
/// they have grown to the scene's size building allocates nothing.
/// </summary>
public sealed partial class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private DrawSortKey[] keys = new DrawSortKey[256];
    private int[] order = new int[256];
    private Vector3 eye;

    public int Count { get; private set; }

    /// <summary>The item at <paramref name="index"/> in draw order.</summary>
    public ref readonly DrawItem this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref items[order[index]];
        }
    }

    /// <summary>Collects this frame's items as seen from <paramref name="viewPoint"/> (world space) and sorts them.</summary>
    public void Build(Vector3 viewPoint)
    {
        eye = viewPoint;
        Count = 0;
        AddMeshes();
        AddLabels();
        AddCanvases();
        AddPointer();
        for (int i = 0; i < Count; i++)
        {
            order[i] = i;
        }
        keys.AsSpan(0, Count).Sort(order.AsSpan(0, Count));
    }

    private void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = item;
        items[Count].SortKey = item.SortKey with { Sequence = Count };
        keys[Count] = items[Count].SortKey;
        Count++;
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(eye, point);
}
