namespace Vorna.UI;

/// <summary>
/// A fingertip that can carry cards: what a card asks of the finger that touches it. One finger may hold
/// several cards of different kinds from one group.
/// </summary>
public interface ICardHoldingFinger
{
    bool CanGrabCard(VornaCard card);

    void AttachCard(VornaCard card);

    void RemoveCard(VornaCard card);

    /// <summary>Buzzes the finger's controller.</summary>
    void RumbleController(float strength);
}
