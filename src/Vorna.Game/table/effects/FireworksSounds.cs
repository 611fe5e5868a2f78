using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The fireworks' two sounds, made by code: a launch pop (a thump under a burst of noise, gone in a fifth of a
/// second) and a softer crackle for a spark going out. The noise is seeded, so every run sounds the same.
/// </summary>
public static class FireworksSounds
{
    private const int Rate = 16000;

    public static AudioClip Birth() => AudioClip.Create("FX_Fireworks_Birth", Burst(0.2f, decay: 30f, thumpHz: 90f, seed: 1));

    public static AudioClip Death() => AudioClip.Create("FX_Fireworks_Death", Burst(0.35f, decay: 12f, thumpHz: 0f, seed: 2, crackle: true));

    private static float[] Burst(float seconds, float decay, float thumpHz, int seed, bool crackle = false)
    {
        var noise = new System.Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Exp(-decay * t);
            float hiss = (float)(noise.NextDouble() * 2.0 - 1.0);
            // A crackle is sparse clicks rather than a steady hiss.
            if (crackle && noise.NextDouble() > 0.08)
            {
                hiss *= 0.1f;
            }
            float thump = thumpHz > 0f ? MathF.Sin(2f * MathF.PI * thumpHz * t) : 0f;
            samples[i] = 0.5f * envelope * (0.6f * hiss + 0.4f * thump);
        }
        return samples;
    }
}
