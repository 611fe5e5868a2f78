/*
 * Lets the player choose a road spot with the pointer. Initialize sizes the marker array,
 * CreateValidRoads fills it and wires the handlers, and StartRoadPlacement shows the allowed
 * edges. Hovering moves the ghost road, and a click hides the markers and raises the selection
 * with the edge index found in the dictionary.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>Road markers on the 72 road spots; the ghost road takes the marker's orientation.</summary>
public class InteractableRoadLayer : RoadLayer
{
    public GameObject?[] interactablePlacementLocations = [];
    /// <summary>
    /// The way back from a clicked marker to its edge index; a click on an object that is not
    /// registered here throws at the lookup.
    /// </summary>
    public Dictionary<GameObject, int> placementLocationIndexDictionary = new();
    public GameObject? highlightedRoad, placedRoad;
    public float precisionDistance = .001f;

    public event Action<int, PlacementType>? OnRoadPlacementLocationSelection;

    public override void Initialize() => interactablePlacementLocations = new GameObject?[roadPosition.Length];

    public override void Reset()
    {
        base.Reset();
        Markers.HideAll(interactablePlacementLocations);
        Markers.Park(highlightedRoad);
        Markers.Park(placedRoad);
    }

    public void CreateHighlightedRoad(GameObject? template) => highlightedRoad = Markers.Copy(this, highlightedRoad, template);

    public void CreatePlacedRoad(GameObject? template) => placedRoad = Markers.Copy(this, placedRoad, template);

    public void CreateValidRoads(GameObject template)
    {
        for (int i = 0; i < roadPosition.Length; i++)
        {
            // Index i is the edge number throughout: it selects the position and rotation and is
            // what a click later reports.
            Markers.Create(this, template, interactablePlacementLocations, placementLocationIndexDictionary, i,
                GetPlacementLocationPosition(i), roadRotation[i], HandleGazeEnter, HandleGazeLeave, HandleClick);
        }
    }

    public virtual void StartRoadPlacement(int[] validPlacementLocations)
    {
        foreach (int e in validPlacementLocations)
        {
            Markers.Show(interactablePlacementLocations, e);
        }
    }

    public virtual void DisablePlacement()
    {
        Markers.HideAll(interactablePlacementLocations);
        // Parks only the ghost; placedRoad stays where it is until Reset.
        Markers.Park(highlightedRoad);
    }

    public void HandleGazeEnter(GameObject go)
    {
        if (highlightedRoad is { } ghost)
        {
            ghost.Transform.Position = go.Transform.Position;
            // Rotation is copied as well because road spots differ in direction; with position
            // alone the ghost would keep the angle of the last edge.
            ghost.Transform.Rotation = go.Transform.Rotation;
        }
    }

    public void HandleGazeLeave(GameObject go)
    {
        // Compares positions only, within precisionDistance: a ghost .0005 away counts as still
        // here and is parked, one already moved to the next edge is not.
        if (highlightedRoad is { } ghost && AtSameLocation(ghost.Transform.Position, go.Transform.Position))
        {
            Markers.Park(ghost);
        }
    }

    public virtual void HandleClick(GameObject go)
    {
        // Markers and ghost are cleared before the event, so a listener can start a new placement
        // without this click undoing it.
        DisableBoardPlacementLocations();
        Markers.Park(highlightedRoad);
        OnRoadPlacementLocationSelection?.Invoke(placementLocationIndexDictionary[go], PlacementType.Pointer);
    }

    public virtual void DisableBoardPlacementLocations() => Markers.HideAll(interactablePlacementLocations);

    public bool AtSameLocation(Vector3 position1, Vector3 position2) => Markers.AtSameLocation(position1, position2, precisionDistance);
}
