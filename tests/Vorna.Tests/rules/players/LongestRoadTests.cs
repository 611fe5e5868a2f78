/*
 * Measures a seat's longest road on a bare board, without the engine. A Map needs its topology
 * before pieces are placed; a Player then collects roads, UpdateLongestRoad stores the result in
 * LongestRoadLength, GetRoadSubsets returns the separate networks and QueryLongestRoadWithEdge
 * tries one more road without keeping it. The expected lengths are those the walk gives, and they
 * can depend on the order of placing, so the order of edges in the data matters. The last test
 * compares a seat measured after each road with one measured once.
 */
using Vorna.Simulation;
using Vorna.Tests.Core;

namespace Vorna.Tests.Rules.Players;

using Player = Vorna.Simulation.Player;

public class LongestRoadTests : BusTest
{
    /// <summary>A seat 0 with the given roads placed in order, and other seats' settlements on the given vertices.</summary>
    private static Player SeatWithRoads(int[] roads, int[] opponentSettlements)
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        // Foreign settlements stand on the map before the first road, so the measurement meets
        // them from the start.
        foreach (int vertex in opponentSettlements)
        {
            map.PlaceSettlementOrCity(vertex, 1, false);
        }
        var player = new Player(map, 0, new SimulationStartUp());
        foreach (int edge in roads)
        {
            // The road is booked twice because the records are separate: the map keeps the owner
            // of the edge, the seat its own list in placing order.
            map.PlaceRoad(edge, 0);
            player.PlaceRoad(edge);
        }
        return player;
    }

    /// <summary>
    /// A foreign building stops a walk from passing through, but not from starting or ending there.
    /// On vertex 2 it cuts five roads into 2 and 3, giving 3; on the end vertex 5 it costs nothing;
    /// on a ring the walk leaves it and returns, giving 6. A fork of three two-road branches gives
    /// 4, since a walk uses two of them. The ten edges around tile 2 give 8 in one order and 9 in
    /// the other, so these rows must not be sorted.
    /// </summary>
    public static TheoryData<string, int[], int[], int> Examples => new()
    {
        { "straight road of five", [0, 1, 2, 3, 4], [], 5 },
        { "straight road cut between its second and third edge", [0, 1, 2, 3, 4], [2], 3 },
        { "straight road ending at an opponent's building", [0, 1, 2, 3, 4], [5], 5 },
        { "fork of three two-road branches", [11, 10, 12, 13, 19, 26], [], 4 },
        { "ring around tile 0", [0, 1, 6, 7, 11, 12], [], 6 },
        { "ring around tile 0 with an opponent on vertex 1", [0, 1, 6, 7, 11, 12], [1], 6 },
        { "ring with a two-road tail", [0, 1, 6, 7, 11, 12, 2, 3], [], 8 },
        { "two rings sharing a side", [0, 1, 2, 3, 6, 7, 8, 11, 12, 13, 14], [], 11 },
        { "two rings with a loop closed twice", [0, 1, 2, 3, 6, 7, 8, 11, 12, 13, 14, 4, 5], [], 12 },
        { "ring around tile 2 with two tails, walked short", [4, 5, 8, 9, 13, 14, 15, 16, 21, 29], [], 8 },
        { "the same ten edges in another order", [9, 16, 21, 29, 4, 8, 5, 14, 15, 13], [], 9 },
        { "single road", [40], [], 1 },
        { "no road", [], [], 0 },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void The_walk_measures_the_examples(string _, int[] roads, int[] opponentSettlements, int expected)
    {
        var player = SeatWithRoads(roads, opponentSettlements);
        player.UpdateLongestRoad();
        Assert.Equal(expected, player.LongestRoadLength);
    }

    [Fact]
    public void An_opponent_building_separates_roads_that_meet_only_there()
    {
        var player = SeatWithRoads([0, 1, 2, 3, 4], [2]);
        Assert.Equal([[0, 1], [2, 3, 4]], player.GetRoadSubsets());

        var own = SeatWithRoads([0, 1, 2, 3, 4], []);
        Assert.Equal([[0, 1, 2, 3, 4]], own.GetRoadSubsets());
    }

    [Fact]
    public void Subsets_gather_roads_placed_apart_into_their_networks()
    {
        // The comparison includes order: the networks come in the order of their first road, 0
        // before 40, although the placing alternated between them.
        var player = SeatWithRoads([0, 40, 1, 41, 6], []);
        Assert.Equal([[0, 1, 6], [40, 41]], player.GetRoadSubsets());
    }

    [Fact]
    public void A_recount_reports_the_drop_to_zero_and_each_rise()
    {
        var player = SeatWithRoads([0, 1, 2, 40, 41], []);
        // This first measurement happens before subscribing and leaves the length at 3, so the
        // drop to 0 in the next one is a real change.
        player.UpdateLongestRoad();
        var reported = new List<(int Slot, int Count)>();
        player.PropertyChanged += (_, e) =>
        {
            if (e.PropertyName == "LongestRoadLength")
            {
                var model = (CountChangeModel)e.Model;
                reported.Add((model.PlayerSlot, model.Count));
            }
        };

        player.UpdateLongestRoad();

        // The recount sets the length to 0 and then to 3 for the first network. The pair 40 and 41
        // measures 2, which is no rise and raises no event.
        Assert.Equal([(0, 0), (0, 3)], reported);
    }

    [Fact]
    public void Querying_a_further_road_changes_and_reports_nothing()
    {
        var player = SeatWithRoads([0, 1], []);
        player.UpdateLongestRoad();
        int raised = 0;
        player.PropertyChanged += (_, _) => raised++;

        // Edge 2 continues the roads 0 and 1, giving 3. Edge 50 touches neither, so the answer
        // stays at 2.
        Assert.Equal(3, player.QueryLongestRoadWithEdge(2));
        Assert.Equal(2, player.QueryLongestRoadWithEdge(50));

        Assert.Equal([0, 1], player.RoadsEdges);
        Assert.Equal(2, player.LongestRoadLength);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Querying_a_road_the_seat_already_has_keeps_its_roads_in_order()
    {
        var player = SeatWithRoads([0, 1, 2], []);
        player.UpdateLongestRoad();

        // Edge 0 is the first road in the list. A query that appended it and then removed it by
        // value would leave [1, 2, 0], and since the walk can depend on order, later lengths could
        // differ.
        player.QueryLongestRoadWithEdge(0);

        Assert.Equal([0, 1, 2], player.RoadsEdges);
    }

    [Fact]
    public void Seats_measured_in_turn_on_one_board_keep_nothing_of_each_other()
    {
        var map = new Map();
        map.InitializeTopologyOfVornaMap();
        var small = new Player(map, 0, new SimulationStartUp());
        var large = new Player(map, 1, new SimulationStartUp());
        // Roads go to the seats and not to the map, so both seats can hold edges 11, 12 and 13 and
        // each is measured over its own list.
        foreach (int edge in new[] { 11, 10, 12, 13, 19, 26 }) small.PlaceRoad(edge);
        foreach (int edge in new[] { 0, 1, 2, 3, 6, 7, 8, 11, 12, 13, 14, 4, 5 }) large.PlaceRoad(edge);

        small.UpdateLongestRoad();
        large.UpdateLongestRoad();
        // Edge 27 lengthens one branch of the fork, from 4 to 5. The query sits between the
        // measurements so that anything left by it or by the other seat would show in the second
        // round.
        Assert.Equal(5, small.QueryLongestRoadWithEdge(27));
        small.UpdateLongestRoad();
        large.UpdateLongestRoad();

        Assert.Equal(4, small.LongestRoadLength);
        Assert.Equal(12, large.LongestRoadLength);
    }

    /// <summary>
    /// A seat measured after every road keeps its network between measurements; a seat on a copy of
    /// the board, measured once at the end, gathers from scratch. Networks grow at random, other seats
    /// build on and beside them now and then, and the two must agree on every length, part and query.
    /// </summary>
    [Fact]
    public void A_seat_measured_road_by_road_finds_what_one_measured_once_finds()
    {
        // The fixed seed gives the same networks on each run of the same runtime, so a failure can
        // be repeated.
        var choose = new Random(7);
        for (int network = 0; network < 400; network++)
        {
            Map[] maps = [new Map(), new Map()];
            foreach (Map map in maps) map.InitializeTopologyOfVornaMap();
            var kept = new Player(maps[0], 0, new SimulationStartUp());
            var roads = new List<int>();
            for (int placed = 0; placed < 15; placed++)
            {
                // After the first road, four picks in five lie beside an existing one and the rest
                // fall anywhere, which yields branching networks as well as separate ones. A pick
                // that is already taken uses up its round, so a network can end with fewer than 15
                // roads.
                int edge = roads.Count > 0 && choose.Next(5) > 0 ? Beside(maps[0], roads, choose) : choose.Next(BoardTopology.EdgeCount);
                if (maps[0].Edge[edge].Who != -1) continue;
                roads.Add(edge);
                // One round in six tries a building of seat 1 on a random vertex. It may land on
                // the seat's own roads and split a network that was measured whole a round
                // earlier.
                int building = choose.Next(6) == 0 ? choose.Next(BoardTopology.VertexCount) : -1;
                foreach (Map map in maps)
                {
                    map.PlaceRoad(edge, 0);
                    if (building >= 0 && map.Vertex[building].Who == -1) map.PlaceSettlementOrCity(building, 1, false);
                }
                kept.PlaceRoad(edge);
                kept.UpdateLongestRoad();

                var fresh = new Player(maps[1], 0, new SimulationStartUp());
                // The roads are replayed in their original order, because a different order could
                // give a different length for the same network.
                foreach (int road in roads) fresh.PlaceRoad(road);
                fresh.UpdateLongestRoad();
                Assert.Equal(fresh.LongestRoadLength, kept.LongestRoadLength);
                Assert.Equal(fresh.GetRoadSubsets(), kept.GetRoadSubsets());
                // The edge asked about may already be taken. The kept seat goes on to the next
                // round after this query, so a trace the query left in it would show there.
                int asked = choose.Next(BoardTopology.EdgeCount);
                Assert.Equal(fresh.QueryLongestRoadWithEdge(asked), kept.QueryLongestRoadWithEdge(asked));
            }
        }
    }

    /// <summary>
    /// Needs at least one road, since indexing an empty list throws; the caller checks the count
    /// first. The neighbour returned may already be taken, which the caller also checks.
    /// </summary>
    private static int Beside(Map map, List<int> roads, Random choose)
    {
        List<int> beside = map.Edge[roads[choose.Next(roads.Count)]].AdjacentEdges;
        return beside[choose.Next(beside.Count)];
    }
}
