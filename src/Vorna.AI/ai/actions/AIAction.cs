using System.Collections;

namespace Vorna;

/// <summary>
/// One queued decision. It only names what to pursue: running it starts the matching routine of the
/// turn driver, which issues the game commands, and waits until that routine has finished.
/// </summary>
public abstract class AIAction
{
    protected IAIOpponent opponent = null!;
    protected AIActionType type = AIActionType.None;

    public void Initialize(IAIOpponent opponent, AIActionType type)
    {
        this.opponent = opponent;
        this.type = type;
    }

    public AIActionType GetActionType() => type;

    /// <summary>A new two-step routine: start the driver's routine on the driver and wait for it, then end.</summary>
    public IEnumerator Execute()
    {
        yield return opponent.StartRoutine(CreateRoutine());
    }

    /// <summary>The driver's routine this action runs.</summary>
    protected abstract IEnumerator CreateRoutine();
}

/// <summary>Gets a piece or a development card through the driver's purchase routine.</summary>
public abstract class GetItemAction(AIPurchaseItem item) : AIAction
{
    public AIPurchaseItem Item { get; } = item;

    protected override IEnumerator CreateRoutine() => opponent.TryToGetItem(Item);
}

public sealed class GetRoadAction() : GetItemAction(AIPurchaseItem.Road);

/// <summary>Buys a road like <see cref="GetRoadAction"/>; its type makes the placement weigh the longest-road gain.</summary>
public sealed class GetLongerRoadAction() : GetItemAction(AIPurchaseItem.Road);

public sealed class GetSettlementAction() : GetItemAction(AIPurchaseItem.Settlement);

public sealed class GetCityAction() : GetItemAction(AIPurchaseItem.City);

public sealed class GetCardAction() : GetItemAction(AIPurchaseItem.DevelopmentCard);

/// <summary>A bank trade toward one item.</summary>
public sealed class TradeBankForItemCardAction(AIPurchaseItem item) : AIAction
{
    public readonly AIPurchaseItem item = item;

    protected override IEnumerator CreateRoutine() => opponent.TryToTradeBankForItemPurchase(item);
}

/// <summary>A bank trade toward the next unbought item, followed by its purchase when affordable.</summary>
public sealed class TradeBankForNeededCardAction : AIAction
{
    protected override IEnumerator CreateRoutine() => opponent.TryToTradeBankForNeededItemCardPurchase();
}

/// <summary>Plays one development card (<see cref="CardType.Road"/> is the road-building card).</summary>
public sealed class PlayCardAction(CardType cardType) : AIAction
{
    public readonly CardType cardType = cardType;

    protected override IEnumerator CreateRoutine() => opponent.PlayCard(cardType);
}
