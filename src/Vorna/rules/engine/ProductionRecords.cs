namespace Vorna.Simulation;

/// <summary>
/// The lists and records of the tiles-activated event and the payout's counts, kept and refilled at
/// every roll. Subscribers read them while the event is raised and copy what they keep; a roll
/// raised from inside that event gets lists, records and counts of its own, since the outer roll
/// still pays from its counts after the raise.
/// </summary>
internal sealed class ProductionRecords
{
    private readonly List<TileActivatedRecord> activations = [];
    private readonly List<TileActivatedCardRecord> cardRecords = [];
    private readonly List<TileActivatedRecord> activationPool = [];
    private readonly List<TileActivatedCardRecord> cardRecordPool = [];
    private readonly RaiseDepth raise = new();
    private int[,] counts = new int[0, 5];

    /// <summary>Counts per seat and resource, all zero: the kept grid, resized for the number of seats.</summary>
    public int[,] Counts(int seats)
    {
        if (raise.UnderWay) return new int[seats, 5];
        if (counts.GetLength(0) != seats) counts = new int[seats, 5];
        else Array.Clear(counts);
        return counts;
    }

    public List<TileActivatedRecord> Activations()
    {
        if (raise.UnderWay) return [];
        activations.Clear();
        return activations;
    }

    public List<TileActivatedCardRecord> CardRecords()
    {
        if (raise.UnderWay) return [];
        cardRecords.Clear();
        return cardRecords;
    }

    public void AddActivation(List<TileActivatedRecord> into, int tile, TerrainTileType terrain)
    {
        if (into != activations || into.Count == activationPool.Count)
        {
            TileActivatedRecord made = new(tile, terrain);
            if (into == activations) activationPool.Add(made);
            into.Add(made);
            return;
        }
        TileActivatedRecord record = activationPool[into.Count];
        record.tileID = tile;
        record.terrainType = terrain;
        into.Add(record);
    }

    public void AddCardRecord(List<TileActivatedCardRecord> into, int tile, ResourceType resource, int playerSlot)
    {
        if (into != cardRecords || into.Count == cardRecordPool.Count)
        {
            TileActivatedCardRecord made = new(tile, resource, playerSlot);
            if (into == cardRecords) cardRecordPool.Add(made);
            into.Add(made);
            return;
        }
        TileActivatedCardRecord record = cardRecordPool[into.Count];
        record.tileID = tile;
        record.resourceType = resource;
        record.playerSlot = playerSlot;
        into.Add(record);
    }

    /// <summary>Marks the kept lists as in use until the scope is disposed: wrap the raise in it.</summary>
    public RaiseDepth.Scope Raising() => raise.Enter();
}
