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

    // Each test reads the seat once: computer players ask these at every step of a turn.
    public virtual bool CanBuyRoad()
    {
        Player seat = Seat;
        return seat.RoadsSupply != 0 && seat.SufficientResourcesToPurchaseRoad() && simulation.Map.AnyValidRoadPlacementLocation(seat.RoadsEdges);
    }

    public virtual bool CanBuySettlement()
    {
        Player seat = Seat;
        return seat.SettlementsSupply != 0 && seat.SufficientResourcesToPurchaseSettlement() && simulation.Map.AnyValidSettlementPlacementLocation(seat.RoadsVertices);
    }

    public virtual bool CanBuyCity()
    {
        Player seat = Seat;
        return seat.CitiesSupply != 0 && seat.SufficientResourcesToPurchaseCity() && seat.SettlementsVertices.Count > 0;
    }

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
