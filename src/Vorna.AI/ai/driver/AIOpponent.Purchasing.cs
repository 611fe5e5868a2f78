using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>Getting the cards for an item and buying it, and the bank trades toward it.</summary>
public sealed partial class AIOpponent
{
    /// <summary>
    /// Tries a trade with the seats, then up to two bank trades; buys the item or records it as
    /// unbought. An item that no cards could buy (no piece or place left, an empty deck) is passed
    /// over without trading: trading cards away for it every turn would drain the hand for nothing
    /// and stop the turn, and a game of such turns would never end.
    /// </summary>
    public IEnumerator TryToGetItem(AIPurchaseItem item)
    {
        yield return Thinking();
        if (!playerQuery.IsItemAvailable(playerID, item)) yield break;
        if (!CanPurchase(item))
        {
            yield return TryToTradePlayerForItemPurchase(item);
            if (!CanPurchase(item)) yield return TryToTradeBankForItemPurchase(item);
            if (!CanPurchase(item)) yield return TryToTradeBankForItemPurchase(item);
        }
        if (CanPurchase(item)) yield return Buy(item);
        else strategy.AddUnboughtItem(item);
    }

    public IEnumerator TryToTradeBankForItemPurchase(AIPurchaseItem item)
    {
        if (!strategy.GetTradeBankOffer(item, out CardType[] offer, out CardType[] request)) yield break;
        yield return new WaitForSeconds(2);
        AICommand.TradeBankCards(playerID, offer, request);
    }

    /// <summary>A bank trade toward the first unbought item, which is bought and struck off once affordable.</summary>
    public IEnumerator TryToTradeBankForNeededItemCardPurchase()
    {
        AIPurchaseItem item = strategy.GetNextUnboughtItem();
        yield return TryToTradeBankForItemPurchase(item);
        if (!CanPurchase(item)) yield break;
        yield return Buy(item);
        strategy.ClearNextUnboughtItem();
    }

    /// <summary>A bought piece is waited for until it is placed; a development card needs no wait.</summary>
    private IEnumerator Buy(AIPurchaseItem item)
    {
        yield return new WaitForSeconds(1);
        if (item != AIPurchaseItem.DevelopmentCard) waitingForActionCompletion = true;
        AICommand.BuyItem(playerID, item);
        yield return WaitForCompletion();
    }

    private bool CanPurchase(AIPurchaseItem item) => playerQuery.CanPurchaseItem(playerID, item);
}
