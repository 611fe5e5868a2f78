namespace Vorna;

/// <summary>Where the seat's bought city may go.</summary>
[Serializable]
public class CityPlacementStartedModel : EventModelBase
{
    public int[]? ValidVertices;
    public int PlayerSlot;
    public PlayerColor PlayerColor;
}

/// <summary>The seat must place a road on one of these edges; undoable when the road was bought.</summary>
[Serializable]
public class RoadPlacementStartedModel : EventModelBase
{
    public int[]? ValidEdges;
    public int PlayerSlot;
    public PlayerColor PlayerColor;
    public bool isUndoable;
}

/// <summary>The seat must place a settlement; <see cref="OptimalVertices"/> is the subset rated best.</summary>
[Serializable]
public class SettlementPlacementStartedModel : EventModelBase
{
    public int[]? ValidVertices;
    public int[]? OptimalVertices;
    public int PlayerSlot;
    public PlayerColor PlayerColor;
    public bool isUndoable;
}

/// <summary>A piece placed on an edge or vertex; <see cref="Position"/> -1 reports an undone purchase.</summary>
[Serializable]
public class ItemPlacementResultModel : EventModelBase
{
    public int PlayerSlot;
    public int Position;
    public PlayerBuildingType BuildingType;
    public PlayerColor PlayerColor;
}

/// <summary>A purchase attempt and, on success, where the piece may go.</summary>
[Serializable]
public class ItemPurchaseModel : EventModelBase
{
    public int[]? ValidLocations;
    public int PlayerSlot;
    public PlayerBuildingType BuildingType;
}
