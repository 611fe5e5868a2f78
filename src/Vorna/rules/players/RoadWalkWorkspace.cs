namespace Vorna.Simulation;

/// <summary>
/// The working lists of the longest-road measurement, refilled at every measurement. The board keeps
/// one for all its seats, so that seats made for each new game start with lists already grown; a
/// measurement runs to its end before anything is reported, so seats never share it at once.
/// </summary>
internal sealed class RoadWalkWorkspace
{
    public readonly List<List<int>> Parts = [];
    public readonly List<List<int>> SpareParts = [];
    public readonly List<int> Remaining = [];

    /// <summary>By vertex, how many roads of the part end there; 0 for a vertex not in <see cref="EndOrder"/>.</summary>
    public int[] EndCounts = [];

    /// <summary>The vertices with a count, in the order first met.</summary>
    public readonly List<int> EndOrder = [];
    public readonly RoadWalk Walk = new();

    /// <summary>By vertex, how many roads of the part being gathered end there; cleared between parts.</summary>
    public int[] PartEnds = [];
}
