using Vorna.Engine;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>
/// Owns the computer opponents of the game being played: follows the game's events for the life of
/// the process and relays them to its opponents, creates one opponent per AI seat when a game
/// starts, removes them all when it ends, and gathers and restores their saved state. Split by
/// concern: opponents (this file), subscriptions and relays, save.
/// </summary>
public sealed partial class AIOpponentController : Component, IAISaveSource
{
    public const int SeatCount = 4;

    public float rollDiceMin = 1, rollDiceMax = 3;
    public float thinkingMin = 3, thinkingMax = 8;
    public float endTurnMin = 4, endTurnMax = 6;

    private List<AIOpponent> opponents = [];

    /// <summary>Seat whose turn started last.</summary>
    public int playerTurn;

    private RulesEngine? simulation;
    private bool isEnabled;
    private AIOpponentOptions defaultOptions;
    private bool isInitialized;

    /// <summary>Where seat occupants, personalities and the room role are read; the scene sets the facade's, and without one every seat is empty.</summary>
    public IAISeats Seats { get; set; } = new FixedAISeats();

    /// <summary>The random source and log of every opponent made from now on.</summary>
    public IAIRuntime Runtime { get; set; } = EngineAIRuntime.Instance;

    /// <summary>
    /// Set, every opponent made from now on draws from a generator of its own seeded from this
    /// seed and its seat, in place of <see cref="Runtime"/>: one seed, one game.
    /// </summary>
    public int? GameSeed { get; set; }

    /// <summary>The random source and log of the opponent of a seat made now.</summary>
    public IAIRuntime RuntimeFor(int seat) => GameSeed is int seed ? new SeededAIRuntime(seed, seat) : Runtime;

    /// <summary>
    /// While this holds a seat, that seat's opponent waits after its roll (and the robber's move)
    /// before it plays on, so that something else may act for the seat meanwhile (a test hook's trades).
    /// </summary>
    public Func<int, bool>? HoldsTurn { get; set; }

    public IReadOnlyList<AIOpponent> Opponents => opponents;

    public bool IsEnabled => isEnabled;

    public AIOpponentOptions DefaultOptions => defaultOptions;

    protected override void Awake()
    {
        opponents = [];
        defaultOptions = new AIOpponentOptions
        {
            rollDiceMin = rollDiceMin,
            rollDiceMax = rollDiceMax,
            thinkingMin = thinkingMin,
            thinkingMax = thinkingMax,
            endTurnMin = endTurnMin,
            endTurnMax = endTurnMax,
            tradesPerTurn = 0.8f,
            friendliness = [0.5f, 0.5f, 0.5f, 0.5f],
            positiveReactionAmount = 0.01f,
            negativeReactionAmount = 0.01f,
            personality = AIPersonality.Ostrel,
        };
    }

    /// <summary>
    /// Called once at start-up: subscribes to the game's events for the process and turns relaying on.
    /// The session registers <see cref="MultiplayerGameConnected"/> with the facade right after.
    /// </summary>
    public void Initialize(RulesEngine sim)
    {
        if (!isInitialized) Subscribe();
        simulation ??= sim;
        isInitialized = true;
        isEnabled = true;
        playerTurn = 0;
    }

    /// <summary>
    /// Multiplies how long every opponent made from now on waits before it rolls, while it thinks
    /// and before it ends its turn: a table between machines plays in seconds at a factor below 1.
    /// </summary>
    public void ScaleWaits(float factor)
    {
        defaultOptions.rollDiceMin *= factor;
        defaultOptions.rollDiceMax *= factor;
        defaultOptions.thinkingMin *= factor;
        defaultOptions.thinkingMax *= factor;
        defaultOptions.endTurnMin *= factor;
        defaultOptions.endTurnMax *= factor;
    }

    public void Activate()
    {
        isEnabled = true;
        playerTurn = 0;
    }

    public void Deactivate() => isEnabled = false;

    /// <summary>
    /// Creates the opponents of a single-player game or load. Those of an earlier game are removed
    /// first: a seat is never played twice, and no old opponent hears the new game's events.
    /// </summary>
    public void StartSinglePlayerGame(int playerCount)
    {
        ClearAllOpponents();
        for (int seat = 0; seat < playerCount; seat++)
        {
            if (Seats.GetPlayerSlotState(seat) == SeatOccupantType.AI) AddAIOpponent(seat);
        }
        isEnabled = true;
    }

    /// <summary>At a match: only the room's host, or a peer without a room, plays the AI seats.</summary>
    public void MultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        ClearAllOpponents();
        if (Seats.IsConnectedToRoom && !Seats.IsRoomHost) return;
        for (int seat = 0; seat < SeatCount; seat++)
        {
            if (Seats.GetPlayerSlotState(seat) != SeatOccupantType.AI) continue;
            AddAIOpponent(seat);
            isEnabled = true;
        }
    }

    /// <summary>
    /// This peer became the host: it takes over the AI seats, the one on turn where its turn stands.
    /// The opponents it has already go on as they are; a seat's turn half played would be dropped.
    /// </summary>
    public void EnableMasterClientAIBots()
    {
        if (Seats.IsConnectedToRoom && !Seats.IsRoomHost) return;
        for (int seat = 0; seat < SeatCount; seat++)
        {
            if (Seats.GetPlayerSlotState(seat) != SeatOccupantType.AI || opponents.Any(o => o.playerID == seat)) continue;
            AddAIOpponentDuringGame(seat);
            isEnabled = true;
        }
    }

    /// <summary>
    /// Whether an opponent made during a turn of its seat can play that turn on: before the roll or
    /// in the main phase. At any other point the turn waits on an event raised before it was made.
    /// </summary>
    public static bool CanTakeUpTurn(Simulation.GameState state) => state is Simulation.GameState.BeginningOfTurn or Simulation.GameState.DiceRolled;

    /// <summary>
    /// An opponent for a seat of a game under way (the host's game loaded, a host change): a turn
    /// of that seat already started is played on, as no turn start is raised for it again.
    /// </summary>
    public void AddAIOpponentDuringGame(int playerID)
    {
        AddAIOpponent(playerID);
        TakeUpTurnUnderWay(opponents[^1]);
    }

    private void TakeUpTurnUnderWay(AIOpponent opponent)
    {
        if (simulation is { IsGameRunning: true } sim && sim.CurrentTurnPlayer == opponent.playerID && CanTakeUpTurn(sim.GameState))
            opponent.TakeUpTurn(diceRolled: sim.GameState == Simulation.GameState.DiceRolled);
    }

    public void AddAIOpponent(int playerID)
    {
        if (simulation is null) throw new InvalidOperationException("The AI controller is not initialised.");
        var seatObject = new GameObject("AIPlayer" + playerID);
        seatObject.Transform.SetParent(Transform, false);
        AIOpponent opponent = seatObject.AddComponent<AIOpponent>();
        defaultOptions.personality = Seats.GetSlotAIPersonality(playerID);
        opponent.Initialize(playerID, this, simulation, defaultOptions);
        opponents.Add(opponent);
    }

    /// <summary>Detaches every opponent at once (last first) and destroys its object at the end of the frame.</summary>
    public void ClearAllOpponents()
    {
        for (int i = opponents.Count - 1; i >= 0; i--)
        {
            opponents[i].Detach();
            Destroy(opponents[i].GameObject);
        }
        opponents.Clear();
    }

    public void EndSinglePlayerGame() => ClearAllOpponents();

    public void EndMultiplayerGame() => ClearAllOpponents();

    public int GetPlayerTurn() => playerTurn;

    /// <summary>Whether a seat is held by a person, for the opponents' queries.</summary>
    public bool IsHumanSeat(int seat) => Seats.GetPlayerSlotState(seat) == SeatOccupantType.Player;
}
