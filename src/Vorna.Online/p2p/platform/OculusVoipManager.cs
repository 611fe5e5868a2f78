/*
 * Manages voice links to remote users and routes their sound. Initialize subscribes to the
 * transport; Connect and incoming requests then move each user's entry through the connection
 * states, and state notices complete or end it. Received frames take a separate path: they are
 * looked up by user in the audio source table, whatever the connection entry says, so
 * SetAudioSource must have been called for a user to be heard.
 */
using TarnPlatform.Networking;
using TarnPlatform.Peers;

/// <summary>
/// Voice connections per remote user: incoming requests are accepted automatically while enabled, each
/// user's voice plays on the playback component stored for the user, and the local microphone and
/// single users can be muted.
/// </summary>
public sealed class OculusVoipManager(IVoiceTransport voice)
{
    public enum ConnectionState
    {
        Undefined = 0,
        RequestedConnection = 1,
        AcceptedConnection = 2,
        Connected = 3,
        Timeout = 4,
        Closed = 5,
    }

    /// <summary>Voice connection per remote user; entries are never removed.</summary>
    public readonly Dictionary<ulong, ConnectionState> connectionStateDictionary = [];

    /// <summary>
    /// Filled by SetAudioSource; a later source for the same user replaces the earlier one.
    /// </summary>
    public readonly Dictionary<ulong, VoipAudioSource> voipAudioSourceDictionary = [];

    /// <summary>Whether incoming voice requests are accepted.</summary>
    public bool enabled = true;

    /// <summary>The local microphone's sender, when one is set up.</summary>
    public VoiceRecorder? recorder;

    /// <summary>
    /// The last value requested, which answers IsMicrophoneMuted while there is no recorder; once
    /// one is set, the recorder's own state is used instead.
    /// </summary>
    private bool microphoneMuted;

    public event Action<Dictionary<ulong, ConnectionState>>? OnConnectionStateChanged;
    /// <summary>
    /// Raised only for connections this side requested, not for those it accepted.
    /// </summary>
    public event Action<PeerNotice>? OnConnect;
    public event Action<PeerNotice>? OnTimeout;
    public event Action<PeerNotice>? OnDisconnect;

    public void Initialize()
    {
        voice.VoiceConnectRequest += HandleConnectRequest;
        voice.VoiceStateChanged += HandleConnectionStateChanged;
        voice.VoiceFrameReceived += (userID, frame) =>
        {
            // Frames are dropped when the user has no source or the source tests false.
            if (voipAudioSourceDictionary.TryGetValue(userID, out var source) && source) source.ReceiveFrame(frame.Span);
        };
    }

    public void Connect(ulong userID)
    {
        if (connectionStateDictionary.TryGetValue(userID, out var state) && IsActive(state)) return;
        // Set before StartVoice, because a Connected notice counts only if it finds this state.
        connectionStateDictionary[userID] = ConnectionState.RequestedConnection;
        voice.StartVoice(userID);
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }

    /// <summary>
    /// Unknown users are ignored. The transport is told to stop only for an active entry, while a
    /// timed-out one is just marked Closed. No event is raised here.
    /// </summary>
    public void Disconnect(ulong userID)
    {
        if (!connectionStateDictionary.TryGetValue(userID, out var state)) return;
        if (IsActive(state)) voice.StopVoice(userID);
        connectionStateDictionary[userID] = ConnectionState.Closed;
    }

    public void SetAudioSource(ulong userID, VoipAudioSource source)
    {
        // The source learns its user before it enters the table, so it has its senderID by the
        // time frames can reach it.
        source.senderID = userID;
        voipAudioSourceDictionary[userID] = source;
    }

    public void SetMicrophoneMute(bool value)
    {
        microphoneMuted = value;
        if (recorder is not null) recorder.MicrophoneMuted = value;
    }

    /// <summary>The system microphone's state, read afresh on every call.</summary>
    public bool IsMicrophoneMuted() => recorder?.MicrophoneMuted ?? microphoneMuted;

    /// <summary>
    /// Acts on the source stored now and does nothing without one, so call it after SetAudioSource.
    /// </summary>
    public void SetUserMuteState(ulong userID, bool value)
    {
        if (voipAudioSourceDictionary.TryGetValue(userID, out var source) && source && source.audioSource is { } audio) audio.Mute = value;
    }

    private static bool IsActive(ConnectionState state) =>
        state is ConnectionState.RequestedConnection or ConnectionState.AcceptedConnection or ConnectionState.Connected;

    private void HandleConnectRequest(PeerNotice notice)
    {
        // While disabled, a request is neither answered nor recorded. Existing connections and
        // outgoing Connect calls are unaffected.
        if (!enabled) return;
        if (!connectionStateDictionary.TryGetValue(notice.ID, out var state)) connectionStateDictionary[notice.ID] = state = ConnectionState.Undefined;
        // A repeated request, or one crossing our own, changes nothing while the entry is active.
        if (IsActive(state)) return;
        connectionStateDictionary[notice.ID] = ConnectionState.AcceptedConnection;
        voice.AcceptVoice(notice.ID);
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }

    private void HandleConnectionStateChanged(PeerNotice notice)
    {
        if (!connectionStateDictionary.TryGetValue(notice.ID, out var state)) connectionStateDictionary[notice.ID] = state = ConnectionState.Undefined;
        switch (notice.State)
        {
            case Vorna.P2PState.Disconnected:
                connectionStateDictionary[notice.ID] = ConnectionState.Closed;
                OnDisconnect?.Invoke(notice);
                break;
            case Vorna.P2PState.Timeout:
                connectionStateDictionary[notice.ID] = ConnectionState.Timeout;
                OnTimeout?.Invoke(notice);
                break;
            // An accepted user does not match this case and stays at AcceptedConnection. That
            // still counts as active, so Disconnect stops the voice and a new request is ignored.
            case Vorna.P2PState.Connected when state == ConnectionState.RequestedConnection:
                connectionStateDictionary[notice.ID] = ConnectionState.Connected;
                OnConnect?.Invoke(notice);
                break;
        }
        // Raised for every notice, including those that matched no case.
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }
}
