/*
 * Adds placement by hand to the building markers, using drop zones that react when a piece enters,
 * leaves or snaps in. Initialize prepares the arrays and parent containers, the Add methods build
 * the zones, and the Start overrides show those of the allowed vertices beside the markers. A snap
 * locks the piece, hides the targets and reports the vertex through an event separate from the
 * pointer's. The Place overrides then detach and lock the piece that is put on the board.
 */
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The building layer of a hand-placement table: the pointer layer's markers, plus one snap drop zone
/// per spot for settlements and one for cities. A piece snapped into a shown zone chooses that vertex.
/// </summary>
public class InteractableBuildingLayerTouch : InteractableBuildingLayer
{
    public event Action<int>? OnSettlementDropZonePlacementLocationSelection;
    public event Action<int>? OnCityDropZonePlacementLocationSelection;

    public GameObject?[] highlightCityDropZones = [];
    public GameObject?[] highlightSettlementDropZones = [];
    /// <summary>
    /// Settlements and cities have separate zone dictionaries, matching their separate snap
    /// handlers, so the kind of a snapped piece follows from the handler and not from
    /// buildingTypeToPlace.
    /// </summary>
    public Dictionary<GameObject, int> placementSettlementDropZoneLocationIndexDictionary = new();
    public Dictionary<GameObject, int> placementCityDropZoneLocationIndexDictionary = new();
    public GameObject? settlementDropZones, cityDropZones;

    public override void Initialize()
    {
        base.Initialize();
        highlightCityDropZones = new GameObject?[buildingPosition.Length];
        highlightSettlementDropZones = new GameObject?[buildingPosition.Length];
        // The Add methods pass these containers on with a null-forgiving operator, so Initialize
        // has to run before them.
        settlementDropZones = DropZones.Container(this, "SettlementDropZones");
        cityDropZones = DropZones.Container(this, "CityDropZones");
    }

    public void AddSettlementDropZones(GameObject? template) =>
        DropZones.Make(template, settlementDropZones!, highlightSettlementDropZones, placementSettlementDropZoneLocationIndexDictionary,
            SpotPose, HandleSettlementPlacedInDropZone, HandleSettlementEnteredDropZone, HandleSettlementExitedDropZone);

    public void AddCityDropZones(GameObject? template) =>
        DropZones.Make(template, cityDropZones!, highlightCityDropZones, placementCityDropZoneLocationIndexDictionary,
            SpotPose, HandleCityPlacedInDropZone, HandleCityEnteredDropZone, HandleCityExitedDropZone);

    /// <summary>
    /// Gives a zone the same position and rotation as the pointer marker of that vertex, so both
    /// ways of placing aim at one pose.
    /// </summary>
    private (System.Numerics.Vector3, System.Numerics.Vector3?) SpotPose(int vertex) => (GetPlacementLocationPosition(vertex), buildingRotation[vertex]);

    public override void StartSettlementPlacement(int[] validPlacementLocations, int[] optimalPlacementLocations)
    {
        // The base call also switches buildingTypeToPlace, which the inherited hide methods need
        // to pick the right marker set.
        base.StartSettlementPlacement(validPlacementLocations, optimalPlacementLocations);
        DropZones.Show(highlightSettlementDropZones, validPlacementLocations);
    }

    public override void StartCityPlacement(int[] validPlacementLocations)
    {
        base.StartCityPlacement(validPlacementLocations);
        DropZones.Show(highlightCityDropZones, validPlacementLocations);
    }

    public override void PlaceSettlement(Settlement settlement, int vertexId, float time)
    {
        // The piece is released before the base class places it, so that a hand or zone no longer
        // holds it when it goes to its vertex. A settlement that is not an InteractableSettlement
        // is placed the same way, with no interaction to turn off.
        DropZones.Release(settlement);
        base.PlaceSettlement(settlement, vertexId, time);
        (settlement as InteractableSettlement)?.DisableInteraction();
    }

    public override void PlaceCity(City city, int vertexId, float time)
    {
        DropZones.Release(city);
        base.PlaceCity(city, vertexId, time);
        (city as InteractableCity)?.DisableInteraction();
    }

    public override void DisablePlacement()
    {
        // The base version hides the current markers and parks both ghosts but knows nothing of
        // drop zones; the second call is what hides those.
        base.DisablePlacement();
        DisableBoardPlacementLocations();
    }

    public override void DisableBoardPlacementLocations()
    {
        base.DisableBoardPlacementLocations();
        // Both zone sets are hidden whatever kind is being placed, whereas the base call covers
        // only the current kind's markers.
        DropZones.HideAll(highlightSettlementDropZones);
        DropZones.HideAll(highlightCityDropZones);
    }

    public void HandleSettlementEnteredDropZone(object? sender, SnapDropZoneEventArgs e) => DropZones.MoveGhost(highlightedSettlement, sender, true);

    /// <summary>
    /// Parks the ghost without the position check that HandleGazeLeave makes.
    /// </summary>
    public void HandleSettlementExitedDropZone(object? sender, SnapDropZoneEventArgs e) => Markers.Park(highlightedSettlement);

    public void HandleCityEnteredDropZone(object? sender, SnapDropZoneEventArgs e) => DropZones.MoveGhost(highlightedCity, sender, true);

    public void HandleCityExitedDropZone(object? sender, SnapDropZoneEventArgs e) => Markers.Park(highlightedCity);

    public void HandleSettlementPlacedInDropZone(object? sender, SnapDropZoneEventArgs e)
    {
        // A snapped object without this component skips the lock but still selects the vertex.
        e.snappedObject.GetComponent<InteractableSettlement>()?.DisableInteraction();
        // Must precede Select, which is handed the event's handlers: a listener that opens another
        // placement would otherwise see its fresh zones hidden.
        DisableBoardPlacementLocations();
        DropZones.Select(sender, placementSettlementDropZoneLocationIndexDictionary, highlightedSettlement, OnSettlementDropZonePlacementLocationSelection);
    }

    public void HandleCityPlacedInDropZone(object? sender, SnapDropZoneEventArgs e)
    {
        e.snappedObject.GetComponent<InteractableCity>()?.DisableInteraction();
        DisableBoardPlacementLocations();
        DropZones.Select(sender, placementCityDropZoneLocationIndexDictionary, highlightedCity, OnCityDropZonePlacementLocationSelection);
    }
}
