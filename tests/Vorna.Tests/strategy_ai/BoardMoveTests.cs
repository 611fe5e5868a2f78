/*
 * Checks that moves on a board produce new boards, and which roads, settlements and cities a seat
 * may build next. Each test starts from the plain fixture board, with fields on all land slots and
 * the robber on 22, and chains moves from there. Ring and RingEdges name the corners and sides of
 * slot 22, where side k joins corners k and k + 1.
 */
namespace Vorna.Tests.TableAI;

public class BoardMoveTests
{
    private readonly Board board = ModelFixtures.Plain();

    [Fact]
    public void Moves_return_new_boards_and_leave_the_old_one_unchanged()
    {
        var edge = new Vorna.Edge(22, 15);
        Intersection corner = ModelFixtures.Ring(22)[0];

        IBoard withRoad = board.PlaceRoad(edge, 1);
        IBoard withPiece = withRoad.PlacePiece(corner, new Piece(Token.Settlement, 1));
        IBoard moved = withPiece.MoveRobber(8);

        // A road that nobody owns reads as -1, since 0 is a valid seat.
        Assert.Equal(-1, board.GetRoad(edge));
        Assert.Equal(1, withRoad.GetRoad(edge));
        Assert.Null(withRoad.GetPiece(corner));
        Assert.Equal(1, withPiece.GetPiece(corner)!.Player);
        Assert.Equal(22, withPiece.GetRobberLocation());
        Assert.Equal(8, moved.GetRobberLocation());
        Assert.Equal(1, moved.GetRoad(edge));
        Assert.Empty(board.GetAllPieces());
        Assert.Equal(board.GetAllEdges(), moved.GetAllEdges());
    }

    [Fact]
    public void Placing_again_replaces_the_owner_and_the_piece()
    {
        Intersection corner = ModelFixtures.Ring(22)[0];
        // The two edges are the same one with its slots swapped, so the second call overwrites
        // owner 1 with 2 and adds no second road.
        IBoard built = board.PlaceRoad(new Vorna.Edge(15, 22), 1).PlaceRoad(new Vorna.Edge(22, 15), 2)
            .WithPiece(corner, Token.Settlement, 1).WithPiece(corner, Token.City, 1);
        Assert.Equal(2, built.GetRoad(new Vorna.Edge(15, 22)));
        Assert.Equal(Token.City, built.GetPiece(corner)!.Token);
        Assert.Single(built.GetAllPieces());
    }

    [Fact]
    public void Without_roads_nothing_can_be_built_and_no_road_is_long()
    {
        Assert.Empty(board.GetPossibleRoads(0));
        Assert.Empty(board.GetPossibleSettlements(0));
        // A seat without roads has no entry at all, so callers must not index the result blindly.
        Assert.Empty(board.GetLongestRoad());
        Assert.Empty(board.GetPossibleCities(0));
    }

    [Fact]
    public void Roads_extend_only_the_seats_roads_and_not_through_another_seats_corner()
    {
        Intersection[] ring = ModelFixtures.Ring(22);
        Vorna.Edge[] sides = ModelFixtures.RingEdges(22);
        IBoard built = board.WithRoads(0, sides[1]);
        Vorna.Edge[] open = built.GetPossibleRoads(0);
        // The road [16,22] ends at ring[1] and ring[2], and two further edges meet it at each end,
        // which makes four.
        Assert.Equal(4, open.Length);
        Assert.Contains(sides[0], open);
        Assert.Contains(sides[2], open);
        Assert.Empty(built.GetPossibleRoads(1));

        // Seat 1's settlement on ring[2] closes the two edges beyond it. When seat 0's own piece
        // replaces it, all four are open again.
        IBoard blocked = built.WithPiece(ring[2], Token.Settlement, 1);
        Vorna.Edge[] left = blocked.GetPossibleRoads(0);
        Assert.Equal(2, left.Length);
        Assert.Contains(sides[0], left);
        Assert.DoesNotContain(sides[2], left);
        Assert.Equal(4, blocked.WithPiece(ring[2], Token.Settlement, 0).GetPossibleRoads(0).Length);
    }

    [Fact]
    public void Settlements_need_an_own_road_an_empty_corner_and_no_piece_one_edge_away()
    {
        Intersection[] ring = ModelFixtures.Ring(22);
        Vorna.Edge[] sides = ModelFixtures.RingEdges(22);
        IBoard built = board.WithRoads(0, sides[0], sides[1]);
        // Two adjoining roads touch three corners; the shared one, ring[1], is listed once and
        // comes first.
        Assert.Equal([ring[1], ring[0], ring[2]], built.GetPossibleSettlements(0));

        IBoard neighbour = built.WithPiece(ring[1], Token.Settlement, 1);
        Assert.Empty(neighbour.GetPossibleSettlements(0));
        Assert.False(neighbour.HasNoNeighbors(ring[0]));
        // HasNoNeighbors looks only at the corners one edge away, so it is true for ring[1]
        // although that corner is occupied itself.
        Assert.True(neighbour.HasNoNeighbors(ring[1]));

        IBoard own = built.WithPiece(ring[0], Token.Settlement, 0);
        // The settlement on ring[0] rules out ring[1], one edge away, but not ring[2], two edges
        // away.
        Assert.Equal([ring[2]], own.GetPossibleSettlements(0));
        Assert.Equal([ring[0]], own.GetPossibleCities(0));
        Assert.Empty(own.WithPiece(ring[0], Token.City, 0).GetPossibleCities(0));
    }
}
