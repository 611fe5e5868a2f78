namespace Vorna.Simulation;

/// <summary>
/// The arrays the placement offers hand out (roads, settlements, the best of those, cities), one
/// kept array per kind and length, refilled at every offer of that kind and length: subscribers read
/// an offer in the callback and copy what they keep, as with the engine's other kept records. An
/// offer made from inside the raise of another gets new arrays, since the outer one is still read.
/// </summary>
internal sealed class PlacementOffers
{
    private readonly RaiseDepth raise = new();
    private readonly Kept roads = new(), settlements = new(), best = new(), cities = new();

    public int[] Roads(ReadOnlySpan<int> places) => roads.Of(places, raise.UnderWay);

    public int[] Settlements(ReadOnlySpan<int> places) => settlements.Of(places, raise.UnderWay);

    public int[] Best(ReadOnlySpan<int> places) => best.Of(places, raise.UnderWay);

    public int[] Cities(ReadOnlySpan<int> places) => cities.Of(places, raise.UnderWay);

    /// <summary>Marks the arrays handed out as read until the scope is disposed: wrap the raises of an offer in it.</summary>
    public RaiseDepth.Scope Raising() => raise.Enter();

    private sealed class Kept
    {
        private int[]?[] byLength = [];

        public int[] Of(ReadOnlySpan<int> places, bool fresh)
        {
            if (places.IsEmpty) return [];
            int[] array;
            if (fresh) array = new int[places.Length];
            else
            {
                if (byLength.Length <= places.Length) Array.Resize(ref byLength, places.Length + 1);
                array = byLength[places.Length] ??= new int[places.Length];
            }
            places.CopyTo(array);
            return array;
        }
    }
}
