using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The card objects of one kind in one group: held cards (the player's) and request cards (placeholders
/// of a wanted kind) in two lists, oldest first. Only the top card is active, so only it can be pointed
/// at or dragged.
/// </summary>
public partial class StackCards
{
    public Transform? thisTransform;
    public List<VornaCard> cards = [];
    public List<VornaCard> requestCards = [];
    public CardType stackCardType;
    public CardGroup? group;
    public bool isMovable = true;
    public bool removeCardsOnReset = true;
    public Vector3 cardStackOffset = new(3f, 15f, -1f);

    public static StackCards CreateStackCards(CardType type, Transform node, CardGroup parentGroup) =>
        Create(new StackCards(), type, node, parentGroup);

    protected static T Create<T>(T stack, CardType type, Transform node, CardGroup parentGroup) where T : StackCards
    {
        stack.Initialize(type, parentGroup);
        stack.thisTransform = node;
        return stack;
    }

    public virtual void Initialize(CardType type, CardGroup parentGroup)
    {
        stackCardType = type;
        // Wild cards are the bank's fixed offer and outlive a game.
        removeCardsOnReset = type != CardType.Wild;
        cards = [];
        requestCards = [];
        group = parentGroup;
        cardStackOffset = new Vector3(3f, 15f, -1f);
    }

    /// <summary>Deletes every held card unless the stack keeps its cards; request cards always stay.</summary>
    public virtual void Reset()
    {
        if (!removeCardsOnReset)
        {
            return;
        }
        while (DeleteCard())
        {
        }
    }

    public virtual bool IsValidCardType(CardType type) => type == stackCardType || stackCardType == CardType.Any;

    public virtual int GetCardCount(StackCountOption option) => option switch
    {
        StackCountOption.Request => requestCards.Count,
        StackCountOption.Normal => cards.Count,
        _ => cards.Count + requestCards.Count,
    };

    public virtual bool AddCard(VornaCard card) => AddCard(card, ListFor(card));

    /// <summary>Destroys the top held card and activates the card that is now on top.</summary>
    public virtual bool DeleteCard()
    {
        if (cards.Count == 0)
        {
            return false;
        }
        var top = cards[^1];
        cards.RemoveAt(cards.Count - 1);
        EngineObject.Destroy(top.GameObject);
        TopCard()?.SetActive(true);
        CoverFanWithTopCard();
        return true;
    }

    public virtual bool RemoveCard(VornaCard card) => RemoveCard(card, ListFor(card));

    public CardType GetCardType() => stackCardType;

    public CardGroup? GetCardGroup() => group;

    public void SetMovable(bool movable) => isMovable = movable;

    public bool GetMovable() => isMovable && (group == null || group.GetMovable());

    /// <summary>The held card on top, else the request card on top, else none.</summary>
    public VornaCard? TopCard() => cards.Count > 0 ? cards[^1] : requestCards.Count > 0 ? requestCards[^1] : null;

    private List<VornaCard> ListFor(VornaCard card) => card.IsRequestCard() ? requestCards : cards;

    private bool AddCard(VornaCard card, List<VornaCard> list)
    {
        if (!IsValidCardType(card.GetCardType()) || list.Contains(card))
        {
            return false;
        }
        if (list.Count > 0)
        {
            list[^1].SetActive(false);
        }
        else if (!card.IsRequestCard() && requestCards.Count > 0)
        {
            requestCards[^1].SetActive(false);
        }
        if (card.IsRequestCard() && cards.Count > 0)
        {
            card.SetActive(false);
        }
        card.GetCardStack()?.RemoveCard(card);
        list.Add(card);
        card.SetCardStack(this);
        SetCardLocation(card);
        RestackCards();
        return true;
    }

    private bool RemoveCard(VornaCard card, List<VornaCard> list)
    {
        if (card.GetCardType() != stackCardType)
        {
            EngineLog.LogError("Attempting to remove a card to an improper stack!");
            return false;
        }
        if (!list.Remove(card))
        {
            return false;
        }
        if (list.Count > 0)
        {
            list[^1].SetActive(true);
        }
        else if (!card.IsRequestCard() && requestCards.Count > 0)
        {
            requestCards[^1].SetActive(true);
        }
        CoverFanWithTopCard();
        return true;
    }
}
