/*
 * Pins the board rules that depend on how vertices, edges and tiles touch: where roads,
 * settlements, cities and the robber may go, distances, and harbour access. Most tests take a bare
 * board from NewBoard, set a few pieces straight on the map and compare the answers with fixed
 * index lists, so they rest on the numbering of vertices 0 to 53, edges 0 to 71 and tiles 0 to 18.
 * Placement goes through the map itself, with no purchase, turn or supply involved. Only the
 * harbour test also runs MapGeneration, because harbour access is not written until then.
 */
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules.Board;

public class BoardRulesTests : BusTest
{
    /// <summary>
    /// The topology call must come before any rule query, since it fills in which elements touch.
    /// No terrain, tokens or harbours are laid here.
    /// </summary>
    private static Map NewBoard()
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        return map;
    }

    [Fact]
    public void Distance_rule_blocks_the_spot_and_its_neighbours_only()
    {
        var map = NewBoard();
        Assert.All(Enumerable.Range(0, 54), v => Assert.True(map.CanSettlementBePlacedOnVertex(v)));

        map.PlaceSettlementOrCity(9, 1, false);

        Assert.Equal([8, 9, 10, 19], Enumerable.Range(0, 54).Where(v => !map.CanSettlementBePlacedOnVertex(v)));
        // The filter keeps input order and repeats: 20 comes back twice, while 8 and 9 drop out as
        // neighbour and occupied spot.
        Assert.Equal([20, 0, 20], map.GetValidSettlementPlacementLocations([20, 8, 0, 9, 20]));
    }

    /// <summary>
    /// Edge 11 joins vertices 8 and 9. Edges 12 and 19 leave through vertex 9, so an opponent there
    /// cuts them off and leaves 6 and 10. The value -1 means no building, and 0 is the road's
    /// owner, whose own building blocks nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 6, 10, 12, 19 })]
    [InlineData(1, new[] { 6, 10 })]
    [InlineData(0, new[] { 6, 10, 12, 19 })]
    public void Valid_road_spots_are_blocked_only_by_an_opponent_building(int ownerOfVertex9, int[] expected)
    {
        var map = NewBoard();
        map.PlaceRoad(11, 0);
        if (ownerOfVertex9 >= 0)
        {
            map.PlaceSettlementOrCity(9, ownerOfVertex9, false);
        }

        Assert.Equal(expected, map.GetValidRoadPlacementLocations([11]));
        // This holds in all three rows, even where the list above leaves 12 out. The single-edge
        // check and the list are therefore not interchangeable.
        Assert.True(map.CanPlayerBuildRoadOnEdge(0, 12));
    }

    [Fact]
    public void Valid_road_spots_skip_built_edges_and_repeats_in_discovery_order()
    {
        var map = NewBoard();
        map.PlaceRoad(11, 0);
        map.PlaceRoad(12, 0);
        map.PlaceRoad(6, 2);

        // From 11 (ascending 6, 10, 12, 19): 6 and 12 are built; from 12 (7, 11, 13, 19): 11 is built, 19 is known.
        Assert.Equal([10, 19, 7, 13], map.GetValidRoadPlacementLocations([11, 12]));
        // Edge 6 already carries a road of player 2. Edge 10 is free, but it touches no road of
        // player 1, so both answers are false for different reasons.
        Assert.False(map.CanPlayerBuildRoadOnEdge(0, 6));
        Assert.False(map.CanPlayerBuildRoadOnEdge(1, 10));
    }

    [Fact]
    public void Settlements_need_an_own_road_and_cities_an_own_settlement()
    {
        var map = NewBoard();
        map.PlaceRoad(11, 0);
        // Vertex 8 is an end of edge 11, so its owner may settle there. Player 1 has no road, and
        // vertex 0 lies away from this one.
        Assert.True(map.CanPlayerBuildSettlementOnVertex(0, 8));
        Assert.False(map.CanPlayerBuildSettlementOnVertex(1, 8));
        Assert.False(map.CanPlayerBuildSettlementOnVertex(0, 0));

        map.PlaceSettlementOrCity(9, 0, false);
        map.PlaceSettlementOrCity(0, 0, true);
        map.PlaceSettlementOrCity(53, 1, false);
        // The settlement on 9 now blocks vertex 8 by the distance rule, although the road still
        // reaches it.
        Assert.False(map.CanPlayerBuildSettlementOnVertex(0, 8));
        Assert.True(map.CanPlayerBuildCityOnVertex(0, 9));
        // Vertex 0 already holds a city, 53 belongs to player 1 and 1 is empty, so none of them
        // can be upgraded.
        Assert.False(map.CanPlayerBuildCityOnVertex(0, 0));
        Assert.False(map.CanPlayerBuildCityOnVertex(0, 53));
        Assert.False(map.CanPlayerBuildCityOnVertex(0, 1));
    }

    [Fact]
    public void Robber_may_go_to_every_other_tile()
    {
        var map = NewBoard();
        map.SetRobberLocation(9);
        // The second argument of Range is a count: 0 to 8 and 10 to 18 make the 18 tiles left once
        // the robber's own tile 9 is taken out.
        Assert.Equal([.. Enumerable.Range(0, 9), .. Enumerable.Range(10, 9)], map.GetValidRobberLocations());
    }

    /// <summary>
    /// The distance is the number of steps: 0 from an element to itself, 1 between neighbours. An
    /// index off the board, such as vertex 54 or edge -1, gives -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("vertices", 0, 53, 11)]
    [InlineData("vertices", 0, 26, 10)]
    [InlineData("vertices", 0, 1, 1)]
    [InlineData("vertices", 9, 9, 0)]
    [InlineData("edges", 0, 71, 11)]
    [InlineData("edges", 0, 6, 1)]
    [InlineData("edges", 40, 40, 0)]
    [InlineData("vertices", 0, 54, -1)]
    [InlineData("edges", -1, 3, -1)]
    public void Distances_count_breadth_first_layers(string graph, int from, int to, int expected)
    {
        var map = NewBoard();
        int distance = graph == "vertices" ? map.GetDistanceBetweenVertices(from, to) : map.GetDistanceBetweenEdges(from, to);
        Assert.Equal(expected, distance);
    }

    [Fact]
    public void Common_and_other_vertices_of_edges()
    {
        var map = NewBoard();
        // Edge 0 joins vertices 0 and 1; it meets edge 1 at vertex 1 and edge 6 at vertex 0. Edges
        // that do not meet give -1.
        Assert.Equal(1, map.GetCommonVertex(0, 1));
        Assert.Equal(0, map.GetCommonVertex(0, 6));
        Assert.Equal(-1, map.GetCommonVertex(0, 2));
        // The edge comes first and the vertex second. A vertex that is not an end of the edge,
        // here 5, gives -1.
        Assert.Equal(1, map.GetOtherVertexAdjacentToEdge(0, 0));
        Assert.Equal(0, map.GetOtherVertexAdjacentToEdge(0, 1));
        Assert.Equal(-1, map.GetOtherVertexAdjacentToEdge(0, 5));
    }

    [Fact]
    public void Adjacency_tests_search_the_first_element_list()
    {
        var map = NewBoard();
        Assert.True(map.IsTileAdjacentToTile(9, 14) && !map.IsTileAdjacentToTile(0, 2));
        Assert.True(map.IsTileAdjacentToVertex(0, 10) && !map.IsTileAdjacentToVertex(0, 11));
        Assert.True(map.IsTileAdjacentToEdge(0, 12) && !map.IsTileAdjacentToEdge(0, 13));
        Assert.True(map.IsVertexAdjacentToVertex(9, 19) && !map.IsVertexAdjacentToVertex(9, 20));
        Assert.True(map.IsVertexAdjacentToEdge(9, 19) && !map.IsVertexAdjacentToEdge(9, 20));
        Assert.True(map.IsEdgeAdjacentToEdge(0, 6) && !map.IsEdgeAdjacentToEdge(0, 2));
        Assert.True(map.IsVertexAdjacentToListOfEdges(9, [50, 19]) && !map.IsVertexAdjacentToListOfEdges(9, [0, 1]));
        // One match in the list is enough for true. An edge is not its own neighbour, so [0, 2]
        // fails for edge 0.
        Assert.True(map.IsEdgeAdjacentToListOfEdges(0, [1]) && !map.IsEdgeAdjacentToListOfEdges(0, [0, 2]));
    }

    [Fact]
    public void Harbour_access_is_exactly_the_harbour_positions()
    {
        var map = NewBoard();
        map.MapGeneration(MapMode.Random, MapMode.Random, MapMode.Random, new Tarn.SafeRandom(8), null);
        // The pairs are flattened without removing repeats, so the comparison also requires that
        // no vertex belongs to two harbours. Random mode changes harbour kinds, not positions.
        var harbourVertices = Map.harborVertices.SelectMany(pair => pair).Order();
        Assert.Equal(harbourVertices, Enumerable.Range(0, 54).Where(map.IsVertexAdjacentToHarbor));
    }
}
