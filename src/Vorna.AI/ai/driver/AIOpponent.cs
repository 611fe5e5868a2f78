using System.Collections;
using Vorna.Engine;
using RulesEngine = Vorna.Simulation.Simulation;

namespace Vorna;

/// <summary>
/// The computer player of one seat. It plays its turn as a chain of timed routines with random
/// waits, asks its strategy what to do, issues each decision as a game command and waits for the
/// event that reports the outcome. Split by concern: set-up and save (this file), the turn, the
/// waits, placements and the robber, card plays, purchasing and trading, friendliness.
/// </summary>
public sealed partial class AIOpponent : Component, IAIOpponent, IAIEventReceiver
{
    public float rollDiceMin = 1, rollDiceMax = 3;
    public float thinkingMin = 3, thinkingMax = 8;
    public float endTurnMin = 4, endTurnMax = 6;

    /// <summary>Longest wait for answers to a trade proposal, in seconds.</summary>
    public float tradeWaitTime = 20;

    public float tradesPerTurn = 5;
    public int turnTradeCount;
    public int turnCount;
    public int playerID;

    private AIOpponentListener listener = null!;
    private IAIStrategy strategy = null!;
    private IAIPlayerQuery playerQuery = null!;
    private IAIRuntime runtime = EngineAIRuntime.Instance;
    private List<TradeOfferedModel> tradeOffers = [];
    private Func<bool> turnHeld = () => false;

    public IAIStrategy Strategy => strategy;

    public AIOpponentListener Listener => listener;

    /// <summary>Creates the query over the rules engine, then the strategy and the listener.</summary>
    public void Initialize(int playerID, AIOpponentController controller, RulesEngine simulation, AIOpponentOptions options) =>
        Initialize(playerID, controller, new AIPlayerQuery(simulation, controller.IsHumanSeat), options);

    /// <summary>Set-up over any query; the strategy draws from the controller's runtime for this seat.</summary>
    public void Initialize(int playerID, AIOpponentController controller, IAIPlayerQuery query, AIOpponentOptions options)
    {
        this.playerID = playerID;
        rollDiceMin = options.rollDiceMin;
        rollDiceMax = options.rollDiceMax;
        thinkingMin = options.thinkingMin;
        thinkingMax = options.thinkingMax;
        endTurnMin = options.endTurnMin;
        endTurnMax = options.endTurnMax;
        tradesPerTurn = options.tradesPerTurn;
        runtime = controller.RuntimeFor(playerID);
        turnHeld = () => controller.HoldsTurn?.Invoke(playerID) == true;
        playerQuery = query;

        var planner = new AIOpponenetStrategy(runtime);
        planner.Initialize(playerID, this, query, options);
        strategy = planner;
        listener = GameObject.AddComponent<AIOpponentListener>();
        listener.Initialize(playerID, controller, this);
        tradeOffers = [];
    }

    /// <summary>
    /// Stops hearing events and stops every routine at once, so that nothing of this opponent acts
    /// once its game is over; the object itself goes at the end of the frame.
    /// </summary>
    public void Detach()
    {
        listener?.Dispose();
        listener?.StopAllCoroutines();
        StopAllCoroutines();
    }

    public AIData GatherSaveData(AIData data)
    {
        var saved = new AIOpponentData();
        strategy.GatherSaveData(saved);
        saved.turnCount = turnCount;
        data.opponentData.Add(saved);
        return data;
    }

    public void SetSaveData(AIOpponentData data)
    {
        if (data.playerID != playerID) return;
        turnCount = data.turnCount;
        strategy.SetSaveData(data);
    }

    public bool IsMyTurn() => listener.IsMyTurn();

    public int GetTurnCount() => turnCount;

    public int GetPlayerID() => playerID;

    public object StartRoutine(IEnumerator routine) => StartCoroutine(routine);

    protected override void OnDestroy() => Detach();
}
