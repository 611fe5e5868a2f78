namespace Vorna.Simulation;

/// <summary>
/// The per-seat card maps of one card event's record, kept and refilled at every raise instead of
/// made anew. Subscribers read a map while the event is raised and copy what they keep. A raise
/// that starts inside another (a subscriber acting from its callback) fills maps of its own, so no
/// subscriber sees its map change under it.
/// </summary>
internal sealed class CardMaps
{
    private readonly Dictionary<int, List<CardType>> lists = [];
    private readonly Dictionary<int, CardType[]> arrays = [];
    private readonly Stack<List<CardType>> spareLists = [];
    private readonly RaiseDepth raise = new();

    /// <summary>An empty map of card lists, the kept one unless a raise is under way.</summary>
    public Dictionary<int, List<CardType>> Lists()
    {
        if (raise.UnderWay) return [];
        foreach (List<CardType> list in lists.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        lists.Clear();
        return lists;
    }

    /// <summary>The empty list filed under the seat in <paramref name="map"/>.</summary>
    public List<CardType> ListFor(Dictionary<int, List<CardType>> map, int seat)
    {
        List<CardType> list = map == lists && spareLists.TryPop(out List<CardType>? spare) ? spare : [];
        map[seat] = list;
        return list;
    }

    /// <summary>An empty map of card arrays, the kept one unless a raise is under way.</summary>
    public Dictionary<int, CardType[]> Arrays()
    {
        if (raise.UnderWay) return [];
        arrays.Clear();
        return arrays;
    }

    /// <summary>Marks the kept lists as in use until the scope is disposed: wrap the raise in it.</summary>
    public RaiseDepth.Scope Raising() => raise.Enter();
}
