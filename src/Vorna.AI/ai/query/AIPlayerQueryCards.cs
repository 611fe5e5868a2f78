namespace Vorna;

/// <summary>The query answers that follow from a seat's resources and from the other answers.</summary>
public static class AIPlayerQueryCards
{
    /// <summary>The seat's resources as a card count array.</summary>
    public static int[] GetCards(this IAIPlayerQuery query, int playerID) =>
        CardTypeCount.ResourcesToCards(query.GetResources(playerID));

    /// <summary>The item's cost minus the cards held, at least 0 each; the shared empty array for an unbuyable item.</summary>
    public static int[] GetNeededCards(this IAIPlayerQuery query, int playerID, AIPurchaseItem purchaseItem) =>
        IsBuyable(purchaseItem)
            ? CardTypeCount.Subtract(CardTypeCount.GetRequiredCards(purchaseItem), query.GetCards(playerID), true)
            : CardTypeCount.EmptyCards;

    /// <summary>Per type the smaller of cost and cards held; the shared empty array for an unbuyable item.</summary>
    public static int[] GetHaveCards(this IAIPlayerQuery query, int playerID, AIPurchaseItem purchaseItem) =>
        IsBuyable(purchaseItem)
            ? CardTypeCount.Intersection(CardTypeCount.GetRequiredCards(purchaseItem), query.GetCards(playerID))
            : CardTypeCount.EmptyCards;

    /// <summary>The cards held beyond the item's cost, at least 0 each; the shared empty array for an unbuyable item.</summary>
    public static int[] GetUnneededCards(this IAIPlayerQuery query, int playerID, AIPurchaseItem purchaseItem) =>
        IsBuyable(purchaseItem)
            ? CardTypeCount.Subtract(query.GetCards(playerID), CardTypeCount.GetRequiredCards(purchaseItem), true)
            : CardTypeCount.EmptyCards;

    /// <summary>The cards of every other seat of the game, added up.</summary>
    public static int[] GetAllOpponentCards(this IAIPlayerQuery query, int playerID)
    {
        int[] total = new int[CardTypeCount.ResourceKinds];
        for (int seat = 0; seat < query.GetPlayerCount(); seat++)
        {
            if (seat != playerID) total = CardTypeCount.Add(total, query.GetCards(seat));
        }
        return total;
    }

    public static int GetResourceCardCount(this IAIPlayerQuery query, int playerID) => query.GetResources(playerID).Sum();

    public static bool CanPurchaseItem(this IAIPlayerQuery query, int playerID, AIPurchaseItem item) => item switch
    {
        AIPurchaseItem.Road => query.CanBuyRoad(playerID),
        AIPurchaseItem.Settlement => query.CanBuySettlement(playerID),
        AIPurchaseItem.City => query.CanBuyCity(playerID),
        AIPurchaseItem.DevelopmentCard => query.CanBuyCard(playerID),
        _ => false,
    };

    public static bool IsPlayerAIBot(this IAIPlayerQuery query, int playerID) => !query.IsPlayerHuman(playerID);

    private static bool IsBuyable(AIPurchaseItem item) => item <= AIPurchaseItem.DevelopmentCard && item >= AIPurchaseItem.Road;
}
