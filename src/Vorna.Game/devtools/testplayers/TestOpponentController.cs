using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

/// <summary>
/// Owns the scripted test players: follows the game's events once, records whose turn it is, and
/// passes every event on to its test players through events of its own. A developer's scene set-up
/// adds it, calls <see cref="Initialize"/> and starts a game through it.
/// </summary>
public partial class TestOpponentController : Component
{
    public float rollDiceMin = 1;
    public float rollDiceMax = 3;
    public float thinkingMin = 3;
    public float thinkingMax = 8;
    public float endTurnMin = 4;
    public float endTurnMax = 6;

    private List<TestOpponent> opponents = [];
    private int playerTurn;
    private Simulation? simulation;
    private bool isEnabled;
    private TestOpponentOptions defaultOptions;
    private bool isInitialized;

    /// <summary>The test players, in creation order.</summary>
    public IReadOnlyList<TestOpponent> Opponents => opponents;

    protected override void Awake()
    {
        opponents = [];
        BasicCommandInterface.instance.RegisterOnMultiplayerGameConnected(MultiplayerGameConnected);
        defaultOptions = new TestOpponentOptions(rollDiceMin, rollDiceMax, thinkingMin, thinkingMax, endTurnMin, endTurnMax);
    }

    /// <summary>Subscribes to the game on the first call only; every call switches relaying on and rewinds the turn.</summary>
    public void Initialize(Simulation sim)
    {
        if (!isInitialized)
        {
            SubscribeToGame();
            simulation = sim;
        }
        isInitialized = true;
        isEnabled = true;
        playerTurn = 0;
    }

    public void Activate()
    {
        isEnabled = true;
        playerTurn = 0;
    }

    public void Deactivate() => isEnabled = false;

    /// <summary>Test players for seats 1 to <paramref name="playerCount"/> − 1, beside those already there.</summary>
    public void StartSinglePlayerGame(int playerCount)
    {
        for (int seat = 1; seat < playerCount; seat++) AddTestOpponent(seat);
    }

    public void EndSinglePlayerGame() => ClearAllOpponents();

    public void EndMultiplayerGame() => ClearAllOpponents();

    public void AddTestOpponent(int playerID)
    {
        var opponent = GameObject.AddComponent<TestOpponent>();
        opponent.Initialize(playerID, this, simulation!, defaultOptions);
        opponents.Add(opponent);
    }

    public void ClearAllOpponents()
    {
        for (int i = opponents.Count - 1; i >= 0; i--)
        {
            opponents[i].Dispose();
            Destroy(opponents[i]);
        }
        opponents.Clear();
    }

    public int GetPlayerTurn() => playerTurn;

    /// <summary>A found match: on the peer at seat 0, one test player per seat marked AI; elsewhere none.</summary>
    public void MultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        ClearAllOpponents();
        if (localPlayerID != 0) return;
        for (int seat = 1; seat <= 3; seat++)
        {
            if (BasicCommandInterface.instance.GetPlayerSlotState(seat) == SeatOccupantType.AI) AddTestOpponent(seat);
        }
    }
}
