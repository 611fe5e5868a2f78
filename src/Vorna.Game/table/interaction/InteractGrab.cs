using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A controller's grab, worked by its grip (hand trigger): pressing it grabs what the controller's
/// <see cref="InteractTouch"/> touches; letting go (or, for an object that needs no held button, the next
/// press) releases it, when the object may be dropped there.
/// </summary>
public class InteractGrab : Component
{
    /// <summary>Which tracked controller's grip works this grab (<see cref="VRControllerMask"/>).</summary>
    public uint controllerHand = VRControllerMask.RTrackedRemote;

    public uint grabButton = VRButton.PrimaryHandTrigger;

    [NotCopied] private InteractableObject? grabbed;

    public event Action<GameObject>? ControllerGrabInteractableObject;
    public event Action<GameObject>? ControllerUngrabInteractableObject;

    public GameObject? GetGrabbedObject() => grabbed != null && grabbed ? grabbed.GameObject : null;

    /// <summary>Grabs the touched object when the hand is empty and the object may be grabbed; true when it holds it now.</summary>
    public bool AttemptGrab()
    {
        if (GetGrabbedObject() != null)
        {
            return false;
        }
        var target = GetComponent<InteractTouch>()?.GetTouchedObject()?.GetComponentInParent<InteractableObject>();
        if (target is not { isGrabbable: true } || target.IsGrabbed())
        {
            return false;
        }
        grabbed = target;
        target.Grabbed(this);
        ControllerGrabInteractableObject?.Invoke(target.GameObject);
        return true;
    }

    /// <summary>Makes this controller's touch take <paramref name="target"/> and grabs it at once; true when it holds it now.</summary>
    public bool ForceGrab(GameObject target)
    {
        if (GetComponent<InteractTouch>() is not { } touch)
        {
            return false;
        }
        touch.ForceStopTouching();
        touch.ForceTouch(target);
        return AttemptGrab();
    }

    /// <summary>
    /// Lets go of the held object whatever its drop rule. These hands never throw, so a release passes
    /// on no velocity either way; the flag is kept for the callers that say so.
    /// </summary>
    public void ForceRelease(bool applyGrabbingObjectVelocity = false)
    {
        if (grabbed == null)
        {
            return;
        }
        var released = grabbed;
        grabbed = null;
        if (released)
        {
            released.Ungrabbed(this);
            ControllerUngrabInteractableObject?.Invoke(released.GameObject);
        }
    }

    protected override void Update()
    {
        if (grabbed != null && !grabbed)
        {
            grabbed = null;
        }
        if (VRRuntime.GetDown(grabButton, controllerHand))
        {
            if (grabbed == null)
            {
                AttemptGrab();
            }
            else if (!grabbed.holdButtonToGrab)
            {
                TryRelease();
            }
        }
        else if (VRRuntime.GetUp(grabButton, controllerHand) && grabbed is { holdButtonToGrab: true })
        {
            TryRelease();
        }
    }

    /// <summary>A release the object's drop rule refuses keeps it in the hand.</summary>
    private void TryRelease()
    {
        if (grabbed != null && grabbed.IsDroppable())
        {
            ForceRelease();
        }
    }
}
