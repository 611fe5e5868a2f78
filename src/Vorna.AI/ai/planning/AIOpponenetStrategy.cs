namespace Vorna;

/// <summary>
/// The decision engine of one computer opponent: a personality's ordered strategies turned, phase by
/// phase, into three queues of actions that the turn driver drains. Split by concern into set-up and
/// save (this file), turn planning, end-of-turn planning, and queues with the unbought items.
/// </summary>
public sealed partial class AIOpponenetStrategy(IAIRuntime runtime) : IAIStrategy
{
    private readonly IAIRuntime runtime = runtime;

    internal int playerID;
    internal IAIPlayerQuery playerQuery = null!;
    internal IAIOpponent opponent = null!;
    internal AIPersonality personality;
    internal TradeWillingness tradeWillingness;

    internal AIState strategyCondtions = null!;
    internal AIAction? currentAction;
    internal Queue<AIAction> desiredStartTurnActions = null!;
    internal Queue<AIAction> desiredTurnActions = null!;
    internal Queue<AIAction> desiredEndTurnActions = null!;
    internal List<AIGameStrategy> gameStrategies = null!;
    internal WinningMoveEmergency checkWinningMoveActions = null!;
    internal List<AIPurchaseItem> unboughtItems = null!;
    internal float[] friendliness = null!;
    internal float[] resourceDesire = null!;
    internal float positiveReactionAmount;
    internal float negativeReactionAmount;
    internal int bestCalculatedEdge;

    public TradeWillingness TradeWillingness => tradeWillingness;

    /// <summary>The personality's terrain weights, indexed by <see cref="TerrainTileType"/>.</summary>
    public IReadOnlyList<float> ResourceDesire => resourceDesire;

    public IReadOnlyList<AIGameStrategy> GameStrategies => gameStrategies;

    public IReadOnlyList<float> Friendliness => friendliness;

    /// <summary>The action most recently taken from any queue; the road placement reads its type.</summary>
    public AIAction? CurrentAction => currentAction;

    public void Initialize(int playerID, IAIOpponent opponent, IAIPlayerQuery playerQuery, AIOpponentOptions options)
    {
        this.playerID = playerID;
        this.opponent = opponent;
        this.playerQuery = playerQuery;
        personality = options.personality;

        gameStrategies = [];
        desiredStartTurnActions = new Queue<AIAction>();
        desiredTurnActions = new Queue<AIAction>();
        desiredEndTurnActions = new Queue<AIAction>();
        checkWinningMoveActions = new WinningMoveEmergency();
        strategyCondtions = new AIState(opponent, playerQuery, runtime);

        AIPersonalityProfile profile = AIPersonalityProfile.For(personality);
        for (int i = 0; i < profile.Strategies.Length; i++)
        {
            AIGameStrategyRemoveCondition? remove = i == 0 && profile.FirstStrategyGoal is { } goal ? DrawRemoveCondition(goal) : null;
            AIGameStrategy.AddStrategy(profile.Strategies[i], gameStrategies, null, remove);
        }
        resourceDesire = [.. profile.ResourceDesire];
        tradeWillingness = profile.TradeWillingness;

        unboughtItems = [AIPurchaseItem.Road];
        friendliness = [.. options.friendliness];
        positiveReactionAmount = options.positiveReactionAmount;
        negativeReactionAmount = options.negativeReactionAmount;
    }

    /// <summary>Hands the seat and the friendliness array itself (not a copy) to the save record.</summary>
    public void GatherSaveData(AIOpponentData data)
    {
        data.playerID = playerID;
        data.friendliness = friendliness;
    }

    /// <summary>Adopts the saved friendliness array; one too short for the seats is ignored, as later reads would fail on it.</summary>
    public void SetSaveData(AIOpponentData data)
    {
        if (data.friendliness is { } saved && saved.Length >= friendliness.Length) friendliness = saved;
    }

    /// <summary>The turn limit is drawn before the points limit.</summary>
    private RemoveOnPointsOrTurns DrawRemoveCondition(TemporaryGoal goal)
    {
        int maxTurns = runtime.Range(goal.MaxTurnsFrom, goal.MaxTurnsTo);
        int maxPoints = runtime.Range(goal.MaxPointsFrom, goal.MaxPointsTo);
        return new RemoveOnPointsOrTurns(maxTurns, maxPoints, goal.MinPoints);
    }
}
