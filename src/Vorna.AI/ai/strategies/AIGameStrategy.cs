namespace Vorna;

/// <summary>
/// One game strategy of a personality: when usable, it turns the planning snapshot into queued actions.
/// It may carry an emergency check run at turn start and a remove condition that drops it for good.
/// </summary>
public abstract class AIGameStrategy
{
    protected bool isActive;
    private AIGameStrategyType strategyType;
    private List<AIGameStrategy> strategyList = null!;
    private AIGameStrategyEmergencyCondition? emergencyCondition;
    private AIGameStrategyUseCondition? useCondition;
    private AIGameStrategyRemoveCondition? removeCondition;

    public AIGameStrategyEmergencyCondition? EmergencyCondition => emergencyCondition;

    /// <summary>Builds the strategy class of <paramref name="strategyType"/>, appends it to the list and returns it.</summary>
    public static AIGameStrategy AddStrategy(
        AIGameStrategyType strategyType,
        List<AIGameStrategy> strategyList,
        AIGameStrategyUseCondition? useConditionOverride,
        AIGameStrategyRemoveCondition? removeCondition)
    {
        AIGameStrategy strategy = strategyType switch
        {
            AIGameStrategyType.Expansion => new ExpansionStrategy(),
            AIGameStrategyType.Aggression => new AggressionStrategy(),
            AIGameStrategyType.GainDevCards => new DevCardStrategy(),
            _ => new RevenueStrategy(),
        };
        strategy.strategyType = strategyType;
        strategy.strategyList = strategyList;
        strategy.useCondition = useConditionOverride ?? strategyType switch
        {
            AIGameStrategyType.Expansion => new ExpansionCondition(),
            AIGameStrategyType.Aggression => new AggressionCondition(),
            _ => null,
        };
        strategy.emergencyCondition = strategyType switch
        {
            AIGameStrategyType.Expansion => new ExpansionEmergency(),
            AIGameStrategyType.Aggression => new AggressionEmergency(),
            _ => null,
        };
        strategy.removeCondition = removeCondition;
        strategyList.Add(strategy);
        return strategy;
    }

    /// <summary>
    /// One evaluation in the planning pass: a strategy whose remove condition holds leaves its list;
    /// one whose use condition fails queues nothing and keeps its active flag; otherwise it queues its actions.
    /// </summary>
    public bool EvaluateStrategy(AIState ai, Queue<AIAction> actions)
    {
        if (removeCondition is not null && removeCondition.ShouldRemoveStrategy(ai))
        {
            strategyList.Remove(this);
            return false;
        }
        if (useCondition is null || useCondition.ShouldUseStrategy(ai))
        {
            return CreateStrategyActions(ai, actions);
        }
        return false;
    }

    public void EvaluateEmergency(AIState ai, Queue<AIAction> actions) => emergencyCondition?.Evaluate(ai, actions);

    public AIGameStrategyType GetStrategyType() => strategyType;

    public bool IsActive() => isActive;

    public void SetActive(bool active) => isActive = active;

    /// <summary>True for a strategy that leaves its list once its remove condition holds.</summary>
    public bool IsTemporalGoal() => removeCondition is not null;

    public abstract bool CreateStrategyActions(AIState ai, Queue<AIAction> actions);

    /// <summary>Queues a new action of <paramref name="type"/> for the snapshot's opponent.</summary>
    internal static void QueueAction(AIState ai, Queue<AIAction> actions, AIActionType type) =>
        actions.Enqueue(AIActionFactory.CreateAction(ai.opponent, type, null)!);
}
