/*
 * Keeps the roster of remote players and the lock state of each seat, and applies root movements
 * to this object's own transform.
 */
using System.Numerics;
using Vorna;

namespace TarnPlatform;

public partial class AvatarManager : IAvatarRoster
{
    private readonly List<NetworkedPlayer> networkedPlayers = [];
    private readonly Dictionary<int, bool> lockedSeats = [];

    public event Action<NetworkedPlayer>? OnRemotePlayerLeft;

    /// <summary>
    /// Hands out the live list, so it changes with later additions and removals; removing a player
    /// while enumerating it breaks the enumeration.
    /// </summary>
    public List<NetworkedPlayer> GetNetworkedPlayers() => networkedPlayers;

    public void AddNetworkedPlayer(NetworkedPlayer player) => networkedPlayers.Add(player);

    public void RemoveNetworkedPlayer(NetworkedPlayer player)
    {
        // Removed first, so handlers see a roster without the player.
        networkedPlayers.Remove(player);
        OnRemotePlayerLeft?.Invoke(player);
    }

    /// <summary>
    /// A seat never set counts as unlocked.
    /// </summary>
    public bool IsAvatarLocked(int seat) => lockedSeats.GetValueOrDefault(seat);

    public void SetAvatarShouldBeLocked(int seat, bool locked) => lockedSeats[seat] = locked;

    /// <summary>Moves the local avatar's root; with no peers there is nobody to tell.</summary>
    public void PlayerRootTransformChanged(int seat, Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }
}
