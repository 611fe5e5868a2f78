using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>
/// The board view: keeps the 3D board in step with the rules engine. It builds every piece once at
/// start-up, lays out the default board, a map setup or the board the engine generates, follows the
/// engine's placement events, offers the local seat its valid spots and sends its choice as a placement
/// action. All geometry goes through the board map on the same object.
/// </summary>
public partial class Visualization : Component, IBoardView, IPiecePlacementSource
{
    public const string ClassicTilesSetting = "ClassicTilesOn";

    /// <summary>Raised after a piece is shown; the facade adds and removes subscribers.</summary>
    public event Action<PiecePlacementModel>? OnPiecePlacement;

    public GameObject? tabletopSet;
    public GameObject? classicTabletopSet;
    public GameObject? tabletopUISet;
    public GameObject? classicTabletopUISet;
    public GameObject? tabletopVFXSet;
    public GameObject? fireworks;
    public bool usingClassicSet;

    /// <summary>Seconds a piece placed by pointer or by another seat waits before it appears.</summary>
    public float placementTime = 1f;
    public PlacementType lastPlacementType = PlacementType.Pointer;
    public Map? map;
    public float tileSize;
    public TerrainTileType[] defaultMap =
    [
        TerrainTileType.Mountains, TerrainTileType.Pasture, TerrainTileType.Forest, TerrainTileType.Fields, TerrainTileType.Hills,
        TerrainTileType.Pasture, TerrainTileType.Hills, TerrainTileType.Fields, TerrainTileType.Forest, TerrainTileType.Desert,
        TerrainTileType.Forest, TerrainTileType.Mountains, TerrainTileType.Forest, TerrainTileType.Mountains, TerrainTileType.Fields,
        TerrainTileType.Pasture, TerrainTileType.Hills, TerrainTileType.Fields, TerrainTileType.Pasture,
    ];
    public int playerSlotForPlacement;
    public PlayerColor[] playerColor = [PlayerColor.Red, PlayerColor.Blue, PlayerColor.Orange, PlayerColor.White];

    private Map Board => map ?? throw new InvalidOperationException("The board view has no board map; call Initialize first.");

    /// <summary>Once at start-up: builds every piece, follows the rules engine's events and shows the default board.</summary>
    public void Initialize()
    {
        map = GetComponent<Map>();
        if (map is null)
        {
            EngineLog.LogError("Visualization::Initialize() No board map on the board's object.");
            return;
        }
        map.Initialize();
        usingClassicSet = Settings.GetInt(ClassicTilesSetting, 0) == 1;
        AttachTabletopSet(usingClassicSet ? classicTabletopSet : tabletopSet);
        SubscribeToSelections(map);
        AttachTabletopUISet(usingClassicSet ? classicTabletopUISet : tabletopUISet);
        RegisterEvents();
        if (GetComponent<PiecePlacementVFXController>() is { } effects)
        {
            placementTime = effects.placementTime;
        }
        // A scene without its art sets logs that above and shows an empty table rather than stopping start-up.
        Safely(nameof(DisplayDefaultMap), () => DisplayDefaultMap(defaultMap));
    }

    public void Activate() => map?.Activate();

    /// <summary>Hides the fireworks; every piece parked, every counter rewound, every marker off.</summary>
    public void Reset()
    {
        fireworks?.SetActive(false);
        ForgetPlacement();
        map?.Reset();
    }

    /// <summary>The local seat: number tokens turn to face it.</summary>
    public void SetPlayerID(int newID) => map?.SetPlayerID(newID);

    public void UseClassicSet(bool useClassicSet)
    {
        usingClassicSet = useClassicSet;
        SwitchToTabletopSet(useClassicSet ? classicTabletopSet : tabletopSet);
        SwitchToTabletopUISet(useClassicSet ? classicTabletopUISet : tabletopUISet);
    }

    public void PlaceRoad(PlayerColor color, int edgeId) => Board.PlaceRoad(color, edgeId, GetPlacementTime());

    public void PlaceSettlement(PlayerColor color, int vertexId) => Board.PlaceSettlement(color, vertexId, GetPlacementTime());

    public void PlaceCity(PlayerColor color, int vertexId) => Board.PlaceCity(color, vertexId, GetPlacementTime());

    public void PlaceRobber(int locationId) => Board.PlaceRobber(locationId, GetPlacementTime());

    /// <summary>Turns every placement marker off.</summary>
    public void DisableAllPlacements()
    {
        ForgetPlacement();
        map?.DisableAllPlacements();
    }

    public Vector3 GetTileSpawnPosition(int tileID) => Board.GetTileSpawnPosition(tileID);

    /// <summary>0 with the classic set or after a piece dropped by hand, otherwise <see cref="placementTime"/>.</summary>
    public float GetPlacementTime() => usingClassicSet || lastPlacementType == PlacementType.Touch ? 0f : placementTime;

    public void SetTabletopOrientation(float angle) { }

    public void AttachTabletopVFXSet(GameObject template) { }

    // The loaders and the session know seats; seat k's pieces have colour k.
    void IBoardView.PlaceSettlement(int seat, int vertex) => PlaceSettlement((PlayerColor)seat, vertex);

    void IBoardView.PlaceCity(int seat, int vertex) => PlaceCity((PlayerColor)seat, vertex);

    void IBoardView.PlaceRoad(int seat, int edge) => PlaceRoad((PlayerColor)seat, edge);
}
