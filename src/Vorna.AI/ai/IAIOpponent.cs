using System.Collections;

namespace Vorna;

/// <summary>
/// The turn driver as the planning and the queued actions see it: the opponent's turn count and the
/// timed routines that an action starts. The driver issues the game commands; nothing here does.
/// </summary>
public interface IAIOpponent
{
    /// <summary>Turns this opponent has ended.</summary>
    int GetTurnCount();

    /// <summary>Gets the cards for an item (player trade, then bank trades) and buys it, or records it as unbought.</summary>
    IEnumerator TryToGetItem(AIPurchaseItem item);

    /// <summary>Makes one bank trade toward the item.</summary>
    IEnumerator TryToTradeBankForItemPurchase(AIPurchaseItem item);

    /// <summary>Trades with the bank toward the next unbought item, then buys it if it has become affordable.</summary>
    IEnumerator TryToTradeBankForNeededItemCardPurchase();

    /// <summary>Plays a development card and makes the choices it needs.</summary>
    IEnumerator PlayCard(CardType cardType);

    /// <summary>
    /// Starts <paramref name="routine"/> as the opponent's own timed routine and returns what a routine
    /// yields to wait until it has finished.
    /// </summary>
    object StartRoutine(IEnumerator routine);
}
