namespace Vorna;

// Head and controller tracking and the controller input utility. The host feeds one reading per frame,
// before the frame runs, so every component of that frame sees the same presses.
public static partial class VRRuntime
{
    /// <summary>The head's pose in tracking space.</summary>
    public static VRPose HeadPose { get; set; } = VRPose.Identity;

    public static VRController LeftController { get; } = new();

    public static VRController RightController { get; } = new();

    /// <summary>
    /// The controller the runtime reports as active: <see cref="VRControllerMask.LTrackedRemote"/>,
    /// <see cref="VRControllerMask.RTrackedRemote"/>, or <see cref="VRControllerMask.None"/>.
    /// </summary>
    public static uint ActiveController { get; set; }

    /// <summary>True while any of the <paramref name="buttons"/> is held.</summary>
    public static bool Get(uint buttons, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (c.Buttons & buttons) != 0;

    /// <summary>True in the frame any of the <paramref name="buttons"/> went down.</summary>
    public static bool GetDown(uint buttons, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (c.Buttons & ~c.PreviousButtons & buttons) != 0;

    /// <summary>True in the frame any of the <paramref name="buttons"/> went up.</summary>
    public static bool GetUp(uint buttons, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (~c.Buttons & c.PreviousButtons & buttons) != 0;

    public static bool GetTouch(uint touches, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (c.Touches & touches) != 0;

    public static bool GetTouchDown(uint touches, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (c.Touches & ~c.PreviousTouches & touches) != 0;

    public static bool GetTouchUp(uint touches, uint controller = VRControllerMask.Active) =>
        Resolve(controller) is { } c && (~c.Touches & c.PreviousTouches & touches) != 0;

    /// <summary>
    /// The controller a mask names; the active mask means the active controller. The headset's
    /// touchpad is not simulated, so it and an inactive runtime answer nothing.
    /// </summary>
    private static VRController? Resolve(uint controller)
    {
        if ((controller & VRControllerMask.Active) != 0)
        {
            controller = ActiveController;
        }
        return controller switch
        {
            VRControllerMask.LTrackedRemote => LeftController,
            VRControllerMask.RTrackedRemote => RightController,
            _ => null,
        };
    }

    private static void ResetTracking()
    {
        HeadPose = VRPose.Identity;
        LeftController.Clear();
        RightController.Clear();
        ActiveController = VRControllerMask.None;
    }
}
