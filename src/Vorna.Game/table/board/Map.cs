using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The board map: owns every piece of the board, knows each by a fixed identity, hands out each colour's
/// roads, settlements and cities in order, puts pieces on their spots through the three layers, and passes
/// the layers' chosen spots on with the colour being placed. Pieces are never destroyed during play: a
/// piece off the board waits at the parking point.
/// </summary>
public partial class Map : Component
{
    /// <summary>Harbour location 0 to 8 → the frame piece and which of its harbour spots.</summary>
    internal static readonly (FrameTileId Frame, int Spot)[] HarborLocationTable =
    [
        (FrameTileId.FrameTile1, 0), (FrameTileId.FrameTile1, 1), (FrameTileId.FrameTile2, 0),
        (FrameTileId.FrameTile3, 0), (FrameTileId.FrameTile3, 1), (FrameTileId.FrameTile4, 0),
        (FrameTileId.FrameTile5, 0), (FrameTileId.FrameTile5, 1), (FrameTileId.FrameTile6, 0),
    ];

    /// <summary>The colours that have building pieces, in the order their tables are made.</summary>
    internal static readonly PlayerColor[] BuildingColors = [PlayerColor.White, PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange];

    /// <summary>A harbour location: the frame piece and which of its harbour spots.</summary>
    public sealed record HarborLocation(FrameTileId frameTileId, int locatorId);

    /// <summary>One colour's next piece of one kind.</summary>
    public sealed class BuildingAllocation
    {
        public int nextBuildingToUse;
        public PlayerBuildingId[] buildingId;

        public BuildingAllocation(PlayerBuildingId[] ids) => buildingId = ids;

        public void Reset() => nextBuildingToUse = 0;
    }

    public Vector3 origin;
    public float tileEdgeSize;
    public Dictionary<FrameTileId, FrameTile> frameTileDictionary = new();
    public Dictionary<int, HarborLocation> harborLocationDictionary =
        HarborLocationTable.Select((h, i) => (i, h)).ToDictionary(p => p.i, p => new HarborLocation(p.h.Frame, p.h.Spot));
    public Dictionary<TerrainTileId, TerrainTile> terrainTileDictionary = new();
    public Dictionary<HarborId, Harbor> harborDictionary = new();
    public Dictionary<NumberTokenId, NumberToken> numberTokenDictionary = new();
    public Dictionary<PlayerColor, Dictionary<PlayerBuildingId, GamePiece>> playerBuildingDictionary =
        BuildingColors.ToDictionary(c => c, _ => new Dictionary<PlayerBuildingId, GamePiece>());
    public Dictionary<PlayerColor, BuildingAllocation> roadAllocationDictionary = Allocations(PlayerBuildingId.Road1, 15);
    public Dictionary<PlayerColor, BuildingAllocation> settlementAllocationDictionary = Allocations(PlayerBuildingId.Settlement1, 9);
    public Dictionary<PlayerColor, BuildingAllocation> cityAllocationDictionary = Allocations(PlayerBuildingId.City1, 4);
    public Robber? robber;
    public InteractableTileLayer tileLayer = null!;
    public InteractableRoadLayer roadLayer = null!;
    public InteractableBuildingLayer buildingLayer = null!;
    public PlayerColor buildingColorToPlace;

    public event Action<PlayerColor, int, PlacementType>? OnRoadPlacementLocationSelection;
    public event Action<PlayerColor, int, PlacementType>? OnSettlementPlacementLocationSelection;
    public event Action<PlayerColor, int, PlacementType>? OnCityPlacementLocationSelection;
    public event Action<int, PlacementType>? OnRobberPlacementLocationSelection;

    private static Dictionary<PlayerColor, BuildingAllocation> Allocations(PlayerBuildingId first, int count) =>
        BuildingColors.ToDictionary(c => c, _ => new BuildingAllocation([.. Enumerable.Range((int)first, count).Select(i => (PlayerBuildingId)i)]));

    public virtual void Initialize()
    {
        AddLayerComponents();
        tileLayer.Initialize();
        tileLayer.OnRobberPlacementLocationSelection += HandleRobberPlacementLocationSelection;
        buildingLayer.Initialize();
        buildingLayer.OnSettlementPlacementLocationSelection += HandleSettlementPlacementLocationSelection;
        buildingLayer.OnCityPlacementLocationSelection += HandleCityPlacementLocationSelection;
        roadLayer.Initialize();
        roadLayer.OnRoadPlacementLocationSelection += HandleRoadPlacementLocationSelection;
    }

    public virtual void Activate() { }

    public virtual void AddLayerComponents()
    {
        tileLayer = GameObject.AddComponent<InteractableTileLayer>();
        roadLayer = GameObject.AddComponent<InteractableRoadLayer>();
        buildingLayer = GameObject.AddComponent<InteractableBuildingLayer>();
    }

    /// <summary>Parks every piece, rewinds the allocation counters and resets the layers.</summary>
    public virtual void Reset()
    {
        ReleaseTiles();
        foreach (var pieces in playerBuildingDictionary.Values)
        {
            foreach (var piece in pieces.Values)
            {
                piece.Reset();
            }
        }
        foreach (var allocations in new[] { roadAllocationDictionary, settlementAllocationDictionary, cityAllocationDictionary })
        {
            foreach (var allocation in allocations.Values)
            {
                allocation.Reset();
            }
        }
        if (robber != null)
        {
            robber.DetachFromParent();
            robber.Reset();
        }
        foreach (var tile in terrainTileDictionary.Values)
        {
            tile.RemoveNumberToken();
            tile.Reset();
        }
        foreach (var token in numberTokenDictionary.Values)
        {
            token.Reset();
        }
        foreach (var harbor in harborDictionary.Values)
        {
            harbor.DetachFromParent();
            harbor.Reset();
        }
        foreach (var frame in frameTileDictionary.Values)
        {
            frame.Reset();
        }
        tileLayer.Reset();
        buildingLayer.Reset();
        roadLayer.Reset();
    }

    public virtual void FinalizeSetup() => BatchTiles();

    /// <summary>The local seat: number tokens and harbour labels turn to read from it.</summary>
    public void SetPlayerID(int newID)
    {
        tileLayer.SetPlayerID(newID);
        foreach (var harbor in harborDictionary.Values)
        {
            harbor.FaceSeat(newID);
        }
    }

    public void PlaceTiles() { }

    public void RemoveSettlement(int settlementId) { }
}
