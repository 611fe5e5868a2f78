namespace Vorna;

public static class AIActionFactory
{
    /// <summary>
    /// A new action of the given type for the opponent; none for <see cref="AIActionType.TradePlayer"/>,
    /// <see cref="AIActionType.None"/>, values outside the enumeration, and a bank trade toward an
    /// item whose options are missing (no planner makes one).
    /// </summary>
    public static AIAction? CreateAction(IAIOpponent opponent, AIActionType type, ActionOptions? options)
    {
        AIAction? action = type switch
        {
            AIActionType.GetRoad => new GetRoadAction(),
            AIActionType.GetLongerRoad => new GetLongerRoadAction(),
            AIActionType.GetSettlement => new GetSettlementAction(),
            AIActionType.GetCity => new GetCityAction(),
            AIActionType.GetDevelopmentCard => new GetCardAction(),
            AIActionType.TradeBankForItemCard when options is not null => new TradeBankForItemCardAction(options.item),
            AIActionType.TradeForNeededCard => new TradeBankForNeededCardAction(),
            AIActionType.PlayKnightCard => new PlayCardAction(CardType.Army),
            AIActionType.PlayYearOfPlenty => new PlayCardAction(CardType.YearOfPlenty),
            AIActionType.PlayMonopoly => new PlayCardAction(CardType.Monopoly),
            AIActionType.PlayRoadBuilding => new PlayCardAction(CardType.Road),
            _ => null,
        };
        action?.Initialize(opponent, type);
        return action;
    }
}
