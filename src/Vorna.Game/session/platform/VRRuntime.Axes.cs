using System.Numerics;

namespace Vorna;

// Stick and touchpad positions.
public static partial class VRRuntime
{
    /// <summary>
    /// A stick or touchpad position, each axis -1 to 1. The two tracked remotes answer as one pair: the
    /// primary thumbstick is the left remote's stick, the secondary the right remote's; asked of one remote,
    /// the primary thumbstick is that remote's own. No touchpad is simulated, so it reads (0, 0).
    /// </summary>
    public static Vector2 GetAxis2D(uint axis, uint controller = VRControllerMask.Active)
    {
        if (controller == VRControllerMask.LTrackedRemote || controller == VRControllerMask.RTrackedRemote)
        {
            return axis == VRAxis2D.PrimaryThumbstick ? Resolve(controller)!.Thumbstick : Vector2.Zero;
        }
        if ((controller & VRControllerMask.Active) == 0 || ActiveController == VRControllerMask.None)
        {
            return Vector2.Zero;
        }
        return axis switch
        {
            VRAxis2D.PrimaryThumbstick => LeftController.Thumbstick,
            VRAxis2D.SecondaryThumbstick => RightController.Thumbstick,
            _ => Vector2.Zero,
        };
    }
}
