namespace Vorna.Tests.ai;

/// <summary>A board graph registers its event receivers in the process-wide registry.</summary>
[Collection(ProcessStateCollection.Name)]
public class SpotValueAndPurchaseTests
{
    private static readonly float[] NoDesire = [0, 0, 0, 0, 0, 0];
    private readonly HandBuiltGame game = new();

    private (int Edge, int End, int Other) InlandEdge()
    {
        int edge = game.InlandEdge();
        List<int> ends = game.Map.Edge[edge].AdjacentVertices;
        return (edge, ends[0], ends[1]);
    }

    /// <summary>A road spot on the neutral board is worth 1 per open end the seat has not reached.</summary>
    [Fact]
    public void AFreeRoadSpotCountsItsOpenEnds()
    {
        (int edge, int end, _) = InlandEdge();
        Assert.Equal(2f, game.Query().GetEdgeValue(0, edge, NoDesire, [], []));

        int ownRoad = game.Map.Vertex[end].AdjacentEdges.First(e => e != edge);
        game.Road(0, ownRoad);
        Assert.Equal(1f, game.Query().GetEdgeValue(0, edge, NoDesire, [], []));
    }

    [Fact]
    public void AnotherSeatsRoadAtAnEndContestsItAndCostsTwice()
    {
        (int edge, int end, _) = InlandEdge();
        game.Road(3, game.Map.Vertex[end].AdjacentEdges.First(e => e != edge));
        // End: -1 for the road meeting it, no +1 as it is contested; other end +1; -1 for the neighbouring road.
        Assert.Equal(-1f, game.Query().GetEdgeValue(0, edge, NoDesire, [], []));
    }

    [Fact]
    public void AnotherSeatsBuildingBlocksAnEndAndTheDistanceRuleTheOther()
    {
        (int edge, int end, _) = InlandEdge();
        game.Settle(2, end);
        Assert.Equal(-1f, game.Query().GetEdgeValue(0, edge, NoDesire, [], []));
        Assert.Equal(0f, game.Query().GetEdgeValue(2, edge, NoDesire, [], []));
    }

    [Fact]
    public void AnOpenEndAddsItsSpotValue()
    {
        (int edge, int end, int other) = InlandEdge();
        int farTile = game.Map.Vertex[other].AdjacentTiles.Except(game.Map.Vertex[end].AdjacentTiles).First();
        game.SetTile(farTile, TerrainTileType.Mountains, 5);
        Assert.Equal(2f + 5 + 2, game.Query().GetEdgeValue(0, edge, [0, 0, 2, 0, 0, 0], [], []));
    }

    [Fact]
    public void TheAreaValueAddsAQuarterOfEachNeighboursOwnValue()
    {
        (int edge, _, _) = InlandEdge();
        AIPlayerQuery query = game.Query();

        Assert.Equal(0f, query.GetEdgeAreaValue(0, edge, NoDesire, 0));
        Assert.Equal(query.GetEdgeValue(0, edge, NoDesire, [], []), query.GetEdgeAreaValue(0, edge, NoDesire, 1));
        // Each of the four neighbours shares one (ignored) end with the spot: its own value is its far end, 1.
        Assert.Equal(2f + 0.25f * 4, query.GetEdgeAreaValue(0, edge, NoDesire, 2));
    }

    /// <summary>Seat 0 with a settlement and a road out of it, or two roads reaching a legal spot.</summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(2, true, true, true)]
    public void SettlementsNeedASpotAtARoadEndAndTheCards(int roads, bool cards, bool canPlace, bool canBuy)
    {
        int start = game.InlandVertex();
        game.Settle(0, start);
        int first = game.Map.Vertex[start].AdjacentEdges[0];
        game.Road(0, first);
        if (roads == 2)
        {
            int middle = game.Map.GetOtherVertexAdjacentToEdge(first, start);
            game.Road(0, game.Map.Vertex[middle].AdjacentEdges.First(e => e != first));
        }
        if (cards) game.Seat(0).Resources = [1, 1, 0, 1, 1];
        AIPlayerQuery query = game.Query();

        Assert.Equal(canPlace, query.CanPlaceSettlement(0));
        Assert.Equal(canBuy, query.CanBuySettlement(0));
        Assert.Equal(canBuy, query.CanPurchaseItem(0, AIPurchaseItem.Settlement));
    }

    [Fact]
    public void SuppliesCardsAndTheDeckGateTheOtherPurchases()
    {
        int start = game.InlandVertex();
        game.Settle(0, start);
        game.Road(0, game.Map.Vertex[start].AdjacentEdges[0]);
        game.Seat(0).Resources = [1, 1, 3, 2, 1];
        AIPlayerQuery query = game.Query();
        Assert.True(query.CanBuyRoad(0) && query.CanBuyCity(0) && query.CanBuyCard(0));

        game.Seat(0).RoadsSupply = 0;
        game.Seat(0).CitiesSupply = 0;
        game.Map.DevelopmentCards.Clear();
        Assert.False(query.CanPlaceRoad(0) || query.CanBuyRoad(0));
        Assert.False(query.CanPlaceCity(0) || query.CanBuyCity(0));
        Assert.False(query.CanBuyCard(0));
    }
}
