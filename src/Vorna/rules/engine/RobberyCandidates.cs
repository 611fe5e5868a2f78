using System.Runtime.CompilerServices;

namespace Vorna.Simulation;

/// <summary>
/// The seats a robbery may choose from, one per corner of the robber's tile, held in a local (as
/// <see cref="ResourceCounts"/> is, for the same reason); a tile of more corners takes an array.
/// </summary>
[InlineArray(Length)]
internal struct RobberyCandidates
{
    public const int Length = 6;

    private int first;
}
