using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// Where a stack's cards lie. Held cards fan out from the stack's node by a fixed step in the space of the
// group node's parent (the panel), and lie just in front of the request cards.
public partial class StackCards
{
    private const float HeldCardLift = 0.002f;
    private const float RequestCardLift = 0.001f;

    private Transform Node => thisTransform ?? throw new InvalidOperationException("The stack has no scene node.");

    /// <summary>The panel space the fan steps are measured in: the parent of the group's node.</summary>
    private Transform? FanSpace => group?.thisTransform?.Parent;

    private bool Fans => stackCardType != CardType.Wild;

    public Vector3 GetStackOrigin(bool isRequestCard) =>
        Node.Position - Node.Forward * (isRequestCard ? RequestCardLift : HeldCardLift);

    public Vector3 GetCardLocation(int index, bool isRequestCard)
    {
        var origin = GetStackOrigin(isRequestCard);
        if (isRequestCard || !Fans || FanSpace is not { } space)
        {
            return origin;
        }
        return space.TransformPoint(space.InverseTransformPoint(origin) + cardStackOffset * index);
    }

    public Vector3 GetNextCardLocation(bool isRequestCard) => GetCardLocation(cards.Count, isRequestCard);

    public Vector3 GetLastCardLocation(bool isRequestCard) => GetCardLocation(Math.Max(cards.Count - 1, 0), isRequestCard);

    public void SetCardLocation(VornaCard card)
    {
        card.Transform.Position = GetStackOrigin(card.IsRequestCard());
        card.Transform.Rotation = Node.Rotation;
    }

    /// <summary>Lays the held cards out as a fan; the bottom card stays at the origin.</summary>
    public void RestackCards()
    {
        for (int i = 1; i < cards.Count; i++)
        {
            cards[i].Transform.Position = GetCardLocation(i, false);
        }
        CoverFanWithTopCard();
    }

    /// <summary>
    /// Only the top card is live, yet the cards beneath it show: a press anywhere on the fan takes the top
    /// card, which is one of the same kind.
    /// </summary>
    private void CoverFanWithTopCard()
    {
        if (cards.Count > 0 && cards[^1] is ResourceCard top)
        {
            top.CoverTo(top.Transform.InverseTransformPoint(cards[0].Transform.Position));
        }
    }
}
