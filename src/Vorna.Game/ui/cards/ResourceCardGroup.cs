using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A group of resource stacks (and a wild stack where the node has one). The bank panel's hand group also
/// shows the local player's exchange ratios, following the rules engine's harbour access.
/// </summary>
public class ResourceCardGroup : CardGroup
{
    private static readonly (string Name, CardType Type)[] StackNames =
    [
        ("Brick", CardType.Brick), ("Grain", CardType.Grain), ("Lumber", CardType.Lumber),
        ("Ore", CardType.Ore), ("Wool", CardType.Wool), ("Wild", CardType.Wild),
    ];

    private bool ShowsRatios => type == CardGroupType.BankInHand;

    public override void Initialize(CardGroupNode node, CardUI? ui)
    {
        base.Initialize(node, ui);
        var counts = node.getCountObjects();
        var ratios = node.getRatioObjects();
        for (int i = 0; i < StackNames.Length; i++)
        {
            var (childName, cardType) = StackNames[i];
            var child = node.Transform.Find(childName);
            if (child != null)
            {
                AddCardStack(cardType, child, TextAt(counts, i), TextAt(ratios, i));
            }
        }
        if (ShowsRatios)
        {
            BasicCommandInterface.instance.RegisterOnTradeRatioChanged(TradeRatioChanged);
        }
    }

    public void AddCardStack(CardType cardType, Transform stackObject, UIText? countText, UIText? ratioText) =>
        cardStacks.Add(ShowsRatios
            ? StackCountedRatioCards.CreateStackCountedRatioCards(cardType, stackObject, countText, ratioText, this)
            : StackCountedCards.CreateStackCountedCards(cardType, stackObject, countText, this));

    public override void Dispose()
    {
        if (ShowsRatios)
        {
            BasicCommandInterface.instance.RemoveOnTradeRatioChanged(TradeRatioChanged);
        }
        base.Dispose();
    }

    /// <summary>Each counted stack of this group also counts the held cards of <paramref name="group"/>'s stack of its kind.</summary>
    public void AddCompoundCountGroup(CardGroup group)
    {
        foreach (var other in group.cardStacks.OfType<StackCountedCards>())
        {
            (GetCardStack(other.stackCardType) as StackCountedCards)?.AddCompoundCountStack(other);
        }
    }

    /// <summary>A generic harbour lowers every ratio; a resource harbour only its own kind's.</summary>
    public void TradeRatioChanged(TradeRatioChangedModel model)
    {
        if (model.playerSlot != BasicCommandInterface.instance.GetLocalPlayerID())
        {
            return;
        }
        var stacks = model.CardType == CardType.Wild ? cardStacks : cardStacks.Where(stack => stack.stackCardType == model.CardType);
        foreach (var stack in stacks.OfType<StackCountedRatioCards>())
        {
            stack.SetRatioUIText(model.Ratio, false);
        }
    }
}
