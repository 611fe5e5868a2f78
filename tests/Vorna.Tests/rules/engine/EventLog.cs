/*
 * Subscribes to an engine's receivers and keeps what they raise, so that tests can compare whole
 * sequences of events. The constructor registers the callbacks, so only events raised after it are
 * seen. Tests read the log through Outcomes or Last and call Clear between steps to leave setup
 * events out.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation.Tests;

/// <summary>Records the engine's events in the order they were raised, by a short name and the record.</summary>
internal sealed class EventLog
{
    /// <summary>
    /// Success and Message are read at the moment of the raise, while Record is the very object
    /// handed to the callback.
    /// </summary>
    public readonly List<(string Name, EventModelBase Record, bool Success, string? Message)> Raised = [];

    /// <summary>Copies of the card maps of the cards-added and cards-removed events as raised (the engine refills its own maps at each raise).</summary>
    public readonly List<Dictionary<int, List<CardType>>?> Added = [];
    /// <summary>
    /// Entries follow the raises of this one event, so Removed[0] is the first removal since the
    /// last Clear whatever its place in Raised. An entry is null when the record had no card map.
    /// </summary>
    public readonly List<Dictionary<int, CardType[]>?> Removed = [];

    public EventLog(Simulation sim)
    {
        Listen<DiceRolledModel>(sim.onDiceRolledReceiver, "DiceRolled");
        Listen<ItemPurchaseModel>(sim.onItemPurchaseReceiver, "ItemPurchase");
        Listen<TurnStartedModel>(sim.onTurnStartedReceiver, "TurnStarted");
        Listen<CardsAddedModel>(sim.onCardsAddedReceiver, "CardsAdded");
        Listen<CardsRemovedModel>(sim.onCardsRemovedReceiver, "CardsRemoved");
        sim.onCardsAddedReceiver.RegisterEventCallback<CardsAddedModel>(m => Added.Add(m.Cards?.ToDictionary(entry => entry.Key, entry => new List<CardType>(entry.Value))));
        sim.onCardsRemovedReceiver.RegisterEventCallback<CardsRemovedModel>(m => Removed.Add(m.Cards?.ToDictionary(entry => entry.Key, entry => entry.Value.ToArray())));
        Listen<EndTurnModel>(sim.onTurnEndReceiver, "EndTurn");
        // Three receivers share one name, so a test tells the pieces apart by the record's
        // BuildingType.
        Listen<ItemPlacementResultModel>(sim.onCityPlacedResponseReceiver, "Placed");
        Listen<ItemPlacementResultModel>(sim.onRoadPlacedResponseReceiver, "Placed");
        Listen<ItemPlacementResultModel>(sim.onSettlementPlacedResponseReceiver, "Placed");
        Listen<CityPlacementStartedModel>(sim.onCityPlacementStartedReceiver, "CityPlacementStarted");
        Listen<RoadPlacementStartedModel>(sim.onRoadPlacementStartedReceiver, "RoadPlacementStarted");
        Listen<SettlementPlacementStartedModel>(sim.onSettlementPlacementStartedReceiver, "SettlementPlacementStarted");
        Listen<LongestRoadModel>(sim.onLongestRoadChangedReceiver, "LongestRoad");
        Listen<PlaceRobberModel>(sim.onPlaceRobberReceiver, "RobberPlaced");
        Listen<RobberPlacementStartedModel>(sim.onRobberPlacementStartedReceiver, "RobberPlacementStarted");
        Listen<DiceRoll7Model>(sim.onDiceRolledSevenReceiver, "Seven");
        Listen<EndGameModel>(sim.onEndGameResponseReceiver, "EndGame");
        // This carries a CardsAddedModel too, but from another receiver, so a robbed card appears
        // in Raised and not in Added.
        Listen<CardsAddedModel>(sim.onRobPlayerTakeRandomCardReceiver, "RobCard");
        Listen<PlayerRobbedModel>(sim.onPlayerRobbedReceiver, "PlayerRobbed");
        Listen<RobOptionsModel>(sim.whichPlayerToRobReceiver, "RobOptions");
        Listen<TilesActivatedModel>(sim.onTilesActivatedReceiver, "TilesActivated");
        Listen<VictoryPointsChangedModel>(sim.onVictoryPointsChangedReceiver, "VictoryPoints");
        Listen<CountChangeModel>(sim.onRoadCountReceiver, "RoadCount");
    }

    private void Listen<T>(ReceiverBaseForEvents<T> receiver, string name) where T : EventModelBase =>
        receiver.RegisterEventCallback<T>(record => Raised.Add((name, record, record.Success, record.Message)));

    /// <summary>
    /// Evaluated anew at each enumeration, so a kept reference also shows events raised later and
    /// is emptied by Clear.
    /// </summary>
    public IEnumerable<string> Names => Raised.Select(e => e.Name);

    /// <summary>The names of the events, leaving out the seats' own change notifications.</summary>
    public IEnumerable<string> EngineNames => Names.Where(n => n is not ("VictoryPoints" or "RoadCount"));

    /// <summary>
    /// Throws when no event of that name was logged, and also when T is not the type of its record,
    /// so a missing event fails the test here.
    /// </summary>
    public T Last<T>(string name) where T : EventModelBase => (T)Raised.Last(e => e.Name == name).Record;

    /// <summary>Each event as "name:message" when it carried a message, else its name, as raised.</summary>
    public IEnumerable<string> Outcomes => Raised
        .Where(e => e.Name is not ("VictoryPoints" or "RoadCount"))
        .Select(e => string.IsNullOrEmpty(e.Message) ? e.Name : e.Name + ":" + e.Message);

    /// <summary>
    /// The callbacks stay registered, so recording simply goes on with empty lists.
    /// </summary>
    public void Clear()
    {
        Raised.Clear();
        Added.Clear();
        Removed.Clear();
    }
}
