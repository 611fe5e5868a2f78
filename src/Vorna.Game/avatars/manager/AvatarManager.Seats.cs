using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

// Per-seat locks and voice mutes, and the remote players' networked objects.
public partial class AvatarManager : IAvatarRoster
{
    [NotCopied] private List<NetworkedPlayer> remoteNetworkedPlayers = [];

    public event Action<NetworkedPlayer>? OnRemotePlayerLeft;

    public List<NetworkedPlayer> GetNetworkedPlayers() => remoteNetworkedPlayers;

    public void AddNetworkedPlayer(NetworkedPlayer player) => remoteNetworkedPlayers.Add(player);

    /// <summary>Takes the player off the list and tells the listeners, whether or not it was on it.</summary>
    public void RemoveNetworkedPlayer(NetworkedPlayer player)
    {
        remoteNetworkedPlayers.Remove(player);
        OnRemotePlayerLeft?.Invoke(player);
    }

    /// <summary>A locked seat's avatar is frozen and not smoothed at all.</summary>
    public void SetAvatarShouldBeLocked(int playerSlot, bool avatarShouldBeLocked)
    {
        if (playerSlot < 0 || playerSlot >= MAX_PLAYERS) return;
        this.avatarShouldBeLocked[playerSlot] = avatarShouldBeLocked;
        avatarPlayers[playerSlot]?.SetLocked(avatarShouldBeLocked);
    }

    public void SetOpponentMicrophoneMute(int playerSlot, bool value)
    {
        if (playerSlot < 0 || playerSlot >= MAX_PLAYERS) return;
        var audio = mouthObjects[playerSlot]?.GetComponent<AudioSource>();
        if (audio != null) audio.Mute = value;
    }
}
