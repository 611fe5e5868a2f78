namespace Vorna;

// Shorthand used below: canS, canC and canR are the snapshot's placement flags; rs, rc, rr and rd the
// cards still missing for a settlement, a city, a road and a development card; u the buildings on the
// board, cc the cities, sc the settlements; and A = (rs <= 2 or u <= 3), "a settlement is within reach".

/// <summary>Grows production: a city, else a settlement, else a road toward a settlement spot.</summary>
public sealed class RevenueStrategy : AIGameStrategy
{
    public override bool CreateStrategyActions(AIState ai, Queue<AIAction> actions)
    {
        AIActionType choice = AIActionType.None;
        if (ai.canPlaceCity && (ai.settlementCount > 2 || ai.requiredCardsForCity <= 3)
            && !(ai.urbanCount == 2 && !ai.canPlaceSettlement) && !ai.SettlementMuchCloserThanCity)
        {
            choice = AIActionType.GetCity;
        }
        else if (ai.canPlaceSettlement && ai.SettlementInReach)
        {
            choice = AIActionType.GetSettlement;
        }
        else if (!ai.canPlaceSettlement && ai.canPlaceRoad && ai.SettlementInReach && ai.availableSettlementPieces > 0)
        {
            choice = AIActionType.GetRoad;
        }

        isActive = choice != AIActionType.None;
        if (isActive) QueueAction(ai, actions, choice);
        return isActive;
    }
}

/// <summary>Goes for the longest road unless a city or settlement is the better buy.</summary>
public sealed class ExpansionStrategy : AIGameStrategy
{
    public override bool CreateStrategyActions(AIState ai, Queue<AIAction> actions)
    {
        bool roadNearlyPaid = ai.requiredCardsForRoad <= 1;
        bool blocked = roadNearlyPaid && (!ai.canPlaceSettlement || ai.requiredCardsForSettlement > 2
            || !ai.canPlaceCity || ai.requiredCardsForCity > 2);
        bool preferOther = ai.SettlementMuchCloserThanCity || (!ai.canPlaceSettlement && roadNearlyPaid);

        if (!blocked && ai.canPlaceCity && !(ai.cityCount > 2 && ai.requiredCardsForCity > 2) && !preferOther)
        {
            QueueAction(ai, actions, AIActionType.GetCity);
        }
        else if (!blocked && ai.canPlaceSettlement && ai.SettlementInReach)
        {
            QueueAction(ai, actions, AIActionType.GetSettlement);
        }
        else
        {
            QueueAction(ai, actions, AIActionType.GetLongerRoad);
        }
        isActive = true;
        return true;
    }
}

/// <summary>Goes for the largest army (a card, then a knight) unless a building is the better buy.</summary>
public sealed class AggressionStrategy : AIGameStrategy
{
    public override bool CreateStrategyActions(AIState ai, Queue<AIAction> actions)
    {
        int rd = ai.requiredCardsForDevCard;
        bool blocked = rd <= 1 && (ai.requiredCardsForSettlement > 2 || !ai.canPlaceSettlement || rd == 0
            || !ai.canPlaceCity || ai.requiredCardsForCity > 2);
        bool preferOther = (ai.urbanCount == 2 && !ai.canPlaceSettlement) || ai.SettlementMuchCloserThanCity;

        if (!blocked && ai.canPlaceCity && !(ai.cityCount > 2 && ai.requiredCardsForCity > 2) && !preferOther)
        {
            QueueAction(ai, actions, AIActionType.GetCity);
        }
        else if (!blocked && ai.canPlaceSettlement && ai.SettlementInReach)
        {
            QueueAction(ai, actions, AIActionType.GetSettlement);
        }
        else if (!blocked && ai.canPlaceRoad && !ai.canPlaceSettlement && ai.SettlementInReach)
        {
            QueueAction(ai, actions, AIActionType.GetRoad);
        }
        else
        {
            QueueAction(ai, actions, AIActionType.GetDevelopmentCard);
            QueueAction(ai, actions, AIActionType.PlayKnightCard);
        }
        isActive = true;
        return true;
    }
}

/// <summary>Always buys a development card.</summary>
public sealed class DevCardStrategy : AIGameStrategy
{
    public override bool CreateStrategyActions(AIState ai, Queue<AIAction> actions)
    {
        QueueAction(ai, actions, AIActionType.GetDevelopmentCard);
        isActive = true;
        return true;
    }
}
