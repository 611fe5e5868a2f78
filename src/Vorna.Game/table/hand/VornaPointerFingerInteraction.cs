using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>The game's finger tip: also keeps the cards it is moving, several at once of different kinds from one group.</summary>
public class VornaPointerFingerInteraction : PointerFingerInteraction, ICardHoldingFinger
{
    [NotCopied] public List<VornaCard> movingCards = new();

    public void AttachCard(VornaCard card) => movingCards.Add(card);

    public void RemoveCard(VornaCard card) => movingCards.Remove(card);

    /// <summary>True when no moving card has the card's kind and all of them share its group; true when none moves.</summary>
    public bool CanGrabCard(VornaCard card) =>
        movingCards.All(moving => moving.GetCardType() != card.GetCardType() && moving.GetCardGroup() == card.GetCardGroup());
}
