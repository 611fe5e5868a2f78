/*
 * Checks the fixed graph of the island, which is made of tiles, vertices and edges that refer to
 * each other by index, and the state that a Map keeps on top of it. NewBoard builds the topology
 * that most tests start from. Some tests compare chosen rows with exact lists, and others check
 * counts and symmetry over the whole graph. The rest cover rebuilding, the sample opening, the
 * lists of valid starting places and restoring from a saved map.
 */
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules.Board;

public class BoardGraphTests : BusTest
{
    /// <summary>
    /// InitializeTopologyOfVornaMap fills the graph, and calling it again on the same map is the
    /// rebuild that later tests examine.
    /// </summary>
    private static Map NewBoard()
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        return map;
    }

    /// <summary>
    /// The columns are kind, index, then the expected adjacent tiles, vertices and edges. The rows
    /// mix corners of the island, its centre tile 9 and vertices on either side of a row change,
    /// such as 26 and 27.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int[]> TellingRows => new()
    {
        { "tile", 0, [1, 3, 4], [0, 1, 2, 8, 9, 10], [0, 1, 6, 7, 11, 12] },
        { "tile", 4, [0, 1, 3, 5, 8, 9], [9, 10, 11, 19, 20, 21], [12, 13, 19, 20, 26, 27] },
        { "tile", 9, [4, 5, 8, 10, 13, 14], [20, 21, 22, 31, 32, 33], [27, 28, 35, 36, 43, 44] },
        { "tile", 18, [14, 15, 17], [43, 44, 45, 51, 52, 53], [59, 60, 64, 65, 70, 71] },
        { "vertex", 0, [0], [1, 8], [0, 6] },
        { "vertex", 2, [0, 1], [1, 3, 10], [1, 2, 7] },
        { "vertex", 9, [0, 3, 4], [8, 10, 19], [11, 12, 19] },
        { "vertex", 26, [11], [25, 37], [32, 38] },
        { "vertex", 27, [7], [16, 28], [33, 39] },
        { "vertex", 53, [18], [45, 52], [65, 71] },
        { "edge", 0, [0], [0, 1], [1, 6] },
        { "edge", 6, [0], [0, 8], [0, 10, 11] },
        { "edge", 10, [3], [7, 8], [6, 11, 18] },
        { "edge", 33, [7], [16, 27], [23, 39] },
        { "edge", 38, [11], [26, 37], [32, 48] },
        { "edge", 71, [18], [52, 53], [65, 70] },
    };

    [Theory]
    [MemberData(nameof(TellingRows))]
    public void Adjacency_matches_the_telling_rows(string kind, int index, int[] tiles, int[] vertices, int[] edges)
    {
        var map = NewBoard();
        (List<int> t, List<int> v, List<int> e) = kind switch
        {
            "tile" => (map.Tile[index].AdjacentTiles, map.Tile[index].AdjacentVertices, map.Tile[index].AdjacentEdges),
            "vertex" => (map.Vertex[index].AdjacentTiles, map.Vertex[index].AdjacentVertices, map.Vertex[index].AdjacentEdges),
            _ => (map.Edge[index].AdjacentTiles, map.Edge[index].AdjacentVertices, map.Edge[index].AdjacentEdges),
        };
        // Order counts as well as content, since the lists are compared item by item.
        Assert.Equal(tiles, t);
        Assert.Equal(vertices, v);
        Assert.Equal(edges, e);
    }

    [Fact]
    public void Graph_has_the_island_sizes_and_every_list_ascending()
    {
        var map = NewBoard();
        Assert.Equal(19, map.Tile.Length);
        Assert.Equal(54, map.Vertex.Length);
        Assert.Equal(72, map.Edge.Length);

        var lists = map.Tile.SelectMany(t => new[] { t.AdjacentTiles, t.AdjacentVertices, t.AdjacentEdges })
            .Concat(map.Vertex.SelectMany(v => new[] { v.AdjacentTiles, v.AdjacentVertices, v.AdjacentEdges }))
            .Concat(map.Edge.SelectMany(e => new[] { e.AdjacentTiles, e.AdjacentVertices, e.AdjacentEdges }));
        // Comparing a list with its own sorted, duplicate-free form proves ascending order and
        // uniqueness in one step.
        Assert.All(lists, list => Assert.Equal(list.Order().Distinct(), list));

        Assert.All(map.Tile, t => Assert.InRange(t.AdjacentTiles.Count, 3, 6));
        Assert.All(map.Tile, t => Assert.Equal(6, t.AdjacentVertices.Count));
        Assert.All(map.Tile, t => Assert.Equal(6, t.AdjacentEdges.Count));
        Assert.All(map.Vertex, v => Assert.InRange(v.AdjacentTiles.Count, 1, 3));
        Assert.All(map.Vertex, v => Assert.InRange(v.AdjacentVertices.Count, 2, 3));
        // An edge leads to exactly one neighbour, so a vertex has as many edges as adjacent
        // vertices.
        Assert.All(map.Vertex, v => Assert.Equal(v.AdjacentVertices.Count, v.AdjacentEdges.Count));
        Assert.All(map.Edge, e => Assert.Equal(2, e.AdjacentVertices.Count));
        Assert.All(map.Edge, e => Assert.InRange(e.AdjacentEdges.Count, 2, 4));
        // The coast has 30 edges with one tile and the inside 42 with two. Together they make 72,
        // and 30 + 2 × 42 = 114 matches 19 tiles with six sides.
        Assert.Equal(30, map.Edge.Count(e => e.AdjacentTiles.Count == 1));
        Assert.Equal(42, map.Edge.Count(e => e.AdjacentTiles.Count == 2));
    }

    [Fact]
    public void Vertices_lie_on_rows_of_7_9_11_11_9_7_and_edges_in_eleven_bands()
    {
        var map = NewBoard();
        // First vertex of each zig-zag line. The closing 54 is one past the last vertex and is
        // never matched by a real index.
        int[] firstOfLine = [0, 7, 16, 27, 38, 47, 54];
        // First edge of each band, with 72 as the end of the last one, so band + 1 is valid for
        // all eleven bands.
        int[] firstOfBand = [0, 6, 10, 18, 23, 33, 39, 49, 54, 62, 66, 72];
        int LineOf(int vertex) => Array.FindLastIndex(firstOfLine, first => first <= vertex);

        for (int band = 0; band < 11; band++)
        {
            for (int e = firstOfBand[band]; e < firstOfBand[band + 1]; e++)
            {
                var ends = map.Edge[e].AdjacentVertices;
                // Even bands join neighbours on one zig-zag line, odd bands join a line to the next.
                Assert.Equal(band % 2 == 0 ? 0 : 1, LineOf(ends[1]) - LineOf(ends[0]));
                Assert.Equal(band / 2, LineOf(ends[0]));
            }
        }
    }

    [Fact]
    public void Relations_are_mutual_and_each_tile_is_a_closed_ring()
    {
        var map = NewBoard();
        for (int t = 0; t < 19; t++)
        {
            Assert.All(map.Tile[t].AdjacentTiles, o => Assert.Contains(t, map.Tile[o].AdjacentTiles));
            Assert.All(map.Tile[t].AdjacentVertices, v => Assert.Contains(t, map.Vertex[v].AdjacentTiles));
            Assert.All(map.Tile[t].AdjacentEdges, e => Assert.Contains(t, map.Edge[e].AdjacentTiles));
            // Six edges give twelve ends. If each of the six corners appears exactly twice among
            // them, the edges close around the tile with no gap or stray edge.
            var ringEnds = map.Tile[t].AdjacentEdges.SelectMany(e => map.Edge[e].AdjacentVertices).ToList();
            Assert.All(map.Tile[t].AdjacentVertices, v => Assert.Equal(2, ringEnds.Count(end => end == v)));
        }
        for (int e = 0; e < 72; e++)
        {
            Assert.All(map.Edge[e].AdjacentVertices, v => Assert.Contains(e, map.Vertex[v].AdjacentEdges));
            // SharedVertexWith returns -1 for edges that do not meet, so edges listed as adjacent
            // must have a vertex in common.
            Assert.All(map.Edge[e].AdjacentEdges, o => Assert.NotEqual(-1, map.Edge[e].SharedVertexWith(map.Edge[o])));
        }
    }

    [Fact]
    public void Harbour_positions_are_coastal_pairs_joined_by_an_edge()
    {
        var map = NewBoard();
        Assert.Equal(9, Map.harborVertices.Length);
        foreach (int[] pair in Map.harborVertices)
        {
            Assert.Contains(pair[1], map.Vertex[pair[0]].AdjacentVertices);
            // An inland vertex touches three tiles, so fewer than three places it on the coast.
            Assert.True(map.Vertex[pair[0]].AdjacentTiles.Count < 3 && map.Vertex[pair[1]].AdjacentTiles.Count < 3);
        }
    }

    [Fact]
    public void Rebuilding_clears_the_earlier_game_and_restores_the_default_deck()
    {
        var map = NewBoard();
        // Changes occupancy, terrain, dice values, harbour and deck order first, so the defaults
        // checked below can only come from the rebuild.
        map.SetupInitialOccupancy(4);
        map.Tile[0].SetTerrain(TerrainTileType.Desert);
        map.Tile[1].SetTileDotsAndDiceValueForTokens(8);
        map.Vertex[0].SetHarbor(HarborType.Ore);
        map.DevelopmentCards.Reverse();
        var firstTile = map.Tile[0];

        map.InitializeTopologyOfVornaMap();

        // Tiles are replaced by new objects, so a tile reference held across a rebuild goes stale.
        // Vertices behave differently, as the test on replaced lists shows.
        Assert.NotSame(firstTile, map.Tile[0]);
        Assert.All(map.Tile, t => Assert.True(t.Terrain == TerrainTileType.Hills && t.Dice == 0 && t.Dots == 0));
        Assert.All(map.Vertex, v => Assert.True(v.Settle == SettleType.Empty && v.Who == -1 && v.Harbor == HarborType.NoHarbor));
        Assert.All(map.Edge, e => Assert.True(!e.IsRoadPlacedOnThisEdge && e.Who == -1));
        // The 25 cards are expected in this exact order, which is why the deck was reversed
        // beforehand.
        DevelopmentType[] expectedDeck =
        [
            .. Enumerable.Repeat(DevelopmentType.Knight, 14), .. Enumerable.Repeat(DevelopmentType.RoadBuilding, 2),
            .. Enumerable.Repeat(DevelopmentType.YearOfPlenty, 2), .. Enumerable.Repeat(DevelopmentType.Monopoly, 2),
            .. Enumerable.Repeat(DevelopmentType.VictoryPoint, 5),
        ];
        Assert.Equal(expectedDeck, map.DevelopmentCards);
        Assert.Equal(expectedDeck, map.DeafultDeck);
    }

    /// <summary>
    /// Each entry alters a list in another way. The indexed one needs at least two items, which
    /// tile 0 has with 1, 3 and 4.
    /// </summary>
    public static TheoryData<Action<List<int>>> ListChanges => new()
    {
        list => list.Add(99),
        list => list[1] = 7,
        list => list.Reverse(),
        list => list.Clear(),
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void Lists_are_fresh_per_element_and_game(Action<List<int>> change)
    {
        var first = NewBoard();
        var second = NewBoard();
        // If the lists came from one shared table, the change would show in the second map or
        // survive the rebuild of the first.
        change(first.Tile[0].AdjacentTiles);
        Assert.Equal([1, 3, 4], second.Tile[0].AdjacentTiles);
        first.InitializeTopologyOfVornaMap();
        Assert.Equal([1, 3, 4], first.Tile[0].AdjacentTiles);
    }

    [Fact]
    public void Rebuilding_gives_back_the_adjacency_of_spots_whose_lists_were_replaced()
    {
        var map = NewBoard();
        var spot = map.Vertex[0];
        // Assigns whole new lists instead of editing the old ones, so clearing and refilling
        // whatever list is present would not be confused with restoring the right content.
        spot.AdjacentEdges = [70, 71];
        map.Edge[0].AdjacentVertices = [];

        map.InitializeTopologyOfVornaMap();

        // The vertex object itself is kept through a rebuild and only its contents are restored,
        // so references to vertices stay usable.
        Assert.Same(spot, map.Vertex[0]);
        Assert.Equal([0, 6], map.Vertex[0].AdjacentEdges);
        Assert.Equal([0, 1], map.Edge[0].AdjacentVertices);
    }

    /// <summary>
    /// Edge 0 joins vertices 0 and 1, so it meets edge 1 at vertex 1 and edge 6 at vertex 0. A
    /// result of 0 is a real vertex, and only -1 means that the edges do not meet.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 6, 0)]
    [InlineData(11, 19, 9)]
    [InlineData(0, 2, -1)]
    [InlineData(0, 71, -1)]
    public void SharedVertexWith_finds_the_meeting_vertex(int edge, int other, int expected)
    {
        var map = NewBoard();
        Assert.Equal(expected, map.Edge[edge].SharedVertexWith(map.Edge[other]));
    }

    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    public void Demonstration_opening_marks_two_settlements_and_two_roads_per_seat(int players, int pieces)
    {
        var map = NewBoard();
        map.SetupInitialOccupancy(players);
        Assert.Equal(pieces, map.Vertex.Count(v => v.Settle == SettleType.Settlement));
        Assert.Equal(pieces, map.Edge.Count(e => e.IsRoadPlacedOnThisEdge));
        Assert.Equal([1, 1], new[] { map.Vertex[19].Who, map.Vertex[35].Who });
        Assert.Equal(0, map.Edge[15].Who);
        // Seats count from 0, so vertex 10 belongs to the fourth seat and stays unowned at -1 in a
        // game of three.
        Assert.Equal(players == 4 ? 3 : -1, map.Vertex[10].Who);
    }

    [Fact]
    public void Initial_placement_lists_follow_their_operations()
    {
        var map = NewBoard();
        map.ValidInitialSettlementLocation();
        map.ValidInitialRoadLocation();
        // All 54 vertices are open at the start, while the road list begins empty and is filled as
        // the setup goes on.
        Assert.Equal(Enumerable.Range(0, 54), map.validInitalSettlementLocations!);
        Assert.Empty(map.validInitalRoadLocations!);

        map.RemoveSettlementFromValidLocationsList(9);
        // Removing a vertex that is already gone changes nothing, so 53 remain. Adding a road
        // twice, by contrast, stores it twice.
        map.RemoveSettlementFromValidLocationsList(9);
        map.AddRoadToValidLocationsList(11);
        map.AddRoadToValidLocationsList(11);
        Assert.Equal(53, map.validInitalSettlementLocations!.Count);
        Assert.DoesNotContain(9, map.validInitalSettlementLocations);
        Assert.Equal([11, 11], map.validInitalRoadLocations!);

        map.ClearValidRoadLocationsList();
        Assert.Empty(map.validInitalRoadLocations!);
        // Clearing leaves an empty list, but a reset drops both lists to null. They must be
        // initialised again before use.
        map.ResetMap();
        Assert.Null(map.validInitalSettlementLocations);
        Assert.Null(map.validInitalRoadLocations);
    }

    [Fact]
    public void Restoring_takes_over_the_saved_board_by_reference_and_keeps_the_harbour_list()
    {
        var saved = NewBoard();
        saved.PlaceRoad(5, 2);
        saved.SetRobberLocation(4);
        saved.ValidInitialSettlementLocation();
        var map = new Map();
        // Added before the load because harbours are the one thing here that loading must leave
        // alone.
        map.GetListOfHarbors().Add(HarborType.Wool);

        map.LoadSavedSetup(saved);

        // The arrays are shared and not copied, so a later change made through one map is visible
        // through the other.
        Assert.Same(saved.Tile, map.Tile);
        Assert.Same(saved.Vertex, map.Vertex);
        Assert.Same(saved.Edge, map.Edge);
        Assert.Same(saved.DevelopmentCards, map.DevelopmentCards);
        Assert.Same(saved.validInitalSettlementLocations, map.validInitalSettlementLocations);
        // The saved map never created its road list, and that null is carried over too.
        Assert.Null(map.validInitalRoadLocations);
        Assert.Equal(4, map.RobberLocation);
        Assert.Equal([HarborType.Wool], map.GetListOfHarbors());
    }
}
