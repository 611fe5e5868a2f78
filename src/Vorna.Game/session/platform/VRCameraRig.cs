using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The headset's camera rig: the centre-eye and hand anchors below the tracking origin (the main
/// camera, which the game moves from seat to seat), placed each frame at the poses the runtime tracks.
/// </summary>
public class VRCameraRig : Component
{
    public const string CenterEyeAnchorName = "CenterEyeAnchor";
    public const string LeftHandAnchorName = "LeftHandAnchor";
    public const string RightHandAnchorName = "RightHandAnchor";

    public Transform? centerEyeAnchor;
    public Transform? leftHandAnchor;
    public Transform? rightHandAnchor;

    /// <summary>Adds the rig to <paramref name="trackingSpace"/>'s object, with its three anchors as children.</summary>
    public static VRCameraRig Build(Transform trackingSpace)
    {
        var rig = trackingSpace.GameObject.AddComponent<VRCameraRig>();
        rig.centerEyeAnchor = Anchor(trackingSpace, CenterEyeAnchorName);
        rig.leftHandAnchor = Anchor(trackingSpace, LeftHandAnchorName);
        rig.rightHandAnchor = Anchor(trackingSpace, RightHandAnchorName);
        rig.UpdateAnchors();
        return rig;
    }

    /// <summary>Puts the anchors at the runtime's current poses.</summary>
    public void UpdateAnchors()
    {
        Place(centerEyeAnchor, VRRuntime.HeadPose);
        Place(leftHandAnchor, VRRuntime.LeftController.Pose);
        Place(rightHandAnchor, VRRuntime.RightController.Pose);
    }

    protected override void Update() => UpdateAnchors();

    private static Transform Anchor(Transform parent, string name)
    {
        var anchor = new GameObject(name).Transform;
        anchor.SetParent(parent, false);
        return anchor;
    }

    private static void Place(Transform? anchor, VRPose pose)
    {
        if (anchor == null) return;
        anchor.LocalPosition = pose.Position;
        anchor.LocalRotation = pose.Rotation;
    }
}
