/*
 * Runs AIPlayerQuery and a planning pass against a live simulation instead of a fake query. Both
 * tests start from the same main-phase fixture: one reads it directly, the other adds cards to
 * seat 0 and lets the strategy plan from what the query reports.
 */
using Vorna.Simulation.Tests;

namespace Vorna.Tests.ai;

/// <summary>The query and the planning over a real rules engine.</summary>
[Collection(ProcessStateCollection.Name)]
public class EngineQueryTests
{
    [Fact]
    public void TheQueryReadsTheEnginesSeatsTurnAndDice()
    {
        Vorna.Simulation.Simulation sim = EngineFixture.MainPhase();
        // The predicate tells the query which seats are human; with seat 0 alone, the game counts
        // as single player.
        var query = new AIPlayerQuery(sim, seat => seat == 0);

        Assert.Equal((0, true, 4), (query.GetPlayerTurn(), query.HasPlayerRolledDice(), query.GetPlayerCount()));
        Assert.Equal((1, 1, 1), (query.GetSettlementCount(0), query.GetRoadCount(0), query.GetVictoryPoints(0, true)));
        Assert.True(query.CanPlaceRoad(0));
        Assert.False(query.CanPlaceSettlement(0));
        Assert.True(query.IsSinglePlayerGame());
        Assert.False(query.CanPlayCard(0, CardType.Monopoly));
    }

    [Fact]
    public void APlanFromAnEnginePositionGoesForTheCityItCanPay()
    {
        Vorna.Simulation.Simulation sim = EngineFixture.MainPhase();
        // Three ore and two grain are the full price of a city.
        EngineFixture.Give(sim, 0, ResourceType.Ore, 3);
        EngineFixture.Give(sim, 0, ResourceType.Grain, 2);
        var strategy = new AIOpponenetStrategy(new ScriptedRuntime());
        strategy.Initialize(0, new RecordingOpponent(), new AIPlayerQuery(sim, _ => false), AIFixture.Options(AIPersonality.Tessaly));
        strategy.ResetTurnStrategy();

        strategy.CalculateTurnStrategy();
        strategy.AdjustTurnStrategy();

        // Revenue and Expansion each queue the city, as a plan is not cleared of duplicates.
        Assert.Equal([AIActionType.GetCity, AIActionType.GetCity], AIFixture.Types(strategy.desiredTurnActions));
    }
}
