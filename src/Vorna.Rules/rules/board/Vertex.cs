namespace Vorna.Simulation;

/// <summary>One building spot: what stands on it, whose it is and the harbour it reaches.</summary>
[Serializable]
public sealed class Vertex
{
    public Vertex(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        AdjacentTiles = adjacentTiles;
        AdjacentVertices = adjacentVertices;
        AdjacentEdges = adjacentEdges;
    }

    /// <summary>Empties the spot for a new game on the given adjacency.</summary>
    internal void Clear(List<int> adjacentTiles, List<int> adjacentVertices, List<int> adjacentEdges)
    {
        // As a rule the spot has these lists already, and storing a reference costs more than comparing it.
        if (AdjacentTiles != adjacentTiles || AdjacentVertices != adjacentVertices || AdjacentEdges != adjacentEdges)
        {
            AdjacentTiles = adjacentTiles;
            AdjacentVertices = adjacentVertices;
            AdjacentEdges = adjacentEdges;
        }
        Settle = SettleType.Empty;
        Who = -1;
        Harbor = HarborType.NoHarbor;
    }

    public List<int> AdjacentTiles { get; set; }
    public List<int> AdjacentVertices { get; set; }
    public List<int> AdjacentEdges { get; set; }
    public SettleType Settle { get; set; } = SettleType.Empty;

    /// <summary>The owner's seat, -1 for nobody.</summary>
    public int Who { get; set; } = -1;

    public HarborType Harbor { get; set; } = HarborType.NoHarbor;

    public void SetHarbor(HarborType harborType) => Harbor = harborType;

    public void PlaceSettlementOrCity(int playerSlot, bool isCity)
    {
        Settle = isCity ? SettleType.City : SettleType.Settlement;
        Who = playerSlot;
    }
}
