/*
 * Pins the grid, the deal and the harbours of Board. The grid has 45 slots, numbered row by row in
 * rows of alternately six and seven; an edge is named by the two slots it separates and a corner
 * by the three slots that meet there. Most tests read a board dealt from seed 7, while the harbour
 * test builds one from ModelFixtures to control the harbours. Several expected values also fix the
 * order of results, not only their content.
 */
namespace Vorna.Tests.TableAI;

public class BoardGeometryTests
{
    private readonly Board board = new(7);

    [Theory]
    [InlineData(8, new[] { 1, 2, 7, 9, 14, 15 })]
    [InlineData(0, new[] { 1, 6, 7 })]
    [InlineData(7, new[] { 1, 6, 8, 13, 14 })]
    [InlineData(44, new[] { 37, 38, 43 })]
    [InlineData(22, new[] { 15, 16, 21, 23, 28, 29 })]
    public void Neighbours_follow_the_grid(int slot, int[] expected) =>
        Assert.Equal(expected, board.GetAdjacentTiles(slot));

    [Fact]
    public void Water_frames_the_nineteen_land_slots()
    {
        for (int slot = 0; slot < 45; slot++)
        {
            // The water list, the dealt terrain and the fixture's land slots must agree on each
            // slot, which leaves 45 - 19 = 26 water slots.
            bool water = Board.WaterTiles.Contains(slot);
            Assert.Equal(water, board.GetTile(slot).Terrain == Terrain.Water);
            Assert.Equal(!water, ModelFixtures.LandSlots.Contains(slot));
        }
        Assert.Equal(26, Board.WaterTiles.Length);
        // Both sides are sorted because the placement order differs from the numeric order; only
        // the set of slots matters here.
        Assert.Equal(ModelFixtures.LandSlots.Order(), Board.placementOrder.Order());
    }

    /// <summary>
    /// The counts add up to 3 + 3 + 4 + 4 + 4 + 1 = 19, so they account for all the land slots.
    /// </summary>
    [Theory]
    [InlineData(Terrain.Hills, 3)]
    [InlineData(Terrain.Mountains, 3)]
    [InlineData(Terrain.Pasture, 4)]
    [InlineData(Terrain.Fields, 4)]
    [InlineData(Terrain.Forest, 4)]
    [InlineData(Terrain.Desert, 1)]
    public void The_deal_holds_the_terrain_mix(Terrain terrain, int count) =>
        Assert.Equal(count, ModelFixtures.LandSlots.Count(s => board.GetTile(s).Terrain == terrain));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    public void Unshuffled_tokens_follow_the_placement_order_skipping_the_desert(int seed)
    {
        var dealt = new Board(seed);
        // Reading the tokens along the placement order without the desert must give valueOrder
        // exactly, so the desert uses up no token and the next slot takes the one that follows.
        int[] tokens = [.. Board.placementOrder.Where(s => dealt.GetTile(s).Terrain != Terrain.Desert).Select(s => dealt.GetTile(s).Value)];
        Assert.Equal(Board.valueOrder, tokens);
        // Single also fails if the deal has no desert or more than one.
        int desert = Board.placementOrder.Single(s => dealt.GetTile(s).Terrain == Terrain.Desert);
        Assert.Equal(0, dealt.GetTile(desert).Value);
        Assert.Equal(desert, dealt.GetRobberLocation());
    }

    [Fact]
    public void The_same_seeds_deal_the_same_board_and_shuffled_tokens_keep_the_set()
    {
        Board first = new(5, 9), second = new(5, 9);
        for (int slot = 0; slot < 45; slot++)
        {
            // A tile's text contains both terrain and token, so one comparison covers both.
            Assert.Equal(first.GetTile(slot).ToString(), second.GetTile(slot).ToString());
        }
        Assert.Equal(first.GetRobberLocation(), second.GetRobberLocation());
        // The desert's 0 is filtered out, leaving 19 - 1 = 18 tokens. Sorting then ignores where
        // the shuffle put them but still catches a lost or doubled token.
        int[] tokens = [.. ModelFixtures.LandSlots.Select(s => first.GetTile(s).Value).Where(v => v != 0)];
        Assert.Equal(18, tokens.Length);
        Assert.Equal(Board.valueOrder.Order(), tokens.Order());
    }

    [Fact]
    public void Edges_are_the_72_legal_sides_in_first_met_order()
    {
        Vorna.Edge[] edges = board.GetAllEdges();
        // The 19 land slots have 114 sides; 30 face water and the other 84 pair up into 42 shared
        // edges, which makes 72.
        Assert.Equal(72, edges.Length);
        Assert.Equal("[1,8] [2,8] [2,9] [3,9] [3,10] [4,10] [7,8] [7,14]", string.Join(" ", edges.Take(8)));
        Assert.All(edges, e => Assert.True(board.GetTile(e.FirstTile).Terrain != Terrain.Water || board.GetTile(e.SecondTile).Terrain != Terrain.Water));
        Assert.Equal(72, edges.Distinct().Count());
    }

    [Fact]
    public void Corners_are_the_54_touching_land()
    {
        Intersection[] corners = board.GetAllIntersections();
        Assert.Equal(54, corners.Length);
        Assert.Equal("[1,7,8] [1,2,8] [2,8,9] [2,3,9]", string.Join(" ", corners.Take(4)));
        Assert.Equal(54, corners.Distinct().Count());
        // Each land slot has six corners, and since neighbouring slots share them the total is 54
        // and not 114.
        Assert.All(ModelFixtures.LandSlots, s => Assert.Equal(6, board.GetAdjacentIntersections(s).Length));
    }

    [Fact]
    public void The_corners_of_an_edge_and_the_edges_of_a_corner_agree()
    {
        Assert.Equal("[1,2,8] [1,7,8]", string.Join(" ", (object[])board.GetAdjacentIntersections(new Vorna.Edge(1, 8))));
        // Slots 1 and 7 are both water, so the side between them is no legal edge and this corner
        // has two edges. The corner of 15, 16 and 22 touches land only and has three.
        Assert.Equal("[7,8] [1,8]", string.Join(" ", (object[])board.GetAdjacentEdges(new Intersection(1, 7, 8))));
        Assert.Equal("[15,16] [16,22] [15,22]", string.Join(" ", (object[])board.GetAdjacentEdges(new Intersection(22, 15, 16))));
    }

    [Fact]
    public void Harbours_sit_on_their_edges_and_count_for_a_piece_on_either_corner()
    {
        // The harbours lie on [1,8], [3,9] and [11,17]. Seat 0 gets a piece at each of them and
        // seat 1 takes the other corner of [1,8].
        Board plain = ModelFixtures.Custom(_ => new Vorna.Tile(Terrain.Fields, 6), 22,
            new HarborAI(HarborType.Wool, Board.harborEdges[0]), new HarborAI(HarborType.Generic, Board.harborEdges[1]),
            new HarborAI(HarborType.Wool, Board.harborEdges[2]));
        Assert.Equal("[1,8] [3,9] [11,17] [24,25] [30,37] [35,42] [34,40] [26,27] [13,14]", string.Join(" ", (object[])Board.harborEdges));
        Assert.Empty(plain.GetPlayersHarbors(0));
        IBoard built = plain.WithPiece(new Intersection(1, 7, 8), Token.Settlement, 0)
            .WithPiece(new Intersection(3, 9, 10), Token.City, 0)
            .WithPiece(new Intersection(11, 17, 18), Token.Settlement, 0)
            .WithPiece(new Intersection(1, 2, 8), Token.Settlement, 1);
        // Seat 0 reaches two wool harbours, yet wool is listed once.
        Assert.Equal([HarborType.Wool, HarborType.Generic], built.GetPlayersHarbors(0));
        Assert.Equal([HarborType.Wool], built.GetPlayersHarbors(1));
    }

    [Fact]
    public void A_dealt_board_has_five_single_kind_and_four_generic_harbours()
    {
        IBoard built = board;
        foreach (Vorna.Edge edge in Board.harborEdges)
        {
            // One settlement at a corner of each of the nine harbour edges gives seat 0 access to
            // them all; repeated kinds collapse, so six kinds remain.
            built = built.WithPiece(board.GetAdjacentIntersections(edge)[0], Token.Settlement, 0);
        }
        Assert.Equal([HarborType.Brick, HarborType.Lumber, HarborType.Ore, HarborType.Grain, HarborType.Wool, HarborType.Generic],
            built.GetPlayersHarbors(0).Order());
    }

    [Fact]
    public void Pieces_of_a_slot_come_in_ring_order()
    {
        Intersection[] ring = ModelFixtures.Ring(22);
        // The piece on ring[4] is placed first but must come second, because the result follows
        // the ring and not the order of placing.
        IBoard built = board.WithPiece(ring[4], Token.City, 2).WithPiece(ring[1], Token.Settlement, 3);
        Assert.Equal([3, 2], built.GetPieces(22).Select(p => p.Player));
        Assert.Empty(built.GetPieces(8));
    }
}
