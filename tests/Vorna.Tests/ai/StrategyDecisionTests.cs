/*
 * Checks which action each strategy type queues for a given position, and how strategies are
 * created and gated. A Snapshot becomes an AIState, AddStrategy builds the strategy, and
 * CreateStrategyActions runs its choices directly, without the use condition. The last two tests
 * go through EvaluateStrategy instead, which asks that condition first. The active flag links the
 * parts: creating actions rewrites it, while a failed condition leaves it alone.
 */
namespace Vorna.Tests.ai;

public class StrategyDecisionTests
{
    /// <summary>A snapshot: placement flags, buildings and the cards missing per item.</summary>
    public sealed record Snapshot(bool CanS, bool CanC, bool CanR, int Sc, int Cc, int Rs, int Rc, int Rr, int Rd, int Supply = 3)
    {
        /// <summary>
        /// Turns the short positional values into named fields. The urban count is derived from
        /// settlements and cities, so a row cannot contradict itself. The fake query is new for
        /// each state, so a test can change its seats without touching another case.
        /// </summary>
        public AIState ToState()
        {
            var ai = new AIState(new RecordingOpponent(), new FakeQuery(), new ScriptedRuntime())
            {
                canPlaceSettlement = CanS, canPlaceCity = CanC, canPlaceRoad = CanR,
                settlementCount = Sc, cityCount = Cc, urbanCount = Sc + Cc,
                requiredCardsForSettlement = Rs, requiredCardsForCity = Rc,
                requiredCardsForRoad = Rr, requiredCardsForDevCard = Rd,
                availableSettlementPieces = Supply,
            };
            return ai;
        }
    }

    private const AIActionType City = AIActionType.GetCity;
    private const AIActionType Settlement = AIActionType.GetSettlement;
    private const AIActionType Road = AIActionType.GetRoad;
    private const AIActionType LongerRoad = AIActionType.GetLongerRoad;
    private const AIActionType Card = AIActionType.GetDevelopmentCard;
    private const AIActionType Knight = AIActionType.PlayKnightCard;

    /// <summary>
    /// After the three placement flags, a snapshot lists settlements, cities, then the cards
    /// missing for a settlement, city, road and development card, and last the settlement pieces
    /// left (3 if omitted). The order of the choices matters: with two buildings and no settlement
    /// spot, Revenue picks a road although the city lacks just 1 card. With no piece left that road
    /// leads nowhere, so nothing is queued. With three settlements it takes the city even at 5
    /// cards missing.
    /// </summary>
    public static TheoryData<string, AIGameStrategyType, Snapshot, AIActionType[]> Cases => new()
    {
        { "revenue: three settlements make a city worth it", AIGameStrategyType.Revenue, new(false, true, true, 3, 0, 4, 5, 2, 3), [City] },
        { "revenue: a far city gives way to a settlement", AIGameStrategyType.Revenue, new(true, true, true, 2, 0, 1, 4, 2, 3), [Settlement] },
        { "revenue: settlement much closer than city", AIGameStrategyType.Revenue, new(true, true, true, 2, 1, 1, 3, 2, 3), [Settlement] },
        { "revenue: two buildings and no spot build toward one", AIGameStrategyType.Revenue, new(false, true, true, 2, 0, 4, 1, 2, 3), [Road] },
        { "revenue: no settlement piece left, no road", AIGameStrategyType.Revenue, new(false, true, true, 2, 0, 4, 1, 2, 3, 0), [] },
        { "revenue: nothing placeable", AIGameStrategyType.Revenue, new(false, false, false, 2, 0, 0, 0, 0, 0), [] },
        { "expansion: city when the road is far", AIGameStrategyType.Expansion, new(false, true, true, 2, 0, 4, 5, 2, 3), [City] },
        { "expansion: an almost paid road with no spot", AIGameStrategyType.Expansion, new(false, true, true, 2, 0, 4, 1, 1, 3), [LongerRoad] },
        { "expansion: cheap settlement and city beat the road", AIGameStrategyType.Expansion, new(true, true, true, 2, 0, 1, 2, 1, 3), [City] },
        { "expansion: settlement much closer than city", AIGameStrategyType.Expansion, new(true, true, true, 2, 0, 0, 3, 3, 3), [Settlement] },
        { "expansion: nothing else to build", AIGameStrategyType.Expansion, new(false, false, true, 2, 0, 4, 5, 3, 3), [LongerRoad] },
        { "aggression: city when the card is far", AIGameStrategyType.Aggression, new(false, true, true, 2, 1, 4, 2, 2, 2), [City] },
        { "aggression: cheap settlement and city beat the card", AIGameStrategyType.Aggression, new(true, true, true, 2, 0, 1, 2, 2, 1), [City] },
        { "aggression: a paid card is bought and played", AIGameStrategyType.Aggression, new(true, true, true, 2, 0, 1, 2, 2, 0), [Card, Knight] },
        { "aggression: road toward a settlement", AIGameStrategyType.Aggression, new(false, false, true, 2, 1, 4, 5, 2, 3), [Road] },
        { "aggression: settlement out of reach", AIGameStrategyType.Aggression, new(false, false, true, 3, 1, 4, 5, 2, 3), [Card, Knight] },
        { "aggression: two buildings and no spot skip the city", AIGameStrategyType.Aggression, new(false, true, true, 2, 0, 4, 1, 2, 3), [Road] },
        { "development cards: always a card", AIGameStrategyType.GainDevCards, new(true, true, true, 2, 0, 0, 0, 0, 0), [Card] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachStrategyQueuesTheFirstMatchingChoice(string name, AIGameStrategyType type, Snapshot snapshot, AIActionType[] expected)
    {
        var list = new List<AIGameStrategy>();
        AIGameStrategy strategy = AIGameStrategy.AddStrategy(type, list, null, null);
        // Starts the flag at the opposite of the expected result, so the last assertion passes
        // only if CreateStrategyActions really writes it.
        strategy.SetActive(!expected.Any());
        var actions = new Queue<AIAction>();

        bool queued = strategy.CreateStrategyActions(snapshot.ToState(), actions);

        // The row's name is the failure message, which tells apart cases that differ in a single
        // number.
        Assert.True(expected.SequenceEqual(AIFixture.Types(actions)), name);
        Assert.Equal(expected.Length > 0, queued);
        Assert.Equal(expected.Length > 0, strategy.IsActive());
    }

    [Theory]
    [InlineData(AIGameStrategyType.Expansion, typeof(ExpansionStrategy), true)]
    [InlineData(AIGameStrategyType.Aggression, typeof(AggressionStrategy), true)]
    [InlineData(AIGameStrategyType.GainDevCards, typeof(DevCardStrategy), false)]
    [InlineData(AIGameStrategyType.GainPorts, typeof(RevenueStrategy), false)]
    [InlineData(AIGameStrategyType.Revenue, typeof(RevenueStrategy), false)]
    [InlineData(AIGameStrategyType.GainCities, typeof(RevenueStrategy), false)]
    public void AddStrategyBuildsTheClassOfTheType(AIGameStrategyType type, Type strategyClass, bool hasEmergency)
    {
        // AddStrategy both returns the strategy and appends it to this list.
        var list = new List<AIGameStrategy>();
        AIGameStrategy strategy = AIGameStrategy.AddStrategy(type, list, null, null);
        Assert.IsType(strategyClass, strategy);
        // Types without a class of their own fall back to RevenueStrategy but still report the
        // requested type, so the class alone does not identify a strategy.
        Assert.Equal(type, strategy.GetStrategyType());
        Assert.Equal(hasEmergency, strategy.EmergencyCondition is not null);
        Assert.False(strategy.IsActive());
        Assert.False(strategy.IsTemporalGoal());
        Assert.Same(strategy, Assert.Single(list));
    }

    [Fact]
    public void AFailedUseConditionQueuesNothingAndKeepsTheActiveFlag()
    {
        // This position would give a longer road, as the next test shows; what stops it is seat
        // 1's road of 9, too far ahead for Expansion's default condition.
        var ai = new Snapshot(false, false, true, 2, 0, 4, 5, 2, 3).ToState();
        ((FakeQuery)ai.playerQuery).Seats[1].LongestRoad = 9;
        var list = new List<AIGameStrategy>();
        AIGameStrategy expansion = AIGameStrategy.AddStrategy(AIGameStrategyType.Expansion, list, null, null);
        expansion.SetActive(true);
        var actions = new Queue<AIAction>();

        Assert.False(expansion.EvaluateStrategy(ai, actions));
        Assert.Empty(actions);
        // The flag survives because the failed condition returns before any actions are created.
        // Turn planning relies on this: a strategy active earlier still takes up one of the two
        // active places.
        Assert.True(expansion.IsActive());
    }

    [Fact]
    public void AUseConditionOverrideReplacesTheDefault()
    {
        var ai = new Snapshot(false, false, true, 2, 0, 4, 5, 2, 3).ToState();
        ((FakeQuery)ai.playerQuery).Seats[1].LongestRoad = 9;
        var list = new List<AIGameStrategy>();
        // RevenueCondition takes the place of the road-race check, so the same lost race no longer
        // blocks Expansion.
        AIGameStrategy expansion = AIGameStrategy.AddStrategy(AIGameStrategyType.Expansion, list, new RevenueCondition(), null);
        var actions = new Queue<AIAction>();

        Assert.True(expansion.EvaluateStrategy(ai, actions));
        Assert.Equal([LongerRoad], AIFixture.Types(actions));
    }
}
