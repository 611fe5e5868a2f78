using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

// The local player's networked player object on the room service: asked for on every room join, then
// kept at the local seat root, seat and mask.
public partial class AvatarManager
{
    [NotCopied] private RoomObjectHost? roomObjects;

    /// <summary>The room's networked objects in this scene.</summary>
    public RoomObjectHost RoomObjects => roomObjects ??= GetComponent<RoomObjectHost>() ?? GameObject.AddComponent<RoomObjectHost>();

    /// <summary>The local client has joined a room: the room's objects come first, then ours is asked for at the camera rig.</summary>
    public void HandleJoinedRoom()
    {
        if (networkedAvatar == null || RoomObjects.Objects is not { } objects) return;
        RoomObjects.LocalObjectCreated -= LocalNetworkedPlayerCreated;
        RoomObjects.LocalObjectCreated += LocalNetworkedPlayerCreated;
        objects.SyncObjects();
        var rig = currentCamera?.Parent?.Parent ?? currentCamera?.Parent ?? Transform;
        RoomObjects.Instantiate(networkedAvatar.Name, rig.Position, rig.Rotation);
    }

    private void LocalNetworkedPlayerCreated(NetworkedView view)
    {
        if (view.GetComponent<NetworkedPlayer>() is not { } player) return;
        myAvatar = view.GameObject;
        myAvatar.Transform.SetParent(Transform, worldPositionStays: true);
        networkedPlayer = player;
        var facade = BasicCommandInterface.instance;
        player.ChangeRootTransform(facade.GetLocalPlayerRootPosition(), facade.GetLocalPlayerRootRotation());
        // The host holds its seat from the start; a guest whose seat came before its object sends it now.
        if (facade.GetNetworkingObject() is not { } networking) return;
        int seat = networking.SlotForUserID(networking.GetLoggedInUserID());
        if (networking.IsHosting() || seat >= 0) player.SetSeat(seat);
    }
}
