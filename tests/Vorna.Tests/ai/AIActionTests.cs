/*
 * Checks that the action factory turns each supported action type into an action of the right
 * class, and that running the action starts the matching routine on its driver. A
 * RecordingOpponent stands in for the driver: an action's Execute enumerator hands it a routine,
 * which it runs to the end at once and logs by name. The tests therefore step the enumerator by
 * hand and then compare the log.
 */
namespace Vorna.Tests.ai;

public class AIActionTests
{
    [Theory]
    [InlineData(AIActionType.GetRoad, typeof(GetRoadAction), "TryToGetItem(Road)")]
    [InlineData(AIActionType.GetLongerRoad, typeof(GetLongerRoadAction), "TryToGetItem(Road)")]
    [InlineData(AIActionType.GetSettlement, typeof(GetSettlementAction), "TryToGetItem(Settlement)")]
    [InlineData(AIActionType.GetCity, typeof(GetCityAction), "TryToGetItem(City)")]
    [InlineData(AIActionType.GetDevelopmentCard, typeof(GetCardAction), "TryToGetItem(DevelopmentCard)")]
    [InlineData(AIActionType.TradeForNeededCard, typeof(TradeBankForNeededCardAction), "TryToTradeBankForNeededItemCardPurchase()")]
    [InlineData(AIActionType.PlayKnightCard, typeof(PlayCardAction), "PlayCard(Army)")]
    [InlineData(AIActionType.PlayYearOfPlenty, typeof(PlayCardAction), "PlayCard(YearOfPlenty)")]
    [InlineData(AIActionType.PlayMonopoly, typeof(PlayCardAction), "PlayCard(Monopoly)")]
    [InlineData(AIActionType.PlayRoadBuilding, typeof(PlayCardAction), "PlayCard(Road)")]
    public void EachTypeRunsItsDriverRoutine(AIActionType type, Type actionClass, string routine)
    {
        var opponent = new RecordingOpponent();
        AIAction action = AIActionFactory.CreateAction(opponent, type, null)!;

        Assert.IsType(actionClass, action);
        Assert.Equal(type, action.GetActionType());
        // Execute is stepped by hand: the first MoveNext starts the routine and yields whatever
        // StartRoutine returned, here the fixture's "wait". The second finds nothing more, so an
        // action yields once.
        var execute = action.Execute();
        Assert.True(execute.MoveNext());
        Assert.Equal("wait", execute.Current);
        Assert.False(execute.MoveNext());
        Assert.Equal([routine], opponent.Started);
    }

    [Fact]
    public void EveryExecuteIsANewRoutine()
    {
        // Two Execute calls must give two log entries. A cached enumerator would resume at its end
        // on the second MoveNext and leave the count at 1.
        var opponent = new RecordingOpponent();
        AIAction action = AIActionFactory.CreateAction(opponent, AIActionType.GetCity, null)!;
        action.Execute().MoveNext();
        action.Execute().MoveNext();
        Assert.Equal(2, opponent.Started.Count);
    }

    [Fact]
    public void ABankTradeTowardAnItemTakesTheItemFromTheOptions()
    {
        var opponent = new RecordingOpponent();
        AIAction action = AIActionFactory.CreateAction(opponent, AIActionType.TradeBankForItemCard, new ActionOptions { item = AIPurchaseItem.City })!;
        action.Execute().MoveNext();
        Assert.Equal(["TryToTradeBankForItemPurchase(City)"], opponent.Started);
    }

    /// <summary>
    /// TradeBankForItemCard is listed because its options are null here; with an item in the
    /// options it does yield an action. The cast 42 covers a value outside the named types.
    /// </summary>
    [Theory]
    [InlineData(AIActionType.TradePlayer)]
    [InlineData(AIActionType.None)]
    [InlineData((AIActionType)42)]
    [InlineData(AIActionType.TradeBankForItemCard)]
    public void TypesWithoutAnActionYieldNone(AIActionType type) =>
        Assert.Null(AIActionFactory.CreateAction(new RecordingOpponent(), type, null));
}
