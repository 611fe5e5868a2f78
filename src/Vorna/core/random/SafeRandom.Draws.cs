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
        return (int)(Sample() * maxValue);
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
