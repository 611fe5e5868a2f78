using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Base of every card panel: a window owning card groups, making card objects for them through the card
/// factory and following the rules engine's cards-added and cards-removed events for the local seat.
/// </summary>
public partial class CardUI : GUIWindow
{
    public int localPlayerID;
    [NotCopied] public CardGroup[]? groups;
    public bool inFocus = true;

    /// <summary>Subclasses build their own groups first and then call this.</summary>
    public override void Initialize()
    {
        base.Initialize();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnCardsAddedCallback(CardsAdded);
        facade.RegisterOnCardsRemovedCallback(CardsRemoved);
        if (groups != null)
        {
            return;
        }
        groups = [.. GetComponentsInChildren<CardGroupNode>(includeInactive: true).Select(node =>
        {
            var group = new CardGroup();
            group.Initialize(node, this);
            return group;
        })];
    }

    public override void Dispose()
    {
        base.Dispose();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnCardsAddedCallback(CardsAdded);
        facade.RemoveOnCardsRemovedCallback(CardsRemoved);
        foreach (var group in Groups)
        {
            group.Dispose();
        }
    }

    /// <summary>Held cards are deleted; request and wild cards stay, ratios go back to the default.</summary>
    public override void Reset()
    {
        base.Reset();
        foreach (var group in Groups)
        {
            group.Reset();
        }
    }

    public override void GainFocus()
    {
        base.GainFocus();
        inFocus = true;
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        inFocus = false;
    }

    public bool GetFocus() => inFocus;

    public void SetPlayerID(int newID) => localPlayerID = newID;

    protected IEnumerable<CardGroup> Groups => groups ?? [];

    /// <summary>One resource group per group node under the panel, for panels whose every area holds resource stacks.</summary>
    protected CardGroup[] BuildResourceGroups() =>
        [.. GetComponentsInChildren<CardGroupNode>(includeInactive: true).Select(node =>
        {
            var group = new ResourceCardGroup();
            group.Initialize(node, this);
            return (CardGroup)group;
        })];

    public CardGroup? GetGroup(CardGroupType groupType) => Groups.FirstOrDefault(group => group.type == groupType);

    /// <summary>Makes a card of <paramref name="cardType"/> for the group; a card the group refuses is destroyed again.</summary>
    public bool AddCardType(CardType cardType, CardGroupType groupType, bool requestCard, bool movable)
    {
        var group = GetGroup(groupType);
        if (group == null || !group.IsValidCardType(cardType))
        {
            return false;
        }
        var card = CardFactory.CreateCard(cardType, requestCard, movable);
        if (card == null)
        {
            return false;
        }
        card.SetCardSet(this);
        if (group.AddCard(card))
        {
            return true;
        }
        Destroy(card.GameObject);
        return false;
    }

    public bool DeleteCardType(CardType cardType, CardGroupType groupType, bool requestCard) =>
        GetGroup(groupType)?.DeleteCardType(cardType) ?? false;

    /// <summary>The group nearest to <paramref name="fromPosition"/> that is not excluded; the earlier of equally near groups.</summary>
    public virtual CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        CardGroup? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var group in Groups)
        {
            if (excludeLocations.Contains(group.type) || group.thisTransform == null)
            {
                continue;
            }
            float distance = Vector3.DistanceSquared(group.thisTransform.Position, fromPosition);
            if (distance < best)
            {
                best = distance;
                nearest = group;
            }
        }
        return nearest;
    }

    public virtual void CardMoved(VornaCard card)
    {
    }
}
