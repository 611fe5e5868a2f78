namespace Vorna;

/// <summary>Whether a strategy should be used in this planning pass.</summary>
public abstract class AIGameStrategyUseCondition
{
    public abstract bool ShouldUseStrategy(AIState ai);
}

/// <summary>A check run at turn start that may queue a counter-move.</summary>
public abstract class AIGameStrategyEmergencyCondition
{
    public abstract void Evaluate(AIState ai, Queue<AIAction> actions);
}

/// <summary>Whether a strategy should leave its personality's list for good.</summary>
public abstract class AIGameStrategyRemoveCondition
{
    public abstract bool ShouldRemoveStrategy(AIState ai);
}

/// <summary>Usable while the largest-army race is close or not yet decided in the seat's favour.</summary>
public sealed class AggressionCondition : AIGameStrategyUseCondition
{
    public override bool ShouldUseStrategy(AIState ai)
    {
        RaceStanding army = RaceStanding.Army(ai);
        return army.Mine < 3 || army.Lead < 0 ? army.Lead > -3 : army.Lead == 0;
    }
}

/// <summary>Usable while the longest-road race is close or the seat's lead is small.</summary>
public sealed class ExpansionCondition : AIGameStrategyUseCondition
{
    public override bool ShouldUseStrategy(AIState ai)
    {
        RaceStanding road = RaceStanding.Road(ai);
        return road.Mine < 5 || road.Lead < 0 ? road.Lead > -3 : road.Lead < 2;
    }
}

/// <summary>Always usable.</summary>
public sealed class RevenueCondition : AIGameStrategyUseCondition
{
    public override bool ShouldUseStrategy(AIState ai) => true;
}

/// <summary>Drops a strategy once the seat has some points and either enough turns or enough points have passed.</summary>
public sealed class RemoveOnPointsOrTurns(int maxTurns, int maxPoints, int minPoints) : AIGameStrategyRemoveCondition
{
    public readonly int maxTurns = maxTurns;
    public readonly int minPoints = minPoints;
    public readonly int maxPoints = maxPoints;

    public override bool ShouldRemoveStrategy(AIState ai)
    {
        int points = ai.playerQuery.GetVictoryPoints(ai.playerID, true);
        if (points < minPoints) return false;
        return ai.opponent.GetTurnCount() >= maxTurns || points >= maxPoints;
    }
}
