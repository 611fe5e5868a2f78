namespace Tarn;

/// <summary>
/// Seedable subtractive generator that yields the same sequence for the same seed on every
/// machine, so that peers given one game seed build the same board and deck. All arithmetic wraps
/// as signed 32-bit values.
/// </summary>
public partial class SafeRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly Variant variant;

    /// <summary>56 entries; element 0 is never used.</summary>
    private readonly int[] SeedArray = new int[56];
    private int inext;
    private int inextp;

    /// <summary>Seeded with the system's millisecond tick count.</summary>
    public SafeRandom() : this(Environment.TickCount)
    {
    }

    public SafeRandom(int Seed) : this(Seed, Variant.Safe)
    {
    }

    private SafeRandom(int seed, Variant variant)
    {
        this.variant = variant;
        InitializeSeedArray(seed);
    }

    /// <summary>Re-seeds in place; the sequence then equals that of a new generator with this seed.</summary>
    public void SetSeed(int Seed) => InitializeSeedArray(Seed);

    private void InitializeSeedArray(int seed)
    {
        unchecked
        {
            int s = variant == Variant.Safe && seed == int.MinValue ? int.MaxValue : (seed < 0 ? -seed : seed);
            Span<int> seeds = SeedArray;
            int x = MSEED - s;
            seeds[55] = x;
            int y = 1;
            // Negative differences get MBIG added without a branch: their sign is a coin toss, and
            // mispredicting it cost most of a seeding.
            ReadOnlySpan<byte> order = FillOrder;
            for (int i = 0; i < order.Length; i++)
            {
                int j = order[i];
                seeds[j] = y;
                y = x - y;
                y += (y >> 31) & MBIG;
                x = seeds[j];
            }
            for (int pass = 0; pass < 4; pass++)
            {
                // Entry i takes away entry 1 + (i + 30) % 55, split at the wrap so that no index needs a division.
                for (int i = 1; i < 25; i++)
                {
                    int difference = seeds[i] - seeds[i + 31];
                    seeds[i] = difference + ((difference >> 31) & MBIG);
                }
                for (int i = 25; i < 56; i++)
                {
                    int difference = seeds[i] - seeds[i - 24];
                    seeds[i] = difference + ((difference >> 31) & MBIG);
                }
            }
        }
        inext = 0;
        inextp = variant == Variant.Safe ? 21 : 31;
    }

    /// <summary>The entries the seed fills, 21 · i mod 55 for i = 1 to 54, in that order.</summary>
    private static ReadOnlySpan<byte> FillOrder =>
    [
        21, 42, 8, 29, 50, 16, 37, 3, 24, 45, 11, 32, 53, 19, 40, 6, 27, 48, 14, 35, 1, 22, 43, 9, 30, 51, 17,
        38, 4, 25, 46, 12, 33, 54, 20, 41, 7, 28, 49, 15, 36, 2, 23, 44, 10, 31, 52, 18, 39, 5, 26, 47, 13, 34,
    ];

    private int InternalSample()
    {
        int at = inext + 1;
        if (at >= 56)
        {
            at = 1;
        }
        int atp = inextp + 1;
        if (atp >= 56)
        {
            atp = 1;
        }
        (inext, inextp) = (at, atp);
        int[] seeds = SeedArray;
        int r = unchecked(seeds[at] - seeds[atp]);
        if (r == MBIG && variant == Variant.Safe)
        {
            r--;
        }
        // The difference's sign is a coin toss: MBIG is added to a negative one without a branch,
        // whose mispredictions cost as much as the rest of a draw.
        r = unchecked(r + ((r >> 31) & MBIG));
        seeds[at] = r;
        return r;
    }
}
