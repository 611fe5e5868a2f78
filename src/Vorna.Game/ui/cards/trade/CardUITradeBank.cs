using System.Numerics;

namespace Vorna.UI;

/// <summary>
/// The bank panel: an exchange with the bank at the local player's ratios. Cards enter the offer area in
/// whole sets of the ratio, and the exchange may be sent when as many cards are wanted as sets are offered.
/// </summary>
public class CardUITradeBank : CardUITrade
{
    /// <summary>Set while the panel moves cards itself, so those moves only re-check the button.</summary>
    public bool movingCards;

    public override void Initialize()
    {
        offerGroupType = CardGroupType.BankOffer;
        inHandGroupType = CardGroupType.BankInHand;
        requestGroupType = CardGroupType.BankRequest;
        base.Initialize();
    }

    /// <summary>A card whose stack holds less than a full set cannot go into the offer.</summary>
    public override CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        int ratio = Ratio(resourceCard.GetCardType());
        if (resourceCard.GetCardStack() is { } stack && stack.GetCardCount(StackCountOption.Default) < ratio)
        {
            excludeLocations.Add(offerGroupType);
        }
        return base.GetNearestGroup(fromPosition, resourceCard, excludeLocations);
    }

    /// <summary>A card dropped on the offer pulls the rest of its set after it; a broken set goes back to the hand.</summary>
    public override void CardMoved(VornaCard card)
    {
        if (!movingCards)
        {
            movingCards = true;
            var type = card.GetCardType();
            int ratio = Ratio(type);
            int offered = offerGroup?.GetCardStack(type)?.GetCardCount(StackCountOption.Default) ?? 0;
            if (card.GetCardStack()?.GetCardGroup()?.type == offerGroupType)
            {
                MoveCardsToGroup(ratio - 1, type, inHandGroupType, offerGroupType);
            }
            else if (offered > 0 && offered < ratio)
            {
                MoveCardsToGroup(offered, type, offerGroupType, inHandGroupType);
            }
            movingCards = false;
        }
        CheckTradeStatus();
    }

    /// <summary>Enabled when at least one whole set is offered and exactly as many cards are wanted as sets offered.</summary>
    public override void CheckTradeStatus()
    {
        int requested = requestGroup?.GetCardCount() ?? 0;
        int sets = 0;
        foreach (var stack in offerGroup?.cardStacks ?? [])
        {
            int ratio = Ratio(stack.stackCardType);
            int count = stack.GetCardCount(StackCountOption.Default);
            if (ratio != 0 && count % ratio == 0)
            {
                sets += count / ratio;
            }
        }
        offerTradeButton?.uiActivator?.SetEnabled(sets != 0 && sets == requested);
    }

    /// <summary>The cards go back to the hand before the exchange is asked for; its events bring the new hand.</summary>
    public override void OnOfferTradeButtonPressed()
    {
        var (offered, requested) = Areas();
        ResetCards();
        BasicCommandInterface.instance.TradeBankCards(offered, requested);
    }

    /// <summary>A bank exchange has nothing to withdraw.</summary>
    public override void OnCancelButtonPressed() => ResetCards();

    public void OnTradeButtonPressed() => ResetCards();

    private int Ratio(CardType type)
    {
        var facade = BasicCommandInterface.instance;
        return facade.GetTradeRatio(type, facade.GetLocalPlayerID());
    }
}
