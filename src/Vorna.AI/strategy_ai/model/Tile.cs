namespace Vorna;

/// <summary>A slot of the AI's board: its terrain and number token (0 for water and desert).</summary>
public class Tile
{
    public Tile(Terrain terrain, int value)
    {
        Terrain = terrain;
        Value = value;
    }

    public Terrain Terrain { get; set; }
    public int Value { get; set; }

    public override string ToString() => "[" + Terrain + " : " + Value + "]";
}
