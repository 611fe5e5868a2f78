namespace Vorna;

/// <summary>Planning of the end of the turn and of the other seats' turns.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>From this many resource cards a seven would cost half the hand, so the AI spends.</summary>
    private const int SpendingHandSize = 7;

    public void CalculateEndTurnStrategy()
    {
        QueueCardPlay(desiredEndTurnActions);
        if (playerQuery.GetCardCount(playerID) >= SpendingHandSize && unboughtItems.Count > 0)
        {
            QueueAction(desiredEndTurnActions, AIActionType.TradeForNeededCard);
        }
    }

    /// <summary>After each end-of-turn action: buys the first unbought item once it has become affordable.</summary>
    public void RecalculateEndTurnStrategy()
    {
        if (unboughtItems.Count == 0) return;
        AIPurchaseItem item = unboughtItems[0];
        if (!playerQuery.CanPurchaseItem(playerID, item)) return;

        AIActionType type = GetPurchaseItemAction(item);
        if (type != AIActionType.None) QueueAction(desiredEndTurnActions, type);
        unboughtItems.RemoveAt(0);
    }

    /// <summary>With a large hand, buys a development card, unless the hand is being saved for a city.</summary>
    public void FinalizeEndTurnStrategy()
    {
        if (playerQuery.GetCardCount(playerID) >= SpendingHandSize && GetNextUnboughtItem() != AIPurchaseItem.City)
        {
            QueueAction(desiredEndTurnActions, AIActionType.GetDevelopmentCard);
        }
    }

    /// <summary>Keeps the next planned item as the goal that steers discards and trade answers until the next own turn.</summary>
    public void CalculateNonTurnStrategy()
    {
        AIAction? next = GetNextDesiredAction();
        if (next is null || unboughtItems.Count > 0) return;

        AIPurchaseItem? item = next.GetActionType() switch
        {
            AIActionType.GetRoad or AIActionType.GetLongerRoad => AIPurchaseItem.Road,
            AIActionType.GetSettlement => AIPurchaseItem.Settlement,
            AIActionType.GetCity => AIPurchaseItem.City,
            AIActionType.GetDevelopmentCard => AIPurchaseItem.DevelopmentCard,
            _ => null,
        };
        if (item is { } goal) unboughtItems.Add(goal);
    }

    public AIActionType GetPurchaseItemAction(AIPurchaseItem item) => item switch
    {
        AIPurchaseItem.Road => AIActionType.GetRoad,
        AIPurchaseItem.Settlement => AIActionType.GetSettlement,
        AIPurchaseItem.City => AIActionType.GetCity,
        AIPurchaseItem.DevelopmentCard => AIActionType.GetDevelopmentCard,
        _ => AIActionType.None,
    };
}
