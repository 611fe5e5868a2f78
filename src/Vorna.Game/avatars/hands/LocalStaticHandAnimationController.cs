using System.Numerics;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// The local hand of a pointing remote: shown while its controller is the active one, posed by the
/// direction in which the touchpad is pressed (a press near the centre keeps the pose).
/// </summary>
public class LocalStaticHandAnimationController : StaticHandAnimationController
{
    private const float DirectionThreshold = 0.3f;

    public uint controllerHand = VRControllerMask.RTrackedRemote;

    /// <summary>Shown and hidden with the controller; the first child when the scene sets none.</summary>
    public GameObject? modelRoot;

    public AvatarPose defaultPose = AvatarPose.Idle;
    public AvatarPose upPose = AvatarPose.ThumbUp;
    public AvatarPose downPose = AvatarPose.ThumbDown;
    public AvatarPose leftPose = AvatarPose.Point;
    public AvatarPose rightPose = AvatarPose.OK;

    protected override void WakeUp()
    {
        if (modelRoot == null && Transform.ChildCount > 0) modelRoot = Transform.GetChild(0).GameObject;
        base.WakeUp();
    }

    protected override void Update()
    {
        bool shown = VRRuntime.ActiveController == controllerHand;
        if (shown != visible && modelRoot != null)
        {
            visible = shown;
            modelRoot.SetActive(shown);
        }
        var pose = VRRuntime.Get(VRButton.PrimaryTouchpad) ? PadPose(VRRuntime.GetAxis2D(VRAxis2D.PrimaryTouchpad)) : defaultPose;
        if (pose != AvatarPose.None) SetPose(pose);
    }

    /// <summary>The pose of the direction pressed furthest beyond the threshold; none near the centre.</summary>
    public AvatarPose PadPose(Vector2 press)
    {
        float up = Vector2.Dot(press, Vector2.UnitY), left = Vector2.Dot(press, -Vector2.UnitX);
        float best = -1f;
        var pose = AvatarPose.None;
        if (up > DirectionThreshold) (pose, best) = (upPose, up);
        if (up < -DirectionThreshold && -up > best) (pose, best) = (downPose, -up);
        if (left > DirectionThreshold && left > best) (pose, best) = (leftPose, left);
        if (left < -DirectionThreshold && -left > best) pose = rightPose;
        return pose;
    }
}
