/*
 * Tests the rules that decide whether a strategy applies, when it is dropped and when an emergency
 * overrides the plan. Each test writes scores into the fake seats, builds an AIState for seat 2
 * and passes it to one rule; emergencies answer by adding to the action queue, and the race
 * emergencies also write a line to the runtime. The winning-move tests set the state's card and
 * placement fields by hand, since these weigh the candidates.
 */
namespace Vorna.Tests.ai;

public class StrategyConditionTests
{
    private readonly FakeQuery query = new();
    private readonly ScriptedRuntime runtime = new();
    private readonly RecordingOpponent opponent = new();
    /// <summary>
    /// Builds a new state on each call, so a test that sets fields on it must keep the result in a
    /// variable.
    /// </summary>
    private AIState State() => new(opponent, query, runtime) { playerID = 2 };

    /// <summary>Seat 2's knights against the best of the others (seat 3; seats 0 and 1 lower).</summary>
    [Theory]
    [InlineData(3, 3, true, true)]
    [InlineData(3, 2, false, true)]
    [InlineData(3, 5, true, false)]
    [InlineData(2, 2, true, false)]
    [InlineData(0, 3, false, false)]
    [InlineData(4, 1, false, false)]
    public void ArmyRace(int mine, int best, bool conditionHolds, bool emergencyFires)
    {
        query.Seats[2].KnightsPlayed = mine;
        query.Seats[3].KnightsPlayed = best;
        // Seat 0 gets at most one knight and never more than seat 3, so seat 3's count stays the
        // one to beat.
        query.Seats[0].KnightsPlayed = Math.Min(best, 1);
        var actions = new Queue<AIAction>();

        // The condition holds from level to two knights behind (3 against 3, 3 against 5) and
        // fails when ahead or three behind. The emergency instead wants a close race with knights
        // already played: 3 against 2 fires, while 2 against 2 does not.
        Assert.Equal(conditionHolds, new AggressionCondition().ShouldUseStrategy(State()));
        new AggressionEmergency().Evaluate(State(), actions);

        Assert.Equal(emergencyFires ? [AIActionType.GetDevelopmentCard, AIActionType.PlayKnightCard] : [], AIFixture.Types(actions));
        Assert.Equal(emergencyFires ? ["Player2 has a Largest Army Emergency!"] : [], runtime.Lines);
    }

    [Theory]
    [InlineData(5, 6, true, true)]
    [InlineData(5, 8, false, false)]
    [InlineData(5, 4, true, true)]
    [InlineData(6, 3, false, false)]
    [InlineData(4, 6, true, false)]
    [InlineData(7, 9, true, true)]
    public void RoadRace(int mine, int best, bool conditionHolds, bool emergencyFires)
    {
        query.Seats[2].LongestRoad = mine;
        query.Seats[1].LongestRoad = best;
        var actions = new Queue<AIAction>();

        // The rows accept a gap of two either way at most: 5 against 8 and 6 against 3 both fail.
        // The emergency also looks at the own length, so 7 against 9 fires while 4 against 6, with
        // the same gap, does not.
        Assert.Equal(conditionHolds, new ExpansionCondition().ShouldUseStrategy(State()));
        new ExpansionEmergency().Evaluate(State(), actions);

        Assert.Equal(emergencyFires ? [AIActionType.GetLongerRoad] : [], AIFixture.Types(actions));
        Assert.Equal(emergencyFires ? ["Player2 has a Longest Road Emergency!"] : [], runtime.Lines);
    }

    /// <summary>minPoints 3, maxTurns 8, maxPoints 4.</summary>
    [Theory]
    [InlineData(2, 30, false)]
    [InlineData(3, 7, false)]
    [InlineData(3, 8, true)]
    [InlineData(4, 0, true)]
    public void RemoveOnPointsOrTurns(int points, int turns, bool removes)
    {
        // One point is hidden, so the expected results hold only if hidden points are counted too.
        query.Seats[2].Points = points - 1;
        query.Seats[2].HiddenPoints = 1;
        opponent.TurnCount = turns;
        // The arguments run turns, upper points, lower points. With 2 points even 30 turns remove
        // nothing, from 3 points the eighth turn does, and 4 points are enough at turn 0.
        Assert.Equal(removes, new RemoveOnPointsOrTurns(8, 4, 3).ShouldRemoveStrategy(State()));
    }

    [Fact]
    public void WinningMoveAtNinePointsTakesTheCheapestCandidate()
    {
        // Settlement missing 1 card (weight 1), city missing 2 (weight 2), card missing 1 (weight 2);
        // the road race is lost by 4 and the army race by 2, so neither bonus is a candidate.
        query.Seats[2].Points = 9;
        query.Seats[1].LongestRoad = 5;
        query.Seats[3].KnightsPlayed = 2;
        var ai = State();
        (ai.canPlaceSettlement, ai.canPlaceCity) = (true, true);
        (ai.requiredCardsForSettlement, ai.requiredCardsForCity, ai.requiredCardsForDevCard) = (1, 2, 1);
        var actions = new Queue<AIAction>();

        new WinningMoveEmergency().Evaluate(ai, actions);

        Assert.Equal([AIActionType.GetSettlement], AIFixture.Types(actions));
    }

    /// <summary>
    /// Road 5 against 6: weight = missing road cards + 2 + 2. Army 0 against the best knights: a candidate
    /// only while within one, weight = 1 card missing + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData(8, 4, 2, AIActionType.GetLongerRoad)]
    [InlineData(8, 4, 0, AIActionType.GetDevelopmentCard)]
    [InlineData(8, 0, 0, AIActionType.GetLongerRoad)]
    [InlineData(7, 0, 0, AIActionType.None)]
    public void WinningMoveAtEightPointsWeighsTheRaces(int points, int roadCardsMissing, int bestKnights, AIActionType expected)
    {
        query.Seats[2].Points = points;
        query.Seats[2].LongestRoad = 5;
        query.Seats[0].LongestRoad = 6;
        query.Seats[3].KnightsPlayed = bestKnights;
        var ai = State();
        ai.requiredCardsForRoad = roadCardsMissing;
        ai.requiredCardsForDevCard = 1;
        var actions = new Queue<AIAction>();

        // In the first row the army is two behind and drops out, leaving the road at 4 + 4 = 8.
        // With the armies level the card costs 4 and beats that 8. In the third row both weigh 4
        // and the road wins as the earlier candidate. Seven points queue nothing, although the
        // weights are the same as in that row.
        new WinningMoveEmergency().Evaluate(ai, actions);

        Assert.Equal(expected == AIActionType.None ? [] : [expected], AIFixture.Types(actions));
    }

    [Fact]
    public void WinningMoveWithEqualWeightsTakesTheFirstCandidate()
    {
        query.Seats[2].Points = 9;
        // Four knights and a road of 8 put both races out of reach, leaving three candidates.
        query.Seats[1].KnightsPlayed = 4;
        query.Seats[0].LongestRoad = 8;
        var ai = State();
        (ai.canPlaceSettlement, ai.canPlaceCity) = (true, true);
        (ai.requiredCardsForSettlement, ai.requiredCardsForCity, ai.requiredCardsForDevCard) = (2, 2, 3);
        var actions = new Queue<AIAction>();

        // Settlement and city both weigh 2 and the card 3 + 1 = 4, so the tie is settled by the
        // order in which candidates are added.
        new WinningMoveEmergency().Evaluate(ai, actions);

        Assert.Equal([AIActionType.GetSettlement], AIFixture.Types(actions));
    }

    [Fact]
    public void SortableObjectsSortLargestWeightFirst()
    {
        List<SortableObject<int>> list = [new(1, 0.5f), new(2, 3f), new(3, -1f)];
        // The type's own comparison is reversed, so after sorting the first element is the
        // heaviest, not the cheapest.
        list.Sort();
        Assert.Equal([2, 1, 3], list.Select(s => s.obj));
    }
}
