namespace Vorna.Simulation;

/// <summary>
/// Read-only questions about one seat (<see cref="PlayerId"/>), answered live from the rules engine.
/// None of the purchase checks looks at the turn or the state; the purchase itself does.
/// </summary>
public interface IPlayerQuery
{
    int PlayerId { get; set; }
    int GetCardCount(CardType cardType);
    int GetResourceCardCount();
    int GetSettlementCount();
    bool CanBuyRoad();
    bool CanBuySettlement();
    bool CanBuyCity();
    bool CanBuyCard();
    bool CanPlayCard(CardType cardType);
    int GetTradeRatio(CardType cardType);
    bool IsLocalPlayerTurn();
    bool HasPlayerRolledDice();
    int GetLocalPlayerID();
    int GetPlayerTurn();
    bool CanTradeCards(CardType[] cards);
    PlayerCardModel GetPlayerCards();
}
