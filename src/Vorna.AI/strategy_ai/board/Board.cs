namespace Vorna;

/// <summary>
/// The AI's board model. A board is never changed once built: every move returns a new board that
/// shares the terrain, harbours and the edge and corner lists, and copies only the two piece maps.
/// </summary>
public partial class Board : IBoard
{
    private const int SlotCount = 45;
    private const int RowCount = 7;

    public static readonly int[] WaterTiles = [0, 1, 2, 3, 4, 5, 6, 7, 11, 12, 13, 18, 19, 25, 26, 31, 32, 33, 37, 38, 39, 40, 41, 42, 43, 44];

    /// <summary>The land slots in dealing order: the outer ring from the top left, the inner ring, the centre.</summary>
    public static readonly int[] placementOrder = [8, 14, 20, 27, 34, 35, 36, 30, 24, 17, 10, 9, 15, 21, 28, 29, 23, 16, 22];

    /// <summary>The number tokens in dealing order when they are not shuffled.</summary>
    public static readonly int[] valueOrder = [11, 2, 9, 4, 3, 6, 4, 11, 10, 3, 9, 6, 5, 8, 5, 10, 8, 12];

    /// <summary>Each harbour's water slot and the land slot it serves.</summary>
    public static readonly Edge[] harborEdges =
        [new(1, 8), new(3, 9), new(11, 17), new(24, 25), new(30, 37), new(35, 42), new(34, 40), new(26, 27), new(13, 14)];

    private Intersection[]? allIntersections;
    private Edge[]? allEdges;
    private Tile[][] terrain;
    private HarborAI?[] harbors;
    private OrderedDictionary<Edge, int> roads;
    private OrderedDictionary<Intersection, Piece> settlements;
    private int robberLocation;

    /// <summary>A board dealt with <paramref name="terrainSeed"/>; number tokens in <see cref="valueOrder"/>.</summary>
    public Board(int terrainSeed) : this()
    {
        InitTerrain(terrainSeed, 0, false);
        FillCaches();
    }

    /// <summary>A board dealt with <paramref name="terrainSeed"/> and tokens shuffled with <paramref name="numberSeed"/>.</summary>
    public Board(int terrainSeed, int numberSeed) : this()
    {
        InitTerrain(terrainSeed, numberSeed, true);
        FillCaches();
    }

    /// <summary>
    /// A board of the given parts, taken as they are. Caches left out are computed on first use.
    /// </summary>
    public Board(Tile[][] terrain, OrderedDictionary<Edge, int> roads, OrderedDictionary<Intersection, Piece> settlements,
        int robber, HarborAI?[] harbors, Intersection[]? inter, Edge[]? edges) : this()
    {
        this.terrain = terrain;
        this.roads = roads;
        this.settlements = settlements;
        robberLocation = robber;
        this.harbors = harbors;
        allIntersections = inter;
        allEdges = edges;
    }

    private Board()
    {
        roads = new OrderedDictionary<Edge, int>(22);
        settlements = new OrderedDictionary<Intersection, Piece>(22);
        harbors = new HarborAI?[harborEdges.Length];
        terrain = new Tile[RowCount][];
        for (int row = 0; row < RowCount; row++)
        {
            terrain[row] = new Tile[Helpers.GetRowLength(row)];
        }
        foreach (int slot in WaterTiles)
        {
            SetTile(slot, new Tile(Terrain.Water, 0));
        }
    }

    /// <summary>The row and column of a slot.</summary>
    public static (int Row, int Column) GetTerrainCoords(int index)
    {
        int row = 0;
        while (index >= Helpers.GetRowLength(row))
        {
            index -= Helpers.GetRowLength(row);
            row++;
        }
        return (row, index);
    }

    /// <summary>The slot at a row and column.</summary>
    public static int GetTerrainIndex(int row, int column)
    {
        int index = column;
        for (int r = 0; r < row; r++)
        {
            index += Helpers.GetRowLength(r);
        }
        return index;
    }

    public Tile GetTile(int index)
    {
        (int row, int column) = GetTerrainCoords(index);
        return terrain[row][column];
    }

    public int GetRobberLocation() => robberLocation;

    public Piece? GetPiece(Intersection intersection) => settlements.GetValueOrDefault(intersection);

    public int GetRoad(Edge edge) => roads.TryGetValue(edge, out int owner) ? owner : -1;

    public OrderedDictionary<Intersection, Piece> GetAllPieces() => new(settlements);

    private void SetTile(int index, Tile tile)
    {
        (int row, int column) = GetTerrainCoords(index);
        terrain[row][column] = tile;
    }

    private void FillCaches()
    {
        GetAllEdges();
        GetAllIntersections();
    }
}
