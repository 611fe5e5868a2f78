namespace Vorna.UI;

// The in-and-out input of a drag, by the current control type and the VR runtime.
public partial class ButtonDownDrag
{
    /// <summary>Stick or touchpad deflection of the pointing hand, plus one-frame nudges from the d-pad.</summary>
    public float GetAxisValue()
    {
        var facade = BasicCommandInterface.instance;
        float value = interactionUpdater?.GetCurrentControlType() switch
        {
            InteractionControllerType.RightController => HandAxis(facade, VRAxis2D.SecondaryThumbstick),
            InteractionControllerType.LeftController => HandAxis(facade, VRAxis2D.PrimaryThumbstick),
            _ => 0f,
        };
        if (VRRuntime.GetDown(VRButton.DpadUp))
        {
            value -= 1f;
        }
        if (VRRuntime.GetDown(VRButton.DpadDown))
        {
            value += 1f;
        }
        return value;
    }

    /// <summary>Only the Oculus runtime's sticks and touchpad move the panel; no other runtime's touchpad is simulated.</summary>
    private static float HandAxis(BasicCommandInterface facade, uint thumbstick) => facade.GetVRSDK() == VRSDK.Oculus
        ? VRRuntime.GetAxis2D(thumbstick).Y + VRRuntime.GetAxis2D(VRAxis2D.PrimaryTouchpad).Y
        : 0f;
}
