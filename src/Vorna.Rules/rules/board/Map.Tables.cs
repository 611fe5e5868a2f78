namespace Vorna.Simulation;

/// <summary>The class-wide tables from which every board is laid out.</summary>
public partial class Map
{
    /// <summary>The spiral along which terrains and tokens are laid.</summary>
    public static readonly int[] tilesOrder = [0, 3, 7, 12, 16, 17, 18, 15, 11, 6, 2, 1, 4, 8, 13, 14, 10, 5, 9];

    public static readonly int[] listOfChitsBeginnerMode = [10, 12, 9, 8, 5, 6, 11, 5, 8, 10, 9, 2, 6, 11, 3, 4, 3, 4];

    public static readonly int[] listOfChitsAdvancedMode = [5, 2, 6, 3, 8, 10, 9, 12, 11, 4, 8, 10, 9, 4, 5, 6, 3, 11];

    public static readonly TerrainTileType[] listOfLandTilesBeginnerMode =
    [
        TerrainTileType.Mountains, TerrainTileType.Fields, TerrainTileType.Fields, TerrainTileType.Forest,
        TerrainTileType.Hills, TerrainTileType.Fields, TerrainTileType.Pasture, TerrainTileType.Pasture,
        TerrainTileType.Mountains, TerrainTileType.Hills, TerrainTileType.Forest, TerrainTileType.Pasture,
        TerrainTileType.Hills, TerrainTileType.Forest, TerrainTileType.Mountains, TerrainTileType.Fields,
        TerrainTileType.Forest, TerrainTileType.Pasture, TerrainTileType.Desert,
    ];

    public static readonly HarborType[] listOfHarborsBeginnerMode =
    [
        HarborType.Generic, HarborType.Grain, HarborType.Ore, HarborType.Generic, HarborType.Wool,
        HarborType.Generic, HarborType.Generic, HarborType.Brick, HarborType.Lumber,
    ];

    /// <summary>The two coastal vertices of each harbour position, clockwise from the upper left.</summary>
    public static readonly int[][] harborVertices =
    [
        [0, 1], [3, 4], [14, 15], [26, 37], [45, 46], [50, 51], [47, 48], [28, 38], [7, 17],
    ];
}
