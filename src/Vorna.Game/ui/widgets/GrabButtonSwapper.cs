using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The controller buttons a grab interaction can listen to.</summary>
public enum GrabButtonChoice
{
    TriggerPress,
    GripPress,
    TouchpadPress,
    ButtonOnePress,
}

/// <summary>The VR toolkit's grab interaction on a controller, as far as the grab button chooser sets it.</summary>
public interface IGrabInteraction
{
    GrabButtonChoice GrabButton { get; set; }
}

/// <summary>Chooses the grab button of the grab interaction on its object by the detected headset.</summary>
public class GrabButtonSwapper : Component
{
    public GrabButtonChoice RiftGrabButton = GrabButtonChoice.TriggerPress;
    public GrabButtonChoice ViveGrabButton = GrabButtonChoice.TriggerPress;
    public GrabButtonChoice PSVRGrabButton = GrabButtonChoice.TriggerPress;

    protected override void Start()
    {
        var grab = GetComponent<IGrabInteraction>();
        if (grab == null)
        {
            return;
        }
        grab.GrabButton = BasicCommandInterface.instance.GetVRHardwareDevice() switch
        {
            VRHardwareDevice.HTCVive => ViveGrabButton,
            VRHardwareDevice.PSVR => PSVRGrabButton,
            _ => RiftGrabButton,
        };
    }
}
