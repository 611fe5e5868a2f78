using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorna.Simulation;

/// <summary>
/// The lists and records of the tiles-activated event, kept and refilled at every roll, and the
/// count grid of the second settlement's payout. Subscribers read them while the event is raised and
/// copy what they keep; a payout raised from inside that event gets lists, records and a grid of its
/// own, since the outer one still reads its own after the raise.
/// </summary>
internal sealed class ProductionRecords
{
    private readonly KeptRecords<TileActivatedRecord> activations = new();
    private readonly KeptRecords<TileActivatedCardRecord> cardRecords = new();
    private readonly RaiseDepth raise = new();
    private int[,] counts = new int[0, 5];

    /// <summary>Counts per seat and resource, all zero: the kept grid, resized for the number of seats.</summary>
    public int[,] Counts(int seats)
    {
        if (raise.UnderWay) return new int[seats, 5];
        if (counts.GetLength(0) != seats) counts = new int[seats, 5];
        else BySeat(counts).Clear();
        return counts;
    }

    /// <summary>
    /// The grid's counts in memory order, seat after seat: a span rather than two indices at every
    /// step of the payout's loops. A seat beyond the grid's rows is beyond the span as well.
    /// </summary>
    public static Span<int> BySeat(int[,] counts) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(counts)), counts.Length);

    public List<TileActivatedRecord> Activations() => raise.UnderWay ? [] : activations.Emptied();

    public List<TileActivatedCardRecord> CardRecords() => raise.UnderWay ? [] : cardRecords.Emptied();

    public void AddActivation(List<TileActivatedRecord> into, int tile, TerrainTileType terrain)
    {
        TileActivatedRecord? record = activations.Reusable(into);
        if (record is null) record = new TileActivatedRecord(tile, terrain);
        else (record.tileID, record.terrainType) = (tile, terrain);
        activations.Add(into, record);
    }

    public void AddCardRecord(List<TileActivatedCardRecord> into, int tile, ResourceType resource, int playerSlot)
    {
        TileActivatedCardRecord? record = cardRecords.Reusable(into);
        if (record is null) record = new TileActivatedCardRecord(tile, resource, playerSlot);
        else (record.tileID, record.resourceType, record.playerSlot) = (tile, resource, playerSlot);
        cardRecords.Add(into, record);
    }

    /// <summary>Marks the kept lists as in use until the scope is disposed: wrap the raise in it.</summary>
    public RaiseDepth.Scope Raising() => raise.Enter();

    /// <summary>A kept list and every record it has held, handed out again in the same order.</summary>
    private sealed class KeptRecords<T> where T : class
    {
        private readonly List<T> list = [];
        private readonly List<T> made = [];

        public List<T> Emptied()
        {
            list.Clear();
            return list;
        }

        /// <summary>The record to refill for the next entry of <paramref name="into"/>; none when one must be made.</summary>
        public T? Reusable(List<T> into) => into == list && into.Count < made.Count ? made[into.Count] : null;

        public void Add(List<T> into, T record)
        {
            if (into == list && into.Count == made.Count) made.Add(record);
            into.Add(record);
        }
    }
}
