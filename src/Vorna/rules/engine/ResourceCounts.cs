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
