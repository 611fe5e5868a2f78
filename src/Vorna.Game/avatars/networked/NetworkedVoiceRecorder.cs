using TarnPlatform.Peers;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.UI;

namespace TarnPlatform;

/// <summary>
/// The owner's microphone on its networked player: on the owner's copy it reads the local voice source
/// (the microphone, or the tone where there is none) and sends the encoded frames on the object to the
/// other players, a few frames a message, while transmission is on. Echo mode also plays the frames
/// on the owner's own speaker.
/// </summary>
public class NetworkedVoiceRecorder : NetworkedBehaviour, IVoiceRecorder, IVoiceFrameSender
{
    [NotCopied] private VoiceRecorder? recorder;
    [NotCopied] private readonly List<byte[]> unsent = [];
    [NotCopied] private bool transmit = true;

    /// <summary>The owner's own copy of its voice, for echo mode.</summary>
    public VoipAudioSource? echoSpeaker;

    public bool IsLocalPlayer => IsMine;

    public bool DebugEchoMode { get; set; }

    /// <summary>Whether the microphone goes out; the local-voice toggle (the microphone mute) switches it.</summary>
    public bool Transmit
    {
        get => transmit;
        set
        {
            transmit = value;
            if (recorder is not null) recorder.MicrophoneMuted = !value;
        }
    }

    public override void OnNetworkAwake()
    {
        if (!IsMine || BasicCommandInterface.instance.GetAvatarManager() is not { sendVoice: true }) return;
        recorder = new VoiceRecorder(VoiceSources.Open(), this) { MicrophoneMuted = !transmit };
    }

    protected override void Update() => recorder?.Update();

    public bool SendVoiceFrame(ReadOnlySpan<byte> frame)
    {
        if (View?.Host?.Objects is not { } objects) return false;
        if (DebugEchoMode) echoSpeaker?.ReceiveFrame(frame);
        unsent.Add(frame.ToArray());
        if (unsent.Count < ObjectLimits.VoiceFramesPerMessage) return true;
        objects.VoiceObject(View.ViewId, [.. unsent]);
        unsent.Clear();
        return true;
    }

    protected override void OnDestroy()
    {
        recorder?.Dispose();
        recorder = null;
    }
}
