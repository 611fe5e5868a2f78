using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The tile layer of a hand-placement table: the pointer layer's robber markers, plus one snap drop zone
/// per hex whose first child stands on the robber spot of the token lying there. A robber snapped into
/// one raises the ordinary robber selection with <see cref="PlacementType.Touch"/>.
/// </summary>
public class InteractableTileLayerTouch : InteractableTileLayer
{
    public GameObject? robberDropZones;
    public GameObject?[] highlightRobberDropZones = [];
    public Dictionary<GameObject, int> placementDropZoneLocationIndexDictionary = new();

    public override void Initialize()
    {
        base.Initialize();
        highlightRobberDropZones = new GameObject?[terrainTilePosition.Length];
        robberDropZones = DropZones.Container(this, "RobberDropZones");
    }

    public void AddRobberDropZones(GameObject? template) =>
        DropZones.Make(template, robberDropZones!, highlightRobberDropZones, placementDropZoneLocationIndexDictionary,
            hex => (GetTileLocationPosition(hex), null), HandleRobberPlacedInDropZone, HandleRobberEnteredDropZone, HandleRobberExitedDropZone);

    /// <summary>Moves each hex's zone onto its robber spot: the token's, or the terrain piece's without a token; hexes with no piece are left.</summary>
    public override void FinalizeSetup()
    {
        for (int hex = 0; hex < highlightRobberDropZones.Length; hex++)
        {
            if (highlightRobberDropZones[hex] is not { } zone || zone.Transform.ChildCount == 0
                || !terrainTileDictionary.TryGetValue(hex, out var tile))
            {
                continue;
            }
            var token = tile.NumberToken;
            var spot = token is null ? tile.Transform : token.GetRobberLocator() ?? token.Transform;
            var child = zone.Transform.GetChild(0);
            child.Position = spot.Position;
            child.Rotation = spot.Rotation;
        }
    }

    public override void StartRobberPlacement(int[] validPlacementLocations)
    {
        base.StartRobberPlacement(validPlacementLocations);
        DropZones.Show(highlightRobberDropZones, validPlacementLocations);
    }

    public override void PlaceRobber(Robber robber, NumberToken numberToken, float time)
    {
        DropZones.Release(robber);
        base.PlaceRobber(robber, numberToken, time);
        (robber as InteractableRobber)?.DisableInteraction();
    }

    /// <summary>Markers and drop zones hide; the ghost ring stays where it is.</summary>
    public override void DisablePlacement()
    {
        base.DisablePlacement();
        DisableBoardPlacementLocations();
    }

    public override void DisableBoardPlacementLocations()
    {
        base.DisableBoardPlacementLocations();
        DropZones.HideAll(highlightRobberDropZones);
    }

    public void HandleRobberEnteredDropZone(object? sender, SnapDropZoneEventArgs e) => DropZones.MoveGhost(highlightedTile, sender, false, highlightOffset);

    public void HandleRobberExitedDropZone(object? sender, SnapDropZoneEventArgs e) => Markers.Park(highlightedTile);

    public void HandleRobberPlacedInDropZone(object? sender, SnapDropZoneEventArgs e)
    {
        e.snappedObject.GetComponent<InteractableRobber>()?.DisableInteraction();
        DisableBoardPlacementLocations();
        Markers.Park(highlightedTile);
        DropZones.Select(sender, placementDropZoneLocationIndexDictionary, highlightedTile, hex => BroadcastRobberPlacementEvent(hex, PlacementType.Touch));
    }
}
