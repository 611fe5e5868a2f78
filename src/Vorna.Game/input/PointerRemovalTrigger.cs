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
        if (ControllerOf(other) is { } type)
        {
            SetRemovalState(type, inside);
        }
    }

    /// <summary>
    /// The hand whose toolkit controller a collider's rigid body belongs to: the controller's own, or one on
    /// the hand it carries (the finger tip); none for a collider without a body or of anything else.
    /// </summary>
    public static InteractionControllerType? ControllerOf(Collider other)
    {
        for (var t = other.AttachedRigidbody?.Transform; t != null; t = t.Parent)
        {
            switch (t.GameObject.Name)
            {
                case VRToolkit.LeftControllerName or VRToolkit.LeftControllerAliasName:
                    return InteractionControllerType.LeftController;
                case VRToolkit.RightControllerName or VRToolkit.RightControllerAliasName:
                    return InteractionControllerType.RightController;
            }
        }
        return null;
    }

    public void SetRemovalState(InteractionControllerType type, bool value)
    {
        if (interactionUpdater == null) return;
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
            interactionUpdater.SetBoardSelectable(type, !value);
        }
    }
}
