using TarnPlatform.Peers;

namespace TarnPlatform;

/// <summary>The voice speaker of a networked player: it amplifies every received frame before playback.</summary>
public class TarnPhotonVoiceSpeaker : VoipAudioSource
{
    public float speakerAmplification = 1f;

    protected override void ProcessFrame(Span<float> samples)
    {
        foreach (ref float sample in samples) sample *= speakerAmplification;
    }
}
