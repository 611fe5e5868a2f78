using System.Runtime.CompilerServices;

namespace Vorna.Simulation;

/// <summary>
/// Five counts in resource order, held in a local. A fixed-size local rather than stackalloc: a
/// method with a loop and stackalloc is compiled once without profile-guided tiering.
/// </summary>
[InlineArray(5)]
internal struct ResourceCounts
{
    private int first;
}

/// <summary>Four seats' <see cref="ResourceCounts"/>, seat after seat, in a local for the same reason.</summary>
[InlineArray(Length)]
internal struct SeatResourceCounts
{
    public const int Length = 4 * 5;

    private int first;
}
