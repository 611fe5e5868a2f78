using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>
/// One map's adjacency lists, one per element and kind, made at the first game and refilled at every
/// later one: a new board then costs its elements only, not some 400 lists.
/// </summary>
internal sealed class TopologyLists
{
    public readonly List<int>[] TileTiles = new List<int>[BoardTopology.TileCount];
    public readonly List<int>[] TileVertices = new List<int>[BoardTopology.TileCount];
    public readonly List<int>[] TileEdges = new List<int>[BoardTopology.TileCount];
    public readonly List<int>[] VertexTiles = new List<int>[BoardTopology.VertexCount];
    public readonly List<int>[] VertexVertices = new List<int>[BoardTopology.VertexCount];
    public readonly List<int>[] VertexEdges = new List<int>[BoardTopology.VertexCount];
    public readonly List<int>[] EdgeTiles = new List<int>[BoardTopology.EdgeCount];
    public readonly List<int>[] EdgeVertices = new List<int>[BoardTopology.EdgeCount];
    public readonly List<int>[] EdgeEdges = new List<int>[BoardTopology.EdgeCount];

    /// <summary>The list of element <paramref name="index"/> in <paramref name="kept"/>, holding exactly <paramref name="adjacency"/>'s entry again.</summary>
    public static List<int> Refill(List<int>[] kept, int index, int[][] adjacency)
    {
        int[] entry = adjacency[index];
        List<int>? list = kept[index];
        if (list is null) return kept[index] = [.. entry];
        // Nobody changes a list as a rule, and reading one back costs less than writing it anew.
        if (!CollectionsMarshal.AsSpan(list).SequenceEqual(entry))
        {
            list.Clear();
            list.AddRange(entry.AsSpan());
        }
        return list;
    }
}
