using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// One area of a card panel, holding one stack per card kind. Within a panel every group lists the same
/// kinds in the same order, so groups can be compared stack by stack.
/// </summary>
public class CardGroup
{
    public string name = "";
    public CardGroupType type;
    public Transform? thisTransform;
    public bool isMovable = true;
    public List<StackCards> cardStacks = [];
    public CardUI? cardUI;

    public virtual void Initialize(CardGroupNode node, CardUI? ui)
    {
        name = node.Name;
        thisTransform = node.Transform;
        type = node.type;
        cardStacks = [];
        cardUI = ui;
    }

    public virtual void Dispose()
    {
    }

    public virtual void Reset()
    {
        foreach (var stack in cardStacks)
        {
            stack.Reset();
        }
    }

    public int GetCardCount() => cardStacks.Sum(stack => stack.GetCardCount(StackCountOption.Default));

    /// <summary>One entry per counted card, stack by stack: what panels send as offered, requested or picked cards.</summary>
    public CardType[] GetCardArray() =>
        [.. cardStacks.SelectMany(stack => Enumerable.Repeat(stack.stackCardType, stack.GetCardCount(StackCountOption.Default)))];

    public StackCards? GetCardStack(CardType type) => cardStacks.FirstOrDefault(stack => stack.stackCardType == type);

    public StackCards GetCardStack(int index) => cardStacks[Math.Clamp(index, 0, cardStacks.Count - 1)];

    public int GetCardStackCount() => cardStacks.Count;

    public virtual bool AddCard(VornaCard card) =>
        cardStacks.FirstOrDefault(stack => stack.IsValidCardType(card.GetCardType()))?.AddCard(card) ?? false;

    public virtual bool IsValidCardType(CardType type) => GetCardStack(type) != null;

    public virtual bool DeleteCardType(CardType type) => GetCardStack(type)?.DeleteCard() ?? false;

    public virtual void MoveCardsToGroup(int count, CardType cardType, CardGroupType fromGroup, CardGroup toCardGroup) =>
        StackToMove(cardType, nameof(MoveCardsToGroup))?.MoveCardsToGroup(count, toCardGroup);

    public virtual void MoveAnyCardsToGroup(int count, CardType cardType, CardGroupType fromGroup, CardGroup toCardGroup) =>
        StackToMove(cardType, nameof(MoveAnyCardsToGroup))?.MoveAnyCardsToGroup(count, toCardGroup);

    public virtual void MoveAllCardsToGroup(CardGroup toCardGroup)
    {
        foreach (var stack in cardStacks.ToList())
        {
            stack.MoveAllCardsToGroup(toCardGroup);
        }
    }

    public void SetMovable(bool movable) => isMovable = movable;

    /// <summary>Cards may be dragged while the group allows it and its panel holds the focus.</summary>
    public bool GetMovable() => isMovable && (cardUI == null || cardUI.GetFocus());

    public CardUI? GetCardUI() => cardUI;

    public bool SharesAnyCardsWithGroup(CardGroup otherGroup) =>
        Enumerable.Range(0, cardStacks.Count).Any(i =>
            cardStacks[i].GetCardCount(StackCountOption.Default) > 0
            && otherGroup.GetCardStack(i).GetCardCount(StackCountOption.Default) > 0);

    /// <summary>Counted stacks count request cards too, or stop counting them; texts follow at the stacks' next change.</summary>
    public void SetRequestCardsCounted(bool counted)
    {
        foreach (var stack in cardStacks.OfType<StackCountedCards>())
        {
            stack.countRequestCards = counted;
        }
    }

    private StackCards? StackToMove(CardType cardType, string operation)
    {
        var stack = GetCardStack(cardType);
        if (stack == null)
        {
            EngineLog.LogError(operation + "() No card stack of type " + cardType + " was found.");
        }
        return stack;
    }

    protected static UIText? TextAt(UIText?[] texts, int index) => index < texts.Length ? texts[index] : null;
}
