using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform;

/// <summary>
/// A networked player's hand: on the owner's copy it follows the local hand, on the others it shows a
/// hand model with the owner's visibility and pose.
/// </summary>
public class NetworkedAvatarComponent : NetworkedBehaviour
{
    public const string SetHandOrientation = "SetHandOrientation";

    public AvatarComponentType componentType = AvatarComponentType.LHand;
    public AvatarComponent? RemoteHandPrefab;
    public AvatarComponent? RemoteMobileHandPrefab;
    [NotCopied] public Transform? localHandRoot;
    [NotCopied] public Transform? thisTransform;
    [NotCopied] public AvatarComponent? localHandComponent;
    [NotCopied] public AvatarComponent? remoteHandComponent;
    [NotCopied] public bool remoteVisible;

    public override void OnNetworkAwake()
    {
        thisTransform = Transform;
        var manager = BasicCommandInterface.instance.GetAvatarManager();
        if (!IsMine)
        {
            var prefab = Application.Platform == RuntimePlatform.Android ? RemoteMobileHandPrefab : RemoteHandPrefab;
            prefab ??= componentType == AvatarComponentType.LHand ? manager?.remoteLeftHand : manager?.remoteRightHand;
            if (prefab == null) return;
            remoteHandComponent = Instantiate(prefab.GameObject, Transform).GetComponent<AvatarComponent>();
            remoteHandComponent?.Initialize(componentType, 0f, false, false);
            return;
        }
        localHandComponent = componentType == AvatarComponentType.LHand ? manager?.localLeftHand : manager?.localRightHand;
        localHandRoot = localHandComponent?.Transform.Parent;
        if (localHandComponent == null) return;
        var hand = localHandComponent.Transform;
        Call(SetHandOrientation, RoomCallTarget.Others, Pose(hand.LocalPosition, hand.LocalRotation), [(int)componentType]);
    }

    /// <summary>
    /// Both hands send the call on one object, so it names the sending hand: only that hand's copy
    /// takes the pose, and a call that names no hand is dropped.
    /// </summary>
    public override bool OnCall(ObjectCall call)
    {
        if (call.Method != SetHandOrientation) return false;
        if (call.Ints is not [var sender]) return true;
        if (sender != (int)componentType) return false;
        if (remoteHandComponent != null && TryPose(call.Floats, out var position, out var rotation))
        {
            remoteHandComponent.Transform.LocalPosition = position;
            remoteHandComponent.Transform.LocalRotation = rotation;
        }
        return true;
    }

    /// <summary>Locking hides the model; unlocking shows it again only when it was last streamed as visible.</summary>
    public void SetLocked(bool locked) => remoteHandComponent?.SetLocked(locked, remoteVisible);

    protected override void Update()
    {
        if (!IsMine || localHandRoot == null) return;
        Transform.LocalPosition = localHandRoot.LocalPosition;
        Transform.LocalRotation = localHandRoot.LocalRotation;
    }

    public override void WriteStream(BinaryWriter writer)
    {
        writer.Write(localHandComponent?.GetVisible() ?? false);
        writer.Write((byte)(localHandComponent?.GetPose() ?? AvatarPose.None));
    }

    /// <summary>A pose the hand has no shape for shows as none.</summary>
    public override void ReadStream(BinaryReader reader)
    {
        bool visible = reader.ReadBoolean();
        var pose = (AvatarPose)reader.ReadByte();
        if (pose > AvatarPose.None) pose = AvatarPose.None;
        remoteVisible = visible;
        remoteHandComponent?.SetVisible(visible);
        remoteHandComponent?.SetPose(pose);
    }
}
