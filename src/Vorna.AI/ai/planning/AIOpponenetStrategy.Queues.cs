namespace Vorna;

/// <summary>The three action queues and the list of items the AI wanted and could not buy.</summary>
public sealed partial class AIOpponenetStrategy
{
    public int GetStartTurnActionCount() => desiredStartTurnActions.Count;

    public int GetDesiredActionCount() => desiredTurnActions.Count;

    public int GetEndTurnActionCount() => desiredEndTurnActions.Count;

    public AIAction? GetNextDesiredStartTurnAction() => Take(desiredStartTurnActions);

    public AIAction? GetNextDesiredAction() => Take(desiredTurnActions);

    public AIAction? GetNextDesiredEndTurnAction() => Take(desiredEndTurnActions);

    public void AddUnboughtItem(AIPurchaseItem item) => unboughtItems.Add(item);

    /// <summary>The first unbought item; <see cref="AIPurchaseItem.RandomCard"/> when there is none.</summary>
    public AIPurchaseItem GetNextUnboughtItem() => unboughtItems.Count > 0 ? unboughtItems[0] : AIPurchaseItem.RandomCard;

    public void ClearNextUnboughtItem()
    {
        if (unboughtItems.Count > 0) unboughtItems.RemoveAt(0);
    }

    public int GetUnboughtItemCount() => unboughtItems.Count;

    /// <summary>Removes the queue's first action and makes it the current one; an empty queue leaves the current action.</summary>
    private AIAction? Take(Queue<AIAction> queue)
    {
        if (!queue.TryDequeue(out AIAction? action)) return null;
        currentAction = action;
        return action;
    }
}
