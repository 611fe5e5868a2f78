/*
 * Pins how AIController rates corners and roads on a board with hand-picked tiles. A corner is
 * judged by its number of resource kinds and then by the dice chances of its tiles; a road takes
 * its score from the corners at its ends. The tie rules differ: the first best corner wins, but
 * the last best road.
 */
namespace Vorna.Tests.TableAI;

public class PlacementScoreTests
{
    private static readonly Dictionary<int, Vorna.Tile> Tiles = new()
    {
        [8] = new(Terrain.Hills, 2), [9] = new(Terrain.Forest, 12), [15] = new(Terrain.Pasture, 3),
        [28] = new(Terrain.Fields, 6), [29] = new(Terrain.Fields, 8), [35] = new(Terrain.Fields, 6),
        [16] = new(Terrain.Hills, 6), [17] = new(Terrain.Forest, 8), [23] = new(Terrain.Pasture, 6),
        [22] = new(Terrain.Desert, 0),
    };

    /// <summary>
    /// Slots missing from Tiles fall back to mountains with token 10.
    /// </summary>
    private static readonly Board Board = ModelFixtures.Custom(s => Tiles.GetValueOrDefault(s) ?? new Vorna.Tile(Terrain.Mountains, 10));

    private static readonly Intersection Varied = new(8, 9, 15), Fields = new(28, 29, 35), RichVaried = new(16, 17, 23);

    [Fact]
    public void Corners_score_their_kinds_then_their_chances()
    {
        // Tokens 2, 12 and 3 have 1 + 1 + 2 = 4 chances; 6, 8 and 6 have 5 each, 15 in all.
        Assert.Equal((3, 4), (AIController.DifferentTypes(Varied, Board), AIController.GetScore(Varied, Board)));
        Assert.Equal((1, 15), (AIController.DifferentTypes(Fields, Board), AIController.GetScore(Fields, Board)));
        Assert.Equal(1, AIController.DifferentTypes(new Intersection(1, 2, 8), Board));
        // Slot 8 adds 1 chance, so slots 1 and 2 together take off 2.
        Assert.Equal(-1, AIController.GetScore(new Intersection(1, 2, 8), Board));
        // The desert at 22 is not counted as a kind.
        Assert.Equal(2, AIController.DifferentTypes(new Intersection(16, 22, 23), Board));
    }

    [Theory]
    [InlineData(new[] { 1, 0 }, 0)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 0, 2, 1 }, 1)]
    [InlineData(new[] { 2, 0 }, 0)]
    public void The_best_corner_has_more_kinds_then_more_chances_and_the_first_wins_a_tie(int[] order, int winner)
    {
        Intersection[] corners = [Fields, Varied, RichVaried];
        Intersection[] candidates = [.. order.Select(i => corners[i])];
        // Two separate objects for the same corner; only a reference check can tell which one was
        // returned.
        Intersection[] tie = [new(28, 29, 35), Fields];
        Assert.Equal(candidates[winner], AIController.FindBestIntersection(candidates, Board));
        Assert.Same(tie[0], AIController.FindBestIntersection(tie, Board));
    }

    [Fact]
    public void A_road_scores_the_open_corners_at_its_ends_and_the_last_best_road_wins()
    {
        var edge = new Vorna.Edge(16, 23);
        // (15 + 9) / 2 = 12: two open ends are averaged, while a single open end below counts in
        // full.
        double both = (AIController.GetScore(new Intersection(16, 17, 23), Board) + AIController.GetScore(new Intersection(16, 22, 23), Board)) / 2.0;
        Assert.Equal(both, AIController.GetScore(edge, Board));

        // A piece next to one end leaves the other end's score (5 - 1 + 5); pieces next to both ends score 0.
        IBoard blocked = Board.WithPiece(new Intersection(17, 23, 24), Token.Settlement, 1);
        Assert.Equal(9, AIController.GetScore(edge, blocked));
        Assert.Equal(0, AIController.GetScore(edge, blocked.WithPiece(new Intersection(15, 16, 22), Token.City, 2)));

        Vorna.Edge[] level = [new(28, 34), new(29, 36), new(28, 34)];
        Assert.Same(level[2], AIController.FindBestRoad(level, Board));
    }
}
