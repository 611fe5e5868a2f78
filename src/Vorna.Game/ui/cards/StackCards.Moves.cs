namespace Vorna.UI;

// Moving cards to another group. Each move stops at the first card the target refuses: the card would
// stay on top and be offered again for ever.
public partial class StackCards
{
    /// <summary>Offers up to <paramref name="count"/> held cards to the target, top first.</summary>
    public virtual void MoveCardsToGroup(int count, CardGroup toCardGroup)
    {
        int n = Math.Min(count, cards.Count);
        for (int i = 0; i < n && toCardGroup.AddCard(cards[^1]); i++)
        {
        }
    }

    /// <summary>Offers up to <paramref name="count"/> cards, held ones first, then request cards from the last.</summary>
    public virtual void MoveAnyCardsToGroup(int count, CardGroup toCardGroup)
    {
        while (count > 0 && cards.Count > 0)
        {
            count--;
            if (!toCardGroup.AddCard(cards[^1]))
            {
                return;
            }
        }
        OfferRequestCards(count, toCardGroup);
    }

    /// <summary>Offers every held card, top first, then every request card from the last.</summary>
    public virtual void MoveAllCardsToGroup(CardGroup toCardGroup)
    {
        while (cards.Count > 0)
        {
            if (!toCardGroup.AddCard(cards[^1]))
            {
                return;
            }
        }
        OfferRequestCards(requestCards.Count, toCardGroup);
    }

    private void OfferRequestCards(int count, CardGroup toCardGroup)
    {
        var offered = requestCards.ToArray();
        for (int i = offered.Length - 1; i >= 0 && count > 0; i--, count--)
        {
            if (!toCardGroup.AddCard(offered[i]))
            {
                return;
            }
        }
    }
}
