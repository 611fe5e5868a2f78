using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A touch button that puts a new object from <see cref="spawnObject"/> into the player's hand when pressed:
/// into the pointing controller's hand, or, pointing with the head, floating 1 in front of the eyes. A
/// finger press spawns into the pressing finger's hand when the finger leaves.
/// </summary>
public class TouchInteractableButtonSpawner : TouchInteractableButton
{
    public const string LeftPointerName = "LeftPointer";

    public GameObject? spawnObject;
    [NotCopied] public ControllerInteractionUpdater? controllerInteractionUpdater;

    protected override void Awake()
    {
        base.Awake();
        if (button != null)
        {
            button.Clicked += ButtonPressed;
        }
        controllerInteractionUpdater = FindObjectOfType<ControllerInteractionUpdater>();
    }

    /// <summary>A click by the pointer spawns at once; a finger's press waits for the finger to leave.</summary>
    public void ButtonPressed()
    {
        if (buttonTriggerPressed || spawnObject == null)
        {
            return;
        }
        switch (controllerInteractionUpdater?.GetCurrentControlType())
        {
            case InteractionControllerType.RightController:
                SpawnIntoHand(right: true);
                break;
            case InteractionControllerType.LeftController:
                SpawnIntoHand(right: false);
                break;
            default:
                SpawnBeforeTheEyes();
                break;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        bool pressed = buttonTriggerPressed;
        base.OnTriggerExit(other);
        if (pressed && !buttonTriggerPressed)
        {
            SpawnIntoHand(right: other.GameObject.Name != LeftPointerName);
        }
    }

    private void SpawnBeforeTheEyes()
    {
        var copy = Instantiate(spawnObject!);
        if (copy.GetComponentInChildren<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        copy.Transform.Position = new Vector3(0, 0, 1);
        copy.Transform.SetParent(FindObjectOfType<VRCameraRig>()?.centerEyeAnchor, worldPositionStays: false);
    }

    /// <summary>A hand that already holds something gets nothing.</summary>
    private void SpawnIntoHand(bool right)
    {
        var rig = FindObjectOfType<VRCameraRig>();
        var anchor = right ? rig?.rightHandAnchor : rig?.leftHandAnchor;
        var grab = anchor?.GetComponentInChildren<InteractGrab>();
        var touch = anchor?.GetComponentInChildren<InteractTouch>();
        if (spawnObject == null || anchor == null || grab == null || touch == null || grab.GetGrabbedObject() != null)
        {
            return;
        }
        grab.ForceGrab(Instantiate(spawnObject, anchor.Position, anchor.Rotation, null));
    }
}
