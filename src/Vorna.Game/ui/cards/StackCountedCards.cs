/*
 * Keeps a number on screen in step with a stack: each override that changes the stack lets
 * StackCards alter the lists first, then UpdateCountUI recounts from the lists instead of
 * adjusting a running total. A card's arrival is announced inside the base AddCard, so listeners
 * run before this stack's text is rewritten.
 */
using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>A stack that shows how many cards it holds, optionally with request cards and another stack's held cards.</summary>
public class StackCountedCards : StackCards
{
    public bool countRequestCards;
    public UIText? countText;
    public StackCountedCards? compoundCountStack;

    /// <summary>
    /// The text is set before Create calls Initialize, so the first count is written at once.
    /// </summary>
    public static StackCountedCards CreateStackCountedCards(CardType type, Transform node, UIText? countText, CardGroup parentGroup) =>
        Create(new StackCountedCards { countText = countText }, type, node, parentGroup);

    public override void Initialize(CardType type, CardGroup parentGroup)
    {
        base.Initialize(type, parentGroup);
        UpdateCountUI();
    }

    public override void Reset()
    {
        base.Reset();
        UpdateCountUI();
    }

    public override int GetCardCount(StackCountOption option) => option switch
    {
        StackCountOption.All => cards.Count + requestCards.Count,
        StackCountOption.Request => requestCards.Count,
        StackCountOption.Normal => cards.Count,
        _ => cards.Count + (countRequestCards ? requestCards.Count : 0),
    };

    public override bool AddCard(VornaCard card)
    {
        // Read before the base call, because SetCardStack overwrites the card's stack.
        var previous = card.GetCardStack();
        bool added = base.AddCard(card);
        UpdateCountUI();
        (previous as StackCountedCards)?.UpdateCountUI();
        return added;
    }

    public override bool DeleteCard()
    {
        bool deleted = base.DeleteCard();
        UpdateCountUI();
        return deleted;
    }

    public override bool RemoveCard(VornaCard card)
    {
        bool removed = base.RemoveCard(card);
        UpdateCountUI();
        return removed;
    }

    public void UpdateCountUI()
    {
        if (countText == null)
        {
            return;
        }
        // With 2 held, 1 request card counted and 3 held in the compound stack this gives 6;
        // request cards over there stay out.
        int n = cards.Count + (countRequestCards ? requestCards.Count : 0)
            + (compoundCountStack?.GetCardCount(StackCountOption.Normal) ?? 0);
        countText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void AddCompoundCountStack(StackCountedCards stack) => compoundCountStack = stack;
}
