using Vorna;
using Vorna.Engine;

/// <summary>
/// Makes a board piece grabbable by hand: kinematic, grabbed where the hand touches it, held without a
/// held button and let go only into a snap drop zone that takes it. The piece's interaction switches
/// whether it can be grabbed.
/// </summary>
public class InteractableTouchPiece : InteractablePiece
{
    public const string PieceLayerName = "TabletopPiece";

    [NotCopied] public InteractableObject? interactableObject;

    public override void AddInteraction() => AddPieceTouchComponents(GameObject);

    public override void EnableInteraction()
    {
        if (interactableObject != null)
        {
            interactableObject.isGrabbable = true;
        }
    }

    public override void DisableInteraction()
    {
        if (interactableObject != null)
        {
            interactableObject.isGrabbable = false;
        }
    }

    public void AddPieceTouchComponents(GameObject boardPieceObject)
    {
        if (interactableObject != null)
        {
            return;
        }
        interactableObject = boardPieceObject.AddComponent<InteractableObject>();
        interactableObject.precisionGrab = true;
        interactableObject.holdButtonToGrab = false;
        interactableObject.validDrop = ValidDropTypes.DropValidSnapDropZone;
        interactableObject.hideControllerOnGrab = true;
        (boardPieceObject.GetComponent<Rigidbody>() ?? boardPieceObject.AddComponent<Rigidbody>()).IsKinematic = true;
        if (boardPieceObject.Transform.ChildCount > 0)
        {
            boardPieceObject.Transform.GetChild(0).GameObject.AddComponent<MeshCollider>().Convex = true;
        }
        int layer = LayerMask.NameToLayer(PieceLayerName);
        boardPieceObject.Layer = layer;
        foreach (var child in boardPieceObject.Transform)
        {
            child.GameObject.Layer = layer;
        }
        interactableObject.isGrabbable = true;
    }
}
