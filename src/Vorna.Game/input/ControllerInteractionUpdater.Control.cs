/*
 * Decides each frame which anchor, a hand or the head, carries the selection pointer.
 * SetControlType only stores a wish; Update resolves it to a valid anchor through
 * ChangeControlScheme, and SetNewControlAnchor records the result and moves the pointer.
 * PushControlType then tells the ray casters and the input what is in force. The wish is kept when
 * a fallback is used, so a hand that becomes active again is picked up later.
 */
using Vorna.Engine;

namespace Vorna;

// The frame step: follow the active hand, switch to the scheme asked for, fall back when an anchor is not valid.
public partial class ControllerInteractionUpdater
{
    /// <summary>
    /// Takes effect at the next Update after initialization, and may resolve to another type than
    /// the one asked for.
    /// </summary>
    public void SetControlType(InteractionControllerType type) => targetControlType = type;

    /// <summary>The control type of the anchor that holds the pointer.</summary>
    public InteractionControllerType GetCurrentControlType() => currentControlAnchor?.controlType ?? InteractionControllerType.HeadGaze;

    public Transform? GetCurrentAnchorTransform() => currentControlAnchor?.anchorPoint;

    public Transform? GetCurrentAnchorOffsetTransform() => currentControlAnchor?.offset;

    public AnchorObject? GetLeftHandAnchor() => leftControllerAnchor;

    public AnchorObject? GetRightHandAnchor() => rightControllerAnchor;

    public static bool IsLeftControllerActive() => VRRuntime.ActiveController == VRControllerMask.LTrackedRemote;

    public static bool IsRightControllerActive() => VRRuntime.ActiveController == VRControllerMask.RTrackedRemote;

    /// <summary>
    /// Relies on the enum's order: every type declared before LeftController counts as a headset
    /// type.
    /// </summary>
    public static bool IsHeadsetControlType(InteractionControllerType type) => type < InteractionControllerType.LeftController;

    /// <summary>
    /// A hand is valid only while its remote is the active controller, so the two hands are never
    /// valid together; headset types are valid at any time.
    /// </summary>
    public static bool IsValid(InteractionControllerType type) => type switch
    {
        InteractionControllerType.RightController => IsRightControllerActive(),
        InteractionControllerType.LeftController => IsLeftControllerActive(),
        _ => IsHeadsetControlType(type),
    };

    protected override void Update()
    {
        if (!initialized)
        {
            return;
        }
        // With neither remote active, the last pointing hand is kept.
        if (IsLeftControllerActive())
        {
            pointingControllerHand = leftControllerAnchor;
        }
        else if (IsRightControllerActive())
        {
            pointingControllerHand = rightControllerAnchor;
        }
        ShowActiveControllerModel();
        // Stays true while a fallback is in force, so the wish is tried again each frame;
        // SetNewControlAnchor ignores a result that changes nothing.
        if (targetControlType != currentControlType)
        {
            ChangeControlScheme(targetControlType);
            PushControlType();
        }
        // Catches the case the step above skips: the wish equals the current type, but that hand
        // has just gone inactive.
        if (!IsValid(currentControlType))
        {
            SetNewControlAnchor(GetNextValidControlAnchor(currentControlType));
            PushControlType();
        }
    }

    private void PushControlType()
    {
        rayCaster?.SetControlType(currentControlType);
        rayCasterUI?.SetControlType(currentControlType);
        vrInput?.SetControlType(currentControlType);
    }

    private void ChangeControlScheme(InteractionControllerType type)
    {
        AnchorObject? preferred = type switch
        {
            InteractionControllerType.LeftController => leftControllerAnchor,
            InteractionControllerType.RightController => rightControllerAnchor,
            InteractionControllerType.ActiveController => pointingControllerHand,
            _ => cameraAnchor,
        };
        // With LeftController asked for while only the right remote is active, the left anchor
        // fails IsValid and the fallback returns the right one. With neither active it returns the
        // camera anchor.
        SetNewControlAnchor(preferred != null && IsValid(preferred.controlType) ? preferred : GetNextValidControlAnchor(type));
    }

    private AnchorObject? GetNextValidControlAnchor(InteractionControllerType type)
    {
        switch (type)
        {
            // For ActiveController the fallback depends on which hand was pointing, since the type
            // itself names no side.
            case InteractionControllerType.ActiveController when pointingControllerHand == leftControllerAnchor:
                return OtherHandOrHead(rightControllerAnchor);
            case InteractionControllerType.ActiveController when pointingControllerHand == rightControllerAnchor:
                return OtherHandOrHead(leftControllerAnchor);
            case InteractionControllerType.RightController:
                return ValidOrHead(leftControllerAnchor);
            case InteractionControllerType.LeftController:
                return ValidOrHead(rightControllerAnchor);
            default:
                return cameraAnchor;
        }
    }

    /// <summary>The other hand, which then becomes the pointing hand, when it is valid; else the head.</summary>
    private AnchorObject? OtherHandOrHead(AnchorObject? other)
    {
        if (other != null && IsValid(other.controlType))
        {
            // Keeps the pointing hand in step with the anchor returned, so the next
            // ActiveController lookup starts from this hand.
            pointingControllerHand = other;
            return other;
        }
        return cameraAnchor;
    }

    private AnchorObject? ValidOrHead(AnchorObject? hand) => hand != null && IsValid(hand.controlType) ? hand : cameraAnchor;

    private void SetNewControlAnchor(AnchorObject? anchor)
    {
        // Leaving early for an unchanged type spares the pointer a reset and a new parent on each
        // repeated try.
        if (anchor == null || anchor.controlType == currentControlType)
        {
            return;
        }
        ResetPointerExclusions();
        currentControlType = anchor.controlType;
        currentControlAnchor = anchor;
        // Without a pointer the new type and anchor still count; only the move is left out.
        if (selectionPointer == null)
        {
            return;
        }
        // Parenting comes first because it keeps the local pose and so shifts the pointer; the
        // offset's pose then sets where it ends up.
        selectionPointer.SetParent(anchor.anchorPoint, worldPositionStays: false);
        selectionPointer.Position = anchor.offset.Position;
        selectionPointer.Rotation = anchor.offset.Rotation;
    }
}
