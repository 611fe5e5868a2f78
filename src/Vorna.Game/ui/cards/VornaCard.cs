using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A card object on a card panel: its kind, whether it only marks a wanted kind (a request card), the
/// stack that holds it and the panel it belongs to. Every arrival in a stack is announced through
/// <see cref="OnCardMoved"/>, so the owning panel hears of it.
/// </summary>
public partial class VornaCard : Component
{
    public CardType cardType;
    public Transform? thisTransform;

    /// <summary>Set on the template only.</summary>
    public bool isRequestCard;

    public VornaCardCategory vornaCardType;

    [NotCopied] public StackCards? cardStack;
    [NotCopied] public CardUI? cardSet;
    public bool active;

    [NotCopied] private Action<VornaCard>? onCardMoved;

    public event Action<VornaCard>? OnCardMoved
    {
        add => onCardMoved += value;
        remove => onCardMoved -= value;
    }

    public virtual void Initialize() => thisTransform = Transform;

    public virtual void SetActive(bool active) => this.active = active;

    public void RegisterOnCardMovedCallback(Action<VornaCard> callback) => onCardMoved += callback;

    public void RemoveOnCardMovedCallback(Action<VornaCard> callback) => onCardMoved -= callback;

    public StackCards? GetCardStack() => cardStack;

    /// <summary>Moves the card under the stack's node, keeping its local pose, and announces the move.</summary>
    public void SetCardStack(StackCards stack)
    {
        Transform.SetParent(stack.thisTransform, worldPositionStays: false);
        cardStack = stack;
        CardMoved(this);
    }

    public void CardMoved(VornaCard card) => onCardMoved?.Invoke(card);

    public CardType GetCardType() => cardType;

    public bool IsRequestCard() => isRequestCard;

    public CardUI? GetCardSet() => cardSet;

    /// <summary>The group of the card's stack; none while the card lies in no stack.</summary>
    public CardGroup? GetCardGroup() => cardStack?.GetCardGroup();

    /// <summary>Binds the card to its panel, which from now on hears of each of its moves.</summary>
    public void SetCardSet(CardUI panel)
    {
        cardSet = panel;
        RegisterOnCardMovedCallback(panel.CardMoved);
    }

    public bool GetMovable() => cardStack != null && cardStack.GetMovable();
}
