namespace TarnPlatform.Peers;

/// <summary>Finds the strongest tone in a stretch of samples (Goertzel power over a scan of frequencies).</summary>
public static class ToneMeter
{
    /// <summary>The frequency between <paramref name="from"/> and <paramref name="to"/> Hz, in <paramref name="step"/> Hz steps, with the most power.</summary>
    public static double PeakFrequency(ReadOnlySpan<short> samples, int sampleRate, double from = 50, double to = 4000, double step = 5)
    {
        double best = from, bestPower = -1;
        for (double f = from; f <= to; f += step)
        {
            double power = Power(samples, sampleRate, f);
            if (power > bestPower) (best, bestPower) = (f, power);
        }
        return best;
    }

    private static double Power(ReadOnlySpan<short> samples, int sampleRate, double frequency)
    {
        double coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double s1 = 0, s2 = 0;
        foreach (short sample in samples)
        {
            double s0 = sample + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }
}
