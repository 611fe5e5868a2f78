namespace Vorna;

/// <summary>Button bits of a controller's button mask.</summary>
public static class VRButton
{
    public const uint One = 0x1;
    public const uint Two = 0x2;
    public const uint DpadUp = 0x10;
    public const uint DpadDown = 0x20;
    public const uint DpadLeft = 0x40;
    public const uint DpadRight = 0x80;
    public const uint Start = 0x100;
    public const uint PrimaryThumbstick = 0x400;

    /// <summary>A click of the primary touchpad; the same bit as the thumbstick click.</summary>
    public const uint PrimaryTouchpad = 0x400;
    public const uint PrimaryIndexTrigger = 0x2000;
    public const uint PrimaryHandTrigger = 0x4000;
}

/// <summary>Touch bits of a controller's touch mask (a finger resting on a control).</summary>
public static class VRTouch
{
    public const uint One = 0x1;
    public const uint Two = 0x2;

    /// <summary>The thumb resting on the rest beside the face buttons.</summary>
    public const uint PrimaryThumbRest = 0x8;
    public const uint PrimaryThumbstick = 0x10;
    public const uint PrimaryTouchpad = 0x400;
    public const uint PrimaryIndexTrigger = 0x1000;

    /// <summary>The index finger is raised off the trigger, pointing.</summary>
    public const uint PrimaryIndexPointing = 0x2000;
}

/// <summary>Two-axis controls of the axis queries.</summary>
public static class VRAxis2D
{
    public const uint PrimaryThumbstick = 0x01;
    public const uint SecondaryThumbstick = 0x02;
    public const uint PrimaryTouchpad = 0x04;
}

/// <summary>Which controller a query asks about.</summary>
public static class VRControllerMask
{
    public const uint None = 0;
    public const uint LTrackedRemote = 0x01000000;
    public const uint RTrackedRemote = 0x02000000;

    /// <summary>The headset's own touchpad.</summary>
    public const uint Touchpad = 0x08000000;

    /// <summary>Whichever controller the runtime reports as active.</summary>
    public const uint Active = 0x80000000;
}
