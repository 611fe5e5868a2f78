/*
 * Derives edges, corners and neighbours from slot numbers alone. Rows alternate between 6 and 7
 * slots, so a slot's neighbours lie at distances 1, 6 and 7. GetAdjacentTiles supplies the raw
 * neighbours, and IsLegal and IsWater then discard whatever touches no land. The full edge and
 * corner lists are computed once and shared with derived boards, which is why the public getters
 * return copies while Corners and Edges serve internal reads.
 */
namespace Vorna;

public partial class Board
{
    /// <summary>
    /// Slot 22 gives 15, 16, 21, 23, 28 and 29. Row ends are not checked, so 5 also lists 6 from
    /// the next row; such pairs are water on both sides, and IsLegal drops them from the edge list.
    /// </summary>
    public List<int> GetAdjacentTiles(int index)
    {
        List<int> neighbours = [];
        foreach (int below in (int[])[index - 7, index - 6, index - 1])
        {
            if (below >= 1) neighbours.Add(below);
        }
        foreach (int above in (int[])[index + 1, index + 6, index + 7])
        {
            if (above <= SlotCount - 1) neighbours.Add(above);
        }
        return neighbours;
    }

    /// <summary>Every legal edge (one side at least on land), in the order first met slot by slot.</summary>
    public Edge[] GetAllEdges()
    {
        if (allEdges is null)
        {
            List<Edge> edges = [];
            for (int i = 0; i < SlotCount; i++)
            {
                foreach (int j in GetAdjacentTiles(i))
                {
                    var edge = new Edge(i, j);
                    if (IsLegal(edge) && !edges.Contains(edge)) edges.Add(edge);
                }
            }
            allEdges = [.. edges];
        }
        return [.. allEdges];
    }

    /// <summary>Every corner touching land, walking the rows top to bottom and each row left to right.</summary>
    public Intersection[] GetAllIntersections()
    {
        if (allIntersections is null)
        {
            List<Intersection> corners = [];
            // Each corner lies between two neighbouring rows and is recorded from the upper one,
            // so the last row starts none.
            for (int row = 0; row < RowCount - 1; row++)
            {
                int below = GetTerrainIndex(row + 1, 0);
                for (int c = 0; c < Helpers.GetRowLength(row); c++)
                {
                    int s = GetTerrainIndex(row, c);
                    // Odd rows have 7 slots and reach half a slot further left than the 6-slot
                    // rows, so slot c sits above c - 1 and c there, but above c and c + 1 in an
                    // even row. The bounds on c keep all three slots on the board.
                    if ((row & 1) == 1)
                    {
                        if (c is >= 1 and <= 5) corners.Add(new Intersection(s, below + c - 1, below + c));
                        if (c <= 5) corners.Add(new Intersection(s, s + 1, below + c));
                    }
                    else
                    {
                        corners.Add(new Intersection(s, below + c, below + c + 1));
                        if (c <= 4) corners.Add(new Intersection(s, s + 1, below + c + 1));
                    }
                }
            }
            allIntersections = [.. corners.Where(corner => corner.ToArray().Any(slot => !IsWater(slot)))];
        }
        return [.. allIntersections];
    }

    public Intersection[] GetAdjacentIntersections(int tileIndex) =>
        [.. Corners.Where(corner => corner.Contains(tileIndex))];

    /// <summary>The corners at the two ends of an edge: the slots next to both of its slots.</summary>
    public Intersection[] GetAdjacentIntersections(Edge edge)
    {
        // Edge 8-9 has the common neighbours 2 and 15, hence two corners. A legal edge already
        // touches land, so its third slot may be water; an edge between two water slots keeps only
        // corners whose third slot is land.
        List<int> firstNeighbours = GetAdjacentTiles(edge.FirstTile);
        bool legal = IsLegal(edge);
        return [.. GetAdjacentTiles(edge.SecondTile)
            .Where(t => firstNeighbours.Contains(t) && (legal || !IsWater(t)))
            .Select(t => new Intersection(edge.FirstTile, edge.SecondTile, t))];
    }

    /// <summary>
    /// A corner on the coast can have a side between two water slots, which is left out, so two
    /// edges may come back instead of three.
    /// </summary>
    public Edge[] GetAdjacentEdges(Intersection intersection)
    {
        Edge[] sides =
        [
            new(intersection.FirstTile, intersection.SecondTile),
            new(intersection.SecondTile, intersection.ThirdTile),
            new(intersection.FirstTile, intersection.ThirdTile),
        ];
        return [.. sides.Where(IsLegal)];
    }

    /// <summary>
    /// Pairs the slot with each two successive neighbours around it. The slot comes first here but
    /// not always in GetAllIntersections, so the lookup depends on Intersection ignoring the order
    /// of its slots.
    /// </summary>
    public Piece[] GetPieces(int index)
    {
        Intersection[] corners =
        [
            new(index, index - 7, index - 1),
            new(index, index - 7, index - 6),
            new(index, index - 6, index + 1),
            new(index, index + 1, index + 7),
            new(index, index + 6, index + 7),
            new(index, index + 6, index - 1),
        ];
        return [.. corners.Select(GetPiece).OfType<Piece>()];
    }

    private Intersection[] Corners => allIntersections ?? GetAllIntersections();

    private Edge[] Edges => allEdges ?? GetAllEdges();

    private bool IsWater(int slot) => GetTile(slot).Terrain == Terrain.Water;

    private bool IsLegal(Edge edge) => !IsWater(edge.FirstTile) || !IsWater(edge.SecondTile);
}
