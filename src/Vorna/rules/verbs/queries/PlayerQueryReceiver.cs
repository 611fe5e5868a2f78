using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// The engine's one player query. Binding it to a seat rebinds it for every holder; the seat must be
/// a seat of the current game.
/// </summary>
public class PlayerQueryReceiver(Simulation simulation) : ReceiverBase, IPlayerQuery
{
    private Simulation simulation { get; } = simulation;

    /// <summary>The signed-in user's seat from the networking layer, asked only when the engine has no seats.</summary>
    public static Func<int> NetworkLocalSeat { get; set; } = () => -1;

    public int PlayerId { get; set; }

    private Player Seat => simulation.Player![PlayerId];

    public virtual int GetCardCount(CardType cardType) => simulation.GetCardCount(PlayerId, cardType);

    public virtual int GetResourceCardCount() => Seat.Resources.Sum();

    public virtual int GetSettlementCount() => Seat.SettlementsSupply;

    public virtual bool CanBuyRoad() =>
        Seat.RoadsSupply != 0 && Seat.SufficientResourcesToPurchaseRoad() && simulation.Map.AnyValidRoadPlacementLocation(Seat.RoadsEdges);

    public virtual bool CanBuySettlement() =>
        Seat.SettlementsSupply != 0 && Seat.SufficientResourcesToPurchaseSettlement()
        && simulation.Map.AnyValidSettlementPlacementLocation(Seat.RoadsVertices);

    public virtual bool CanBuyCity() => Seat.CitiesSupply != 0 && Seat.SufficientResourcesToPurchaseCity() && Seat.SettlementsVertices.Count > 0;

    public virtual bool CanBuyCard() => Seat.SufficientResourcesToPurchaseDevelopmentCard() && simulation.Map.DevelopmentCards.Count > 0;

    public virtual bool CanPlayCard(CardType cardType) => simulation.IsGameInitialized && simulation.CanPlayCard(PlayerId, cardType);

    public virtual int GetTradeRatio(CardType cardType) => simulation.GetRatioBankTrade(PlayerId, cardType);

    public virtual bool IsLocalPlayerTurn() => simulation.CurrentTurnPlayer == PlayerId;

    /// <summary>About the turn, not the seat: whether the seat on turn has rolled.</summary>
    public virtual bool HasPlayerRolledDice() => simulation.diceRolled;

    public virtual int GetLocalPlayerID() => simulation.IsSeat(PlayerId) ? Seat.PlayerSlot : NetworkLocalSeat();

    public virtual int GetPlayerTurn() => simulation.CurrentTurnPlayer;

    public virtual bool CanTradeCards(CardType[] cards) => simulation.CanTradeCards(PlayerId, cards);

    /// <summary><c>ResourceCards</c> is the number of resource kinds, always 5.</summary>
    public virtual PlayerCardModel GetPlayerCards() => new()
    {
        PlayerId = Seat.PlayerSlot,
        ResourceCards = Seat.Resources.Length,
        Settlements = Seat.SettlementsSupply,
    };
}
