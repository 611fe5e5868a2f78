/*
 * Checks the length of each seat's longest road on roads laid round slot 22. Sides[k] joins
 * Corners[k] and Corners[k + 1], so a slice of Sides is a chain.
 */
namespace Vorna.Tests.TableAI;

public class LongestRoadTests
{
    private static readonly Vorna.Edge[] Sides = ModelFixtures.RingEdges(22);
    private static readonly Intersection[] Corners = ModelFixtures.Ring(22);
    private readonly Board board = ModelFixtures.Plain();

    [Fact]
    public void An_isolated_road_is_one_and_a_chain_of_five_is_five()
    {
        Assert.Equal(1, board.WithRoads(0, Sides[0]).GetLongestRoad()[0]);
        Assert.Equal(5, board.WithRoads(0, Sides[..5]).GetLongestRoad()[0]);
        // The same five roads laid in mixed order must still count as one chain.
        Assert.Equal(5, board.WithRoads(0, Sides[2], Sides[0], Sides[4], Sides[1], Sides[3]).GetLongestRoad()[0]);
    }

    [Fact]
    public void Another_seats_piece_splits_a_chain_and_an_own_piece_does_not()
    {
        IBoard chain = board.WithRoads(0, Sides[..5]);
        // Corners[2] lies between Sides[1] and Sides[2], so the rival piece splits five roads into
        // two and three.
        Assert.Equal(3, chain.WithPiece(Corners[2], Token.Settlement, 1).GetLongestRoad()[0]);
        Assert.Equal(5, chain.WithPiece(Corners[2], Token.City, 0).GetLongestRoad()[0]);
    }

    [Fact]
    public void A_ring_counts_each_road_once()
    {
        Assert.Equal(6, board.WithRoads(0, Sides).GetLongestRoad()[0]);
    }

    [Fact]
    public void A_branch_counts_only_the_longer_arm_and_every_seat_has_its_own_length()
    {
        // Four roads round slot 22, and a spur from their middle corner outward.
        var spur = new Vorna.Edge(16, 23);
        IBoard built = board.WithRoads(0, Sides[..4]).WithRoads(0, spur).WithRoads(1, new Vorna.Edge(8, 9));
        Dictionary<int, int> longest = built.GetLongestRoad();
        // The spur leaves from Corners[2], with two roads on either side: 2 + 2 = 4 beats 2 + 1 =
        // 3, and the five roads never form one path.
        Assert.Equal(4, longest[0]);
        Assert.Equal(1, longest[1]);
        Assert.False(longest.ContainsKey(2));
    }
}
