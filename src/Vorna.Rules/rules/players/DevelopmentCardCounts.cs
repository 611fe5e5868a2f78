namespace Vorna.Simulation;

/// <summary>
/// Five development card counts, one per <see cref="DevelopmentType"/>, that report every write to
/// their owner so the seat's card list can be announced.
/// </summary>
public class DevelopmentCardCounts(Action onWrite)
{
    private readonly int[] counts = new int[5];

    public int Count => counts.Length;

    public int this[int index]
    {
        get => counts[index];
        set
        {
            counts[index] = value;
            onWrite();
        }
    }

    public int this[DevelopmentType type]
    {
        get => this[(int)type];
        set => this[(int)type] = value;
    }

    public int[] ToArray() => [.. counts];

    /// <summary>Writes <paramref name="values"/> as far as both reach, each through the indexer, so every write is reported.</summary>
    public void CopyFrom(int[] values)
    {
        for (int i = 0; i < counts.Length && i < values.Length; i++)
        {
            this[i] = values[i];
        }
    }
}
