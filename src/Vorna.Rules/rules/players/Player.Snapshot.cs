namespace Vorna.Simulation;

/// <summary>Copying a seat to and from the engine snapshot.</summary>
public partial class Player
{
    /// <summary>
    /// Every member of the seat's record, in the order a restore writes them; the counts with change
    /// notifications go through their writers, so subscribers hear the restored values.
    /// </summary>
    private static readonly SnapshotMember[] SnapshotMembers =
    [
        SnapshotMember.Value(s => s.TotalDevelopmentCardsCount.ToArray(), (s, v) => s.TotalDevelopmentCardsCount.CopyFrom(v), r => ref r.TotalDevelopmentCardsCount),
        SnapshotMember.Value(s => s.PlayerSlot, (s, v) => s.PlayerSlot = v, r => ref r.PlayerSlot),
        SnapshotMember.Value(s => s.PlayerColor, (s, v) => s.PlayerColor = v, r => ref r.PlayerColor),
        SnapshotMember.Value(s => s.VisibleVictoryPoints, (s, v) => s.VisibleVictoryPoints = v, r => ref r.VisibleVictoryPoints),
        SnapshotMember.Value(s => s.PlayerShouldGetSkipped, (s, v) => s.PlayerShouldGetSkipped = v, r => ref r.PlayerShouldGetSkipped),
        SnapshotMember.Array(s => s.Resources, (s, v) => s.Resources = v, r => ref r.Resources),
        SnapshotMember.Value(s => s.OfferedBid, (s, v) => s.OfferedBid = v, r => ref r.OfferedBid),
        SnapshotMember.Array(s => s.OfferedResources, (s, v) => s.OfferedResources = v, r => ref r.OfferedResources),
        SnapshotMember.Array(s => s.RequestedResources, (s, v) => s.RequestedResources = v, r => ref r.RequestedResources),
        SnapshotMember.Array(s => s.HarborAccess, (s, v) => s.HarborAccess = v, r => ref r.HarborAccess),
        SnapshotMember.Array(s => s.DevelopmentCards, (s, v) => s.DevelopmentCards = v, r => ref r.DevelopmentCards),
        SnapshotMember.Array(s => s.NewDevelopmentCards, (s, v) => s.NewDevelopmentCards = v, r => ref r.NewDevelopmentCards),
        SnapshotMember.Value(s => s.KnightCardsPlayed, (s, v) => s.KnightCardsPlayed = v, r => ref r.KnightCardsPlayed),
        SnapshotMember.Value(s => s.LargestArmyCard, (s, v) => s.LargestArmyCard = v, r => ref r.LargestArmyCard),
        SnapshotMember.Value(s => s.LongestRoadLength, (s, v) => s.LongestRoadLength = v, r => ref r.LongestRoadLength),
        SnapshotMember.Value(s => s.LongestRoadCard, (s, v) => s.LongestRoadCard = v, r => ref r.LongestRoadCard),
        SnapshotMember.List(s => s.RoadsVertices, (s, v) => s.RoadsVertices = v, r => ref r.RoadsVertices),
        SnapshotMember.List(s => s.RoadsEdges, (s, v) => s.RoadsEdges = v, r => ref r.RoadsEdges),
        SnapshotMember.List(s => s.SettlementsVertices, (s, v) => s.SettlementsVertices = v, r => ref r.SettlementsVertices),
        SnapshotMember.List(s => s.CitiesVertices, (s, v) => s.CitiesVertices = v, r => ref r.CitiesVertices),
        SnapshotMember.Value(s => s.RoadsSupply, (s, v) => s.RoadsSupply = v, r => ref r.RoadsSupply),
        SnapshotMember.Value(s => s.SettlementsSupply, (s, v) => s.SettlementsSupply = v, r => ref r.SettlementsSupply),
        SnapshotMember.Value(s => s.CitiesSupply, (s, v) => s.CitiesSupply = v, r => ref r.CitiesSupply),
        SnapshotMember.Value(s => s.AIAgent, (s, v) => s.AIAgent = v, r => ref r.AIAgent),
    ];

    /// <summary>Takes over a snapshot's state, then reports the bank ratio of every harbour the seat reaches.</summary>
    public void LoadSavedSetup(PlayerData player)
    {
        foreach (var member in SnapshotMembers) member.Restore(player, this);
        for (int harbor = 0; harbor < HarborAccess.Length; harbor++)
        {
            if (HarborAccess[harbor]) TradeRatioChanged((HarborType)harbor);
        }
    }

    /// <summary>Copies the seat's state into <paramref name="record"/>; arrays and lists are copied, so the record never changes with the seat.</summary>
    internal void SaveSetup(PlayerData record)
    {
        foreach (var member in SnapshotMembers) member.Save(this, record);
    }

    /// <summary>A field of the seat's record, by reference.</summary>
    private delegate ref T RecordField<T>(PlayerData record);

    /// <summary>
    /// One member of the seat and the record field of the same name, described once and copied either way:
    /// saving reads the seat's member into the record, restoring writes the record's value through the
    /// seat's writer.
    /// </summary>
    private abstract class SnapshotMember
    {
        public abstract void Save(Player seat, PlayerData record);

        public abstract void Restore(PlayerData record, Player seat);

        /// <summary>A member copied as it is (a value, or a reference both sides may share).</summary>
        public static SnapshotMember Value<T>(Func<Player, T> get, Action<Player, T> set, RecordField<T> field) =>
            new Member<T>(get, set, field, value => value);

        /// <summary>An array copied each way, so neither side shares it.</summary>
        public static SnapshotMember Array<T>(Func<Player, T[]> get, Action<Player, T[]> set, RecordField<T[]> field) =>
            new Member<T[]>(get, set, field, array => array.ToArray());

        /// <summary>A list copied each way, so neither side shares it.</summary>
        public static SnapshotMember List<T>(Func<Player, List<T>> get, Action<Player, List<T>> set, RecordField<List<T>> field) =>
            new Member<List<T>>(get, set, field, list => list.ToList());
    }

    private sealed class Member<T>(Func<Player, T> get, Action<Player, T> set, RecordField<T> field, Func<T, T> copy) : SnapshotMember
    {
        public override void Save(Player seat, PlayerData record) => field(record) = copy(get(seat));

        public override void Restore(PlayerData record, Player seat) => set(seat, copy(field(record)));
    }
}
