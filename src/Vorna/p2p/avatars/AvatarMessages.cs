namespace TarnPlatform;

/// <summary>
/// The avatar messages (state, settings, settings request) over a peer-to-peer peer. The peer this
/// build has never connects, so nothing is sent and no message arrives.
/// </summary>
public class AvatarMessages : Vorna.IAvatarMessageSource
{
    public AvatarMessages(OculusMultiplayerNetwork peer) => Peer = peer;

    public OculusMultiplayerNetwork Peer { get; }

    public void SendAvatarStateMessage(int seat, List<AvatarComponentInfo> info)
    {
    }

    public void SendAvatarSettingsMessage(AvatarSettings settings)
    {
    }

    public void SendAvatarRequestSettingsMessage(int seat)
    {
    }

    public void RegisterAvatarStateCallback(Action<int, List<AvatarComponentInfo>> callback)
    {
    }

    public void RegisterAvatarSettingsCallback(Action<AvatarSettings> callback)
    {
    }

    public void RegisterAvatarRequestSettingsCallback(Action<int, int> callback)
    {
    }
}
