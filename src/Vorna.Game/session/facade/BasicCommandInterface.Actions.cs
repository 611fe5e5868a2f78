/*
 * Declares the moves a player can ask for, such as buying, trading, rolling and ending a turn, as
 * virtual methods with empty bodies, so a call does nothing unless a derived facade overrides it.
 */
namespace Vorna;

public partial class BasicCommandInterface
{
    public virtual void BuyRoad() { }

    public virtual void BuySettlement() { }

    public virtual void BuyCity() { }

    public virtual void BuyCard() { }

    public virtual void UndoBuyBuilding(PlayerBuildingType type) { }

    public virtual void DiscardCards(int playerToDiscard, CardType[] cards) { }

    public virtual void PickMonopoly(CardType cardType) { }

    public virtual void PickYearOfPlenty(CardType[] cards) { }

    /// <summary>
    /// Offered cards come first and requested cards second; both are CardType arrays, so the
    /// compiler accepts them swapped.
    /// </summary>
    public virtual void TradeBankCards(CardType[] offerCards, CardType[] requestCards) { }

    public virtual void TradePlayerCards(CardType[] offerCards, CardType[] requestCards) { }

    public virtual void TradeOfferBid(CardType[] offerCards, CardType[] requestCards) { }

    public virtual void AcceptTrade(int playerID) { }

    public virtual void RejectTrade(int playerID) { }

    public virtual void RollDice() { }

    public virtual void PlayCard(CardType cardType) { }

    public virtual void EndTurn(int playerID) { }
}
