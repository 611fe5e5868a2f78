using TarnPlatform.System.Command;
using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

/// <summary>A one-shot request a developer key leaves for a test player's next roll.</summary>
public enum TestCommand
{
    InitiateTrade = 0,
    PurchaseRoad = 1,
    PurchaseSettlement = 2,
    PurchaseCity = 3,
    None = 4,
}

/// <summary>The pause ranges of a test player, in seconds.</summary>
public readonly record struct TestOpponentOptions(float rollDiceMin, float rollDiceMax, float thinkingMin, float thinkingMax, float endTurnMin, float endTurnMax);

/// <summary>
/// Plays one seat with random choices after random pauses, for developers working against automatic
/// opponents. It decides nothing by strategy, hears the game only through its controller's events,
/// and acts only through the action commands and the facade's discard, as a human seat does.
/// </summary>
public partial class TestOpponent : Component
{
    public float rollDiceMin = 1;
    public float rollDiceMax = 3;
    public float thinkingMin = 3;
    public float thinkingMax = 8;
    public float endTurnMin = 4;
    public float endTurnMax = 6;

    public int playerID;
    private TestOpponentController? controller;
    private bool isEnabled;
    private Simulation? simulation;
    private TestCommand requestCommand = TestCommand.None;
    private Coroutine? endTurnCoroutine;

    /// <summary>Takes the seat, subscribes to the controller's events and switches the player on.</summary>
    public void Initialize(int playerID, TestOpponentController controller, Simulation sim, TestOpponentOptions options)
    {
        this.playerID = playerID;
        this.controller = controller;
        simulation = sim;
        (rollDiceMin, rollDiceMax, thinkingMin, thinkingMax, endTurnMin, endTurnMax) = options;
        Subscribe(controller, add: true);
        isEnabled = true;
    }

    /// <summary>Withdraws the subscriptions while the controller lives; routines already waiting go on.</summary>
    public void Dispose()
    {
        if (controller != null) Subscribe(controller, add: false);
        isEnabled = false;
    }

    public bool IsMyTurn() => isEnabled && controller != null && controller.GetPlayerTurn() == playerID;

    /// <summary>A resource kind the seat holds, drawn uniformly; <see cref="CardType.None"/> when it holds none.</summary>
    public CardType GetRandomOwnedCard(int playerID)
    {
        int[] resources = simulation!.Player![playerID].Resources;
        var owned = new List<CardType>();
        for (int kind = 0; kind < 5; kind++)
        {
            if (resources[kind] > 0) owned.Add(Simulation.ConvertResourceTypeToCardType((ResourceType)kind));
        }
        return owned.Count == 0 ? CardType.None : owned[EngineRandom.Range(0, owned.Count)];
    }

    /// <summary>A resource kind other than <paramref name="excludeType"/>, drawn uniformly.</summary>
    public CardType GetRandomRequestCard(int excludeType)
    {
        int kind;
        do kind = EngineRandom.Range(0, 5);
        while (kind == excludeType);
        return (CardType)kind;
    }

    public void InitiateTrade(int fromPlayerID, CardType[] offerCards, CardType[] requestCards) =>
        Commands.Invoke(typeof(ActionTradePlayer), OnError, fromPlayerID, offerCards, requestCards);

    public void OfferBid(int fromPlayerID, CardType[] offerCards, CardType[] requestCards) =>
        Commands.Invoke(typeof(ActionOfferBid), OnError, new OfferBidModel { ReceivingPlayer = fromPlayerID, OfferedTypes = offerCards, RequestedTypes = requestCards });

    public void RejectTrade(int fromPlayerID, int toPlayerID) => Commands.Invoke(typeof(ActionDeclineTrade), OnError, fromPlayerID, toPlayerID);

    public void PlaceRoad(int edgeId) =>
        Commands.Invoke(typeof(ActionPlaceRoad), OnError, new RoadPlacementModel { Edge = edgeId, PlayerSlot = playerID });

    public void OnError(CommandError error) => EngineLog.LogError("TestOpponent Command Error!");

    /// <summary>The developer keys: T asks for a trade try at the next roll, Return ends the turn.</summary>
    protected override void Update()
    {
        if (DeveloperKeys.WasPressedThisFrame(DeveloperKey.T)) requestCommand = TestCommand.InitiateTrade;
        if (DeveloperKeys.WasPressedThisFrame(DeveloperKey.Return)) StartEndTurn();
    }

    private void Act(Type action) => Commands.Invoke(action, OnError, playerID);

    private void Log(string text) => EngineLog.Log("Player " + playerID + text);
}
