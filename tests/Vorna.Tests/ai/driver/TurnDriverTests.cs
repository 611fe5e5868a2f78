/*
 * Drives a single AIOpponent through its waits: a discard, road building, a trade proposal and a
 * purchase. Each test builds a DriverFixture, which leaves seat 0 in its main phase, then sets
 * hands or state directly on the simulation. The opponent's work runs as a coroutine that moves on
 * only while the fixture steps the virtual clock, so the checks between steps see it in the middle
 * of a wait.
 */
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.ai.driver;

using GameState = Vorna.Simulation.GameState;

/// <summary>The turn driver against the real rules engine and command bus.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TurnDriverTests
{
    private const SeatOccupantType AI = SeatOccupantType.AI;
    private const SeatOccupantType Human = SeatOccupantType.Player;

    [Fact]
    public void ASevenWaitsForAPersonsDiscardThenMovesTheRobberAndEndsTheTurn()
    {
        using var game = new DriverFixture(AI, Human, AI, AI);
        // Nine Ore put seat 1 over the hand limit for a seven, so the roll of 3 and 4 must stop
        // for a discard. Half of nine, rounded down, is the four Ore handed in later.
        game.Sim.Player![1].Resources[(int)ResourceType.Ore] = 9;
        int robber = game.Sim.Map.RobberLocation;
        using LogCapture log = EngineLog.Capture();

        // The fixture starts after the roll, so the state is set back before dice can be set.
        game.Sim.GameState = GameState.BeginningOfTurn;
        game.Sim.SetDiceRolled(3, 4);
        Assert.Equal(GameState.WaitingForDiscard, game.Sim.GameState);

        // Seat 1 has no opponent to discard for it. A minute of virtual time must change nothing,
        // and waiting for a person must not count as a stall.
        DriverFixture.Step(60);
        Assert.Equal(GameState.WaitingForDiscard, game.Sim.GameState);
        Assert.True(game.Seat(0).IsWaitingForActionCompletion);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith(AIOpponent.WatchdogLine, StringComparison.Ordinal));

        game.Sim.Discard(1, [.. Enumerable.Repeat(CardType.Ore, 4)]);
        Assert.True(DriverFixture.StepUntil(() => game.Sim.CurrentTurnPlayer == 1, 120));
        Assert.NotEqual(robber, game.Sim.Map.RobberLocation);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith(AIOpponent.WatchdogLine, StringComparison.Ordinal));
    }

    /// <summary>The road choice takes a frame per edge: long frames must not make its wait look stalled.</summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void RoadBuildingWaitsForBothRoads(float frame)
    {
        using var game = new DriverFixture(AI, Human, Human, Human);
        using LogCapture log = EngineLog.Capture();
        game.Sim.Player![0].DevelopmentCards[(int)DevelopmentType.RoadBuilding] = 1;
        game.Sim.Player[0].TotalDevelopmentCardsCount[DevelopmentType.RoadBuilding] = 1;
        AIOpponent me = game.Seat(0);
        // The roads already on the board are the baseline, so the checks below count only the two
        // the card gives.
        int roads = game.Sim.Player[0].RoadsEdges.Count;

        var play = (Coroutine)me.StartRoutine(me.PlayCard(CardType.Road));
        // The condition is tested before each step, so stepping stops at the first frame with one
        // new road. Were both placed within one frame, the equality would never hold and the time
        // would run out.
        Assert.True(DriverFixture.StepUntil(() => game.Sim.Player[0].RoadsEdges.Count == roads + 1, 120, frame));
        Assert.True(me.IsWaitingForActionCompletion);
        Assert.False(play.IsDone);

        Assert.True(DriverFixture.StepUntil(() => play.IsDone, 120, frame));
        Assert.Equal(roads + 2, game.Sim.Player[0].RoadsEdges.Count);
        Assert.False(me.IsWaitingForActionCompletion);
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith(AIOpponent.WatchdogLine, StringComparison.Ordinal));
    }

    [Fact]
    public void AProposalNobodyAnswersIsWithdrawnAfterTheWait()
    {
        using var game = new DriverFixture(AI, Human, Human, Human);
        game.Sim.Player![0].Resources[(int)ResourceType.Ore] = 2;
        game.Sim.Player[1].Resources[(int)ResourceType.Brick] = 1;
        AIOpponent me = game.Seat(0);

        var trade = (Coroutine)me.StartRoutine(me.TryToTradePlayerForItemPurchase(AIPurchaseItem.Settlement));
        // No frame has been stepped yet: starting the routine already runs it as far as the open
        // proposal.
        Assert.Equal(GameState.TradeStarted, game.Sim.GameState);
        // The proposal must still stand after 19.5 seconds and be gone within five more, which
        // brackets the wait between 19.5 and 24.5 seconds.
        DriverFixture.Step(19.5f);
        Assert.Equal(GameState.TradeStarted, game.Sim.GameState);

        Assert.True(DriverFixture.StepUntil(() => trade.IsDone, 5));
        Assert.Equal(GameState.DiceRolled, game.Sim.GameState);
        Assert.Equal(2, game.Sim.Player[0].Resources[(int)ResourceType.Ore]);
    }

    [Fact]
    public void AnAcceptedBidThatLostItsCardsIsRefusedAndTheProposalWithdrawn()
    {
        using var game = new DriverFixture(AI, Human, Human, Human);
        game.Sim.Player![0].Resources[(int)ResourceType.Ore] = 2;
        game.Sim.Player[1].Resources[(int)ResourceType.Brick] = 1;
        AIOpponent me = game.Seat(0);

        var trade = (Coroutine)me.StartRoutine(me.TryToTradePlayerForItemPurchase(AIPurchaseItem.Settlement));
        // The bid reaches the opponent's offers at once, without a step.
        game.Sim.OfferBid(1, [CardType.Brick], [CardType.Ore]);
        Assert.Single(me.TradeOffers);
        // The Brick is taken away only after the bid is recorded, so the offer looks good to the
        // opponent but cannot be carried out when accepted.
        game.Sim.Player[1].Resources[(int)ResourceType.Brick] = 0;

        // Ten seconds is less than the wait for an unanswered proposal, so the trade must end
        // through the refused bid and not by running out of time.
        Assert.True(DriverFixture.StepUntil(() => trade.IsDone, 10));
        Assert.Equal(GameState.DiceRolled, game.Sim.GameState);
        Assert.Equal(2, game.Sim.Player[0].Resources[(int)ResourceType.Ore]);
    }

    [Fact]
    public void TheWatchdogEndsAWaitWhoseOutcomeNeverComes()
    {
        using var game = new DriverFixture(AI, Human, Human, Human);
        // One Brick and one Lumber pay for exactly one road.
        game.Sim.Player![0].Resources[(int)ResourceType.Brick] = 1;
        game.Sim.Player[0].Resources[(int)ResourceType.Lumber] = 1;
        AIOpponent me = game.Seat(0);
        // The purchase event is swallowed: the opponent no longer hears purchases or placements.
        me.Listener.Dispose();
        using LogCapture log = EngineLog.Capture();

        var buy = (Coroutine)me.StartRoutine(me.TryToGetItem(AIPurchaseItem.Road));
        Assert.True(DriverFixture.StepUntil(() => me.IsWaitingForActionCompletion, 20));
        // Stops a second short of the timeout, where the purchase must still be waiting; the two
        // seconds stepped next carry it past the limit.
        DriverFixture.Step(AIOpponent.ActionTimeout - 1);
        Assert.False(buy.IsDone);

        Assert.True(DriverFixture.StepUntil(() => buy.IsDone, 2));
        Assert.False(me.IsWaitingForActionCompletion);
        Assert.Single(log.Entries, e => e.Type == LogType.Warning && e.Message.StartsWith(AIOpponent.WatchdogLine, StringComparison.Ordinal));
    }
}
