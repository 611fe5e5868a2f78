namespace Vorna.Simulation;

/// <summary>One land tile: its terrain, its number token and its place in the board graph.</summary>
[Serializable]
public sealed class Tile
{
    public Tile(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        AdjacentTiles = adjacentTiles;
        AdjacentVertices = adjacentVertices;
        AdjacentEdges = adjacentEdges;
    }

    public TerrainTileType Terrain { get; set; }

    /// <summary>The number token, 2 to 12 except 7; 0 on the desert and before lay-out.</summary>
    public int Dice { get; set; }

    /// <summary>The token's weight, 6 − |7 − Dice|; -1 on the desert; 0 before lay-out.</summary>
    public int Dots { get; set; }

    public List<int> AdjacentTiles { get; set; }
    public List<int> AdjacentEdges { get; set; }
    public List<int> AdjacentVertices { get; set; }

    public void SetTerrain(TerrainTileType landTileType) => Terrain = landTileType;

    public void SetTileDotsAndDiceValueForTokens(int dice)
    {
        Dice = dice;
        Dots = 6 - Math.Abs(7 - dice);
    }
}
