using TarnPlatform.System.Command;

namespace Vorna.Simulation;

/// <summary>
/// The engine's one player query. Binding it to a seat rebinds it for every holder; the seat must be
/// a seat of the current game. Sealed, with plain methods: a computer or scripted player asks several
/// of these at every step, and a caller holding the receiver itself then calls them directly.
/// </summary>
public sealed class PlayerQueryReceiver(Simulation simulation) : ReceiverBase, IPlayerQuery
{
    private readonly Simulation simulation = simulation;

    /// <summary>The signed-in user's seat from the networking layer, asked only when the engine has no seats.</summary>
    public static Func<int> NetworkLocalSeat { get; set; } = () => -1;

    public int PlayerId { get; set; }

    private Player Seat => simulation.Player![PlayerId];

    public int GetCardCount(CardType cardType) => simulation.GetCardCount(PlayerId, cardType);

    /// <summary>The seat's count of each resource card type, Brick to Wool, into the five-entry <paramref name="byCardType"/>.</summary>
    internal void GetResourceCardCounts(Span<int> byCardType) => simulation.GetResourceCardCounts(PlayerId, byCardType);

    public int GetResourceCardCount() => Seat.Resources.Sum();

    public int GetSettlementCount() => Seat.SettlementsSupply;

    // Each test reads the seat once: computer players ask these at every step of a turn.
    public bool CanBuyRoad()
    {
        Player seat = Seat;
        return seat.RoadsSupply != 0 && seat.SufficientResourcesToPurchaseRoad() && simulation.Map.AnyValidRoadPlacementLocation(seat.RoadsEdges);
    }

    public bool CanBuySettlement()
    {
        Player seat = Seat;
        return seat.SettlementsSupply != 0 && seat.SufficientResourcesToPurchaseSettlement() && simulation.Map.AnyValidSettlementPlacementLocation(seat.RoadsVertices);
    }

    public bool CanBuyCity()
    {
        Player seat = Seat;
        return seat.CitiesSupply != 0 && seat.SufficientResourcesToPurchaseCity() && seat.SettlementsVertices.Count > 0;
    }

    public bool CanBuyCard() => Seat.SufficientResourcesToPurchaseDevelopmentCard() && simulation.Map.DevelopmentCards.Count > 0;

    public bool CanPlayCard(CardType cardType) => simulation.IsGameInitialized && simulation.CanPlayCard(PlayerId, cardType);

    public int GetTradeRatio(CardType cardType) => simulation.GetRatioBankTrade(PlayerId, cardType);

    public bool IsLocalPlayerTurn() => simulation.CurrentTurnPlayer == PlayerId;

    /// <summary>About the turn, not the seat: whether the seat on turn has rolled.</summary>
    public bool HasPlayerRolledDice() => simulation.diceRolled;

    public int GetLocalPlayerID() => simulation.IsSeat(PlayerId) ? Seat.PlayerSlot : NetworkLocalSeat();

    public int GetPlayerTurn() => simulation.CurrentTurnPlayer;

    public bool CanTradeCards(CardType[] cards) => simulation.CanTradeCards(PlayerId, cards);

    /// <summary><c>ResourceCards</c> is the number of resource kinds, always 5.</summary>
    public PlayerCardModel GetPlayerCards() => new()
    {
        PlayerId = Seat.PlayerSlot,
        ResourceCards = Seat.Resources.Length,
        Settlements = Seat.SettlementsSupply,
    };
}
