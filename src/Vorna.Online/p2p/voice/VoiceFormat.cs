namespace TarnPlatform.Peers;

/// <summary>The voice format on the wire: Opus at 48 kHz mono, 20 ms frames.</summary>
public static class VoiceFormat
{
    public const int SampleRate = 48000;
    public const int FrameSamples = 960;
    public const int Bitrate = 24000;

    /// <summary>The largest Opus packet.</summary>
    public const int MaxPacketBytes = 1275;

    /// <summary>Real time of one frame.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(20);
}
