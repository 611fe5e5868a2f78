using System.Numerics;

namespace TarnPlatform;

public partial class AvatarManager
{
    private readonly List<NetworkedPlayer> networkedPlayers = [];
    private readonly Dictionary<int, bool> lockedSeats = [];

    public List<NetworkedPlayer> GetNetworkedPlayers() => networkedPlayers;

    public bool IsAvatarLocked(int seat) => lockedSeats.GetValueOrDefault(seat);

    public void SetAvatarShouldBeLocked(int seat, bool locked) => lockedSeats[seat] = locked;

    /// <summary>Moves the local avatar's root; with no peers there is nobody to tell.</summary>
    public void PlayerRootTransformChanged(int seat, Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }
}
