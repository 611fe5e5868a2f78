namespace Vorna.Simulation;

/// <summary>One land tile: its terrain, its number token and its place in the board graph.</summary>
[Serializable]
public sealed class Tile
{
    private TerrainTileType terrain;
    private int dice;
    private List<int> adjacentVertices;

    public Tile(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        AdjacentTiles = adjacentTiles;
        this.adjacentVertices = adjacentVertices;
        AdjacentEdges = adjacentEdges;
        Changes++;
    }

    /// <summary>
    /// Counts every tile made and every change of a tile's terrain, token or corner list: what a
    /// board's tiles pay out can be read once and kept while the count stands still.
    /// </summary>
    internal static int Changes { get; private set; }

    public TerrainTileType Terrain
    {
        get => terrain;
        set
        {
            terrain = value;
            Changes++;
        }
    }

    /// <summary>The number token, 2 to 12 except 7; 0 on the desert and before lay-out.</summary>
    public int Dice
    {
        get => dice;
        set
        {
            dice = value;
            Changes++;
        }
    }

    /// <summary>The token's weight, 6 − |7 − Dice|; -1 on the desert; 0 before lay-out.</summary>
    public int Dots { get; set; }

    public List<int> AdjacentTiles { get; set; }
    public List<int> AdjacentEdges { get; set; }

    /// <summary>The tile's corners. Nothing changes the list in place while the tile is in use: a new board refills it before making new tiles.</summary>
    public List<int> AdjacentVertices
    {
        get => adjacentVertices;
        set
        {
            adjacentVertices = value;
            Changes++;
        }
    }

    public void SetTerrain(TerrainTileType landTileType) => Terrain = landTileType;

    public void SetTileDotsAndDiceValueForTokens(int dice)
    {
        Dice = dice;
        Dots = 6 - Math.Abs(7 - dice);
    }
}
