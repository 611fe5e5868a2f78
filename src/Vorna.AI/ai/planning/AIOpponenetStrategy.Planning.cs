namespace Vorna;

/// <summary>Planning of the turn start and the main phase.</summary>
public sealed partial class AIOpponenetStrategy
{
    /// <summary>A knight is worth playing this early only with fewer cards than a seven would cost.</summary>
    private const int SafeHandSize = 7;

    /// <summary>At most this many strategies act in one planning pass.</summary>
    private const int ActiveStrategyLimit = 2;

    public void ResetTurnStrategy()
    {
        desiredStartTurnActions.Clear();
        desiredTurnActions.Clear();
        desiredEndTurnActions.Clear();
        unboughtItems.Clear();
        currentAction = null;
    }

    /// <summary>Queues the counter-moves of the strategies whose race emergency applies.</summary>
    public void CalculateTurnStrategy()
    {
        strategyCondtions.playerID = playerID;
        foreach (AIGameStrategy strategy in gameStrategies)
        {
            strategy.EvaluateEmergency(strategyCondtions, desiredTurnActions);
        }
    }

    public void CalculateStartTurnStrategy()
    {
        if (ShouldPlayKnightCard()) QueueAction(desiredStartTurnActions, AIActionType.PlayKnightCard);
    }

    /// <summary>
    /// Plans the main phase, in queue order: the winning move, the strategies' actions and one card play.
    /// A knight still worth playing after the dice goes first into the main-phase queue, and only
    /// when the rules allow it now (the turn-start queue has already run by then).
    /// </summary>
    public void AdjustTurnStrategy()
    {
        strategyCondtions.CalculateStrategyConditions(playerID);
        if (ShouldPlayKnightCard() && playerQuery.CanPlayCard(playerID, CardType.Army))
        {
            QueueAction(desiredTurnActions, AIActionType.PlayKnightCard);
        }
        checkWinningMoveActions.Evaluate(strategyCondtions, desiredTurnActions);
        EvaluateStrategies();
        QueueCardPlay(desiredTurnActions);
    }

    public bool ShouldPlayKnightCard() =>
        playerQuery.GetCardCount(playerID, CardType.Army) > 0
        && (playerQuery.IsRobberOnPlayer(playerID) || WantLargerArmy())
        && (playerQuery.GetCardCount(playerID) < SafeHandSize || playerQuery.HasPlayerRolledDice());

    public bool WantLargerArmy() =>
        playerQuery.GetCardCount(playerID, CardType.Army) >= 2
        || ContainsAggressiveStrategy()
        || playerQuery.GetVictoryPoints(playerID, true) > 7;

    /// <summary>Some Aggression strategy of the list counted as active in the latest pass.</summary>
    public bool ContainsAggressiveStrategy() =>
        gameStrategies.Any(s => s.GetStrategyType() == AIGameStrategyType.Aggression && s.IsActive());

    /// <summary>
    /// Walks the list once: strategies are evaluated until two count as active, later ones are set
    /// inactive. A strategy that removes itself counts nothing, and the one that moved into its place
    /// is evaluated in the same walk.
    /// </summary>
    private void EvaluateStrategies()
    {
        int active = 0;
        int i = 0;
        while (i < gameStrategies.Count)
        {
            AIGameStrategy strategy = gameStrategies[i];
            if (active < ActiveStrategyLimit)
            {
                strategy.EvaluateStrategy(strategyCondtions, desiredTurnActions);
                if (i >= gameStrategies.Count || gameStrategies[i] != strategy) continue;
            }
            else
            {
                strategy.SetActive(false);
            }
            if (strategy.IsActive()) active++;
            i++;
        }
    }

    /// <summary>Queues the first development card the rules allow now: monopoly, year of plenty, road building.</summary>
    private void QueueCardPlay(Queue<AIAction> queue)
    {
        if (playerQuery.CanPlayCard(playerID, CardType.Monopoly)) QueueAction(queue, AIActionType.PlayMonopoly);
        else if (playerQuery.CanPlayCard(playerID, CardType.YearOfPlenty)) QueueAction(queue, AIActionType.PlayYearOfPlenty);
        else if (playerQuery.CanPlayCard(playerID, CardType.Road)) QueueAction(queue, AIActionType.PlayRoadBuilding);
    }

    private void QueueAction(Queue<AIAction> queue, AIActionType type) =>
        queue.Enqueue(AIActionFactory.CreateAction(opponent, type, null)!);
}
