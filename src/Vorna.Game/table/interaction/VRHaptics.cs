namespace Vorna;

/// <summary>A haptics clip: amplitudes 0 to 255, one per sample.</summary>
public sealed class HapticsClip
{
    public List<byte> Samples { get; } = new();

    public void Reset() => Samples.Clear();

    public void WriteSample(byte amplitude) => Samples.Add(amplitude);
}

/// <summary>
/// The controllers' haptics channels. No device here vibrates, so a played clip is recorded as the
/// channel's last pulse, which is what tests and the host can read.
/// </summary>
public static class VRHaptics
{
    private static readonly Dictionary<uint, byte[]> LastPlayed = new();

    /// <summary>Plays the clip on the channel of a hand (its touch-button mask), interrupting what plays there.</summary>
    public static void Play(uint channel, HapticsClip clip) => LastPlayed[channel] = [.. clip.Samples];

    /// <summary>The samples last played on the channel; empty when none was.</summary>
    public static byte[] LastPulse(uint channel) => LastPlayed.TryGetValue(channel, out var samples) ? samples : [];

    public static void Reset() => LastPlayed.Clear();
}
