/*
 * Drives a fresh rules engine for one seat and shows on the console what comes back. Main starts
 * the engine, fetches a query object for the seat, registers the event callbacks and then rolls,
 * in that order, because the later purchase checks read that query object and the outcomes are
 * printed by the callbacks. Gained cards arrive in CardsAdded, which answers with a trade offer.
 * The static properties hold the run's state, and Main sets the seat, the card list and the engine
 * anew at its start.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>
/// Plays the opening of a game for one seat through the command bus and prints the outcomes: a
/// roll, the seat's purchase checks, the purchases it can make, and a trade offer whenever it gains
/// cards.
/// </summary>
public static class SImulationCommandMultiplayerTest
{
    public static PlayerQueryReceiver? playerQuery { get; set; }

    public static RulesEngine? simulation { get; set; }

    /// <summary>
    /// The seat the query, purchases and trades act for, and the key under which CardsAdded looks
    /// up gained cards.
    /// </summary>
    public static int TestPlayerSlot { get; set; }

    /// <summary>
    /// The seat's latest non-empty gain, replaced on each gain rather than added up, so it is not
    /// the whole hand.
    /// </summary>
    public static List<CardType> Resources { get; set; } = [];

    public static void Main(string[] args)
    {
        TestPlayerSlot = 0;
        Resources = [];
        simulation = DevConsole.NewSimulation();
        simulation.StartUp(MapMode.Advanced, MapMode.Random, MapMode.Beginner, MapMode.Beginner, 4, null, null, false);
        Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), query => playerQuery = query, OnError, TestPlayerSlot);
        // Registered before the roll so that the roll's own events, and any cards it brings,
        // already have a handler.
        RegisterEvents();
        Commands.Invoke(typeof(ActionRollDice), OnError);

        // Relies on the query callback having run by now: if the command reported an error
        // instead, nothing was assigned above.
        PlayerQueryReceiver query = playerQuery!;
        DevConsole.WriteLine("Can player buy Card: {0}", query.CanBuyCard());
        DevConsole.WriteLine("Can player buy City: {0}", query.CanBuyCity());
        DevConsole.WriteLine("Can player buy Road: {0} ", query.CanBuyRoad());
        DevConsole.WriteLine("Can player buy Settlement: {0}", query.CanBuySettlement());
        // Each check is asked again here instead of reusing the printed answer, since an earlier
        // purchase may have changed what the seat can afford.
        if (query.CanBuyCity()) Commands.Invoke(typeof(ActionBuyCity), OnError, TestPlayerSlot);
        if (query.CanBuyCard()) Commands.Invoke(typeof(ActionBuyCard), OnError, TestPlayerSlot);
        if (query.CanBuyRoad()) Commands.Invoke(typeof(ActionBuyRoad), OnError, TestPlayerSlot);
        if (query.CanBuySettlement()) Commands.Invoke(typeof(ActionBuySettlement), OnError, TestPlayerSlot);
    }

    public static void TradeWithBank(CardType[] offered, CardType[] requested) =>
        Commands.Invoke(typeof(ActionTradeBank), OnError, TestPlayerSlot, offered, requested);

    public static void TradeWithPlayer(CardType[] offered, CardType[] requested) =>
        Commands.Invoke(typeof(ActionTradePlayer), OnError, TestPlayerSlot, offered, requested);

    private static void RegisterEvents()
    {
        On<CommandOnDiceRolledEvent, DiceRolledModel>(m => DevConsole.WriteLine("Rolled dice: {0} {1}", m.Success, m.Total));
        On<CommandOnItemPurchaseEvent, ItemPurchaseModel>(m => DevConsole.WriteLine("Purchase status: {0} {1}", m.Success, m.Message));
        // Subscribed with an empty handler, so this event prints nothing.
        On<CommandOnTradeOccurredEvent, TradeOccuredModel>(_ => { });
        On<CommandOnTradeOfferedEvent, TradeOfferedModel>(_ => { });
        On<CommandOnTradeDeclinedEvent, TradeDeclinedModel>(_ => { });
        On<CommandOnCardsAddedEvent, CardsAddedModel>(CardsAdded);
        On<CommandOnCardsRemovedEvent, CardsRemovedModel>(_ => { });
        On<CommandOnTurnStartedEvent, TurnStartedModel>(_ => { });
        On<CommandOnEndTurnEvent, EndTurnModel>(_ => { });
        On<CommandOnTradeBankResponse, TradeModel>(m => DevConsole.WriteLine("Trade response: {0} {1}", m.Success, m.Message));
        On<CommandOnTradePlayerResponse, TradeModel>(m => DevConsole.WriteLine("Trade response: {0} {1}", m.Success, m.Message));
    }

    /// <summary>Offers the first card the seat gained for one brick; a record without cards for the seat offers nothing.</summary>
    private static void CardsAdded(CardsAddedModel model)
    {
        if (model.Cards is null || !model.Cards.TryGetValue(TestPlayerSlot, out List<CardType>? gained) || gained.Count == 0) return;
        // Copies the list, so later changes to the event's own list do not reach Resources.
        Resources = [.. gained];
        TradeWithPlayer([Resources[0]], [CardType.Brick]);
    }

    /// <summary>
    /// TCommand serves just to name the event. The compiler does not check that TRecord is the
    /// record that event delivers, so each call must pair them correctly.
    /// </summary>
    private static void On<TCommand, TRecord>(Action<TRecord> callback) => Commands.Invoke(typeof(TCommand), callback, OnError);

    private static void OnError(CommandError error) => DevConsole.WriteLine("{0}", error.ToString());
}
