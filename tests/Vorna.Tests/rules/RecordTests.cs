/*
 * Checks the rules that records carry themselves: which of them can be invalid, their default
 * values and the numbers behind their enums. RecordTypes finds the record classes by reflection
 * and also feeds the JSON tests.
 */
namespace Vorna.Tests.Rules;

public class RecordTests
{
    /// <summary>
    /// Both picks must lie between Brick and Wool. The negative casts show that the lower bound is
    /// checked as well as the upper one.
    /// </summary>
    [Theory]
    [InlineData(CardType.Brick, CardType.Wool, true)]
    [InlineData(CardType.Wool, CardType.Wool, true)]
    [InlineData(CardType.Ore, CardType.Grain, true)]
    [InlineData(CardType.Army, CardType.Brick, false)]
    [InlineData(CardType.Brick, CardType.Army, false)]
    [InlineData(CardType.Wool, CardType.Wild, false)]
    [InlineData(CardType.Brick, CardType.None, false)]
    [InlineData((CardType)(-1), CardType.Brick, false)]
    [InlineData(CardType.Grain, (CardType)(-3), false)]
    public void YearOfPlentyPicksMustBothBeResources(CardType first, CardType second, bool valid)
    {
        var model = new PickYearofPlentyModel { ResourceType1 = first, ResourceType2 = second };
        Assert.Equal(valid, model.IsModelValid());
    }

    /// <summary>
    /// Leaves out the one record with a rule of its own, which the theory above covers.
    /// </summary>
    public static TheoryData<Type> OtherEventRecords() =>
        [.. RecordTypes().Where(t => t.IsSubclassOf(typeof(EventModelBase)) && t != typeof(PickYearofPlentyModel))];

    [Theory]
    [MemberData(nameof(OtherEventRecords))]
    public void EveryOtherRecordIsValidWhateverItHolds(Type type)
    {
        var model = (EventModelBase)Activator.CreateInstance(type)!;
        Assert.True(model.IsModelValid());
    }

    [Fact]
    public void ForcedCardFieldsStartAtNone()
    {
        Assert.Equal(CardType.None, new BuyItemModel().ForcedCardType);
        Assert.Equal(CardType.None, new PlaceRobberModel().ForcedCardChoice);
    }

    [Fact]
    public void EnumerationsKeepTheirWireValues()
    {
        Assert.Equal(12, (int)CardType.None);
        // ResourceType and CardType number their members differently: Grain is 3 here but travels
        // as 1 as a card type, so a cast between them changes the meaning.
        Assert.Equal(3, (int)ResourceType.Grain);
        Assert.Equal(6, (int)HarborType.NoHarbor);
        Assert.Equal(17, (int)Vorna.Simulation.GameState.Idle);
        // No state has the value 0, so a default GameState is not a named one.
        Assert.False(Enum.IsDefined((Vorna.Simulation.GameState)0));
        Assert.Equal(2, (int)HarborRatio.SpecialHarbor2);
        Assert.Equal(5, (int)PlayRoadBuildingResponse.NoValidPlacementLocations);
        Assert.Equal(9, (int)NumberTokenType.Number12Token);
    }

    /// <summary>
    /// Selects by exact namespace and by name ending, so a record named otherwise escapes these
    /// tests.
    /// </summary>
    internal static IEnumerable<Type> RecordTypes() =>
        typeof(EventModelBase).Assembly.GetTypes()
            .Where(t => t.Namespace == "Vorna" && t.IsClass && !t.IsAbstract && t.Name.EndsWith("Model", StringComparison.Ordinal));
}
