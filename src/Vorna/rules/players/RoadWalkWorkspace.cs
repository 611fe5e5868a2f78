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
    public readonly OrderedDictionary<int, int> Ends = [];
    public readonly RoadWalk Walk = new();

    /// <summary>By edge, whether the edge is in the part being gathered; cleared between parts.</summary>
    public bool[] InPart = [];
}
