using System.Numerics;

namespace Vorna.Visualization;

/// <summary>
/// The fixed layout of the island around its centre, as offsets from the layers' origin. Positions
/// are built from rows: x values are multiples of 0.02√3 kept to four decimals, so the tables match
/// the board graph's numbering (rows from +z to -z, left to right).
/// </summary>
internal static class BoardGeometry
{
    public static readonly Vector3 Origin = new(4f, 0.5f, 4f);

    /// <summary>k × 0.02√3 to four decimals, k = 0 to 10.</summary>
    private static readonly float[] Step = [0f, .0346f, .0693f, .1039f, .1386f, .1732f, .2078f, .2425f, .2771f, .3118f, .3464f];

    private const float SpotHeight = .01f;

    private static float X(int k) => k < 0 ? -Step[-k] : Step[k];

    /// <summary>The multiples from -last to last in steps of <paramref name="step"/>.</summary>
    private static IEnumerable<float> Row(int last, int step = 2)
    {
        for (int k = -last; k <= last; k += step)
        {
            yield return X(k);
        }
    }

    public static Vector3[] HexPositions() =>
    [
        .. Row(4, 4).Select(x => new Vector3(x, 0, .24f)),
        .. Row(6, 4).Select(x => new Vector3(x, 0, .12f)),
        .. Row(8, 4).Select(x => new Vector3(x, 0, 0f)),
        .. Row(6, 4).Select(x => new Vector3(x, 0, -.12f)),
        .. Row(4, 4).Select(x => new Vector3(x, 0, -.24f)),
    ];

    public static Vector3[] FramePositions() =>
    [
        new(X(-2), 0, .36f), new(X(8), 0, .24f), new(X(10), 0, -.12f),
        new(X(2), 0, -.36f), new(X(-8), 0, -.24f), new(X(-10), 0, .12f),
    ];

    public static Vector3[] FrameRotations() => [.. Enumerable.Range(0, 6).Select(i => new Vector3(0, 60 * i, 0))];

    // A building row: its width, its z at even and odd positions, and the turn at even and odd positions.
    private static readonly (int Last, float ZEven, float ZOdd, float REven, float ROdd)[] BuildingRows =
    [
        (6, .28f, .32f, 0, 60), (8, .16f, .20f, 0, 60), (10, .04f, .08f, 0, 60),
        (10, -.04f, -.08f, 60, 0), (8, -.16f, -.20f, 60, 0), (6, -.28f, -.32f, 60, 0),
    ];

    public static (Vector3[] Positions, Vector3[] Rotations) BuildingSpots()
    {
        var positions = new List<Vector3>();
        var rotations = new List<Vector3>();
        foreach (var (last, zEven, zOdd, rEven, rOdd) in BuildingRows)
        {
            int i = 0;
            foreach (float x in Row(last))
            {
                bool even = i++ % 2 == 0;
                positions.Add(new Vector3(x, SpotHeight, even ? zEven : zOdd));
                rotations.Add(new Vector3(0, even ? rEven : rOdd, 0));
            }
        }
        return ([.. positions], [.. rotations]);
    }

    // A road row: its width, its z, and the turn of its first spot (slanted rows alternate it, vertical rows stay at 90).
    private static readonly (int Last, float Z, float FirstTurn, bool Slanted)[] RoadRows =
    [
        (5, .30f, -30, true), (6, .24f, 90, false), (7, .18f, -30, true), (8, .12f, 90, false),
        (9, .06f, -30, true), (10, 0f, 90, false), (9, -.06f, 30, true), (8, -.12f, 90, false),
        (7, -.18f, 30, true), (6, -.24f, 90, false), (5, -.30f, 30, true),
    ];

    public static (Vector3[] Positions, Vector3[] Rotations) RoadSpots()
    {
        var positions = new List<Vector3>();
        var rotations = new List<Vector3>();
        foreach (var (last, z, firstTurn, slanted) in RoadRows)
        {
            int i = 0;
            // Vertical rows lie between the hexes of a row, four steps apart; slanted rows two steps apart.
            foreach (float x in Row(last, slanted ? 2 : 4))
            {
                positions.Add(new Vector3(x, SpotHeight, z));
                rotations.Add(new Vector3(0, slanted && i++ % 2 == 1 ? -firstTurn : firstTurn, 0));
            }
        }
        return ([.. positions], [.. rotations]);
    }
}
