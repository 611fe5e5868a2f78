/*
 * Follows a whole turn of planning over a fake query: start, main phase, end of turn and the time
 * between turns. Plan builds and resets the strategy, the test shapes seat 1 and calls one or more
 * planning methods, and Drain empties the matching queue to compare the actions in order. Start,
 * main and end-of-turn actions have separate queues, while the current action and the purchase
 * goals are shared between phases. AdjustTurnStrategy walks the strategies in personality order
 * and stops once two are active.
 */
namespace Vorna.Tests.ai;

public class TurnPlanningTests
{
    private const int Seat = 1;
    private readonly FakeQuery query = new();
    private readonly RecordingOpponent opponent = new();
    /// <summary>
    /// Answers for the random draws of personalities with an expiring first strategy: a limit of 8
    /// turns, then one of 4 points. Tessaly draws nothing.
    /// </summary>
    private readonly ScriptedRuntime runtime = new(8, 4);
    private AIOpponenetStrategy strategy = null!;

    private FakeSeat Me => query.Seats[Seat];

    /// <summary>
    /// The reset matters: a new strategy starts with Road as its goal, which would leak into the
    /// tests that count or compare goals. Seats may be changed after this call, because planning
    /// reads them through the query later.
    /// </summary>
    private AIOpponenetStrategy Plan(AIPersonality personality)
    {
        strategy = new AIOpponenetStrategy(runtime);
        strategy.Initialize(Seat, opponent, query, AIFixture.Options(personality));
        strategy.ResetTurnStrategy();
        return strategy;
    }

    /// <summary>
    /// Takes actions until the getter returns null. This empties the queue and moves CurrentAction,
    /// so check counts or the current action before draining.
    /// </summary>
    private AIActionType[] Drain(Func<AIAction?> next)
    {
        var types = new List<AIActionType>();
        while (next() is { } action) types.Add(action.GetActionType());
        return [.. types];
    }

    /// <summary>Three settlements, a city spot and a road spot, no settlement spot, an empty hand.</summary>
    private void CityPosition()
    {
        // Three settlements make Revenue choose the city, although an empty hand lacks all 5
        // cards. Expansion chooses it too, so this position yields two city actions when both run.
        Me.Settlements = 3;
        Me.Points = 3;
        Me.CanPlaceSettlement = false;
    }

    [Fact]
    public void NinePointPlanRunsEmergencyKnightWinningMoveStrategiesAndOneCardPlay()
    {
        Plan(AIPersonality.Tessaly);
        // Nine points (three settlements, three cities); a settlement misses only Wool, a city
        // one Grain and two Ore; the road is 5 against 6; a knight is playable with the robber on us.
        (Me.Settlements, Me.Cities, Me.Points) = (3, 3, 9);
        Me.CanPlaceSettlement = true;
        Me.WithCards(brick: 1, grain: 1, lumber: 1, ore: 1, wool: 0);
        (Me.LongestRoad, query.Seats[2].LongestRoad) = (5, 6);
        (Me.ArmyCards, Me.RobberOnSeat) = (1, true);
        Me.Playable = [CardType.Army, CardType.Monopoly, CardType.YearOfPlenty];
        // After the dice a knight also needs permission from CanPlayCard, which is why Army is in
        // the playable set.
        query.DiceRolled = true;

        // Both calls fill the queue that is drained below, so their order is part of the expected
        // sequence.
        strategy.CalculateTurnStrategy();
        strategy.AdjustTurnStrategy();

        Assert.Equal(
            [
                AIActionType.GetLongerRoad,   // the road-race emergency of turn start
                AIActionType.PlayKnightCard,  // robber on our tiles, knight allowed now
                AIActionType.GetSettlement,   // winning move: 1 card against city 3, card 2, road 4, army 4
                AIActionType.GetSettlement,   // Revenue: a settlement is much closer than a city
                AIActionType.GetLongerRoad,   // Expansion: a paid road while the city is far
                AIActionType.PlayMonopoly,    // monopoly before year of plenty
            ],
            Drain(strategy.GetNextDesiredAction));
        Assert.Equal(["Player1 has a Longest Road Emergency!"], runtime.Lines);
        // Revenue and Expansion already fill the two active places, so the development card
        // strategy is not used.
        Assert.False(strategy.GameStrategies[2].IsActive());
    }

    [Fact]
    public void ARemovedFirstStrategyLetsTheNextOneActInTheSamePass()
    {
        Plan(AIPersonality.Ostrel);   // Revenue dropped from 3 points on, after 8 turns or at 4 points
        CityPosition();
        opponent.TurnCount = 8;

        // Three points and eight turns remove the opening Revenue. Expansion then moves to the
        // front and must be evaluated in this same pass; stepping on after the removal would skip
        // it. The later Revenue entry has no limit and stays.
        strategy.AdjustTurnStrategy();

        Assert.Equal([AIGameStrategyType.Expansion, AIGameStrategyType.Revenue, AIGameStrategyType.GainDevCards],
            strategy.GameStrategies.Select(s => s.GetStrategyType()));
        Assert.Equal([true, true, false], strategy.GameStrategies.Select(s => s.IsActive()));
        Assert.Equal([AIActionType.GetCity, AIActionType.GetCity], Drain(strategy.GetNextDesiredAction));
    }

    [Fact]
    public void AFirstStrategyStaysBeforeItsTurnLimit()
    {
        Plan(AIPersonality.Ostrel);
        CityPosition();
        // One turn short of the limit, and 3 points are below the 4 that would remove it at once.
        opponent.TurnCount = 7;

        strategy.AdjustTurnStrategy();

        Assert.Equal(4, strategy.GameStrategies.Count);
        Assert.Equal([true, true, false, false], strategy.GameStrategies.Select(s => s.IsActive()));
    }

    [Fact]
    public void AfterTwoActiveStrategiesTheRestAreSetInactive()
    {
        Plan(AIPersonality.Orvik);
        CityPosition();
        strategy.GameStrategies[2].SetActive(true);   // Aggression, active in an earlier turn

        strategy.AdjustTurnStrategy();

        Assert.Equal([true, true, false, false, false], strategy.GameStrategies.Select(s => s.IsActive()));
        // Aggression is still in the list, so this answer depends on the active flag and not on
        // mere presence.
        Assert.False(strategy.ContainsAggressiveStrategy());
        Assert.Equal(2, strategy.GetDesiredActionCount());
    }

    [Theory]
    [InlineData(false, new[] { AIActionType.GetCity, AIActionType.GetDevelopmentCard })]
    [InlineData(true, new[] { AIActionType.GetCity })]
    public void AStrategyActiveLastTurnStillCountsWhenItsConditionFails(bool expansionWasActive, AIActionType[] expected)
    {
        Plan(AIPersonality.Tessaly);
        CityPosition();
        query.Seats[3].LongestRoad = 9;   // the road race is lost: Expansion's condition fails
        strategy.GameStrategies[1].SetActive(expansionWasActive);

        // Revenue takes the first place in both rows. If Expansion was active before, its kept
        // flag fills the second place without queuing anything, and planning ends with one city.
        // If not, the development card strategy moves up and adds its card.
        strategy.AdjustTurnStrategy();

        Assert.Equal(expected, Drain(strategy.GetNextDesiredAction));
    }

    [Theory]
    [InlineData(6, false, false, true)]
    [InlineData(7, false, false, false)]
    [InlineData(7, true, false, true)]
    [InlineData(3, false, true, false)]
    public void AKnightIsPlayedAtTurnStartWithASmallHand(int cards, bool rolled, bool robberElsewhere, bool played)
    {
        Plan(AIPersonality.Tessaly);
        Me.ArmyCards = 1;
        Me.RobberOnSeat = !robberElsewhere;
        Me.WithCards(cards, 0, 0, 0, 0);
        query.DiceRolled = rolled;

        // Before the dice, 6 cards allow the knight and 7 do not; after the dice, 7 are fine. With
        // the robber elsewhere a small hand is no reason to play it.
        strategy.CalculateStartTurnStrategy();

        Assert.Equal(played ? [AIActionType.PlayKnightCard] : [], Drain(strategy.GetNextDesiredStartTurnAction));
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 8, true)]
    [InlineData(1, 7, false)]
    public void TheArmyIsWantedWithTwoKnightsOrNearTheEnd(int knights, int points, bool wanted)
    {
        Plan(AIPersonality.Tessaly);
        // Moves one point to the hidden ones when there is any, so 8 becomes 7 + 1. The Math.Min
        // keeps zero points from turning negative.
        Me.ArmyCards = knights;
        (Me.Points, Me.HiddenPoints) = (points - Math.Min(points, 1), Math.Min(points, 1));
        Assert.Equal(wanted, strategy.WantLargerArmy());
    }

    [Fact]
    public void AKnightNotAllowedAfterTheDiceIsNotQueued()
    {
        // The robber gives a reason to play the knight, but Playable is not set here, unlike in
        // the nine-point test.
        Plan(AIPersonality.Tessaly);
        (Me.ArmyCards, Me.RobberOnSeat) = (1, true);
        query.DiceRolled = true;

        strategy.AdjustTurnStrategy();

        Assert.DoesNotContain(AIActionType.PlayKnightCard, Drain(strategy.GetNextDesiredAction));
    }

    [Theory]
    [InlineData(7, true, new[] { AIActionType.PlayYearOfPlenty, AIActionType.TradeForNeededCard })]
    [InlineData(6, true, new[] { AIActionType.PlayYearOfPlenty })]
    [InlineData(9, false, new[] { AIActionType.PlayYearOfPlenty })]
    public void EndOfTurnPlaysACardAndTradesALargeHandTowardTheUnboughtItem(int cards, bool unbought, AIActionType[] expected)
    {
        Plan(AIPersonality.Tessaly);
        // A hand of wool alone pays nothing toward a city, so the rows differ only in hand size
        // and goal. Seven cards with a goal lead to a trade; 6 with a goal or 9 without one do
        // not. Road is playable as well, yet just one card is played.
        Me.WithCards(0, 0, 0, 0, cards);
        Me.Playable = [CardType.YearOfPlenty, CardType.Road];
        if (unbought) strategy.AddUnboughtItem(AIPurchaseItem.City);

        strategy.CalculateEndTurnStrategy();

        Assert.Equal(expected, Drain(strategy.GetNextDesiredEndTurnAction));
    }

    [Theory]
    [InlineData(7, null, true)]
    [InlineData(7, AIPurchaseItem.Road, true)]
    [InlineData(7, AIPurchaseItem.City, false)]
    [InlineData(6, null, false)]
    public void FinalizingBuysACardWithALargeHandUnlessSavingForACity(int cards, AIPurchaseItem? unbought, bool buys)
    {
        Plan(AIPersonality.Tessaly);
        // Seven ore cannot pay for a development card, which also needs wool, so the queued action
        // is an intention and not a proof that the hand can pay.
        Me.WithCards(0, 0, 0, cards, 0);
        // A null row adds no goal, and without a goal nothing is being saved for.
        if (unbought is { } item) strategy.AddUnboughtItem(item);

        strategy.FinalizeEndTurnStrategy();

        Assert.Equal(buys ? [AIActionType.GetDevelopmentCard] : [], Drain(strategy.GetNextDesiredEndTurnAction));
    }

    [Theory]
    [InlineData(true, new[] { AIActionType.GetSettlement }, 0)]
    [InlineData(false, new AIActionType[0], 1)]
    public void RecalculatingBuysTheFirstUnboughtItemOnceAffordable(bool affordable, AIActionType[] expected, int left)
    {
        Plan(AIPersonality.Tessaly);
        Me.CanPlaceSettlement = true;
        // One brick, grain, lumber and wool buy a settlement. Without the wool the goal stays in
        // the list for a later try; once bought it is removed.
        Me.WithCards(1, 1, 1, 0, affordable ? 1 : 0);
        strategy.AddUnboughtItem(AIPurchaseItem.Settlement);

        strategy.RecalculateEndTurnStrategy();

        Assert.Equal(expected, Drain(strategy.GetNextDesiredEndTurnAction));
        Assert.Equal(left, strategy.GetUnboughtItemCount());
    }

    [Theory]
    [InlineData(AIActionType.GetLongerRoad, AIPurchaseItem.Road)]
    [InlineData(AIActionType.GetCity, AIPurchaseItem.City)]
    [InlineData(AIActionType.GetDevelopmentCard, AIPurchaseItem.DevelopmentCard)]
    [InlineData(AIActionType.PlayMonopoly, AIPurchaseItem.RandomCard)]
    public void BetweenTurnsTheNextPlannedItemBecomesTheGoal(AIActionType next, AIPurchaseItem goal)
    {
        Plan(AIPersonality.Tessaly);
        AIAction action = AIActionFactory.CreateAction(opponent, next, null)!;
        // Queued directly, so the test depends on the mapping from action to goal and not on
        // planning. Playing a card is no purchase and gives RandomCard.
        strategy.desiredTurnActions.Enqueue(action);

        strategy.CalculateNonTurnStrategy();

        Assert.Same(action, strategy.CurrentAction);
        Assert.Equal(goal, strategy.GetNextUnboughtItem());
    }

    [Fact]
    public void AnEmptyQueueReturnsNoActionAndKeepsTheCurrentOne()
    {
        Plan(AIPersonality.Tessaly);
        AIAction action = AIActionFactory.CreateAction(opponent, AIActionType.GetCity, null)!;
        // Only the end-of-turn queue is filled. The other two return null, and a null result must
        // not overwrite the action already under way; only the reset clears it.
        strategy.desiredEndTurnActions.Enqueue(action);

        Assert.Same(action, strategy.GetNextDesiredEndTurnAction());
        Assert.Null(strategy.GetNextDesiredAction());
        Assert.Null(strategy.GetNextDesiredStartTurnAction());
        Assert.Same(action, strategy.CurrentAction);

        strategy.ResetTurnStrategy();
        Assert.Null(strategy.CurrentAction);
    }

    /// <summary>
    /// Not the exact inverse of the goal mapping above: GetLongerRoad becomes the goal Road, but
    /// Road leads back to the plain GetRoad. An item that cannot be bought gives None.
    /// </summary>
    [Theory]
    [InlineData(AIPurchaseItem.Road, AIActionType.GetRoad)]
    [InlineData(AIPurchaseItem.Settlement, AIActionType.GetSettlement)]
    [InlineData(AIPurchaseItem.City, AIActionType.GetCity)]
    [InlineData(AIPurchaseItem.DevelopmentCard, AIActionType.GetDevelopmentCard)]
    [InlineData(AIPurchaseItem.RarestCard, AIActionType.None)]
    public void PurchaseItemActions(AIPurchaseItem item, AIActionType action) =>
        Assert.Equal(action, Plan(AIPersonality.Tessaly).GetPurchaseItemAction(item));
}
