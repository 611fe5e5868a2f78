/*
 * Turns an up or down input into a drop for a focused, movable card that nobody is holding, the
 * state in which Update calls CheckSwipe. ReadSwipe maps the current control scheme to two
 * directions and a touchpad height, and CheckSwipe passes the result to EndGrab, the same exit a
 * drag uses. Only the OpenVR branch consults the timers, which CheckSwipe sets and clears.
 */
using Vorna.Engine;

namespace Vorna.UI;

// Swiping a focused card up or down sends it to the group nearest to a point just above or below it. A
// touchpad held past the threshold repeats its swipe every swipeTime; the timers are shared by every card.
public partial class CardMove
{
    public static float nextSwipeUpTime;
    public static float nextSwipeDownTime;
    public static float swipeTime = 0.3f;

    private void CheckSwipe()
    {
        var (up, down, y) = ReadSwipe();
        float now = Time.CurrentTime;
        if (up)
        {
            // The maximum distance always exceeds bufferDistance, so EndGrab's travel test passes
            // without any drag. The drop point is in world space.
            EndGrab(float.MaxValue, Transform.Position + Transform.Up * directionalPushDistance);
            nextSwipeUpTime = now + swipeTime;
            // Clearing the opposite timer lets a reversed push act at once.
            nextSwipeDownTime = 0f;
        }
        else if (down)
        {
            EndGrab(float.MaxValue, Transform.Position - Transform.Up * directionalPushDistance);
            nextSwipeUpTime = 0f;
            nextSwipeDownTime = now + swipeTime;
        }
        else
        {
            // A pad still held during its wait keeps y past the threshold, so its timer stands;
            // easing off clears it and the next push need not wait.
            if (y < CardSwipeInput.PushThreshold)
            {
                nextSwipeUpTime = 0f;
            }
            if (y > -CardSwipeInput.PushThreshold)
            {
                nextSwipeDownTime = 0f;
            }
        }
    }

    private (bool Up, bool Down, float Y) ReadSwipe()
    {
        var scheme = interactionUpdater?.GetCurrentControlType() ?? InteractionControllerType.HeadGaze;
        if (scheme is not (InteractionControllerType.RightController or InteractionControllerType.LeftController))
        {
            return (CardSwipeInput.DpadWentDown(VRButton.DpadUp), CardSwipeInput.DpadWentDown(VRButton.DpadDown), 0f);
        }
        bool right = scheme == InteractionControllerType.RightController;
        var facade = BasicCommandInterface.instance;
        switch (facade.GetVRSDK())
        {
            case VRSDK.OpenVR:
                var pad = CardSwipeInput.ByIndex(right ? facade.GetRightControllerIndex() : facade.GetLeftControllerIndex());
                if (facade.GetVRHardwareDevice() != VRHardwareDevice.OculusRift && !CardSwipeInput.TouchpadPressed(pad))
                {
                    return (false, false, 0f);
                }
                float y = CardSwipeInput.TouchpadY(pad);
                float now = Time.CurrentTime;
                // After a swipe up at 10.0 s, a held pad swipes again only once the time passes
                // 10.3 s.
                return (y >= CardSwipeInput.PushThreshold && now > nextSwipeUpTime,
                    y <= -CardSwipeInput.PushThreshold && now > nextSwipeDownTime, y);
            case VRSDK.Oculus:
                var stick = right ? VRRuntime.RightController : VRRuntime.LeftController;
                return (CardSwipeInput.DpadWentDown(VRButton.DpadUp) || CardSwipeInput.ThumbstickPushed(stick, 1),
                    CardSwipeInput.DpadWentDown(VRButton.DpadDown) || CardSwipeInput.ThumbstickPushed(stick, -1), 0f);
            default:
                return (false, false, 0f);
        }
    }
}
