/*
 * Tests the read-only questions a front end asks about a seat. Query fetches the receiver over the
 * command bus and binds it to a seat, and the tests then change engine fields directly and ask
 * again, because answers are worked out from the current state. There is only one receiver per
 * engine, so a later Query also changes what earlier variables answer for.
 */
using TarnPlatform.System.Command;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>The player query as front ends fetch it: one shared receiver, bound by seat, answering live.</summary>
[Collection(ProcessStateCollection.Name)]
public class PlayerQueryTests
{
    private readonly Simulation sim;

    public PlayerQueryTests()
    {
        // Must come before the engine is built, since the new Simulation registers the query
        // receiver on the bus.
        Commands.Reset();
        sim = EngineFixture.MainPhase();
    }

    /// <summary>
    /// The callback runs during Invoke, so found is set by the time the call returns. The result is
    /// shared, and the seat holds only until the next Query.
    /// </summary>
    private static PlayerQueryReceiver Query(int seat)
    {
        PlayerQueryReceiver? found = null;
        Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), q => found = q, null, seat);
        return found!;
    }

    [Fact]
    public void TheOneReceiverIsReboundForEveryHolder()
    {
        PlayerQueryReceiver first = Query(0);
        PlayerQueryReceiver second = Query(2);

        Assert.Same(first, second);
        // The variable fetched for seat 0 now answers for seat 2.
        Assert.Equal(2, first.PlayerId);
        Assert.Same(sim.playerQueryReceiver, first);
        // The query catches nothing: a seat that is not a boxed integer travels back to the caller.
        Assert.Throws<ArgumentException>(() => Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), _ => { }, null, "0"));
    }

    [Fact]
    public void PurchaseChecksReadResourcesSupplyAndTheBoard()
    {
        PlayerQueryReceiver q = Query(0);
        EngineFixture.Give(sim, 0, ResourceType.Brick, 2);
        EngineFixture.Give(sim, 0, ResourceType.Lumber, 1);

        // Two bricks and a lumber cover a road, but a settlement also needs grain and wool.
        Assert.Equal((3, true, false), (q.GetResourceCardCount(), q.CanBuyRoad(), q.CanBuySettlement()));
        // The resources are still there, so the empty supply alone turns the answer to false.
        sim.Player![0].RoadsSupply = 0;
        Assert.False(q.CanBuyRoad());

        EngineFixture.Give(sim, 0, ResourceType.Ore, 3);
        EngineFixture.Give(sim, 0, ResourceType.Grain, 2);
        Assert.True(q.CanBuyCity());
        // A city replaces a settlement, so without one the resources are not enough.
        sim.Player[0].SettlementsVertices.Clear();
        Assert.False(q.CanBuyCity());

        // The checks spend nothing: the ore and grain given for the city now pay for the card
        // together with this wool.
        EngineFixture.Give(sim, 0, ResourceType.Wool, 1);
        Assert.True(q.CanBuyCard());
        sim.Map.DevelopmentCards.Clear();
        Assert.False(q.CanBuyCard());
    }

    [Fact]
    public void CountsRatiosAndTurn()
    {
        PlayerQueryReceiver q = Query(0);
        // A card bought this turn is included in the count, though it lies among the new cards.
        sim.Player![0].NewDevelopmentCards[(int)DevelopmentType.VictoryPoint] = 1;
        sim.Player[0].HarborAccess[(int)HarborType.Generic] = true;

        Assert.Equal((1, 0), (q.GetCardCount(CardType.Victory), q.GetCardCount(CardType.Wild)));
        Assert.Equal((3, 0), (q.GetTradeRatio(CardType.Ore), q.GetTradeRatio(CardType.Wild)));
        Assert.Equal((true, true, 0, 0), (q.IsLocalPlayerTurn(), q.HasPlayerRolledDice(), q.GetPlayerTurn(), q.GetLocalPlayerID()));
        Assert.Equal(3, Query(3).GetLocalPlayerID());
        // Query(3) on the line above rebound q as well, so this and the checks below are about
        // seat 3 while seat 0 is on turn.
        Assert.False(q.IsLocalPlayerTurn());
        Assert.Equal((3, 5, 3), (q.GetPlayerCards().PlayerId, q.GetPlayerCards().ResourceCards, q.GetSettlementCount()));
        Assert.True(q.CanTradeCards([]));
        Assert.False(q.CanTradeCards([CardType.Ore]));
    }

    /// <summary>The whole-hand read is the five single counts, Brick to Wool, and all zero for what is not a seat.</summary>
    [Fact]
    public void TheWholeHandReadMatchesTheSingleCounts()
    {
        // In resource order: Brick, Lumber, Ore, Grain, Wool.
        int[] given = [2, 0, 1, 4, 3];
        // The loop index follows the resource order, but the hand is returned in card order:
        // Brick, Grain, Lumber, Ore, Wool. So 2, 0, 1, 4, 3 comes back as 2, 4, 0, 1, 3.
        for (int resource = 0; resource < given.Length; resource++) EngineFixture.Give(sim, 1, (ResourceType)resource, given[resource]);
        PlayerQueryReceiver q = Query(1);
        int[] hand = new int[5];

        q.GetResourceCardCounts(hand);
        Assert.Equal([2, 4, 0, 1, 3], hand);
        Assert.Equal([.. ResourceCards.Select(q.GetCardCount)], hand);

        // The array still holds the counts of seat 1, so the zeros show that it is overwritten
        // even for a seat that does not exist.
        Query(7).GetResourceCardCounts(hand);
        Assert.Equal(new int[5], hand);
    }

    private static readonly CardType[] ResourceCards = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    [Fact]
    public void CanPlayCardIsFalseBeforeTheGameIsInitialised()
    {
        PlayerQueryReceiver q = Query(0);
        sim.Player![0].DevelopmentCards[(int)DevelopmentType.Knight] = 1;
        Assert.True(q.CanPlayCard(CardType.Army));

        sim.IsGameInitialized = false;
        Assert.False(q.CanPlayCard(CardType.Army));
    }

    [Fact]
    public void WithoutSeatsTheLocalSeatComesFromTheNetwork()
    {
        // This hook is static, so the finally block must replace it or later tests would see seat
        // 2.
        PlayerQueryReceiver.NetworkLocalSeat = () => 2;
        try
        {
            // Removes the seats, which makes the query fall back on the hook instead of the bound
            // seat 0.
            sim.Reset();
            Assert.Equal(2, Query(0).GetLocalPlayerID());
        }
        finally
        {
            PlayerQueryReceiver.NetworkLocalSeat = () => -1;
        }
    }

    [Fact]
    public void TheMapQueryAnswersNothing()
    {
        int calls = 0;
        // Counting in both callbacks shows that neither an answer nor an error comes back.
        Commands.Invoke<MapQueryReceiver>(typeof(CommandMapQuery), _ => calls++, _ => calls++);
        Assert.Equal(0, calls);
    }
}
