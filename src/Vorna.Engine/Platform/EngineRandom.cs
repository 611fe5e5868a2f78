namespace Vorna.Engine;

/// <summary>The engine-wide uniform random source: unseeded in play, seedable for tests.</summary>
public static class EngineRandom
{
    private static Random random = new();

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (float)(random.Next() / (double)(int.MaxValue - 1));

    /// <summary>A value between <paramref name="a"/> and <paramref name="b"/>, both included.</summary>
    public static float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>An integer from <paramref name="lo"/> (included) to <paramref name="hi"/> (excluded); <paramref name="lo"/> when the range is empty.</summary>
    public static int Range(int lo, int hi) => hi <= lo ? lo : random.Next(lo, hi);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => random = new Random(seed);
}
