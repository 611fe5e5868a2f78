using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// After a seven, a player holding more than seven resource cards drags half of them (rounded down) onto the
/// discard pile and confirms. The panel mirrors the hand for the whole game, visible or not.
/// </summary>
public class PlayerPanelUIDiscard : CardUI
{
    private const int DiscardThreshold = 8;

    public VRGazeTargetUI? discardButton;
    public UIText? discardText;
    [NotCopied] public ResourceCardGroup? discardGroup;
    [NotCopied] public ResourceCardGroup? inHandGroup;
    public CardGroupType discardGroupType = CardGroupType.Discard;
    public CardGroupType inHandGroupType = CardGroupType.TradeInHand;
    public int discardCount;

    public override void Initialize()
    {
        groups = BuildResourceGroups();
        discardGroup = GetGroup(discardGroupType) as ResourceCardGroup;
        inHandGroup = GetGroup(inHandGroupType) as ResourceCardGroup;
        base.Initialize();
    }

    /// <summary>Starts from the whole hand and asks for half of it when it is large enough.</summary>
    public override void Show()
    {
        ResetCards();
        int held = inHandGroup?.GetCardCount() ?? 0;
        if (!CardPanelGuard.CanOpen(this, localPlayerID, held))
        {
            return;
        }
        discardCount = held >= DiscardThreshold ? held / 2 : 0;
        CheckDiscardStatus();
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        ResetCards();
    }

    public void ResetCards() => MoveAllCardsToGroup(discardGroupType, inHandGroupType);

    public bool AddCardType(CardType cardType, bool requestCard) => AddCardType(cardType, inHandGroupType, requestCard, true);

    /// <summary>Sends the pile; the cards go back to the hand, which loses them when the rules engine removes them.</summary>
    public void OnDiscardButtonPressed()
    {
        var cards = discardGroup?.GetCardArray() ?? [];
        discardCount = 0;
        ResetCards();
        BasicCommandInterface.instance.DiscardCards(localPlayerID, cards);
    }

    public override void CardMoved(VornaCard card) => CheckDiscardStatus();

    public override CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        if (resourceCard.IsRequestCard())
        {
            excludeLocations.Add(discardGroupType);
        }
        return base.GetNearestGroup(fromPosition, resourceCard, excludeLocations);
    }

    public override void CardsAdded(CardsAddedModel cards)
    {
        foreach (var type in cards.Cards?.GetValueOrDefault(localPlayerID) ?? [])
        {
            AddCardType(type, false);
        }
    }

    public override void CardsRemoved(CardsRemovedModel cards)
    {
        if (!cards.Success)
        {
            return;
        }
        foreach (var type in cards.Cards?.GetValueOrDefault(localPlayerID) ?? [])
        {
            // A lost card that lies on the pile leaves the pile, so the panel never shows it.
            if (!DeleteCardType(type, inHandGroupType, false))
            {
                DeleteCardType(type, discardGroupType, false);
            }
        }
    }

    public virtual void CheckDiscardStatus()
    {
        int left = discardCount - (discardGroup?.GetCardCount() ?? 0);
        string plural = Math.Abs(left) == 1 ? "" : "s";
        string text = discardCount == 0 ? "Waiting for all players to discard."
            : left >= 1 ? "Please Discard " + left + " Card" + plural + "."
            : left < 0 ? "Please Remove " + -left + " Card" + plural + " From Discard Pile."
            : "Press Checkmark To Confirm.";
        discardText?.Text = text;
        discardButton?.uiActivator?.SetEnabled(discardCount != 0 && left == 0);
    }
}
