using TarnPlatform.Peers;
using Vorna.Engine;

// Voice operations offered to the peer-to-peer session.
public sealed partial class PeerPlatform
{
    public void SetVoipEnabled(bool b)
    {
        if (voipManager is not null) voipManager.enabled = b;
    }

    /// <summary>Plays the user's voice from <paramref name="mouthObject"/>, adding a playback component when it has none.</summary>
    public void SetVoipAudioSource(ulong userID, GameObject mouthObject)
    {
        if (voipManager is null) return;
        var source = mouthObject.GetComponent<VoipAudioSource>() ?? mouthObject.AddComponent<VoipAudioSource>();
        if (source.audioSource is { } audio) audio.SpatialBlend = 1f;
        voipManager.SetAudioSource(userID, source);
    }

    public void VoipConnect(ulong userID) => voipManager?.Connect(userID);

    public void VoipDisconnect(ulong userID) => voipManager?.Disconnect(userID);

    public void VoipSetMicrophoneMute(bool value) => voipManager?.SetMicrophoneMute(value);

    public bool IsVoipMicrophoneMuted() => voipManager?.IsMicrophoneMuted() ?? false;

    public void SetUserVoipMuteState(ulong userID, bool value) => voipManager?.SetUserMuteState(userID, value);
}
