using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>
/// The per-seat card maps of one card event's record, kept and refilled at every raise instead of
/// made anew. Subscribers read a map while the event is raised and copy what they keep. A raise
/// that starts inside another (a subscriber acting from its callback) fills maps of its own, so no
/// subscriber sees its map change under it.
/// </summary>
internal sealed partial class CardMaps
{
    private readonly Dictionary<int, List<CardType>> lists = [];
    private readonly Dictionary<int, CardType[]> arrays = [];
    private readonly Stack<List<CardType>> spareLists = [];
    private readonly RaiseDepth raise = new();

    /// <summary>
    /// The kept map's seats and lists in the order they were filed. Most raises list the same seats
    /// in the same order as the one before, so the map is only changed where the seats differ.
    /// </summary>
    private readonly List<KeyValuePair<int, List<CardType>>> filed = [];

    /// <summary>How many of <see cref="filed"/> the fill under way has listed again.</summary>
    private int listed;

    /// <summary>
    /// An empty map of card lists, the kept one unless a raise is under way. The kept map is empty
    /// once its seats are listed anew: the seats it still holds from the previous raise are dropped
    /// when the next seat differs or at the raise.
    /// </summary>
    public Dictionary<int, List<CardType>> Lists()
    {
        if (raise.UnderWay) return [];
        foreach (KeyValuePair<int, List<CardType>> entry in CollectionsMarshal.AsSpan(filed)) entry.Value.Clear();
        listed = 0;
        return lists;
    }

    /// <summary>The empty list filed under the seat in <paramref name="map"/>.</summary>
    public List<CardType> ListFor(Dictionary<int, List<CardType>> map, int seat)
    {
        if (map != lists)
        {
            List<CardType> own = [];
            map[seat] = own;
            return own;
        }
        if (listed < filed.Count && filed[listed].Key == seat) return filed[listed++].Value;

        DropUnlisted();
        List<CardType> list = spareLists.TryPop(out List<CardType>? spare) ? spare : [];
        // A spare may be the list a seat listed twice held a moment ago.
        list.Clear();
        int earlier = filed.Count - 1;
        while (earlier >= 0 && filed[earlier].Key != seat) earlier--;
        if (earlier >= 0)
        {
            // A seat listed twice keeps its place in the map with the newer list, as a map assignment does.
            spareLists.Push(filed[earlier].Value);
            filed[earlier] = new(seat, list);
        }
        else
        {
            filed.Add(new(seat, list));
            listed++;
        }
        lists[seat] = list;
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
    public RaiseDepth.Scope Raising()
    {
        if (!raise.UnderWay) DropUnlisted();
        return raise.Enter();
    }

    /// <summary>
    /// Drops the seats of the previous fill that this one has not listed again. The map is refilled
    /// from its start rather than having entries removed, so that it lists its seats in filing order.
    /// </summary>
    private void DropUnlisted()
    {
        if (listed == filed.Count) return;
        for (int i = listed; i < filed.Count; i++) spareLists.Push(filed[i].Value);
        filed.RemoveRange(listed, filed.Count - listed);
        lists.Clear();
        foreach (KeyValuePair<int, List<CardType>> entry in filed) lists.Add(entry.Key, entry.Value);
    }
}
