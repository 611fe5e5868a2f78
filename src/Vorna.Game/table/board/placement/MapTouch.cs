using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The board map of a table where the local player places pieces by hand. A building placement of the
/// local seat puts that colour's next piece into the pointing hand; dropping it into a snap drop zone
/// raises the ordinary selection with <see cref="PlacementType.Touch"/>. The robber can be carried while a
/// robber placement is open. Markers chosen with the pointer work as on the base map.
/// </summary>
public partial class MapTouch : Map
{
    public const string MissingSpawnerError = "MapTouch::Activate() Can not find AutoGrabOjbectSpawner object in level.";

    [NotCopied] public AutoGrabObjectSpawner? handSpawner;
    [NotCopied] public InteractableRobber? interactableRobber;
    public PlayerBuildingType buildingTypeInHand = PlayerBuildingType.None;

    private InteractableBuildingLayerTouch? HandBuildings => buildingLayer as InteractableBuildingLayerTouch;

    private InteractableRoadLayerTouch? HandRoads => roadLayer as InteractableRoadLayerTouch;

    private InteractableTileLayerTouch? HandTiles => tileLayer as InteractableTileLayerTouch;

    public override void AddLayerComponents()
    {
        tileLayer = GameObject.AddComponent<InteractableTileLayerTouch>();
        buildingLayer = GameObject.AddComponent<InteractableBuildingLayerTouch>();
        roadLayer = GameObject.AddComponent<InteractableRoadLayerTouch>();
    }

    public override void Initialize()
    {
        base.Initialize();
        if (HandBuildings is { } buildings)
        {
            buildings.OnSettlementDropZonePlacementLocationSelection += HandleSettlementDropZonePlacementLocationSelection;
            buildings.OnCityDropZonePlacementLocationSelection += HandleCityDropZonePlacementLocationSelection;
        }
        if (HandRoads is { } roads)
        {
            roads.OnRoadDropZonePlacementLocationSelection += HandleRoadDropZonePlacementLocationSelection;
        }
    }

    /// <summary>Without the scene's piece spawner nothing goes into the hand; the markers still work.</summary>
    public override void Activate()
    {
        handSpawner = FindObjectOfType<AutoGrabObjectSpawner>();
        if (handSpawner == null)
        {
            EngineLog.LogError(MissingSpawnerError);
        }
    }

    public override void InstantiateRobber(GameObject template)
    {
        base.InstantiateRobber(template);
        TakeRobber();
    }

    /// <summary>An art switch replaces the robber piece: the hand follows the new one.</summary>
    public override void SwitchToRobber(GameObject template)
    {
        base.SwitchToRobber(template);
        TakeRobber();
    }

    private void TakeRobber()
    {
        interactableRobber = robber as InteractableRobber;
        interactableRobber?.DisableInteraction();
    }

    /// <summary>The marker set's drop-zone templates go to the hand layers, once: a later marker-set switch keeps the zones.</summary>
    public override void AttachTabletopUISet(GameObject set)
    {
        base.AttachTabletopUISet(set);
        if (set.GetComponent<TabletopUISet>() is not { } ui)
        {
            return;
        }
        HandBuildings?.AddCityDropZones(ui.validCityDropZone);
        HandBuildings?.AddSettlementDropZones(ui.validSettlementDropZone);
        HandRoads?.AddRoadDropZones(ui.validRoadDropZone);
        HandTiles?.AddRobberDropZones(ui.validRobberDropZone);
    }

    public override void FinalizeSetup()
    {
        tileLayer.FinalizeSetup();
        base.FinalizeSetup();
    }

    public void HandleSettlementDropZonePlacementLocationSelection(int vertexId) =>
        FireOnSettlementPlacementLocationSelectionEvent(vertexId, PlacementType.Touch);

    public void HandleCityDropZonePlacementLocationSelection(int vertexId) =>
        FireOnCityPlacementLocationSelectionEvent(vertexId, PlacementType.Touch);

    public void HandleRoadDropZonePlacementLocationSelection(int edgeId) =>
        FireOnRoadPlacementLocationSelectionEvent(edgeId, PlacementType.Touch);

    public GameObject? GetNextRoadPiece(PlayerColor color) => NextPiece(roadAllocationDictionary, color);

    public GameObject? GetNextSettlementPiece(PlayerColor color) => NextPiece(settlementAllocationDictionary, color);

    public GameObject? GetNextCityPiece(PlayerColor color) => NextPiece(cityAllocationDictionary, color);

    /// <summary>The colour's next unused piece of a kind, without taking it; none for a colour without pieces or when all are used.</summary>
    private GameObject? NextPiece(Dictionary<PlayerColor, BuildingAllocation> allocations, PlayerColor color)
    {
        if (!allocations.TryGetValue(color, out var allocation) || allocation.nextBuildingToUse >= allocation.buildingId.Length
            || !playerBuildingDictionary.TryGetValue(color, out var pieces))
        {
            return null;
        }
        return pieces.TryGetValue(allocation.buildingId[allocation.nextBuildingToUse], out var piece) ? piece.GameObject : null;
    }
}
