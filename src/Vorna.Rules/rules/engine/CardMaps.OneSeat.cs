namespace Vorna.Simulation;

/// <summary>
/// The kept maps of the raises of one seat's cards: each seat keeps a map of its own, so that one
/// seat's raise after another's refills a list rather than re-filing the map of several seats.
/// </summary>
internal sealed partial class CardMaps
{
    private (Dictionary<int, List<CardType>> Map, List<CardType> List)?[] oneSeatLists = [];
    private Dictionary<int, CardType[]>?[] oneSeatArrays = [];

    /// <summary>
    /// A map of one seat's empty card list, for a raise of that seat's cards alone; while a raise is
    /// under way the map is a new one.
    /// </summary>
    public Dictionary<int, List<CardType>> ListOnlyFor(int seat, out List<CardType> list)
    {
        if (raise.UnderWay || !IsKeptSeat(seat))
        {
            Dictionary<int, List<CardType>> map = Lists();
            list = ListFor(map, seat);
            return map;
        }
        if (seat >= oneSeatLists.Length) Array.Resize(ref oneSeatLists, seat + 1);
        if (oneSeatLists[seat] is { } kept)
        {
            list = kept.List;
            list.Clear();
            return kept.Map;
        }
        list = [];
        Dictionary<int, List<CardType>> own = new() { [seat] = list };
        oneSeatLists[seat] = (own, list);
        return own;
    }

    /// <summary>A map of one seat's cards alone; each seat keeps its map as with <see cref="ListOnlyFor"/>.</summary>
    public Dictionary<int, CardType[]> ArrayOnlyFor(int seat, CardType[] cards)
    {
        if (raise.UnderWay || !IsKeptSeat(seat))
        {
            Dictionary<int, CardType[]> map = Arrays();
            map[seat] = cards;
            return map;
        }
        if (seat >= oneSeatArrays.Length) Array.Resize(ref oneSeatArrays, seat + 1);
        Dictionary<int, CardType[]> kept = oneSeatArrays[seat] ??= [];
        kept[seat] = cards;
        return kept;
    }

    /// <summary>Seats of a game, not any number a caller passes: only these get maps of their own.</summary>
    private static bool IsKeptSeat(int seat) => seat is >= 0 and < 8;
}
