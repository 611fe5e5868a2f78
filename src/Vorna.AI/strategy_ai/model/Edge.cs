namespace Vorna;

/// <summary>The side two slots share, where a road stands; the smaller slot is always first.</summary>
public class Edge
{
    public Edge(int first, int second)
    {
        FirstTile = Math.Min(first, second);
        SecondTile = Math.Max(first, second);
    }

    public int FirstTile { get; }
    public int SecondTile { get; }

    public int[] ToArray() => [FirstTile, SecondTile];

    public override bool Equals(object? obj) => obj is Edge other && other.FirstTile == FirstTile && other.SecondTile == SecondTile;

    public override int GetHashCode() => SecondTile | (FirstTile << 16);

    public override string ToString() => "[" + FirstTile + "," + SecondTile + "]";
}
