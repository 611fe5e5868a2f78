using Vorna.Engine;

namespace TarnPlatform;

/// <summary>The pitch of a networked player's voice, set by its owner and streamed to the other copies.</summary>
public class TarnVoiceMod : NetworkedBehaviour
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 2f;

    [NotCopied] public AudioSource? audio;
    public float pitch = 1f;

    protected override void Awake() => audio = GetComponent<AudioSource>();

    public void SetPitch(float newpitch)
    {
        pitch = Math.Clamp(newpitch, MinPitch, MaxPitch);
        audio ??= GetComponent<AudioSource>();
        if (audio != null) audio.Pitch = pitch;
    }

    public override void WriteStream(BinaryWriter writer) => writer.Write(pitch);

    /// <summary>A pitch that is not finite is dropped; any other is clamped to the voice's range.</summary>
    public override void ReadStream(BinaryReader reader)
    {
        float streamed = reader.ReadSingle();
        if (float.IsFinite(streamed)) SetPitch(streamed);
    }
}
