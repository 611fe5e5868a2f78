/*
 * Extends road placement with drop zones for pieces held in the hand. After Initialize has made
 * the array and container, AddRoadDropZones builds the zones, and StartRoadPlacement shows those
 * of the allowed edges together with the markers. A snapped road is locked, the targets are
 * hidden, and the edge index goes out through the drop-zone event.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>The road layer of a hand-placement table: the pointer layer's markers, plus one snap drop zone per road spot.</summary>
public class InteractableRoadLayerTouch : InteractableRoadLayer
{
    public event Action<int>? OnRoadDropZonePlacementLocationSelection;

    public GameObject? roadDropZones;
    public GameObject?[] highlightRoadDropZones = [];
    /// <summary>
    /// Keyed by zone object, apart from the inherited dictionary, which is keyed by pointer marker;
    /// both lead to the same edge numbers.
    /// </summary>
    public Dictionary<GameObject, int> placementDropZoneLocationIndexDictionary = new();

    public override void Initialize()
    {
        base.Initialize();
        highlightRoadDropZones = new GameObject?[roadPosition.Length];
        roadDropZones = DropZones.Container(this, "RoadDropZones");
    }

    public void AddRoadDropZones(GameObject? template) =>
        DropZones.Make(template, roadDropZones!, highlightRoadDropZones, placementDropZoneLocationIndexDictionary,
            edge => (GetPlacementLocationPosition(edge), roadRotation[edge]),
            HandleRoadPlacedInDropZone, HandleRoadEnteredDropZone, HandleRoadExitedDropZone);

    public override void StartRoadPlacement(int[] validPlacementLocations)
    {
        base.StartRoadPlacement(validPlacementLocations);
        DropZones.Show(highlightRoadDropZones, validPlacementLocations);
    }

    public override void PlaceRoad(Road road, int edgeId, float time)
    {
        // Released first so that the base class moves a road which is no longer held.
        DropZones.Release(road);
        base.PlaceRoad(road, edgeId, time);
        (road as InteractableRoad)?.DisableInteraction();
    }

    public override void DisablePlacement()
    {
        base.DisablePlacement();
        // Needed for the drop zones, which the base DisablePlacement does not hide.
        DisableBoardPlacementLocations();
    }

    public override void DisableBoardPlacementLocations()
    {
        base.DisableBoardPlacementLocations();
        // Since the inherited HandleClick calls this override, choosing an edge with the pointer
        // closes the zones as well.
        DropZones.HideAll(highlightRoadDropZones);
    }

    public void HandleRoadEnteredDropZone(object? sender, SnapDropZoneEventArgs e) => DropZones.MoveGhost(highlightedRoad, sender, true);

    public void HandleRoadExitedDropZone(object? sender, SnapDropZoneEventArgs e) => Markers.Park(highlightedRoad);

    public void HandleRoadPlacedInDropZone(object? sender, SnapDropZoneEventArgs e)
    {
        e.snappedObject.GetComponent<InteractableRoad>()?.DisableInteraction();
        // Targets are hidden before the selection is reported, so zones shown by a listener for a
        // following placement remain visible.
        DisableBoardPlacementLocations();
        DropZones.Select(sender, placementDropZoneLocationIndexDictionary, highlightedRoad, OnRoadDropZonePlacementLocationSelection);
    }
}
