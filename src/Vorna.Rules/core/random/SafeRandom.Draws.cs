namespace Tarn;

public partial class SafeRandom
{
    /// <summary>A double in [0, 1).</summary>
    public virtual double Sample() => InternalSample() * (1.0 / MBIG);

    /// <summary>The raw 32-bit sample.</summary>
    public virtual int Next() => InternalSample();

    /// <summary>An integer in [minValue, maxValue); <paramref name="minValue"/> when the bounds are equal.</summary>
    public virtual int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(minValue), "Argument_MinMaxValue");
        }
        long width = (long)maxValue - minValue;
        if (width <= ExactBound)
        {
            return Scale(InternalSample(), (int)width) + minValue;
        }
        if (width <= int.MaxValue)
        {
            return (int)(Sample() * width) + minValue;
        }
        return (int)((long)(SampleForLargeRange() * width) + minValue);
    }

    /// <summary>An integer in [0, maxValue); 0 when <paramref name="maxValue"/> is 0.</summary>
    public virtual int Next(int maxValue)
    {
        if (maxValue < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxValue), "ArgumentOutOfRange_MustBePositive");
        }
        return maxValue <= ExactBound ? Scale(InternalSample(), maxValue) : (int)(Sample() * maxValue);
    }

    /// <summary>Bounds up to this give exactly the floating-point form's numbers by integer arithmetic (see <see cref="Scale"/>).</summary>
    internal const int ExactBound = 1 << 20;

    /// <summary>
    /// floor(<paramref name="sample"/> * <paramref name="bound"/> / MBIG), which is what
    /// <c>(int)(sample * (1.0 / MBIG) * bound)</c> gives, without the floating-point chain that a
    /// branch on the draw waits for. MBIG is a prime, so for a sample below it the quotient is never
    /// whole (but at 0) and lies at least 1 / MBIG from a whole number, far beyond the doubles'
    /// rounding for a bound up to <see cref="ExactBound"/>; MBIG itself scales to the bound either way.
    /// 2^31 = MBIG + 1 splits the division into a shift and a carry.
    /// </summary>
    internal static int Scale(int sample, int bound)
    {
        long scaled = (long)sample * bound;
        long high = scaled >> 31;
        return (int)(high + ((high + (scaled & MBIG) + 1) >> 31));
    }

    public virtual double NextDouble() => Sample();

    /// <summary>Fills the buffer, each byte the low 8 bits of a new raw sample.</summary>
    public virtual void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)InternalSample();
        }
    }

    // One raw sample gives only 31 bits; a second one supplies the sign.
    private double SampleForLargeRange()
    {
        int a = InternalSample();
        bool odd = InternalSample() % 2 != 0;
        double d = (odd ? a : -a) + 2147483646.0;
        return d / 4294967293.0;
    }
}
