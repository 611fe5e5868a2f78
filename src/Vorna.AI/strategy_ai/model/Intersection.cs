/*
 * Sorts the three slots once, on construction, so that equality, hash and text come out the same
 * whatever order the caller named them in: (9, 3, 10) and (10, 9, 3) are one corner.
 */
namespace Vorna;

/// <summary>The corner three slots share, where a settlement or city stands; slots kept in ascending order.</summary>
public class Intersection
{
    public Intersection(int first, int second, int third)
    {
        int[] sorted = [first, second, third];
        Array.Sort(sorted);
        (FirstTile, SecondTile, ThirdTile) = (sorted[0], sorted[1], sorted[2]);
    }

    public int FirstTile { get; }
    public int SecondTile { get; }
    public int ThirdTile { get; }

    public int[] ToArray() => [FirstTile, SecondTile, ThirdTile];

    public bool Contains(int slot) => FirstTile == slot || SecondTile == slot || ThirdTile == slot;

    public override bool Equals(object? obj) =>
        obj is Intersection other && other.FirstTile == FirstTile && other.SecondTile == SecondTile && other.ThirdTile == ThirdTile;

    /// <summary>
    /// Slots below 256 each keep their own bits, so different corners hash differently: 3, 9, 10
    /// give 196608 + 2304 + 10 = 198922.
    /// </summary>
    public override int GetHashCode() => (FirstTile << 16) | (SecondTile << 8) | ThirdTile;

    public override string ToString() => "[" + FirstTile + "," + SecondTile + "," + ThirdTile + "]";
}
