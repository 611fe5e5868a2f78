using System.Numerics;

namespace Vorna;

/// <summary>A tracked pose in tracking space: relative to the tracking origin (the main camera), metres.</summary>
public readonly record struct VRPose(Vector3 Position, Quaternion Rotation)
{
    public static VRPose Identity => new(Vector3.Zero, Quaternion.Identity);
}

/// <summary>
/// One tracked controller as the runtime reports it: pose, held buttons, touches and axes of the current
/// frame, and the button and touch masks of the frame before, from which the went-down and went-up
/// queries follow.
/// </summary>
public sealed class VRController
{
    public VRPose Pose { get; private set; } = VRPose.Identity;

    public uint Buttons { get; private set; }

    public uint Touches { get; private set; }

    public uint PreviousButtons { get; private set; }

    public uint PreviousTouches { get; private set; }

    /// <summary>Thumbstick position, each axis -1 to 1.</summary>
    public Vector2 Thumbstick { get; private set; }

    /// <summary>Thumbstick position of the frame before, from which a push this frame follows.</summary>
    public Vector2 PreviousThumbstick { get; private set; }

    /// <summary>How far the index trigger is pulled, 0 to 1.</summary>
    public float IndexTrigger { get; private set; }

    /// <summary>How far the hand trigger (grip) is squeezed, 0 to 1.</summary>
    public float HandTrigger { get; private set; }

    /// <summary>This frame's reading; the last one becomes the previous frame's.</summary>
    public void Feed(VRPose pose, uint buttons, uint touches, Vector2 thumbstick, float indexTrigger, float handTrigger)
    {
        PreviousButtons = Buttons;
        PreviousTouches = Touches;
        PreviousThumbstick = Thumbstick;
        Pose = pose;
        Buttons = buttons;
        Touches = touches;
        Thumbstick = thumbstick;
        IndexTrigger = indexTrigger;
        HandTrigger = handTrigger;
    }

    internal void Clear()
    {
        Pose = VRPose.Identity;
        Buttons = Touches = PreviousButtons = PreviousTouches = 0;
        Thumbstick = PreviousThumbstick = Vector2.Zero;
        IndexTrigger = HandTrigger = 0f;
    }
}
