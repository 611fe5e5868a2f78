namespace Vorna;

/// <summary>
/// Near the end of the game, looks for the cheapest way to the winning point (a settlement, a city, a
/// development card, or taking a race bonus) and queues at most that one action.
/// </summary>
public sealed class WinningMoveEmergency : AIGameStrategyEmergencyCondition
{
    private readonly List<SortableObject<AIActionType>> sortedActions = [];

    public override void Evaluate(AIState ai, Queue<AIAction> actions)
    {
        sortedActions.Clear();
        int points = ai.playerQuery.GetVictoryPoints(ai.playerID, true);
        if (points == 9)
        {
            if (ai.canPlaceSettlement) Add(AIActionType.GetSettlement, ai.requiredCardsForSettlement);
            if (ai.canPlaceCity) Add(AIActionType.GetCity, ai.requiredCardsForCity);
            if (ai.requiredCardsForDevCard <= 2) Add(AIActionType.GetDevelopmentCard, 2 * ai.requiredCardsForDevCard);
        }
        if (points >= 8)
        {
            RaceStanding road = RaceStanding.Road(ai);
            if (road.Lead >= -1 && (road.Mine < 5 || road.Lead <= 0))
            {
                Add(AIActionType.GetLongerRoad, ai.requiredCardsForRoad + 2 * (road.BestOther - road.Mine) + 2);
            }
            RaceStanding army = RaceStanding.Army(ai);
            if (army.Lead >= -1 && (army.Mine < 3 || army.Lead <= 0))
            {
                Add(AIActionType.GetDevelopmentCard, 3 * army.BestOther + ai.requiredCardsForDevCard - 3 * army.Mine + 3);
            }
        }
        if (sortedActions.Count == 0) return;

        // The smallest weight is the cheapest move; among equal weights the candidate found first wins.
        SortableObject<AIActionType> cheapest = sortedActions[0];
        foreach (SortableObject<AIActionType> candidate in sortedActions)
        {
            if (candidate.value < cheapest.value) cheapest = candidate;
        }
        AIGameStrategy.QueueAction(ai, actions, cheapest.obj);
    }

    private void Add(AIActionType action, float weight) => sortedActions.Add(new SortableObject<AIActionType>(action, weight));
}
