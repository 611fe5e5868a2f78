using Vorna.Engine;

namespace Vorna;

/// <summary>Where a grabbed object may be let go.</summary>
public enum ValidDropTypes
{
    /// <summary>Anywhere: releasing the grab always lets go.</summary>
    DropAnywhere,

    /// <summary>Never: the object stays in the hand until it is forced out.</summary>
    NoDrop,

    /// <summary>Only while it hovers over a snap drop zone that takes it.</summary>
    DropValidSnapDropZone,
}

/// <summary>
/// An object the hands can touch and grab. While grabbed it rides on the grabbing controller (a child of
/// it, keeping the offset it had when grabbed for a precise grab); a snap drop zone it hovers over
/// takes it when it is let go.
/// </summary>
public class InteractableObject : Component
{
    public bool isGrabbable = true;

    /// <summary>True: the grip must stay pressed to hold it; false: a grip press grabs it and the next one lets go.</summary>
    public bool holdButtonToGrab = true;

    /// <summary>Keep the object where the hand took hold of it, rather than moving it onto the controller.</summary>
    public bool precisionGrab;

    public ValidDropTypes validDrop = ValidDropTypes.DropAnywhere;

    /// <summary>Hide the grabbing controller's model while it holds this object.</summary>
    public bool hideControllerOnGrab;

    /// <summary>Every interactable object alive, so the hands look for one to touch without walking the scene each frame.</summary>
    internal static readonly List<InteractableObject> Live = [];

    [NotCopied] private InteractGrab? grabbingObject;
    [NotCopied] private readonly List<InteractTouch> touchingObjects = new();
    [NotCopied] private Transform? parentBeforeGrab;

    /// <summary>The snap drop zone the object hovers over now, if any.</summary>
    [NotCopied] public SnapDropZone? hoveredSnapDropZone;

    public event Action<GameObject>? InteractableObjectGrabbed;
    public event Action<GameObject>? InteractableObjectUngrabbed;

    public bool IsGrabbed() => grabbingObject != null;

    /// <summary>The controller object holding this one, or none.</summary>
    public GameObject? GetGrabbingObject() => grabbingObject?.GameObject;

    /// <summary>Whether letting go now is allowed by <see cref="validDrop"/>.</summary>
    public bool IsDroppable() => validDrop switch
    {
        ValidDropTypes.DropAnywhere => true,
        ValidDropTypes.DropValidSnapDropZone => hoveredSnapDropZone != null && hoveredSnapDropZone.Accepts(this),
        _ => false,
    };

    /// <summary>Ends every interaction at once: the holding hand lets go (without throwing it) and no hand touches it any more.</summary>
    public void ForceStopInteracting()
    {
        grabbingObject?.ForceRelease();
        foreach (var touch in touchingObjects.ToArray())
        {
            touch.ForceStopTouching();
        }
    }

    internal void Grabbed(InteractGrab grab)
    {
        grabbingObject = grab;
        parentBeforeGrab = Transform.Parent;
        Transform.SetParent(grab.Transform, worldPositionStays: true);
        if (!precisionGrab)
        {
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (hideControllerOnGrab)
        {
            grab.GetComponent<ControllerActions>()?.ToggleControllerModel(false);
        }
        InteractableObjectGrabbed?.Invoke(grab.GameObject);
    }

    /// <summary>Let go: back to its parent from before the grab, keeping its place; a hovered snap zone takes it.</summary>
    internal void Ungrabbed(InteractGrab grab)
    {
        grabbingObject = null;
        if (Transform.Parent == grab.Transform)
        {
            Transform.SetParent(parentBeforeGrab != null && parentBeforeGrab ? parentBeforeGrab : null, worldPositionStays: true);
        }
        parentBeforeGrab = null;
        if (hideControllerOnGrab)
        {
            grab.GetComponent<ControllerActions>()?.ToggleControllerModel(true);
        }
        InteractableObjectUngrabbed?.Invoke(grab.GameObject);
        if (hoveredSnapDropZone != null && hoveredSnapDropZone && hoveredSnapDropZone.Accepts(this))
        {
            hoveredSnapDropZone.Snap(this);
        }
    }

    internal void StartTouching(InteractTouch touch)
    {
        if (!touchingObjects.Contains(touch))
        {
            touchingObjects.Add(touch);
        }
    }

    internal void StopTouching(InteractTouch touch) => touchingObjects.Remove(touch);

    protected override void Awake() => Live.Add(this);

    protected override void OnDestroy()
    {
        Live.Remove(this);
        if (grabbingObject != null && grabbingObject)
        {
            grabbingObject.ForceRelease();
        }
    }
}
