/*
 * Holds the strategy weights as compact number rows and turns them into StrategyTable lists on
 * request. Rows converts the tuples to arrays when the class is initialised, and Build later adds
 * the lead that each position stands for. CreateDefault serves StrategyAI, while the personalities
 * call Create with a table number. Every call builds new row objects, so changing a row in one
 * list affects no other list.
 */
namespace Vorna;

/// <summary>
/// The weight tables of the strategy weighting and the personalities. Each has 13 rows for the
/// leads 6 down to -6; each cell is (largest army, longest road, revenue).
/// </summary>
public static class DecisionTables
{
    /// <summary>
    /// Position sets the lead, so adding or moving a row shifts the ones after it. Lead 0 is the
    /// seventh row, (10, 6, 9), which ranks the army first, then revenue, then the longest road.
    /// </summary>
    private static readonly int[][] Default = Rows(
        (1, 2, 0), (1, 2, 5), (4, 2, 5), (4, 6, 7), (8, 6, 7), (8, 6, 9), (10, 6, 9),
        (10, 6, 9), (10, 6, 9), (8, 6, 9), (3, 6, 11), (3, 6, 11), (3, 6, 11));

    /// <summary>
    /// Personalities refer to these tables by position counted from 1, so a new table belongs at
    /// the end. Create throws an IndexOutOfRangeException for 0 or 11.
    /// </summary>
    private static readonly int[][][] Personality =
    [
        Rows((2, 1, 3), (2, 1, 3), (2, 4, 5), (7, 4, 5), (9, 6, 5), (9, 6, 8), (11, 6, 10),
            (11, 6, 10), (9, 6, 10), (9, 4, 10), (7, 4, 10), (2, 1, 10), (2, 1, 10)),
        Rows((1, 3, 2), (1, 3, 2), (4, 5, 2), (4, 5, 7), (6, 5, 9), (6, 8, 11), (6, 10, 11),
            (6, 10, 11), (6, 8, 11), (4, 8, 11), (4, 5, 11), (1, 5, 11), (1, 3, 11)),
        Rows((1, 2, 3), (1, 2, 3), (4, 2, 5), (4, 7, 5), (6, 9, 5), (6, 9, 8), (6, 11, 10),
            (6, 11, 10), (6, 9, 10), (4, 9, 10), (4, 7, 10), (1, 2, 10), (1, 2, 10)),
        Rows((3, 1, 2), (3, 1, 2), (5, 4, 2), (5, 4, 7), (5, 6, 9), (8, 6, 11), (10, 6, 11),
            (10, 6, 11), (10, 6, 9), (10, 4, 9), (10, 4, 7), (10, 1, 2), (10, 1, 2)),
        Rows((1, 0, 3), (1, 0, 3), (4, 0, 5), (4, 0, 5), (6, 0, 5), (6, 0, 8), (6, 0, 10),
            (6, 0, 10), (6, 0, 10), (4, 0, 10), (4, 0, 10), (1, 0, 10), (1, 0, 10)),
        Rows((1, 3, 2), (1, 3, 2), (4, 5, 2), (4, 5, 7), (6, 8, 9), (6, 10, 11), (6, 10, 11),
            (6, 10, 11), (6, 10, 9), (4, 10, 9), (4, 10, 7), (1, 10, 2), (1, 10, 2)),
        Rows((1, 3, 2), (1, 3, 3), (4, 5, 2), (4, 5, 7), (6, 8, 9), (6, 10, 11), (6, 10, 11),
            (6, 10, 11), (6, 10, 9), (4, 10, 9), (4, 5, 7), (1, 5, 2), (1, 5, 2)),
        Rows((3, 1, 2), (3, 1, 2), (5, 4, 2), (5, 4, 7), (5, 6, 9), (10, 6, 11), (10, 6, 11),
            (10, 6, 11), (10, 6, 9), (10, 4, 9), (10, 4, 7), (5, 1, 2), (5, 1, 2)),
        Rows((1, 3, 2), (1, 3, 2), (4, 5, 2), (4, 5, 7), (4, 8, 9), (6, 10, 11), (6, 10, 11),
            (6, 10, 11), (4, 5, 9), (4, 5, 9), (4, 5, 7), (1, 5, 2), (1, 5, 2)),
        Rows((3, 1, 2), (3, 1, 2), (5, 4, 2), (5, 4, 7), (8, 6, 9), (10, 6, 11), (10, 6, 11),
            (10, 6, 11), (10, 6, 9), (10, 4, 9), (5, 4, 7), (5, 1, 2), (5, 1, 2)),
    ];

    /// <summary>A new copy of the strategy weighting's own table.</summary>
    public static List<StrategyTable> CreateDefault() => Build(Default);

    /// <summary>A new copy of personality table <paramref name="number"/>, 1 to 10.</summary>
    public static List<StrategyTable> Create(int number) => Build(Personality[number - 1]);

    /// <summary>
    /// Index 0 becomes lead 6 and index 12 becomes lead -6. StrategyAI clamps leads to that range
    /// and looks for an exact match, so a missing row would drop the strategy from its weights.
    /// </summary>
    private static List<StrategyTable> Build(int[][] rows) =>
        [.. rows.Select((r, i) => new StrategyTable { BestDifference = 6 - i, LargestArmy = r[0], LongestRoad = r[1], Revenue = r[2] })];

    /// <summary>
    /// The array order of army, road, revenue must match the indexes 0, 1 and 2 that Build reads.
    /// </summary>
    private static int[][] Rows(params (int Army, int Road, int Revenue)[] cells) =>
        [.. cells.Select(c => new[] { c.Army, c.Road, c.Revenue })];
}
