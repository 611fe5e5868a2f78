namespace Vorna;

/// <summary>The kinds of queued computer-opponent actions.</summary>
public enum AIActionType
{
    GetRoad = 0,
    GetLongerRoad = 1,
    GetSettlement = 2,
    GetCity = 3,
    GetDevelopmentCard = 4,
    TradePlayer = 5,
    TradeBankForItemCard = 6,
    TradeForNeededCard = 7,
    PlayKnightCard = 8,
    PlayYearOfPlenty = 9,
    PlayMonopoly = 10,
    PlayRoadBuilding = 11,
    None = 12,
}

/// <summary>The extra argument of a bank trade toward an item.</summary>
public class ActionOptions
{
    public AIPurchaseItem item;
}
