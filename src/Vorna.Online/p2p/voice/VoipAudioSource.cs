using System.Diagnostics;
using Concentus;
using Vorna.Engine;

namespace TarnPlatform.Peers;

/// <summary>
/// Plays one remote user's voice through an engine audio source at a scene object (the avatar's
/// mouth): received Opus frames are decoded, processed and handed to the host's audio in 200 ms
/// clips, each played once, which a muted source drops. It keeps the last second of what it played for inspection.
/// </summary>
public class VoipAudioSource : Component
{
    private const int FramesPerClip = 10;
    private const int KeptSamples = VoiceFormat.SampleRate;

    private readonly short[] decoded = new short[VoiceFormat.FrameSamples];
    private readonly float[] frame = new float[VoiceFormat.FrameSamples];
    private readonly Queue<short> recent = new();
    private readonly List<float> pending = [];
    private IOpusDecoder? decoder;

    /// <summary>Real time (stopwatch ticks) at which the last clip handed on ends; the device plays in real time, whatever the game clock does.</summary>
    private long playingUntil;

    /// <summary>The user whose voice this plays.</summary>
    public ulong senderID;

    public AudioSource? audioSource;

    /// <summary>Frames decoded so far.</summary>
    public int FramesDecoded { get; private set; }

    /// <summary>Samples handed to the audio source so far; none while it is muted.</summary>
    public long SamplesPlayed { get; private set; }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        decoder = OpusCodecFactory.CreateDecoder(VoiceFormat.SampleRate, 1);
    }

    /// <summary>Whether voice is waiting for playback or the last clip handed on is still playing.</summary>
    public bool IsPlaying => pending.Count > 0 || Stopwatch.GetTimestamp() < playingUntil || audioSource is { IsPlaying: true };

    /// <summary>The samples played in the last second, oldest first.</summary>
    public short[] RecentSamples() => [.. recent];

    /// <summary>The strongest frequency of the last 200 ms played.</summary>
    public double RecentPeakFrequency()
    {
        short[] samples = RecentSamples();
        return ToneMeter.PeakFrequency(samples.AsSpan(Math.Max(0, samples.Length - VoiceFormat.SampleRate / 5)), VoiceFormat.SampleRate);
    }

    /// <summary>Decodes one frame; a frame that does not decode is dropped with a warning.</summary>
    public void ReceiveFrame(ReadOnlySpan<byte> encoded)
    {
        if (decoder is null) return;
        int count;
        try
        {
            count = decoder.Decode(encoded, decoded, VoiceFormat.FrameSamples, false);
        }
        catch (OpusException failure)
        {
            EngineLog.LogWarning($"VoipAudioSource::ReceiveFrame() Dropped a voice frame from {senderID}: {failure.Message}");
            return;
        }
        FramesDecoded++;
        Span<float> samples = frame.AsSpan(0, count);
        for (int i = 0; i < count; i++) samples[i] = decoded[i] / (float)short.MaxValue;
        ProcessFrame(samples);
        foreach (float sample in samples) pending.Add(sample);
        if (pending.Count >= FramesPerClip * VoiceFormat.FrameSamples) Flush();
    }

    /// <summary>Changes a decoded frame before it is played; the plain speaker plays it as it came.</summary>
    protected virtual void ProcessFrame(Span<float> samples)
    {
    }

    private void Flush()
    {
        if (audioSource is { Mute: false })
        {
            var clip = AudioClip.Create($"voice {senderID}", [.. pending], VoiceFormat.SampleRate);
            audioSource.PlayOneShot(clip);
            // Played once: the host lets its sound go when the shot is over.
            Destroy(clip);
            SamplesPlayed += pending.Count;
            foreach (float sample in pending) recent.Enqueue((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            while (recent.Count > KeptSamples) recent.Dequeue();
            long now = Stopwatch.GetTimestamp();
            playingUntil = Math.Max(now, playingUntil) + pending.Count * Stopwatch.Frequency / VoiceFormat.SampleRate;
        }
        pending.Clear();
    }
}
