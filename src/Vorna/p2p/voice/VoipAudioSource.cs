using Concentus;
using Vorna.Engine;

namespace TarnPlatform.Peers;

/// <summary>
/// Plays one remote user's voice through an engine audio source at a scene object (the avatar's
/// mouth): received Opus frames are decoded and handed to the host's audio in 200 ms clips. It keeps
/// the last second of decoded samples for inspection.
/// </summary>
public sealed class VoipAudioSource : Component
{
    private const int FramesPerClip = 10;
    private const int KeptSamples = VoiceFormat.SampleRate;

    private readonly short[] decoded = new short[VoiceFormat.FrameSamples];
    private readonly Queue<short> recent = new();
    private readonly List<float> pending = [];
    private IOpusDecoder? decoder;

    /// <summary>The user whose voice this plays.</summary>
    public ulong senderID;

    public AudioSource? audioSource;

    /// <summary>Frames decoded so far.</summary>
    public int FramesDecoded { get; private set; }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        decoder = OpusCodecFactory.CreateDecoder(VoiceFormat.SampleRate, 1);
    }

    /// <summary>Whether some of the voice is still waiting for playback.</summary>
    public bool IsPlaying => pending.Count > 0 || audioSource is { IsPlaying: true };

    /// <summary>The decoded samples of the last second, oldest first.</summary>
    public short[] RecentSamples() => [.. recent];

    /// <summary>Decodes one frame; a frame that does not decode is dropped with a warning.</summary>
    public void ReceiveFrame(ReadOnlySpan<byte> frame)
    {
        if (decoder is null) return;
        int count;
        try
        {
            count = decoder.Decode(frame, decoded, VoiceFormat.FrameSamples, false);
        }
        catch (OpusException failure)
        {
            EngineLog.LogWarning($"VoipAudioSource::ReceiveFrame() Dropped a voice frame from {senderID}: {failure.Message}");
            return;
        }
        FramesDecoded++;
        for (int i = 0; i < count; i++)
        {
            recent.Enqueue(decoded[i]);
            pending.Add(decoded[i] / (float)short.MaxValue);
        }
        while (recent.Count > KeptSamples) recent.Dequeue();
        if (pending.Count >= FramesPerClip * VoiceFormat.FrameSamples) Flush();
    }

    private void Flush()
    {
        if (audioSource is { Mute: false }) audioSource.PlayOneShot(AudioClip.Create($"voice {senderID}", [.. pending], VoiceFormat.SampleRate));
        pending.Clear();
    }
}
