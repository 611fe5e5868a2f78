using Vorna.Engine;

namespace Vorna;

// Pointer-free zones: a pointing controller held in one stops the ray hitting some layers. The updater's
// own trigger volume records which hands are in its touch zone.
public partial class ControllerInteractionUpdater : ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => SetInTouchZone(other, true);

    public void OnTriggerExit(Collider other) => SetInTouchZone(other, false);

    private void SetInTouchZone(Collider other, bool inside)
    {
        switch (PointerRemovalTrigger.ControllerOf(other))
        {
            case InteractionControllerType.LeftController:
                leftControllerInTouchZone = inside;
                break;
            case InteractionControllerType.RightController:
                rightControllerInTouchZone = inside;
                break;
            default:
                return;
        }
        UpdatePointableState();
    }

    public void SetControllerInTouchUIZone(InteractionControllerType type, bool inZone)
    {
        if (IsCurrent(type))
        {
            controllerInTouchUIZone = inZone;
            UpdatePointableState();
        }
    }

    public void SetControllerInDefaultNoPointerZone(InteractionControllerType type, bool inZone)
    {
        if (IsCurrent(type))
        {
            controllerInDefaultNoPointerZone = inZone;
            UpdatePointableState();
        }
    }

    public void SetBoardSelectable(InteractionControllerType type, bool selectable)
    {
        if (IsCurrent(type))
        {
            boardSelectable = selectable;
            UpdatePointableState();
        }
    }

    /// <summary>Clears the zone flags of the current anchor, as a switch to another anchor does.</summary>
    public void ResetPointerExclusions()
    {
        InteractionControllerType type = GetCurrentControlType();
        SetControllerInTouchUIZone(type, false);
        SetBoardSelectable(type, true);
        SetControllerInDefaultNoPointerZone(type, false);
    }

    /// <summary>Near a panel in a UI zone the ray skips UI colliders and the laser hides: the finger works the panel instead.</summary>
    private void UpdatePointableState()
    {
        if (rayCaster == null) return;
        rayCaster.SetUISelectable(!controllerInTouchUIZone);
        rayCaster.SetLaserPointerVisible(!controllerInTouchUIZone);
        rayCaster.SetBoardSelectable(boardSelectable);
        rayCaster.SetDefaultSelectable(!controllerInDefaultNoPointerZone);
    }

    private bool IsCurrent(InteractionControllerType type) => currentControlAnchor != null && type == currentControlAnchor.controlType;
}
