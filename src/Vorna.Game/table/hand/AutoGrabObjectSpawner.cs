using System.Numerics;
using Vorna;
using Vorna.Engine;

/// <summary>
/// Puts a piece into the hand that currently points: moves it onto that controller and grabs it there.
/// The board map uses it when a placement starts, the buy panel when the player asks for a piece.
/// </summary>
public class AutoGrabObjectSpawner : Component
{
    public const string MissingUpdaterError = "AutoGrabObjectSpawner::Activate() No ControllerInteractionUpdater object was found in the scene.";

    [NotCopied] public ControllerInteractionUpdater? controllerInteractionUpdater;

    /// <summary>The piece last put into a hand; cleared when that hand lets go of it or both are forced to.</summary>
    [NotCopied] public GameObject? heldPiece;

    /// <summary>
    /// Where a piece put into the hand rides, in the anchor's own space; zero is on the anchor. A host whose
    /// pointing hand sits on the viewer's line of sight sets it off that line, so that the held piece hides
    /// neither the spot the pointer is on nor the prompt beside it.
    /// </summary>
    public Vector3 holdOffset;

    public void Activate()
    {
        controllerInteractionUpdater = FindObjectOfType<ControllerInteractionUpdater>();
        if (controllerInteractionUpdater == null)
        {
            EngineLog.LogError(MissingUpdaterError);
        }
    }

    /// <summary>True unless the current anchor's grab holds something.</summary>
    public bool CanPlaceObjectInHand() => FirstBelow<InteractGrab>(CurrentAnchor)?.GetGrabbedObject() == null;

    public GameObject? GetObjectInHand() => heldPiece;

    /// <summary>
    /// Moves <paramref name="placeObject"/> onto the current anchor and grabs it there, when that anchor is a
    /// controller hand with a grab and a touch and holds nothing; otherwise leaves it where it is.
    /// </summary>
    public void PlaceObjectInHand(GameObject placeObject)
    {
        if (HandReadyToGrab() is not var (anchor, grab))
        {
            return;
        }
        placeObject.Transform.Position = HoldPosition(anchor);
        placeObject.Transform.Rotation = anchor.Rotation;
        GrabInto(placeObject, grab);
    }

    /// <summary>
    /// A copy of <paramref name="spawnObject"/> in the hand: without a grab or touch on the anchor it floats
    /// .5 in front of the anchor; a hand that already holds something gets nothing.
    /// </summary>
    public void SpawnObjectInHand(GameObject spawnObject)
    {
        var anchor = CurrentAnchor;
        if (anchor == null)
        {
            return;
        }
        var grab = FirstBelow<InteractGrab>(anchor);
        var touch = FirstBelow<InteractTouch>(anchor);
        if (grab == null || touch == null)
        {
            Instantiate(spawnObject, anchor.Position + anchor.Forward * .5f, anchor.Rotation, null);
        }
        else if (grab.GetGrabbedObject() == null)
        {
            GrabInto(Instantiate(spawnObject, HoldPosition(anchor), anchor.Rotation, null), grab);
        }
    }

    /// <summary>Both hands let go of what they hold, without throwing it; the held piece is forgotten.</summary>
    public void ForceReleaseObjectInHands()
    {
        foreach (var hand in new[] { controllerInteractionUpdater?.GetLeftHandAnchor(), controllerInteractionUpdater?.GetRightHandAnchor() })
        {
            hand?.interactGrab?.ForceRelease(applyGrabbingObjectVelocity: false);
        }
        heldPiece = null;
    }

    private Vector3 HoldPosition(Transform anchor) => anchor.TransformPoint(holdOffset);

    private Transform? CurrentAnchor => controllerInteractionUpdater?.GetCurrentAnchorTransform();

    private (Transform Anchor, InteractGrab Grab)? HandReadyToGrab()
    {
        var anchor = CurrentAnchor;
        var type = controllerInteractionUpdater?.GetCurrentControlType();
        if (anchor == null || type is not (InteractionControllerType.LeftController or InteractionControllerType.RightController))
        {
            return null;
        }
        var grab = FirstBelow<InteractGrab>(anchor);
        var touch = FirstBelow<InteractTouch>(anchor);
        return grab != null && touch != null && grab.GetGrabbedObject() == null ? (anchor, grab) : null;
    }

    private void GrabInto(GameObject piece, InteractGrab grab)
    {
        if (!grab.ForceGrab(piece))
        {
            return;
        }
        heldPiece = piece;
        // A piece dropped or snapped is no longer in the hand; keeping it named would let a later
        // clean-up park a piece that already stands on the board.
        var held = piece.GetComponentInParent<InteractableObject>();
        if (held != null)
        {
            void Dropped(GameObject by)
            {
                held.InteractableObjectUngrabbed -= Dropped;
                if (heldPiece == piece)
                {
                    heldPiece = null;
                }
            }
            held.InteractableObjectUngrabbed += Dropped;
        }
    }

    private static T? FirstBelow<T>(Transform? anchor) where T : Component => anchor?.GetComponentInChildren<T>();
}
