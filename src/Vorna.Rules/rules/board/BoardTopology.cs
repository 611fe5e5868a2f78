/*
 * Works out, once in the static constructor, which tiles, vertices and edges of the board touch,
 * and keeps the answers in tables indexed by element number. Vertices and edges are numbered by
 * position first, then each tile's corners and sides are looked up in that numbering, and the
 * remaining tables are inverted or joined from those. Readers share the same arrays, so their
 * contents must stay unchanged.
 */
namespace Vorna.Simulation;

/// <summary>
/// The fixed adjacency of the island, derived once from its numbering: tiles with a pointed top in
/// rows of 3, 4, 5, 4, 3; vertices on six zig-zag lines of 7, 9, 11, 11, 9, 7; edges in eleven
/// bands alternating zig-zag and upright sides. Columns count half tile widths.
/// </summary>
internal static class BoardTopology
{
    public const int TileCount = 19;
    public const int VertexCount = 54;
    public const int EdgeCount = 72;

    private static readonly int[] TilesInRow = [3, 4, 5, 4, 3];
    private static readonly int[] LineLeftColumn = [2, 1, 0, 0, 1, 2];
    private static readonly int[] LineRightColumn = [8, 9, 10, 10, 9, 8];

    public static readonly int[][] TileTiles;
    public static readonly int[][] TileVertices;
    public static readonly int[][] TileEdges;
    public static readonly int[][] VertexTiles;
    public static readonly int[][] VertexVertices;
    public static readonly int[][] VertexEdges;
    public static readonly int[][] EdgeTiles;
    public static readonly int[][] EdgeVertices;
    public static readonly int[][] EdgeEdges;

    static BoardTopology()
    {
        var edgeEnds = BuildEdgeEnds();
        var tileCorners = new List<int>[TileCount];
        var tileSides = new List<int>[TileCount];
        int tile = 0;
        for (int row = 0; row < TilesInRow.Length; row++)
        {
            for (int c = 0; c < TilesInRow[row]; c++, tile++)
            {
                // The column of the tile's centre. Row 0 is indented by 2, so its tiles sit at 3,
                // 5 and 7, and tile 0 gets corners 0, 1, 2 above and 8, 9, 10 below.
                int x = 2 * c + Math.Abs(row - 2) + 1;
                int[] cornersTop = [VertexAt(row, x - 1), VertexAt(row, x), VertexAt(row, x + 1)];
                int[] cornersBottom = [VertexAt(row + 1, x - 1), VertexAt(row + 1, x), VertexAt(row + 1, x + 1)];
                tileCorners[tile] = [.. cornersTop, .. cornersBottom];
                tileSides[tile] =
                [
                    EdgeJoining(edgeEnds, cornersTop[0], cornersTop[1]), EdgeJoining(edgeEnds, cornersTop[1], cornersTop[2]),
                    EdgeJoining(edgeEnds, cornersTop[0], cornersBottom[0]), EdgeJoining(edgeEnds, cornersTop[2], cornersBottom[2]),
                    EdgeJoining(edgeEnds, cornersBottom[0], cornersBottom[1]), EdgeJoining(edgeEnds, cornersBottom[1], cornersBottom[2]),
                ];
            }
        }

        TileVertices = Sorted(tileCorners);
        TileEdges = Sorted(tileSides);
        EdgeVertices = Sorted(edgeEnds);
        // Order matters from here: each table reads ones filled above it, and Sorted runs its
        // query at once, so a table moved too early would meet a null array.
        TileTiles = Sorted(Enumerable.Range(0, TileCount).Select(t =>
            Enumerable.Range(0, TileCount).Where(o => o != t && TileEdges[o].Intersect(TileEdges[t]).Any())));
        VertexTiles = Sorted(Enumerable.Range(0, VertexCount).Select(v => Enumerable.Range(0, TileCount).Where(t => TileVertices[t].Contains(v))));
        VertexEdges = Sorted(Enumerable.Range(0, VertexCount).Select(v => Enumerable.Range(0, EdgeCount).Where(e => EdgeVertices[e].Contains(v))));
        VertexVertices = Sorted(Enumerable.Range(0, VertexCount).Select(v => VertexEdges[v].Select(e => EdgeVertices[e].Single(end => end != v))));
        EdgeTiles = Sorted(Enumerable.Range(0, EdgeCount).Select(e => Enumerable.Range(0, TileCount).Where(t => TileEdges[t].Contains(e))));
        EdgeEdges = Sorted(Enumerable.Range(0, EdgeCount).Select(e =>
            EdgeVertices[e].SelectMany(v => VertexEdges[v]).Where(o => o != e).Distinct()));
    }

    private static int VertexAt(int line, int column)
    {
        int first = 0;
        for (int k = 0; k < line; k++)
        {
            first += LineRightColumn[k] - LineLeftColumn[k] + 1;
        }
        return first + column - LineLeftColumn[line];
    }

    /// <summary>Edge ends by edge index: even bands join neighbours on a line, odd bands join a line to the next.</summary>
    private static List<int[]> BuildEdgeEnds()
    {
        var ends = new List<int[]>(EdgeCount);
        for (int line = 0; line < LineLeftColumn.Length; line++)
        {
            for (int x = LineLeftColumn[line]; x < LineRightColumn[line]; x++)
            {
                ends.Add([VertexAt(line, x), VertexAt(line, x + 1)]);
            }
            if (line < TilesInRow.Length)
            {
                int offset = Math.Abs(line - 2);
                for (int x = offset; x <= offset + 2 * TilesInRow[line]; x += 2)
                {
                    ends.Add([VertexAt(line, x), VertexAt(line + 1, x)]);
                }
            }
        }
        return ends;
    }

    /// <summary>
    /// The position in the list is the edge's number, so the list's order must not change; a pair
    /// that no edge joins gives -1.
    /// </summary>
    private static int EdgeJoining(List<int[]> edgeEnds, int a, int b) =>
        edgeEnds.FindIndex(ends => ends.Contains(a) && ends.Contains(b));

    /// <summary>
    /// Sorts within each inner list only; the outer order stays, because a position there is the
    /// element's number.
    /// </summary>
    private static int[][] Sorted(IEnumerable<IEnumerable<int>> lists) =>
        [.. lists.Select(list => list.Order().ToArray())];
}
