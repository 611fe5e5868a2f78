/*
 * Checks the grid path finder on small hand-made maps, along with the example component that logs
 * a route and the value types the search uses. The helpers build a bool map indexed [x, y] in
 * which true means walkable, and the tests hand it to PathFinder through SearchParameters with a
 * start and an end. A route lists the steps after the start, up to and including the end, and an
 * empty list means that there is none.
 */
using Tarn.PathFinder;
using Vorna.Engine;

namespace Vorna.Tests.Devtools;

[Collection(ProcessStateCollection.Name)]
public class PathFinderTests
{
    private static bool[,] Open(int width, int height)
    {
        var map = new bool[width, height];
        for (int x = 0; x < width; x++) for (int y = 0; y < height; y++) map[x, y] = true;
        return map;
    }

    private static bool[,] WallWithGap()
    {
        // Column 3 is blocked from y = 1 to the top row at y = 4, which leaves (3, 0) as the one
        // way across. The extra blocked cell (4, 1) forces a second step along the bottom row.
        bool[,] map = Open(7, 5);
        foreach ((int x, int y) in new[] { (3, 4), (3, 3), (3, 2), (3, 1), (4, 1) }) map[x, y] = false;
        return map;
    }

    [Fact]
    public void The_wall_is_passed_through_its_gap_diagonally_past_the_corners()
    {
        List<Point> route = new PathFinder(new SearchParameters(new Point(1, 2), new Point(5, 2), WallWithGap())).FindPath();

        // The step from (2, 1) to (3, 0) brushes the blocked (3, 1), and the step from (4, 0) to
        // (5, 1) brushes (4, 1), so a search that forbade cutting corners would fail here.
        Assert.Equal([new(2, 1), new(3, 0), new(4, 0), new(5, 1), new(5, 2)], route);
    }

    [Fact]
    public void The_example_logs_its_title_and_then_each_cell_from_the_top_row()
    {
        using LogCapture capture = EngineLog.Capture();
        var go = new GameObject("example");
        go.AddComponent<MapWithGapExample>().Run();

        string[] messages = capture.Entries.Select(e => e.Message).ToArray();
        // One title plus 7 × 5 = 35 cells, each logged as its own one-character message.
        Assert.Equal(36, messages.Length);
        Assert.Equal("The algorithm should find a route around the obstacle:\r\n", messages[0]);
        Assert.All(messages.Skip(1), m => Assert.Single(m));
        // Row y = 4 is logged first, so the last string is y = 0 with the steps (3, 0) and (4, 0).
        Assert.Equal(string.Concat("···░···", "···░···", "·S·░·F·", "··*░░*·", "···**··"), string.Concat(messages.Skip(1)));
        EngineObject.DestroyImmediate(go);
    }

    /// <summary>
    /// The cases are a start that is already the end, a blocked end, and a one-row corridor cut at
    /// x = 2 with no other row to go round by.
    /// </summary>
    public static TheoryData<Point, Point, bool[,]> NoRoute => new()
    {
        { new Point(2, 2), new Point(2, 2), Open(5, 5) },
        { new Point(0, 0), new Point(4, 4), Blocked(Open(5, 5), (4, 4)) },
        { new Point(0, 0), new Point(4, 0), Blocked(Open(5, 1), (2, 0)) },
    };

    [Theory]
    [MemberData(nameof(NoRoute))]
    public void No_route_gives_an_empty_list(Point start, Point end, bool[,] map) =>
        Assert.Empty(new PathFinder(new SearchParameters(start, end, map)).FindPath());

    [Fact]
    public void A_start_on_a_blocked_cell_is_still_expanded() =>
        Assert.Equal([new(1, 0), new(2, 0)], new PathFinder(new SearchParameters(new Point(0, 0), new Point(2, 0), Blocked(Open(3, 1), (0, 0)))).FindPath());

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    [InlineData(7, 0)]
    public void A_location_outside_the_grid_fails_at_construction(int x, int y)
    {
        // On a 7 by 5 grid x = 7 and y = 5 are the first values past the edge. FindPath is not
        // called, so the exception has to come from construction.
        Assert.Throws<IndexOutOfRangeException>(() => new PathFinder(new SearchParameters(new Point(x, y), new Point(1, 1), Open(7, 5))));
        Assert.Throws<IndexOutOfRangeException>(() => new PathFinder(new SearchParameters(new Point(1, 1), new Point(x, y), Open(7, 5))));
    }

    [Fact]
    public void A_long_corridor_does_not_exhaust_the_stack()
    {
        // The route has 199,999 steps, so a search that recursed once per cell would go that deep.
        List<Point> route = new PathFinder(new SearchParameters(new Point(0, 0), new Point(199_999, 0), Open(200_000, 1))).FindPath();
        Assert.Equal(199_999, route.Count);
    }

    [Fact]
    public void Points_sizes_and_nodes_compare_add_and_print_as_values()
    {
        Assert.True(new Point(0, 0).IsEmpty && Point.Zero == Point.Empty);
        Assert.False(new Point(0, 1).IsEmpty);
        Assert.Equal("{2, 1}", new Point(2, 1).ToString());
        Assert.Equal("{3, 4}", new Size(3, 4).ToString());
        Assert.Equal(new Point(5, 5), new Point(2, 1) + new Size(3, 4));
        Assert.Equal(new Point(-1, -3), new Point(2, 1) - new Size(3, 4));
        Assert.True(new Point(2, 1) != new Point(1, 2));
        Assert.False(new Point(2, 1).Equals((object)new Size(2, 1)));
        // In C# ^ is exclusive or, not a power, so the expected hash is 5.
        Assert.Equal(2 ^ 7, new Point(2, 7).GetHashCode());
        Assert.Throws<ArgumentOutOfRangeException>(() => new Size(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Size(0, -1));

        var node = new Node(2, 1, true, new Point(5, 5)) { State = NodeState.Open };
        Assert.Equal("2, 1: Open", node.ToString());
        // From (2, 1) to (5, 5) is 3 across and 4 up, so the straight-line distance is 5.
        Assert.Equal(5f, node.H);
        node.ParentNode = new Node(1, 0, true, new Point(5, 5)) { G = 1f };
        // Setting the parent recomputes G as the parent's G of 1 plus the length of the diagonal
        // step from (1, 0) to (2, 1).
        Assert.Equal(1f + MathF.Sqrt(2f), node.G);
    }

    private static bool[,] Blocked(bool[,] map, params (int x, int y)[] cells)
    {
        // Writes into the array it was given and returns that same array, so callers pass a
        // freshly built map.
        foreach ((int x, int y) in cells) map[x, y] = false;
        return map;
    }
}
