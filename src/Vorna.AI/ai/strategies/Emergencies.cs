namespace Vorna;

/// <summary>Fights for the largest army when the seat has 3 or more knights and the race is within one.</summary>
public sealed class AggressionEmergency : AIGameStrategyEmergencyCondition
{
    public override void Evaluate(AIState ai, Queue<AIAction> actions)
    {
        RaceStanding army = RaceStanding.Army(ai);
        if (army.Mine >= 3 && army.Lead >= -1 && army.Lead <= 1)
        {
            ai.runtime.Log("Player" + ai.playerID + " has a Largest Army Emergency!");
            AIGameStrategy.QueueAction(ai, actions, AIActionType.GetDevelopmentCard);
            AIGameStrategy.QueueAction(ai, actions, AIActionType.PlayKnightCard);
        }
    }
}

/// <summary>Fights for the longest road when the seat's road is 5 or more and the race is close.</summary>
public sealed class ExpansionEmergency : AIGameStrategyEmergencyCondition
{
    public override void Evaluate(AIState ai, Queue<AIAction> actions)
    {
        RaceStanding road = RaceStanding.Road(ai);
        if (road.Mine >= 5 && road.Lead >= -2 && road.Lead <= 1)
        {
            ai.runtime.Log("Player" + ai.playerID + " has a Longest Road Emergency!");
            AIGameStrategy.QueueAction(ai, actions, AIActionType.GetLongerRoad);
        }
    }
}
