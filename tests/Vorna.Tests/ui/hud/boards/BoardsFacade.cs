/*
 * Replaces the game's facade with one that a test controls by hand. The Register overrides file
 * each callback under a short event name through On, and Raise calls the callbacks of a name in
 * the order they were registered. Questions are answered from public fields, and trade and turn
 * verbs are only written down. Raising an event changes none of those fields, so a test sets Turn,
 * LocalTurn or Names itself before it raises an event whose handlers read them.
 */
using Vorna.Engine;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>
/// A facade that keeps the boards' callbacks by event name, so a test raises each event itself, and
/// answers the boards' questions from fields the test sets. The verbs it is sent go into <see cref="Verbs"/>.
/// </summary>
public sealed class BoardsFacade : BasicCommandInterface
{
    /// <summary>
    /// Several boards may listen to one event, so each name has a list. The callbacks take
    /// different models and are kept as plain delegates, which means argument types are checked
    /// only when Raise invokes them.
    /// </summary>
    private readonly Dictionary<string, List<Delegate>> handlers = [];

    public int LocalSeat;
    /// <summary>
    /// Starts at -1, which is no seat's number, so no seat is on turn until a test says so.
    /// </summary>
    public int Turn = -1;
    /// <summary>
    /// Not worked out from Turn and LocalSeat; a test that needs them to agree must set all three.
    /// </summary>
    public bool LocalTurn;
    public bool CanTrade;
    public readonly Dictionary<int, string> Names = [];
    /// <summary>
    /// An entry here also makes the seat a computer player, as GetPlayerSlotState looks only at the
    /// keys.
    /// </summary>
    public readonly Dictionary<int, int> Personalities = [];
    public readonly List<string> Verbs = [];
    public readonly Transform?[] SeatAnchors = new Transform?[4];
    /// <summary>
    /// Counts GetUserName calls by seat, so a test can tell whether a board asked for a name again
    /// or kept the one it had.
    /// </summary>
    public readonly int[] NameQuestions = new int[4];

    /// <summary>
    /// The arguments must fit the callback in number and type, or DynamicInvoke throws. An
    /// exception thrown inside a handler arrives wrapped in a TargetInvocationException, so a
    /// failed check there shows up as the inner exception.
    /// </summary>
    public void Raise(string name, params object[] arguments)
    {
        // A name nobody registered for does nothing, so a mistyped name passes silently; Handlers
        // can confirm that someone listens. A handler must not register for the same event while
        // it is being raised, because that changes the list under the loop.
        foreach (var handler in handlers.GetValueOrDefault(name) ?? [])
        {
            handler.DynamicInvoke(arguments);
        }
    }

    public int Handlers(string name) => handlers.GetValueOrDefault(name)?.Count ?? 0;

    private void On(string name, Delegate callback)
    {
        if (!handlers.TryGetValue(name, out var list))
        {
            handlers[name] = list = [];
        }
        // Duplicates are kept: a callback registered twice is called twice.
        list.Add(callback);
    }

    public override int GetLocalPlayerID() => LocalSeat;
    /// <summary>
    /// The modifications flag has no effect here. An anchor is null until a test or the scene fills
    /// it, and a seat outside 0 to 3 throws.
    /// </summary>
    public override Transform? GetSeatLocation(int seatNumber, bool includingPlayerModifications) => SeatAnchors[seatNumber];
    public override int GetPlayerTurn() => Turn;
    public override bool IsLocalPlayerTurn() => LocalTurn;
    /// <summary>
    /// Gives the same answer for any cards and any player.
    /// </summary>
    public override bool CanTradeCards(CardType[] cards, int playerID = 0) => CanTrade;

    public override string GetUserName(int playerSlotRemoteUserIsIn)
    {
        // Counted before the lookup, so questions about unnamed seats are counted too. The seat
        // must be 0 to 3.
        NameQuestions[playerSlotRemoteUserIsIn]++;
        return Names.GetValueOrDefault(playerSlotRemoteUserIsIn, "");
    }

    /// <summary>
    /// A seat without a personality counts as a human player, so no seat is ever reported as empty.
    /// </summary>
    public override SeatOccupantType GetPlayerSlotState(int playerSlot) =>
        Personalities.ContainsKey(playerSlot) ? SeatOccupantType.AI : SeatOccupantType.Player;

    /// <summary>
    /// Seats without an entry answer -1.
    /// </summary>
    public override int GetSlotAIPersonality(int playerSlot) => Personalities.GetValueOrDefault(playerSlot, -1);

    /// <summary>
    /// The verb is stored with its seat, as in "AcceptTrade 2", so a test can check who answered as
    /// well as what was done.
    /// </summary>
    public override void AcceptTrade(int playerID) => Verbs.Add($"AcceptTrade {playerID}");
    public override void RejectTrade(int playerID) => Verbs.Add($"RejectTrade {playerID}");
    public override void EndTurn(int playerID) => Verbs.Add($"EndTurn {playerID}");

    /// <summary>
    /// The names given to On are the ones tests pass to Raise, so renaming one here means changing
    /// those calls too.
    /// </summary>
    public override void RegisterOnVictoryPointsChangedCallback(Action<VictoryPointsChangedModel> callback) => On("VictoryPoints", callback);
    public override void RegisterOnDevelopmentCountChangedCallback(Action<DevelopmentCardsChangedModel> callback) => On("DevelopmentCards", callback);
    public override void RegisterOnRoadCountChangedCallback(Action<CountChangeModel> callback) => On("RoadCount", callback);
    public override void RegisterOnKnightCardPlayedChangedCallback(Action<KnightCountModel> callback) => On("Knights", callback);
    public override void RegisterOnTurnStarted(Action<TurnStartedModel> callback) => On("TurnStarted", callback);
    public override void RegisterOnLongestRoadChangedCallback(Action<LongestRoadModel> callback) => On("LongestRoad", callback);
    public override void RegisterOnBiggestArmyChangedCallback(Action<LargestArmyModel> callback) => On("LargestArmy", callback);
    public override void RegisterOnMostVictoryPointsChangedCallback(Action<int> callback) => On("MostPoints", callback);
    public override void RegisterOnDiceRolled(Action<DiceRolledModel> callback) => On("DiceRolled", callback);
    public override void RegisterOnSevenRolledCallback(Action<DiceRoll7Model> callback) => On("Seven", callback);
    /// <summary>
    /// Takes two plain integers instead of a model, so Raise needs both of them.
    /// </summary>
    public override void RegisterOnMultiplayerGameConnected(Action<int, int> callback) => On("Connected", callback);
    public override void RegisterOnSaveGameLoaded(Action callback) => On("SaveLoaded", callback);
    public override void RegisterOnUserInSlotChanged(Action<int> callback) => On("UserInSlot", callback);
    /// <summary>
    /// Roads, settlements and cities share one name. A board that registers for all three is called
    /// three times by a single Raise, and Handlers counts all three.
    /// </summary>
    public override void RegisterOnRoadPlacementEvent(Action<ItemPlacementResultModel> callback) => On("Placed", callback);
    public override void RegisterOnSettlementPlacementEvent(Action<ItemPlacementResultModel> callback) => On("Placed", callback);
    public override void RegisterOnCityPlacementEvent(Action<ItemPlacementResultModel> callback) => On("Placed", callback);
    public override void RegisterOnGameEnded(Action<EndGameModel> callback) => On("GameEnded", callback);
    public override void RegisterOnStartRobberPlacementCallback(Action<RobberPlacementStartedModel> callback) => On("RobberStarted", callback);
    public override void RegisterOnTradeOfferedCallback(Action<TradeOfferedModel> callback) => On("TradeOffered", callback);
    public override void RegisterOnTilesActivated(Action<TilesActivatedModel> callback) => On("TilesActivated", callback);
    public override void RegisterOnTradeResponseCallback(Action<TradeModel> callback) => On("TradeResponse", callback);
    public override void RegisterOnTradeOccurredCallback(Action<TradeOccuredModel> callback) => On("TradeOccurred", callback);
    public override void RegisterOnTradeDeclinedCallback(Action<TradeDeclinedModel> callback) => On("TradeDeclined", callback);
    public override void RegisterOnTradeBankResponseCallback(Action<TradeModel> callback) => On("BankTrade", callback);
    public override void RegisterOnPlayedKnight(Action<PlayKnightResponseModel> callback) => On("Knight", callback);
    public override void RegisterOnPickMonopolyResources(Action<PickMonopolyResponseModel> callback) => On("Monopoly", callback);
    public override void RegisterOnPlayedRoadBuilding(Action<PlayRoadBuildingResponseModel> callback) => On("RoadBuilding", callback);
    public override void RegisterOnPickYearOfPlentyResources(Action<PickYearOfPlentyResponseModel> callback) => On("YearOfPlenty", callback);
    public override void RegisterOnCardsAddedCallback(Action<CardsAddedModel> callback) => On("CardsAdded", callback);
    public override void RegisterOnCardsRemovedCallback(Action<CardsRemovedModel> callback) => On("CardsRemoved", callback);
}
