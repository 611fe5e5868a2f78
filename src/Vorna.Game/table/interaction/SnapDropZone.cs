using Vorna.Engine;

namespace Vorna;

/// <summary>What a snap drop zone tells: which object entered, left or snapped into it.</summary>
public sealed class SnapDropZoneEventArgs : EventArgs
{
    public SnapDropZoneEventArgs(GameObject snappedObject) => this.snappedObject = snappedObject;

    public GameObject snappedObject;
}

/// <summary>
/// A zone on a trigger collider of its own object, into which a carried object snaps when it is
/// let go over it. It notices only grabbed objects that it takes (<see cref="Accepts"/>), and tells when
/// one enters, leaves or snaps in; a snapped object takes the zone's position and orientation.
/// </summary>
public class SnapDropZone : Component, ITriggerHandler
{
    /// <summary>The component type an object must carry (on it or above) to be taken; none takes every interactable.</summary>
    public Type? validObjectType;

    [NotCopied] private readonly List<InteractableObject> hovering = new();

    public event EventHandler<SnapDropZoneEventArgs>? ObjectEnteredSnapDropZone;
    public event EventHandler<SnapDropZoneEventArgs>? ObjectExitedSnapDropZone;
    public event EventHandler<SnapDropZoneEventArgs>? ObjectSnappedToDropZone;

    public bool Accepts(InteractableObject candidate) =>
        validObjectType is null || candidate.GetComponents<Component>().Any(validObjectType.IsInstanceOfType);

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<InteractableObject>() is not { } candidate || !candidate.IsGrabbed()
            || !Accepts(candidate) || hovering.Contains(candidate))
        {
            return;
        }
        hovering.Add(candidate);
        candidate.hoveredSnapDropZone = this;
        ObjectEnteredSnapDropZone?.Invoke(this, new SnapDropZoneEventArgs(candidate.GameObject));
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<InteractableObject>() is { } candidate && hovering.Remove(candidate))
        {
            Leave(candidate);
        }
    }

    /// <summary>Puts the object on the zone and tells the listeners.</summary>
    internal void Snap(InteractableObject snapped)
    {
        hovering.Remove(snapped);
        if (snapped.hoveredSnapDropZone == this)
        {
            snapped.hoveredSnapDropZone = null;
        }
        snapped.Transform.Position = Transform.Position;
        snapped.Transform.Rotation = Transform.Rotation;
        ObjectSnappedToDropZone?.Invoke(this, new SnapDropZoneEventArgs(snapped.GameObject));
    }

    /// <summary>A zone switched off lets go of what hovers over it, as leaving would.</summary>
    protected override void OnDisable()
    {
        foreach (var candidate in hovering.ToArray())
        {
            Leave(candidate);
        }
        hovering.Clear();
    }

    private void Leave(InteractableObject candidate)
    {
        if (candidate.hoveredSnapDropZone == this)
        {
            candidate.hoveredSnapDropZone = null;
        }
        ObjectExitedSnapDropZone?.Invoke(this, new SnapDropZoneEventArgs(candidate.GameObject));
    }
}
