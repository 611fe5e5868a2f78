/*
 * Drives a networked head in two roles, split by IsMine. The owner's copy announces its mask on
 * waking and copies the camera's local pose each Update, which the NetworkedTransform beside it
 * streams. The other copies receive the mask in OnCall and the pose through that
 * NetworkedTransform, until SetLocked stops the following and LateUpdate holds the head at its
 * parent's origin.
 */
using System.Numerics;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform;

/// <summary>A networked player's head: it follows the owner's camera, and on the other copies wears the owner's mask.</summary>
public class NetworkedAvatarHead : NetworkedBehaviour
{
    public const string BroadcastMaskChange = "BroadcastMaskChange";

    /// <summary>
    /// Starting at -1 makes the first index differ: on another copy 8 builds a mask, and a repeated
    /// 8 leaves it alone.
    /// </summary>
    [NotCopied] public int currentMaskIndex = -1;
    [NotCopied] public GameObject? currentMask;
    [NotCopied] public Transform? mainCamera;
    [NotCopied] public Transform? thisTransform;
    [NotCopied] public bool locked;

    public override void OnNetworkAwake()
    {
        thisTransform = Transform;
        mainCamera = EngineObject.FindObjectOfType<VRCameraRig>()?.centerEyeAnchor ?? Camera.Main?.Transform;
        if (!IsMine) return;
        // The owner sees through this head: nothing of it (the mouth's shape included) is drawn on the owner's copy.
        foreach (var shape in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) shape.Enabled = false;
        int mask = Settings.HasKey(AvatarManager.AvatarIndexSetting) ? Settings.GetInt(AvatarManager.AvatarIndexSetting) : AvatarManager.DefaultAvatarIndex;
        currentMaskIndex = mask;
        ChangeMask(mask);
    }

    /// <summary>
    /// Call sends only from the owner's copy; on another copy this does nothing.
    /// </summary>
    public void ChangeMask(int maskID) => Call(BroadcastMaskChange, RoomCallTarget.All, ints: [maskID]);

    public void SetLocked(bool locked)
    {
        this.locked = locked;
        if (GetComponent<NetworkedTransform>() is { } follow) follow.following = !locked;
    }

    public bool GetLocked() => locked;

    public override bool OnCall(ObjectCall call)
    {
        if (call.Method != BroadcastMaskChange) return false;
        if (call.Ints is not { Length: 1 }) return true;
        int mask = call.Ints[0];
        if (!IsMine && mask != currentMaskIndex)
        {
            if (currentMask != null) Destroy(currentMask);
            currentMask = null;
            // An index without a template leaves the head bare, as the old mask is already gone,
            // yet the index is still recorded below.
            if (BasicCommandInterface.instance.GetAvatarManager()?.GetAvatarPrefab(mask) is { } template) currentMask = Instantiate(template, Transform);
            EngineLog.Log($"NetworkedPlayer of actor {View!.Owner} wears mask {mask}");
        }
        currentMaskIndex = mask;
        return true;
    }

    protected override void Update()
    {
        if (IsMine && mainCamera != null)
        {
            Transform.LocalPosition = mainCamera.LocalPosition;
            Transform.LocalRotation = mainCamera.LocalRotation;
        }
    }

    protected override void LateUpdate()
    {
        // IsMine is also false without a view, so View is tested separately.
        if (IsMine || !locked || View == null) return;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
