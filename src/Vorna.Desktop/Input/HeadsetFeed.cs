using System.Numerics;

namespace Vorna.Desktop.Input;

/// <summary>
/// Hands the simulated headset's frame to the game's VR runtime: poses in tracking space (relative to
/// the main camera, with the seat's eye point at its origin, as the window's camera places the head),
/// the controllers' buttons, touches and axes, and which hand is active.
/// </summary>
internal static class HeadsetFeed
{
    /// <summary>The runtime the simulated headset stands in for: its buttons, sticks and masks are that runtime's.</summary>
    public const string RuntimeName = "Oculus";

    /// <summary>Before the scene is built, so the game detects the simulated runtime.</summary>
    public static void Announce() => VRRuntime.LoadedDeviceName = RuntimeName;

    /// <summary>Once per frame, before the engine steps.</summary>
    public static void Feed(SimulatedHeadset headset)
    {
        VRRuntime.HeadPose = new VRPose(headset.HeadPosition - SimulatedHeadset.SeatEye, headset.HeadRotation);
        Feed(VRRuntime.LeftController, headset.Left);
        Feed(VRRuntime.RightController, headset.Right);
        VRRuntime.ActiveController = headset.ActiveHand == Hand.Right ? VRControllerMask.RTrackedRemote : VRControllerMask.LTrackedRemote;
    }

    private static void Feed(VRController target, ControllerState controller)
    {
        var pose = new VRPose(controller.Position - SimulatedHeadset.SeatEye, controller.Rotation);
        target.Feed(pose, Buttons(controller), Touches(controller), controller.Stick,
            controller.Trigger ? 1f : 0f, controller.Grip ? 1f : 0f);
    }

    private static uint Buttons(ControllerState c) =>
        Bit(c.Trigger, VRButton.PrimaryIndexTrigger) | Bit(c.Grip, VRButton.PrimaryHandTrigger) | Bit(c.Primary, VRButton.One)
        | Bit(c.Secondary, VRButton.Two) | Bit(c.Menu, VRButton.Start) | Bit(c.StickClick, VRButton.PrimaryThumbstick)
        | Bit(c.DpadUp, VRButton.DpadUp) | Bit(c.DpadDown, VRButton.DpadDown) | Bit(c.DpadLeft, VRButton.DpadLeft) | Bit(c.DpadRight, VRButton.DpadRight);

    /// <summary>A pressed control has a finger on it; a pushed stick has the thumb on it.</summary>
    private static uint Touches(ControllerState c) =>
        Bit(c.Trigger, VRTouch.PrimaryIndexTrigger) | Bit(c.Primary, VRTouch.One) | Bit(c.Secondary, VRTouch.Two)
        | Bit(c.StickClick || c.Stick != Vector2.Zero, VRTouch.PrimaryThumbstick) | Bit(c.Point, VRTouch.PrimaryIndexPointing);

    private static uint Bit(bool on, uint bit) => on ? bit : 0u;
}
