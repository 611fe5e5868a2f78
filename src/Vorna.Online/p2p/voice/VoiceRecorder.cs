using Concentus;
using Concentus.Enums;

namespace TarnPlatform.Peers;

/// <summary>
/// Reads the local voice source frame by frame, encodes each frame with Opus and sends it to the
/// listeners (every open voice connection, or the other players of the room), unless the microphone
/// is muted.
/// </summary>
public sealed class VoiceRecorder : IDisposable
{
    private readonly IVoiceSource source;
    private readonly IVoiceFrameSender transport;
    private readonly IOpusEncoder encoder;
    private readonly short[] frame = new short[VoiceFormat.FrameSamples];
    private readonly byte[] packet = new byte[VoiceFormat.MaxPacketBytes];

    public VoiceRecorder(IVoiceSource source, IVoiceFrameSender transport)
    {
        this.source = source;
        this.transport = transport;
        OpusCodecFactory.AttemptToUseNativeLibrary = false;
        encoder = OpusCodecFactory.CreateEncoder(VoiceFormat.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        encoder.Bitrate = VoiceFormat.Bitrate;
    }

    /// <summary>The system microphone switch: while muted, frames are read and dropped.</summary>
    public bool MicrophoneMuted { get; set; }

    /// <summary>Frames handed to the transport so far.</summary>
    public int FramesSent { get; private set; }

    /// <summary>Sends every frame the source has ready; called once per engine frame.</summary>
    public void Update()
    {
        while (source.TryRead(frame))
        {
            if (MicrophoneMuted) continue;
            int length = encoder.Encode(frame, VoiceFormat.FrameSamples, packet, packet.Length);
            if (transport.SendVoiceFrame(packet.AsSpan(0, length))) FramesSent++;
        }
    }

    public void Dispose()
    {
        source.Dispose();
        encoder.Dispose();
    }
}
