/*
 * Turns a controller's entry into or exit from the volume into per-hand settings on the
 * ControllerInteractionUpdater found in Start. Both events pass through Touch, which picks the
 * hand by the rigidbody's object name, and then SetRemovalState, which picks the settings by
 * removalType.
 */
using Vorna.Engine;

namespace Vorna;

/// <summary>A trigger volume where the pointing controller's ray stops hitting some layers (near a panel worked by touch, say).</summary>
public class PointerRemovalTrigger : Component, ITriggerHandler
{
    public enum RemovalType
    {
        None,
        UI,
        Default,
        TableTop,
        UI_Default,
        UI_TableTop,
    }

    public ControllerInteractionUpdater? interactionUpdater;
    public RemovalType removalType;

    protected override void Start() => interactionUpdater = FindObjectOfType<ControllerInteractionUpdater>();

    public void OnTriggerEnter(Collider other) => Touch(other, true);

    public void OnTriggerExit(Collider other) => Touch(other, false);

    private void Touch(Collider other, bool inside)
    {
        // Colliders without a rigidbody are ignored, as are bodies with neither hand's name.
        if (other.AttachedRigidbody is not { } body) return;
        if (IsController(body.GameObject, VRToolkit.LeftControllerName, VRToolkit.LeftControllerAliasName))
        {
            SetRemovalState(InteractionControllerType.LeftController, inside);
        }
        else if (IsController(body.GameObject, VRToolkit.RightControllerName, VRToolkit.RightControllerAliasName))
        {
            SetRemovalState(InteractionControllerType.RightController, inside);
        }
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, so a renamed controller object no longer
    /// triggers anything.
    /// </summary>
    private static bool IsController(GameObject body, string actual, string alias) => body.Name == actual || body.Name == alias;

    public void SetRemovalState(InteractionControllerType type, bool value)
    {
        // Without an updater the change is dropped, not kept for later.
        if (interactionUpdater == null) return;
        // The three checks are independent, so a combined type passes two: entering with
        // UI_TableTop sends true here and false to SetBoardSelectable, while None sends nothing.
        if (removalType is RemovalType.UI or RemovalType.UI_Default or RemovalType.UI_TableTop)
        {
            interactionUpdater.SetControllerInTouchUIZone(type, value);
        }
        if (removalType is RemovalType.Default or RemovalType.UI_Default)
        {
            interactionUpdater.SetControllerInDefaultNoPointerZone(type, value);
        }
        if (removalType is RemovalType.TableTop or RemovalType.UI_TableTop)
        {
            // Inverted because this setting means selectable: entering sends false, leaving sends
            // true.
            interactionUpdater.SetBoardSelectable(type, !value);
        }
    }
}
