namespace Vorna;

/// <summary>The 19 land tiles in tile order.</summary>
[Serializable]
public class LandTilePlacementModel : EventModelBase
{
    public TerrainTileType[]? LandTilePlacements;
}

/// <summary>The nine harbours in harbour order.</summary>
[Serializable]
public class HarborPlacementModel : EventModelBase
{
    public HarborType[]? HarborPlacements;
}

/// <summary>One token per numbered land tile, in the order the tokens were laid.</summary>
[Serializable]
public class TokenPlacementModel : EventModelBase
{
    public LandToken[]? TokenPlacements;
}

/// <summary>The robber's tile when the board is laid out.</summary>
[Serializable]
public class RobberPlacementModel : EventModelBase
{
    public int RobberPlacement;
}

/// <summary>A tile's number token as the map generation laid it.</summary>
[Serializable]
public class LandToken
{
    public TerrainTileType LandTile { get; set; }
    public int TokenNumber { get; set; }

    /// <summary>The tile index.</summary>
    public int landTokenLocationOnMap { get; set; }
}
