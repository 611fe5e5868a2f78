using TarnPlatform;

namespace Vorna;

/// <summary>
/// The local hand's pose where no avatar hand model drives it: pointing while the runtime reports that
/// hand's index finger raised (<see cref="VRTouch.PrimaryIndexPointing"/>), idle otherwise.
/// </summary>
public class SimulatedHandPose : HandAnimationController
{
    /// <summary>Which tracked controller this hand follows (<see cref="VRControllerMask"/>).</summary>
    public uint controllerHand = VRControllerMask.RTrackedRemote;

    protected override void Update() =>
        SetPose(VRRuntime.GetTouch(VRTouch.PrimaryIndexPointing, controllerHand) ? AvatarPose.Point : AvatarPose.Idle);
}
