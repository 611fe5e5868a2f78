using Vorna.Engine;

namespace Vorna.Desktop.Demo;

/// <summary>A short generated two-note chime, so the demo has a sound without shipping a file.</summary>
internal static class Chime
{
    private const int Frequency = 22050;

    public static AudioClip Create()
    {
        const float length = 0.6f;
        var samples = new float[(int)(Frequency * length)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Frequency;
            float pitch = t < length / 2f ? 660f : 880f;
            float envelope = MathF.Exp(-6f * (t % (length / 2f)));
            samples[i] = 0.3f * envelope * MathF.Sin(2f * MathF.PI * pitch * t);
        }
        return AudioClip.Create("Chime", samples, Frequency);
    }
}
