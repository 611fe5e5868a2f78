namespace Vorna.Simulation;

/// <summary>
/// The board graph: 19 land tiles, 54 building spots and 72 road spots joined by index lists, with
/// the development deck, the current harbours, the robber's tile, the initial-placement candidates
/// and the four events that announce a freshly laid-out board.
/// </summary>
[Serializable]
public partial class Map
{
    [NonSerialized] private readonly OnLandTilesInitialPlacementReceiver onLandTilesInitialPlacementReceiver;
    [NonSerialized] private readonly OnHarborsInitialPlacementReciever onHarborsInitialPlacementReceiver;
    [NonSerialized] private readonly OnTokensInitialPlacementReciever onTokensInitialPlacementReceiver;
    [NonSerialized] private readonly OnRobberInitialPlacementReceiver onRobberInitialPlacementReceiver;
    internal readonly LandTilePlacementModel landTilesPlacementModel;
    internal readonly HarborPlacementModel harborPlacementModel;
    internal readonly TokenPlacementModel tokenPlacementModel;
    internal readonly RobberPlacementModel robberPlacementModel;

    /// <summary>The 25 development cards in their fixed default order.</summary>
    public readonly List<DevelopmentType> DeafultDeck;

    internal readonly List<HarborType> harbors = [];

    /// <summary>The tokens and terrains of the board being laid out, refilled from the tables at every board; nobody outside sees them.</summary>
    [NonSerialized] private readonly List<int> boardTokens = new(BoardTopology.TileCount);
    [NonSerialized] private readonly List<TerrainTileType> boardTerrains = new(BoardTopology.TileCount);

    [NonSerialized] internal readonly RoadWalkWorkspace roadWalkWorkspace = new();

    /// <summary>The adjacency lists the elements of this map's games get, made once and refilled at every game.</summary>
    [NonSerialized] private readonly TopologyLists topologyLists = new();

    public Map()
    {
        DeafultDeck =
        [
            .. Enumerable.Repeat(DevelopmentType.Knight, 14),
            .. Enumerable.Repeat(DevelopmentType.RoadBuilding, 2),
            .. Enumerable.Repeat(DevelopmentType.YearOfPlenty, 2),
            .. Enumerable.Repeat(DevelopmentType.Monopoly, 2),
            .. Enumerable.Repeat(DevelopmentType.VictoryPoint, 5),
        ];
        landTilesPlacementModel = new LandTilePlacementModel();
        robberPlacementModel = new RobberPlacementModel();
        harborPlacementModel = new HarborPlacementModel();
        tokenPlacementModel = new TokenPlacementModel();
        onLandTilesInitialPlacementReceiver = new OnLandTilesInitialPlacementReceiver(landTilesPlacementModel, this);
        onRobberInitialPlacementReceiver = new OnRobberInitialPlacementReceiver(robberPlacementModel, this);
        onTokensInitialPlacementReceiver = new OnTokensInitialPlacementReciever(tokenPlacementModel, this);
        onHarborsInitialPlacementReceiver = new OnHarborsInitialPlacementReciever(harborPlacementModel, this);
    }

    public Tile[] Tile { get; set; } = null!;
    public Vertex[] Vertex { get; set; } = null!;
    public Edge[] Edge { get; set; } = null!;

    /// <summary>The deck of the current game; index 0 is the top card.</summary>
    public List<DevelopmentType> DevelopmentCards { get; set; } = null!;

    /// <summary>Vertices still open for an initial settlement.</summary>
    public List<int>? validInitalSettlementLocations { get; set; }

    /// <summary>Edges open for the initial road being placed.</summary>
    public List<int>? validInitalRoadLocations { get; set; }

    public int RobberLocation { get; set; }

    /// <summary>
    /// Rebuilds the graph with fresh tiles and empty building and road spots, and puts the deck back in
    /// default order. The spots of the last game are emptied in place rather than made anew: they are
    /// most of a board's objects, and nothing keeps one from game to game. The elements' adjacency
    /// lists are this map's own, refilled with the board's adjacency, so a list changed by anyone in
    /// the last game reads right again and no other map shares them.
    /// </summary>
    public void InitializeTopologyOfVornaMap()
    {
        if (Tile is null) Tile = new Tile[BoardTopology.TileCount]; else Array.Clear(Tile);
        Vertex ??= new Vertex[BoardTopology.VertexCount];
        Edge ??= new Edge[BoardTopology.EdgeCount];
        if (DevelopmentCards is null) DevelopmentCards = []; else DevelopmentCards.Clear();
        DevelopmentCards.AddRange(DeafultDeck);

        var lists = topologyLists;
        for (int t = 0; t < Tile.Length; t++)
        {
            Tile[t] = new Tile(TopologyLists.Refill(lists.TileTiles, t, BoardTopology.TileTiles), TopologyLists.Refill(lists.TileVertices, t, BoardTopology.TileVertices),
                TopologyLists.Refill(lists.TileEdges, t, BoardTopology.TileEdges));
        }
        for (int v = 0; v < Vertex.Length; v++)
        {
            var tiles = TopologyLists.Refill(lists.VertexTiles, v, BoardTopology.VertexTiles);
            var vertices = TopologyLists.Refill(lists.VertexVertices, v, BoardTopology.VertexVertices);
            var edges = TopologyLists.Refill(lists.VertexEdges, v, BoardTopology.VertexEdges);
            if (Vertex[v] is { } kept) kept.Clear(tiles, vertices, edges); else Vertex[v] = new Vertex(tiles, vertices, edges);
        }
        for (int e = 0; e < Edge.Length; e++)
        {
            var tiles = TopologyLists.Refill(lists.EdgeTiles, e, BoardTopology.EdgeTiles);
            var vertices = TopologyLists.Refill(lists.EdgeVertices, e, BoardTopology.EdgeVertices);
            var edges = TopologyLists.Refill(lists.EdgeEdges, e, BoardTopology.EdgeEdges);
            if (Edge[e] is { } kept) kept.Clear(tiles, vertices, edges); else Edge[e] = new Edge(tiles, vertices, edges);
        }
    }

    public void ResetMap()
    {
        validInitalSettlementLocations = null;
        validInitalRoadLocations = null;
    }

    /// <summary>Takes over another map's elements, deck, initial lists and robber by reference.</summary>
    public void LoadSavedSetup(Map savedMap)
    {
        Tile = savedMap.Tile;
        Vertex = savedMap.Vertex;
        Edge = savedMap.Edge;
        DevelopmentCards = savedMap.DevelopmentCards;
        validInitalSettlementLocations = savedMap.validInitalSettlementLocations;
        validInitalRoadLocations = savedMap.validInitalRoadLocations;
        RobberLocation = savedMap.RobberLocation;
    }

    public List<TerrainTileType> GetListOfLandTiles() => [.. Tile.Select(tile => tile.Terrain)];

    public List<int> GetListOfChits() => [.. Tile.Select(tile => tile.Dice)];

    public List<HarborType> GetListOfHarbors() => harbors;
}
