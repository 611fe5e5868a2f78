using System.Numerics;
using Vorna.Engine;

namespace Vorna.Desktop.Rendering;

/// <summary>
/// The opaque meshes at the head of a draw list, nearest first. The software rasterizer tests depth
/// before shading, so a pixel already covered by a nearer piece costs little when the table and the
/// room's walls behind it come later. Meshes are ranked by the far side of their bounding sphere,
/// which puts the small pieces before the board, the board before the table and the room that
/// encloses the eye last. The buffers are kept, so ordering allocates nothing once they have grown.
/// </summary>
internal sealed class OpaqueOrder
{
    private float[] keys = new float[256];
    private int[] indices = new int[256];

    /// <summary>Where the opaque run ends in the list last sorted: the first item of a later queue.</summary>
    public int End { get; private set; }

    /// <summary>The list index of the <paramref name="rank"/>-th opaque mesh.</summary>
    public int this[int rank] => indices[rank];

    /// <summary>Orders the opaque run of <paramref name="list"/>: the meshes in view nearest first, then those out of view.</summary>
    /// <param name="eye">The viewer in Raylib space.</param>
    /// <param name="nearestFirst">False keeps the meshes in view in list order.</param>
    /// <returns>How many of the ordered meshes may be in view.</returns>
    public int Sort(DrawList list, in ViewFrustum view, Vector3 eye, bool nearestFirst = true)
    {
        int end = 0;
        while (end < list.Count && list[end].SortKey.Queue == DrawQueue.Opaque)
        {
            end++;
        }
        if (end > keys.Length)
        {
            keys = new float[end * 2];
            indices = new int[end * 2];
        }
        int seen = 0;
        for (int i = 0; i < end; i++)
        {
            ref readonly DrawItem item = ref list[i];
            (Vector3 centre, float radius) = ViewFrustum.BoundingSphere(item.Mesh!.Bounds, item.World);
            bool inView = view.MaySee(centre, radius);
            keys[i] = !inView ? float.PositiveInfinity : nearestFirst ? Vector3.Distance(eye, centre) + radius : i;
            indices[i] = i;
            seen += inView ? 1 : 0;
        }
        keys.AsSpan(0, end).Sort(indices.AsSpan(0, end));
        End = end;
        return seen;
    }
}
