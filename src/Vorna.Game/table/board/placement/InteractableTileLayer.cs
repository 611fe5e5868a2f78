/*
 * Lets the player choose a hex for the robber with the pointer. Initialize sizes the array,
 * CreateValidTiles builds one marker per terrain tile, from a template or as a plain sphere, and
 * StartRobberPlacement shows the allowed ones. Hovering moves the ghost ring, and a click hides
 * the markers, parks the ring and passes the hex index to BroadcastRobberPlacementEvent.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>Robber markers just above the 19 hexes; a ghost ring marks the hex under the pointer.</summary>
public class InteractableTileLayer : TileLayer
{
    public GameObject?[] interactablePlacementLocations = [];
    public Dictionary<GameObject, int> placementLocationIndexDictionary = new();
    public GameObject? highlightedTile;
    /// <summary>
    /// Added to the tile position when markers are built, so a tile at height 0 gets its marker at
    /// .03. The ghost copies the marker's position and so needs no offset of its own when the
    /// pointer moves it.
    /// </summary>
    public Vector3 highlightOffset = new(0f, .03f, 0f);
    public GameObject? placedRobber;
    public float precisionDistance = .001f;

    public event Action<int, PlacementType>? OnRobberPlacementLocationSelection;

    public override void Initialize() => interactablePlacementLocations = new GameObject?[terrainTilePosition.Length];

    public override void Reset()
    {
        base.Reset();
        Markers.HideAll(interactablePlacementLocations);
        Markers.Park(highlightedTile);
        Markers.Park(placedRobber);
    }

    /// <summary>
    /// A template's copies must bring their own collider and gaze target; without a template every marker
    /// is an invisible sphere of scale .09 that the pointer can still hit.
    /// </summary>
    public void CreateValidTiles(GameObject? template)
    {
        for (int i = 0; i < terrainTilePosition.Length; i++)
        {
            var copy = template is null ? InvisibleSphere() : Instantiate(template, Transform);
            // Sets the final position after parenting, for sphere and template copy alike.
            copy.Transform.Position = GetTileLocationPosition(i) + highlightOffset;
            copy.Layer = Markers.BoardLayer;
            // The sphere brings its own gaze target, so only a template can fail here. The failure
            // is logged once per tile and the marker is still stored, so it can be shown but has
            // no handlers wired.
            if (copy.GetComponent<VRGazeTarget>() is { } target)
            {
                Markers.Wire(target, HandleGazeEnter, HandleGazeLeave, HandleClick);
            }
            else
            {
                EngineLog.LogError("InteractableTileLayer::CreateValidTiles() The marker template has no gaze target.");
            }
            // Files the marker under hex i in both directions: the array serves showing and
            // hiding, the dictionary lets HandleClick find the hex.
            Markers.Store(interactablePlacementLocations, placementLocationIndexDictionary, i, copy);
        }
    }

    private GameObject InvisibleSphere()
    {
        var sphere = new GameObject("Sphere");
        sphere.Transform.SetParent(Transform, worldPositionStays: false);
        // Local scale, so the size follows the layer: under a parent scaled by 2 the sphere
        // measures .18.
        sphere.Transform.LocalScale = new Vector3(.09f);
        sphere.AddComponent<MeshFilter>().Mesh = Mesh.Sphere();
        sphere.AddComponent<MeshRenderer>().Enabled = false;
        sphere.AddComponent<SphereCollider>();
        // CreateValidTiles looks for this component right afterwards to attach the handlers;
        // without it the sphere would end in the error branch.
        sphere.AddComponent<VRGazeTarget>();
        return sphere;
    }

    public void CreateHighlightedTile(GameObject? template) => highlightedTile = Markers.Copy(this, highlightedTile, template);

    public void CreatePlacedRobber(GameObject? template) => placedRobber = Markers.Copy(this, placedRobber, template);

    public virtual void StartRobberPlacement(int[] validPlacementLocations)
    {
        foreach (int h in validPlacementLocations)
        {
            Markers.Show(interactablePlacementLocations, h);
        }
    }

    /// <summary>Hides the markers; the ghost ring stays where it is.</summary>
    public virtual void DisablePlacement() => Markers.HideAll(interactablePlacementLocations);

    public void HandleGazeEnter(GameObject go)
    {
        if (highlightedTile is { } ghost)
        {
            ghost.Transform.Position = go.Transform.Position;
        }
    }

    public void HandleGazeLeave(GameObject go)
    {
        // The ring may already have moved on to a neighbouring hex when this leave arrives; the
        // position check keeps it there.
        if (highlightedTile is { } ghost && Markers.AtSameLocation(ghost.Transform.Position, go.Transform.Position, precisionDistance))
        {
            Markers.Park(ghost);
        }
    }

    public virtual void HandleClick(GameObject go)
    {
        DisableBoardPlacementLocations();
        // The click parks the ring itself, because hiding the markers does not touch it.
        Markers.Park(highlightedTile);
        // Uses the same broadcast method as the hand-placement layer, so listeners get pointer and
        // touch choices through one event and tell them apart by the PlacementType.
        BroadcastRobberPlacementEvent(placementLocationIndexDictionary[go], PlacementType.Pointer);
    }

    public virtual void DisableBoardPlacementLocations() => Markers.HideAll(interactablePlacementLocations);

    /// <summary>Raises the robber selection; despite its name the first argument is a hex index.</summary>
    public void BroadcastRobberPlacementEvent(int instanceID, PlacementType placementType) =>
        OnRobberPlacementLocationSelection?.Invoke(instanceID, placementType);
}
