using TarnPlatform.Networking;

namespace TarnPlatform.Peers;

/// <summary>
/// Voice connections between two users, apart from the packet connections' traffic: start, accept
/// and stop by user id, with request and state notices delivered by the packet service's pump.
/// Voice frames travel unreliable and sequenced, so a late frame is dropped rather than played late.
/// </summary>
public interface IVoiceTransport : IVoiceFrameSender
{
    event Action<PeerNotice>? VoiceConnectRequest;

    event Action<PeerNotice>? VoiceStateChanged;

    /// <summary>An encoded voice frame from a user with an open voice connection.</summary>
    event Action<ulong, ReadOnlyMemory<byte>>? VoiceFrameReceived;

    void StartVoice(ulong userID);

    void AcceptVoice(ulong userID);

    void StopVoice(ulong userID);
}

/// <summary>Where the recorder's encoded frames go: the listeners of the local voice.</summary>
public interface IVoiceFrameSender
{
    /// <summary>Sends one encoded frame to every listener; false when none took it.</summary>
    bool SendVoiceFrame(ReadOnlySpan<byte> frame);
}
