namespace Vorna.Simulation;

/// <summary>
/// The longest-road measurement's arrays. The board keeps one for all its seats, so that seats made
/// for each new game start with arrays already grown: a network per seat, kept from measurement to
/// measurement, and working arrays refilled at every walk. A measurement runs to its end before
/// anything is reported, so seats never share the working arrays at once.
/// </summary>
internal sealed class RoadWalkWorkspace
{
    /// <summary>Seats share a network only when their slots collide; each finds the other's its own no longer and measures afresh.</summary>
    private readonly RoadNetwork[] networks = [new(), new(), new(), new()];

    /// <summary>The network a query gathers into when it cannot build on the seat's own.</summary>
    public readonly RoadNetwork Query = new();

    /// <summary>The part a new road joins, in part order with the new road last, as it is walked.</summary>
    public int[] Joined = [];

    /// <summary>By road index, whether the road is in a part, while a network is gathered.</summary>
    public bool[] Done = [];

    /// <summary>By place in the part being walked, whether the walk has taken the road.</summary>
    public bool[] Walked = [];

    /// <summary>
    /// The part's road ends at each vertex in part order, as a list through <see cref="NextEndAt"/>:
    /// a road end is twice the road's place in the part, plus 1 for its second end. Valid for the
    /// vertices in <see cref="EndOrder"/>.
    /// </summary>
    public int[] FirstEndAt = [];
    public int[] LastEndAt = [];

    /// <summary>By road end, the next road end at the same vertex; -1 for the last.</summary>
    public int[] NextEndAt = [];

    /// <summary>By vertex, whether a road of the part being gathered ends there and lets a road pass; cleared between parts.</summary>
    public bool[] Open = [];

    /// <summary>By vertex, how many roads of the part end there; 0 for a vertex not in <see cref="EndOrder"/>.</summary>
    public int[] EndCounts = [];

    /// <summary>The vertices with a count, in the order first met; <see cref="EndOrderCount"/> of them are in use.</summary>
    public int[] EndOrder = [];
    public int EndOrderCount;

    public readonly RoadWalk Walk = new();

    public RoadNetwork NetworkOf(int playerSlot) => networks[playerSlot & (networks.Length - 1)];

    /// <summary>Grows the working arrays for <paramref name="roads"/> roads on a board of <paramref name="vertices"/> vertices.</summary>
    public void Fit(int roads, int vertices)
    {
        if (Done.Length < roads)
        {
            int size = Math.Max(roads, 2 * Done.Length);
            Joined = new int[size];
            Done = new bool[size];
            Walked = new bool[size];
            NextEndAt = new int[2 * size];
        }
        if (Open.Length != vertices)
        {
            Open = new bool[vertices];
            EndCounts = new int[vertices];
            EndOrder = new int[vertices];
            EndOrderCount = 0;
            FirstEndAt = new int[vertices];
            LastEndAt = new int[vertices];
        }
    }
}
