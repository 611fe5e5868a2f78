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
            int[] seeds = SeedArray;
            int x = MSEED - s;
            seeds[55] = x;
            int y = 1;
            // Negative differences get MBIG added without a branch: their sign is a coin toss, and
            // mispredicting it cost most of a seeding.
            for (int i = 1; i < 55; i++)
            {
                int j = 21 * i % 55;
                seeds[j] = y;
                y = x - y;
                y += (y >> 31) & MBIG;
                x = seeds[j];
            }
            for (int pass = 0; pass < 4; pass++)
            {
                for (int i = 1; i < 56; i++)
                {
                    int difference = seeds[i] - seeds[1 + (i + 30) % 55];
                    seeds[i] = difference + ((difference >> 31) & MBIG);
                }
            }
        }
        inext = 0;
        inextp = variant == Variant.Safe ? 21 : 31;
    }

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
