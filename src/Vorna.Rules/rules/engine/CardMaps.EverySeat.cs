namespace Vorna.Simulation;

/// <summary>
/// The kept map of the whole-table raises: they list every seat each time, so their map is kept
/// apart from the one of fewer seats and is never re-filed.
/// </summary>
internal sealed partial class CardMaps
{
    private readonly Dictionary<int, List<CardType>> everySeatMap = [];
    private List<CardType>[] everySeat = [];

    /// <summary>
    /// A map of every seat below <paramref name="seats"/> in seat order, each with an empty list, and
    /// the same lists by seat; while a raise is under way both are new.
    /// </summary>
    public Dictionary<int, List<CardType>> EverySeat(int seats, out List<CardType>[] bySeat)
    {
        if (raise.UnderWay)
        {
            bySeat = new List<CardType>[seats];
            return Filed(new Dictionary<int, List<CardType>>(seats), bySeat);
        }
        if (everySeat.Length != seats)
        {
            everySeat = new List<CardType>[seats];
            everySeatMap.Clear();
            Filed(everySeatMap, everySeat);
        }
        else
        {
            foreach (List<CardType> list in everySeat) list.Clear();
        }
        bySeat = everySeat;
        return everySeatMap;
    }

    /// <summary>Files a new empty list for each seat of <paramref name="bySeat"/> into the empty <paramref name="map"/>, in seat order.</summary>
    private static Dictionary<int, List<CardType>> Filed(Dictionary<int, List<CardType>> map, List<CardType>[] bySeat)
    {
        for (int seat = 0; seat < bySeat.Length; seat++) map.Add(seat, bySeat[seat] = []);
        return map;
    }
}
