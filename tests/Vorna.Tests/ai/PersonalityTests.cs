/*
 * Pins what Initialize sets up for each personality, and how the strategy object holds its
 * purchase goals and friendliness values. The theory compares strategy order, trade willingness,
 * resource desire and requested random ranges with a table. The facts then follow the state across
 * calls: options into Initialize, goals through ResetTurnStrategy, and the friendliness array
 * through saving and loading.
 */
namespace Vorna.Tests.ai;

public class PersonalityTests
{
    private const AIGameStrategyType R = AIGameStrategyType.Revenue;
    private const AIGameStrategyType E = AIGameStrategyType.Expansion;
    private const AIGameStrategyType A = AIGameStrategyType.Aggression;
    private const AIGameStrategyType D = AIGameStrategyType.GainDevCards;

    /// <summary>
    /// Columns: personality, strategies in order, trade willingness, resource desire, and the
    /// random ranges requested. Where ranges appear, the first bounds the turn limit and the second
    /// the point limit of the opening strategy. The undefined value 17 gets the same setup as
    /// Random.
    /// </summary>
    public static TheoryData<AIPersonality, AIGameStrategyType[], TradeWillingness, float[], (int, int)[]> Personalities => new()
    {
        { AIPersonality.Ostrel, [R, E, R, D], TradeWillingness.High, [1, 1, 0.5f, 0, 0, 0], [(7, 9), (4, 5)] },
        { AIPersonality.Tessaly, [R, E, D], TradeWillingness.High, [1, 1, 3, 3, 1, 0], [] },
        { AIPersonality.Orvik, [R, E, A, R, D], TradeWillingness.Med, [1, 1, 0.5f, 0.5f, 0.5f, 0], [(7, 9), (4, 5)] },
        { AIPersonality.Paskey, [R, A, R, D], TradeWillingness.Low, [0, 0, 2, 1, 1, 0], [(10, 12), (5, 6)] },
        { AIPersonality.Tiko, [R, A, R, D], TradeWillingness.Low, [0, 0, 2, 1, 1, 0], [(7, 9), (4, 5)] },
        { AIPersonality.Dobb, [R, A, D], TradeWillingness.Med, [1, 1, 4, 3, 2, 0], [] },
        { AIPersonality.Random, [R, D], TradeWillingness.Med, [1, 1, 1, 1, 1, 0], [] },
        { (AIPersonality)17, [R, D], TradeWillingness.Med, [1, 1, 1, 1, 1, 0], [] },
    };

    [Theory]
    [MemberData(nameof(Personalities))]
    public void EachPersonalitySetsUpItsStrategiesWillingnessAndDesire(
        AIPersonality personality, AIGameStrategyType[] order, TradeWillingness willingness, float[] desire, (int, int)[] draws)
    {
        var runtime = new ScriptedRuntime();
        var strategy = new AIOpponenetStrategy(runtime);
        strategy.Initialize(1, new RecordingOpponent(), new FakeQuery(), AIFixture.Options(personality));

        Assert.Equal(order, strategy.GameStrategies.Select(s => s.GetStrategyType()));
        // The draws column doubles as the expected flag: only a first strategy that can expire
        // draws limits, so a row without draws must start with a permanent one.
        Assert.Equal(draws.Length > 0, strategy.GameStrategies[0].IsTemporalGoal());
        Assert.All(strategy.GameStrategies.Skip(1), s => Assert.False(s.IsTemporalGoal()));
        Assert.Equal(willingness, strategy.TradeWillingness);
        Assert.Equal(desire, strategy.ResourceDesire);
        Assert.Equal(draws, runtime.Requests);
    }

    [Fact]
    public void AFreshEngineWantsARoadUntilItsFirstTurnStarts()
    {
        var strategy = new AIOpponenetStrategy(new ScriptedRuntime());
        var options = AIFixture.Options(AIPersonality.Tessaly);
        strategy.Initialize(1, new RecordingOpponent(), new FakeQuery(), options);
        // Changed after Initialize on purpose: the strategy still reads 0.5 below, so it holds its
        // own copy of the options' values.
        options.friendliness[2] = 0;

        Assert.Equal(AIPurchaseItem.Road, strategy.GetNextUnboughtItem());
        Assert.Equal(1, strategy.GetUnboughtItemCount());
        Assert.Equal(0.5f, strategy.Friendliness[2]);

        // The reset drops the initial Road goal. With no goal left the answer is RandomCard, and
        // clearing an empty list is harmless.
        strategy.ResetTurnStrategy();
        Assert.Equal(AIPurchaseItem.RandomCard, strategy.GetNextUnboughtItem());
        strategy.ClearNextUnboughtItem();
        Assert.Equal(0, strategy.GetUnboughtItemCount());
    }

    [Fact]
    public void SaveDataCarriesTheFriendlinessArrayItself()
    {
        var strategy = new AIOpponenetStrategy(new ScriptedRuntime());
        strategy.Initialize(3, new RecordingOpponent(), new FakeQuery(), AIFixture.Options(AIPersonality.Dobb));
        var data = new AIOpponentData();

        strategy.GatherSaveData(data);
        Assert.Equal(3, data.playerID);
        // Saving hands over the live array, so a later change to the friendliness also shows in
        // the saved data.
        Assert.Same(strategy.Friendliness, data.friendliness);

        float[] saved = [0.1f, 0.2f, 0.3f, 0.4f];
        // Loading adopts the given array without copying it.
        strategy.SetSaveData(new AIOpponentData { friendliness = saved });
        Assert.Same(saved, strategy.Friendliness);
    }

    [Fact]
    public void SaveDataWithTooFewFriendlinessEntriesIsIgnored()
    {
        var strategy = new AIOpponenetStrategy(new ScriptedRuntime());
        strategy.Initialize(3, new RecordingOpponent(), new FakeQuery(), AIFixture.Options(AIPersonality.Dobb));

        // One entry cannot cover four seats, so the whole array is rejected and the values from
        // Initialize stay.
        strategy.SetSaveData(new AIOpponentData { friendliness = [0.9f] });

        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f], strategy.Friendliness);
    }
}
