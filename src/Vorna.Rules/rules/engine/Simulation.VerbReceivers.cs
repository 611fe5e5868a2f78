/*
 * Builds the engine's verb receivers and relay handlers and keeps each one in a field. Creation is
 * split over the partial methods for groups one, three, five and eight, plus CreateRelayHandlers,
 * and a field stays null until its method has run. Each object gets this engine through its
 * constructor, so they all work on the same Simulation. The order of the calls, and of the lines
 * inside them, is the order in which the receivers come into being.
 */
namespace Vorna.Simulation;

/// <summary>The verb receivers and the player query, made in their places of the engine's receiver order.</summary>
public partial class Simulation
{
    /// <summary>
    /// The null! only quiets the compiler's null check. Reading the field before
    /// CreateVerbReceiversOfGroupOne has run still yields null.
    /// </summary>
    internal PlayerQueryReceiver playerQueryReceiver = null!;
    internal BuyRoadReceiver buyRoadReceiver = null!;
    internal BuyCityReceiver buyCityReceiver = null!;
    internal BuySettlementReceiver buySettlementReceiver = null!;
    internal BuyCardReceiver buyCardReceiver = null!;
    internal UndoBuyBuildingReceiver undoBuyBuildingReceiver = null!;
    internal DiscardCardReceiver discardCardReceiver = null!;
    internal AcceptTradeReceiver acceptTradeReceiver = null!;
    internal DeclineTradeReciever declineTradeReciever = null!;
    internal TradeBankReceiver tradeBankReceiver = null!;
    internal TradePlayerReceiver tradePlayerReceiver = null!;
    internal EndTurnReceiver endTurnReceiver = null!;
    internal RollDiceReciever rollDiceReciever = null!;
    internal PlayCardReceiver playCardReceiver = null!;
    internal RobPlayerReceiver robPlayerReceiver = null!;
    internal PlaceRoadReceiver placeRoadReceiver = null!;
    internal PlaceCityReceiver placeCityReceiver = null!;
    internal PlaceSettlementReceiver placeSettlementReceiver = null!;
    internal OfferBidReceiver offerBidReceiver = null!;
    internal PlaceRobberReceiver placeRobberReceiver = null!;
    internal PickMonopolyReceiver pickMonopolyReceiver = null!;
    internal PickYearOfPlentyReceiver pickYearOfPlentyReceiver = null!;
    internal SetGameSeedReceiver setGameSeedReceiver = null!;

    /// <summary>
    /// A partial void method without a body is dropped together with its calls, so removing this
    /// one would still compile and leave its fields null. A new receiver needs both a field and a
    /// line here, at its place in the order.
    /// </summary>
    partial void CreateVerbReceiversOfGroupOne()
    {
        playerQueryReceiver = new PlayerQueryReceiver(this);
        buyRoadReceiver = new BuyRoadReceiver(this);
        buyCityReceiver = new BuyCityReceiver(this);
        buySettlementReceiver = new BuySettlementReceiver(this);
        buyCardReceiver = new BuyCardReceiver(this);
        undoBuyBuildingReceiver = new UndoBuyBuildingReceiver(this);
        discardCardReceiver = new DiscardCardReceiver(this);
        acceptTradeReceiver = new AcceptTradeReceiver(this);
        declineTradeReciever = new DeclineTradeReciever(this);
        tradeBankReceiver = new TradeBankReceiver(this);
        tradePlayerReceiver = new TradePlayerReceiver(this);
        endTurnReceiver = new EndTurnReceiver(this);
        rollDiceReciever = new RollDiceReciever(this);
        playCardReceiver = new PlayCardReceiver(this);
        robPlayerReceiver = new RobPlayerReceiver(this);
    }

    /// <summary>
    /// Fills the placing and bidding receivers, which therefore do not exist yet while group one is
    /// being made.
    /// </summary>
    partial void CreateVerbReceiversOfGroupThree()
    {
        placeRoadReceiver = new PlaceRoadReceiver(this);
        placeCityReceiver = new PlaceCityReceiver(this);
        placeSettlementReceiver = new PlaceSettlementReceiver(this);
        offerBidReceiver = new OfferBidReceiver(this);
        placeRobberReceiver = new PlaceRobberReceiver(this);
    }

    partial void CreateVerbReceiversOfGroupFive()
    {
        pickMonopolyReceiver = new PickMonopolyReceiver(this);
        pickYearOfPlentyReceiver = new PickYearOfPlentyReceiver(this);
    }

    partial void CreateVerbReceiversOfGroupEight() => setGameSeedReceiver = new SetGameSeedReceiver(this);

    /// <summary>The relay's receiving side, kept for the process.</summary>
    internal NetworkCallbackHandlers networkCallbackHandlers = null!;

    /// <summary>
    /// Running this twice would put a new object in the field, while whoever took the earlier one
    /// would still hold that.
    /// </summary>
    partial void CreateRelayHandlers() => networkCallbackHandlers = new NetworkCallbackHandlers(this);
}
