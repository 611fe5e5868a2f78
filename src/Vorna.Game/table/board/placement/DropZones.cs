using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>What the three hand layers share: making, showing and hiding snap drop zones, and freeing a piece from the hand.</summary>
internal static class DropZones
{
    /// <summary>The container object below the layer that holds one kind of drop zone.</summary>
    public static GameObject Container(Component layer, string name)
    {
        var container = new GameObject(name);
        container.Transform.SetParent(layer.Transform, worldPositionStays: false);
        return container;
    }

    /// <summary>
    /// One copy of <paramref name="template"/> per spot, placed by <paramref name="pose"/> (no rotation keeps the
    /// template's), its snap zone's notices wired to the three handlers, recorded by spot and hidden.
    /// Without a template the kind has no drop zones.
    /// </summary>
    public static void Make(GameObject? template, GameObject container, GameObject?[] zones, Dictionary<GameObject, int> index,
        Func<int, (Vector3 Position, Vector3? Rotation)> pose, EventHandler<SnapDropZoneEventArgs> snapped,
        EventHandler<SnapDropZoneEventArgs> entered, EventHandler<SnapDropZoneEventArgs> exited)
    {
        if (template is null)
        {
            return;
        }
        for (int i = 0; i < zones.Length; i++)
        {
            var copy = EngineObject.Instantiate(template, container.Transform);
            var (position, rotation) = pose(i);
            copy.Transform.Position = position;
            if (rotation is { } euler)
            {
                copy.Transform.EulerAngles = euler;
            }
            index[copy] = i;
            if (copy.GetComponentInChildren<SnapDropZone>(includeInactive: true) is { } zone)
            {
                zone.ObjectSnappedToDropZone += snapped;
                zone.ObjectEnteredSnapDropZone += entered;
                zone.ObjectExitedSnapDropZone += exited;
                index[zone.GameObject] = i;
            }
            if (zones[i] is { } old && old)
            {
                EngineObject.Destroy(old);
            }
            zones[i] = copy;
            copy.SetActive(false);
        }
    }

    public static void Show(GameObject?[] zones, int[] spots)
    {
        foreach (int spot in spots)
        {
            zones[spot]?.SetActive(true);
        }
    }

    public static void HideAll(GameObject?[] zones) => Markers.HideAll(zones);

    /// <summary>The spot a notice's sender stands for, or -1 for a zone this layer did not make.</summary>
    private static int SpotOf(object? sender, Dictionary<GameObject, int> index) =>
        sender is SnapDropZone zone && index.TryGetValue(zone.GameObject, out int spot) ? spot : -1;

    /// <summary>After a snap: with a listener, the ghost parks and the listener gets the spot of the zone that sent the notice.</summary>
    public static void Select(object? sender, Dictionary<GameObject, int> index, GameObject? ghost, Action<int>? selected)
    {
        if (selected is not null && SpotOf(sender, index) is >= 0 and var spot)
        {
            Markers.Park(ghost);
            selected(spot);
        }
    }

    /// <summary>A hand holding the piece lets go of it (without throwing it) and nothing interacts with it any more.</summary>
    public static void Release(GamePiece piece)
    {
        if (piece.GetComponent<InteractableObject>() is { } interactable)
        {
            interactable.GetGrabbingObject()?.GetComponent<InteractGrab>()?.ForceRelease(applyGrabbingObjectVelocity: false);
            interactable.ForceStopInteracting();
        }
    }

    /// <summary>Puts a ghost on the zone that sent a notice.</summary>
    public static void MoveGhost(GameObject? ghost, object? sender, bool withRotation, Vector3 offset = default)
    {
        if (ghost is not null && ghost && sender is SnapDropZone zone)
        {
            ghost.Transform.Position = zone.Transform.Position + offset;
            if (withRotation)
            {
                ghost.Transform.Rotation = zone.Transform.Rotation;
            }
        }
    }
}
