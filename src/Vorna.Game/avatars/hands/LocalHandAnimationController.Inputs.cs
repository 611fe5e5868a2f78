/*
 * Turns one hand's raw controller state into the arguments of a pose table. ReadPose calls one of
 * the three readers each frame, by headset device, and passes the resulting pose to SetPose.
 * Nothing is kept between frames, and a controller that is not found reads as nothing held, which
 * each table maps to Idle.
 */
using Vorna;
using Vorna.UI;

namespace TarnPlatform;

// The readings each table takes: from the VR runtime on the hand's controller, or from the
// toolkit's queries on the hand's controller index.
public partial class LocalHandAnimationController
{
    /// <summary>The touch table's inputs; under OpenVR from the toolkit, otherwise from the runtime.</summary>
    protected TouchReading ReadTouch(VRSDK sdk, uint index)
    {
        // Only this branch uses index; the runtime branch selects the hand by the controllerHand
        // mask.
        if (sdk == VRSDK.OpenVR)
        {
            var c = CardSwipeInput.ByIndex(index);
            return new TouchReading(
                Pressed(c, VRButton.PrimaryIndexTrigger), Touched(c, VRTouch.PrimaryIndexTrigger), Pressed(c, VRButton.PrimaryHandTrigger),
                Touched(c, VRTouch.PrimaryTouchpad), Touched(c, VRTouch.PrimaryTouchpad | VRTouch.One | VRTouch.Two),
                Pressed(c, VRButton.One), Pressed(c, VRButton.Two));
        }
        uint hand = controllerHand;
        return new TouchReading(
            VRRuntime.Get(VRButton.PrimaryIndexTrigger, hand), VRRuntime.GetTouch(VRTouch.PrimaryIndexTrigger, hand),
            VRRuntime.Get(VRButton.PrimaryHandTrigger, hand), VRRuntime.GetTouch(VRTouch.PrimaryThumbstick, hand),
            VRRuntime.GetTouch(VRTouch.PrimaryThumbRest | VRTouch.PrimaryThumbstick | VRTouch.One | VRTouch.Two, hand),
            VRRuntime.Get(VRButton.One, hand), VRRuntime.Get(VRButton.Two, hand));
    }

    /// <summary>
    /// The hands mirror each other: trigger with button two gives OK on the left hand but Phone on
    /// the right.
    /// </summary>
    private AvatarPose ReadPsvr(uint index)
    {
        var c = CardSwipeInput.ByIndex(index);
        bool one = Pressed(c, VRButton.One), two = Pressed(c, VRButton.Two);
        return HandPoseTables.Psvr(Pressed(c, VRButton.PrimaryIndexTrigger), Pressed(c, VRButton.PrimaryHandTrigger),
            IsLeft ? two : one, IsLeft ? one : two);
    }

    /// <summary>
    /// Also serves every device ReadPose does not name; it needs no handedness, so it is static.
    /// </summary>
    private static AvatarPose ReadWand(uint index)
    {
        var c = CardSwipeInput.ByIndex(index);
        return HandPoseTables.Wand(Pressed(c, VRButton.PrimaryIndexTrigger), Pressed(c, VRButton.PrimaryHandTrigger),
            Touched(c, VRTouch.PrimaryTouchpad), Pressed(c, VRButton.PrimaryTouchpad));
    }

    /// <summary>
    /// With a combined mask, one matching bit is enough.
    /// </summary>
    private static bool Pressed(VRController? controller, uint buttons) => controller != null && (controller.Buttons & buttons) != 0;

    private static bool Touched(VRController? controller, uint touches) => controller != null && (controller.Touches & touches) != 0;
}
