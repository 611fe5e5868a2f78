/*
 * Fixed answers to questions about the local player, card and piece counts, and what a seat may
 * do. They read no state, so they give the same result for any seat or card type until a derived
 * facade overrides them. Buying is allowed by default, while playing or trading cards is refused.
 */
using System.Numerics;

namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual Vector3 GetLocalPlayerRootPosition() => Vector3.Zero;

    public virtual Quaternion GetLocalPlayerRootRotation() => Quaternion.Identity;

    public virtual int GetLocalPlayerID() => 0;

    /// <summary>
    /// Minus one matches no seat, whereas 0 would name the seat GetLocalPlayerID answers.
    /// </summary>
    public virtual int GetPlayerTurn() => -1;

    public virtual int GetCardCount(CardType cardType, int playerID = 0) => 0;

    public virtual int GetResourceCardCount(int playerID = 0) => 0;

    public virtual int GetSettlementCount(int playerID = 0) => 0;

    // The buy panels stay usable when no concrete facade answers.
    public virtual bool CanBuyRoad(int playerID = 0) => true;

    public virtual bool CanBuySettlement(int playerID = 0) => true;

    public virtual bool CanBuyCity(int playerID = 0) => true;

    public virtual bool CanBuyCard(int playerID = 0) => true;

    public virtual bool CanPlayCard(CardType cardType, int playerID = 0) => false;

    public virtual bool CanTradeCards(CardType[] cards, int playerID = 0) => false;

    /// <summary>
    /// Zero is no usable ratio: an integer division by it throws.
    /// </summary>
    public virtual int GetTradeRatio(CardType cardType, int playerID = 0) => 0;

    public virtual bool IsLocalPlayerTurn() => false;

    public virtual bool HasPlayerRolledDice() => false;

    public virtual bool GetSaveGameExists() => false;
}
