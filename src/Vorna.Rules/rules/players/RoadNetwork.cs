namespace Vorna.Simulation;

/// <summary>
/// One seat's roads as last measured: read from the board, grouped into connected parts, and each
/// part's length. It is a record of its inputs alone (the roads in placement order and whether a road
/// may pass each end), so a measurement that finds those inputs unchanged may take it as its own.
/// </summary>
internal sealed class RoadNetwork
{
    /// <summary>The seat measured; null while a measurement is under way or for a query's network.</summary>
    public Player? Owner;

    /// <summary>The number of roads read into <see cref="Roads"/>.</summary>
    public int Count;

    /// <summary>The roads measured, in placement order: the edge, its two ends and whether a road may pass each end.</summary>
    public MeasuredRoad[] Roads = [];

    /// <summary>By road index, the part the road is in.</summary>
    public int[] PartOf = [];

    public int Parts;

    /// <summary>Road indices grouped by connected part, each part in the order its roads were gathered.</summary>
    public int[] PartOrder = [];

    /// <summary>Where each part begins in <see cref="PartOrder"/>; one entry past the last part marks its end, also for a seat without roads.</summary>
    public int[] PartStarts = [0];

    /// <summary>By part, its measured length.</summary>
    public int[] Lengths = [];

    /// <summary>Grows the arrays, keeping what they hold, for <paramref name="roads"/> roads.</summary>
    public void Fit(int roads)
    {
        if (Roads.Length >= roads) return;
        int size = Math.Max(roads, 2 * Roads.Length);
        Array.Resize(ref Roads, size);
        Array.Resize(ref PartOf, size);
        Array.Resize(ref PartOrder, size);
        Array.Resize(ref PartStarts, size + 1);
        Array.Resize(ref Lengths, size);
    }
}

/// <summary>One road as the measurement sees it.</summary>
internal struct MeasuredRoad
{
    public int Edge;
    public int EndA;
    public int EndB;
    public bool PassA;
    public bool PassB;

    public readonly bool HasEnd(int vertex) => EndA == vertex || EndB == vertex;
}
