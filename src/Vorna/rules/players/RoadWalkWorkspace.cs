namespace Vorna.Simulation;

/// <summary>
/// The working arrays of the longest-road measurement, refilled at every measurement. The board keeps
/// one for all its seats, so that seats made for each new game start with arrays already grown; a
/// measurement runs to its end before anything is reported, so seats never share it at once.
/// </summary>
internal sealed class RoadWalkWorkspace
{
    /// <summary>The roads measured, in placement order: the edge, its two ends and whether a road may pass each end.</summary>
    public MeasuredRoad[] Roads = [];

    /// <summary>Road indices grouped by connected part, each part in the order its roads were gathered.</summary>
    public int[] PartOrder = [];

    /// <summary>Where each part begins in <see cref="PartOrder"/>; one entry past the last part marks its end.</summary>
    public int[] PartStarts = [];

    /// <summary>Whether a road is done with: by road index while parts are gathered, by place in the part order while a part is walked.</summary>
    public bool[] Done = [];

    /// <summary>By vertex, whether a road of the part being gathered ends there and lets a road pass; cleared between parts.</summary>
    public bool[] Open = [];

    /// <summary>By vertex, how many roads of the part end there; 0 for a vertex not in <see cref="EndOrder"/>.</summary>
    public int[] EndCounts = [];

    /// <summary>The vertices with a count, in the order first met; <see cref="EndOrderCount"/> of them are in use.</summary>
    public int[] EndOrder = [];
    public int EndOrderCount;

    public readonly RoadWalk Walk = new();

    /// <summary>Grows the arrays for <paramref name="roads"/> roads on a board of <paramref name="vertices"/> vertices.</summary>
    public void Fit(int roads, int vertices)
    {
        if (Roads.Length < roads)
        {
            int size = Math.Max(roads, 2 * Roads.Length);
            Roads = new MeasuredRoad[size];
            PartOrder = new int[size];
            PartStarts = new int[size + 1];
            Done = new bool[size];
        }
        if (Open.Length != vertices)
        {
            Open = new bool[vertices];
            EndCounts = new int[vertices];
            EndOrder = new int[vertices];
            EndOrderCount = 0;
        }
    }
}

/// <summary>One road as the measurement sees it, read from the board once per measurement.</summary>
internal struct MeasuredRoad
{
    public int Edge;
    public int EndA;
    public int EndB;
    public bool PassA;
    public bool PassB;

    public readonly bool HasEnd(int vertex) => EndA == vertex || EndB == vertex;
}
