using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// A panel on which the player picks resources after playing a development card: cards are dragged from the
/// options into the selection area and confirmed once exactly the required number lies there.
/// </summary>
public abstract class PlayerPanelUIResourcePick : CardUI
{
    protected static readonly CardType[] PickableResources = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    public VRGazeTargetUI? acceptButton;
    [NotCopied] public ResourceCardGroup? requestGroup;
    [NotCopied] public ResourceCardGroup? optionsGroup;
    public CardGroupType requestGroupType = CardGroupType.TradeRequest;
    public CardGroupType optionsGroupType = CardGroupType.TradeInHand;
    public int requiredCount;

    /// <summary>How many cards of each resource the options hold.</summary>
    protected abstract int OptionsPerResource { get; }

    /// <summary>Asks the rules engine for the picked resources.</summary>
    protected abstract void Pick(CardType[] cards);

    public override void Initialize()
    {
        groups = BuildResourceGroups();
        requestGroup = GetGroup(requestGroupType) as ResourceCardGroup;
        optionsGroup = GetGroup(optionsGroupType) as ResourceCardGroup;
        base.Initialize();
    }

    public override void Activate()
    {
        base.Activate();
        foreach (var type in PickableResources)
        {
            for (int i = 0; i < OptionsPerResource; i++)
            {
                AddCardType(type, false);
            }
        }
    }

    /// <summary>The options stay for the whole run: a reset only returns the selection.</summary>
    public override void Reset() => ResetCards();

    public void ResetCards() => MoveAllCardsToGroup(requestGroupType, optionsGroupType);

    /// <summary>Does nothing, and logs, for a seat outside the table or before the options are laid out.</summary>
    public override void Show()
    {
        if (!CardPanelGuard.CanOpen(this, localPlayerID, (optionsGroup?.GetCardCount() ?? 0) + (requestGroup?.GetCardCount() ?? 0)))
        {
            return;
        }
        CheckSelectionStatus();
        base.Show();
    }

    public bool AddCardType(CardType cardType, bool requestCard) => AddCardType(cardType, optionsGroupType, requestCard, true);

    public void OnSelectButtonPressed()
    {
        var cards = requestGroup?.GetCardArray() ?? [];
        ResetCards();
        Pick(cards);
    }

    public override void CardMoved(VornaCard card) => CheckSelectionStatus();

    public override CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        if (resourceCard.IsRequestCard())
        {
            excludeLocations.Add(requestGroupType);
        }
        return base.GetNearestGroup(fromPosition, resourceCard, excludeLocations);
    }

    /// <summary>The options are the bank's, not the hand: the player's card events leave them alone.</summary>
    public override void CardsAdded(CardsAddedModel cards)
    {
    }

    public override void CardsRemoved(CardsRemovedModel cards)
    {
    }

    public virtual void CheckSelectionStatus() =>
        acceptButton?.uiActivator?.SetEnabled((requestGroup?.GetCardCount() ?? 0) == requiredCount);
}
