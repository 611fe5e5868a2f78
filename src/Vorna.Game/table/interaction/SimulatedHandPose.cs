using TarnPlatform;

namespace Vorna;

/// <summary>
/// The local hand on the desktop's simulated touch controllers: posed by the touch table, where the
/// simulated headset's pointing control (the index finger raised, <see cref="VRTouch.PrimaryIndexPointing"/>,
/// which a real controller reports as a closed grip and a resting thumb with the finger off the
/// trigger) makes the pointing hand.
/// </summary>
public class SimulatedHandPose : LocalHandAnimationController
{
    // The hand's children are the finger bones the finger touch needs, not a model to hide: the
    // desktop draws the controller instead.
    protected override void Start()
    {
    }

    protected override AvatarPose ReadPose(BasicCommandInterface facade)
    {
        var reading = ReadTouch(VRSDK.Oculus, BasicCommandInterface.NoControllerIndex);
        if (VRRuntime.GetTouch(VRTouch.PrimaryIndexPointing, controllerHand))
        {
            reading = reading with { TriggerTouched = false, GripPressed = true, ThumbDown = true };
        }
        return HandPoseTables.Touch(reading);
    }
}
