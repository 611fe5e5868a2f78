using Vorna.Engine;

namespace Vorna;

/// <summary>
/// A card as a finger tip carries it: the card mover's side of finger touch. The card object
/// implements it, so the finger tip needs nothing else of the card panels.
/// </summary>
public interface IFingerMovableCard
{
    CardType GetCardType();

    /// <summary>The group of the card panel holding the card; cards of one group compare as the same object.</summary>
    object? GetCardGroup();
}

/// <summary>The game's finger tip: also keeps the cards it is moving, several at once of different kinds from one group.</summary>
public class VornaPointerFingerInteraction : PointerFingerInteraction
{
    [NotCopied] public List<IFingerMovableCard> movingCards = new();

    public void AttachCard(IFingerMovableCard card) => movingCards.Add(card);

    public void RemoveCard(IFingerMovableCard card) => movingCards.Remove(card);

    /// <summary>True when no moving card has the card's kind and all of them share its group; true when none moves.</summary>
    public bool CanGrabCard(IFingerMovableCard card) =>
        movingCards.All(moving => moving.GetCardType() != card.GetCardType() && ReferenceEquals(moving.GetCardGroup(), card.GetCardGroup()));
}
