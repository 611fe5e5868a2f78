/*
 * Runs the pointer side of settlement and city placement on the board. Initialize sizes the marker
 * arrays from the spot table, the CreateValid methods then fill them and wire the pointer
 * handlers, and a Start method shows the markers for the allowed vertices. From there the handlers
 * take over: gaze moves a ghost piece between markers, and a click turns the marker back into its
 * vertex index and raises the selection event. Settlements and cities share the handlers, so
 * buildingTypeToPlace, set by the last Start call, decides which markers, ghost and event are
 * used.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// Settlement and city markers on the 54 building spots. During a placement the allowed spots show a
/// marker; pointing at one shows a ghost piece there, and clicking it chooses the spot.
/// </summary>
public class InteractableBuildingLayer : BuildingLayer
{
    private static readonly Color Recommended = new(0f, 1f, 0f, 1f);
    private static readonly Color Ordinary = new(1f, 1f, 1f, 1f);

    public GameObject?[] interactableSettlementPlacementLocations = [];
    public GameObject?[] interactableCityPlacementLocations = [];
    /// <summary>
    /// Holds settlement and city markers together: keys are the marker objects, so the two markers
    /// of vertex 7 are separate entries with the same value, and the kind has to come from
    /// buildingTypeToPlace.
    /// </summary>
    public Dictionary<GameObject, int> placementLocationIndexDictionary = new();
    public GameObject? highlightedSettlement, placedSettlement, highlightedCity, placedCity;
    public PlayerBuildingType buildingTypeToPlace = PlayerBuildingType.City;
    public float precisionDistance = .001f;

    public event Action<int, PlacementType>? OnSettlementPlacementLocationSelection;
    public event Action<int, PlacementType>? OnCityPlacementLocationSelection;

    private bool PlacingSettlement => buildingTypeToPlace == PlayerBuildingType.Settlement;

    /// <summary>
    /// Null until a ghost has been created for the current kind; the gaze handlers then do nothing,
    /// while clicking still selects.
    /// </summary>
    private GameObject? Ghost => PlacingSettlement ? highlightedSettlement : highlightedCity;

    private GameObject?[] CurrentMarkers => PlacingSettlement ? interactableSettlementPlacementLocations : interactableCityPlacementLocations;

    public override void Initialize()
    {
        interactableSettlementPlacementLocations = new GameObject?[buildingPosition.Length];
        interactableCityPlacementLocations = new GameObject?[buildingPosition.Length];
    }

    public override void Reset()
    {
        base.Reset();
        Markers.HideAll(CurrentMarkers);
        Markers.Park(highlightedSettlement);
        Markers.Park(highlightedCity);
        Markers.Park(placedSettlement);
        Markers.Park(placedCity);
    }

    public void CreateHighlightedSettlement(GameObject? template) => highlightedSettlement = Markers.Copy(this, highlightedSettlement, template);

    public void CreatePlacedSettlement(GameObject? template) => placedSettlement = Markers.Copy(this, placedSettlement, template);

    public void CreateHighlightedCity(GameObject? template) => highlightedCity = Markers.Copy(this, highlightedCity, template);

    public void CreatePlacedCity(GameObject? template) => placedCity = Markers.Copy(this, placedCity, template);

    public void CreateValidSettlements(GameObject template) => CreateMarkers(template, interactableSettlementPlacementLocations);

    public void CreateValidCities(GameObject template) => CreateMarkers(template, interactableCityPlacementLocations);

    private void CreateMarkers(GameObject template, GameObject?[] markers)
    {
        for (int i = 0; i < buildingPosition.Length; i++)
        {
            // The index i ties position, rotation, array slot and dictionary value to one vertex,
            // so Initialize must have sized the arrays for the same spot table before this runs.
            Markers.Create(this, template, markers, placementLocationIndexDictionary, i, GetPlacementLocationPosition(i),
                buildingRotation[i], HandleGazeEnter, HandleGazeLeave, HandleClick);
        }
    }

    /// <summary>Shows the allowed spots; recommended ones get a full-size green marker, the others a smaller white one.</summary>
    public virtual void StartSettlementPlacement(int[] validPlacementLocations, int[] optimalPlacementLocations)
    {
        // Set before the loop so that hovering, clicking and hiding act on settlements even when
        // the list is empty. Markers outside the list are left as they are.
        buildingTypeToPlace = PlayerBuildingType.Settlement;
        foreach (int v in validPlacementLocations)
        {
            var marker = interactableSettlementPlacementLocations[v];
            if (marker is null)
            {
                continue;
            }
            marker.SetActive(true);
            var renderer = marker.GetComponentInChildren<MeshRenderer>();
            // Both outcomes write scale, colour and exponent because markers are reused between
            // placements. With valid {3, 10} and optimal {10, 12}, marker 3 gets scale .8, white
            // and 10, marker 10 gets scale 1, green and 4, and 12 is not shown.
            bool optimal = optimalPlacementLocations.Contains(v);
            if (marker.Transform.ChildCount > 0)
            {
                marker.Transform.GetChild(0).LocalScale = new Vector3(optimal ? 1f : .8f);
            }
            if (renderer?.Material is { } material)
            {
                material.SetColor("_HighlightColor", optimal ? Recommended : Ordinary);
                material.SetFloat("_Exponent", optimal ? 4f : 10f);
            }
        }
    }

    public virtual void StartCityPlacement(int[] validPlacementLocations)
    {
        buildingTypeToPlace = PlayerBuildingType.City;
        foreach (int v in validPlacementLocations)
        {
            Markers.Show(interactableCityPlacementLocations, v);
        }
    }

    public virtual void DisablePlacement()
    {
        Markers.HideAll(CurrentMarkers);
        Markers.Park(highlightedSettlement);
        Markers.Park(highlightedCity);
    }

    public void HandleGazeEnter(GameObject go)
    {
        if (Ghost is { } ghost)
        {
            ghost.Transform.Position = go.Transform.Position;
        }
    }

    public void HandleGazeLeave(GameObject go)
    {
        // Parks the ghost only if it still stands on the marker being left. If the pointer enters
        // B before the leave of A arrives, the ghost is already at B and must stay there.
        if (Ghost is { } ghost && AtSameLocation(ghost.Transform.Position, go.Transform.Position))
        {
            Markers.Park(ghost);
        }
    }

    public virtual void HandleClick(GameObject go)
    {
        // Hiding comes before the event so that a listener which starts the next placement does
        // not have its new markers hidden again. The call is virtual, so a derived layer can hide
        // its own targets on a click too.
        DisableBoardPlacementLocations();
        Markers.Park(Ghost);
        int vertex = placementLocationIndexDictionary[go];
        (PlacingSettlement ? OnSettlementPlacementLocationSelection : OnCityPlacementLocationSelection)?.Invoke(vertex, PlacementType.Pointer);
    }

    public virtual void DisableBoardPlacementLocations() => Markers.HideAll(CurrentMarkers);

    public bool AtSameLocation(Vector3 position1, Vector3 position2) => Markers.AtSameLocation(position1, position2, precisionDistance);
}
