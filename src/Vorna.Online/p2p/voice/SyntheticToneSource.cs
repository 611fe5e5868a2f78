using System.Diagnostics;

namespace TarnPlatform.Peers;

/// <summary>
/// Stands in for a microphone where there is none: a steady sine tone, produced at the pace of real
/// time so the frames go out as a microphone's would.
/// </summary>
public sealed class SyntheticToneSource(double frequency = 440, double level = 0.3) : IVoiceSource
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long framesRead;
    private double phase;

    public double Frequency => frequency;

    public bool TryRead(Span<short> frame)
    {
        if (clock.Elapsed < VoiceFormat.FrameTime * framesRead) return false;
        double step = 2 * Math.PI * frequency / VoiceFormat.SampleRate;
        for (int i = 0; i < frame.Length; i++)
        {
            frame[i] = (short)(Math.Sin(phase) * level * short.MaxValue);
            phase += step;
        }
        phase %= 2 * Math.PI;
        framesRead++;
        return true;
    }

    public void Dispose()
    {
    }
}
