using Vorna.Engine;

namespace Vorna.UI;

// The rules engine's card events for the local seat, and moves between the panel's groups.
public partial class CardUI
{
    /// <summary>Each card the local seat received goes to the first group that takes a held, movable card of its kind.</summary>
    public virtual void CardsAdded(CardsAddedModel cards)
    {
        if (cards.Cards?.GetValueOrDefault(localPlayerID) is not { } added)
        {
            return;
        }
        foreach (var type in added)
        {
            foreach (var group in Groups)
            {
                if (AddCardType(type, group.type, false, true))
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Each card the local seat lost is taken from the first group that has one of its kind, so a card that
    /// was moved out of its home group leaves no phantom behind.
    /// </summary>
    public virtual void CardsRemoved(CardsRemovedModel cards)
    {
        if (!cards.Success || cards.Cards?.GetValueOrDefault(localPlayerID) is not { } removed)
        {
            return;
        }
        foreach (var type in removed)
        {
            foreach (var group in Groups)
            {
                if (group.DeleteCardType(type))
                {
                    break;
                }
            }
        }
    }

    public void MoveCardsToGroup(int count, CardType cardType, CardGroupType fromGroup, CardGroupType toGroup)
    {
        if (BothGroups(fromGroup, toGroup) is var (from, to))
        {
            from.MoveCardsToGroup(count, cardType, fromGroup, to);
        }
    }

    public void MoveAnyCardsToGroup(int count, CardType cardType, CardGroupType fromGroup, CardGroupType toGroup)
    {
        if (BothGroups(fromGroup, toGroup) is var (from, to))
        {
            from.MoveAnyCardsToGroup(count, cardType, fromGroup, to);
        }
    }

    public void MoveAllCardsToGroup(CardGroupType fromGroup, CardGroupType toGroup)
    {
        if (BothGroups(fromGroup, toGroup) is var (from, to))
        {
            from.MoveAllCardsToGroup(to);
        }
    }

    private (CardGroup From, CardGroup To)? BothGroups(CardGroupType fromGroup, CardGroupType toGroup)
    {
        if (GetGroup(fromGroup) is { } from && GetGroup(toGroup) is { } to)
        {
            return (from, to);
        }
        EngineLog.LogWarning("Card set does not contain both " + fromGroup + " and " + toGroup + " group types.");
        return null;
    }
}
