namespace Vorna.UI;

// The trade panels following the rules engine: the local seat's cards, and the turn player's proposal.
public partial class CardUITrade
{
    public override void CardsAdded(CardsAddedModel cards)
    {
        if (cards.Cards?.GetValueOrDefault(localPlayerID) is not { } added)
        {
            return;
        }
        foreach (var type in added)
        {
            AddCardType(type, false);
        }
    }

    /// <summary>
    /// Each lost card leaves the hand; one lying in the offer or request area leaves that area instead, so
    /// the panel never shows a card the player no longer holds.
    /// </summary>
    public override void CardsRemoved(CardsRemovedModel cards)
    {
        if (!cards.Success || cards.Cards?.GetValueOrDefault(localPlayerID) is not { } removed)
        {
            return;
        }
        foreach (var type in removed)
        {
            if (inHandGroup?.DeleteCardType(type) == true || offerGroup?.DeleteCardType(type) == true)
            {
                continue;
            }
            requestGroup?.DeleteCardType(type);
        }
    }

    public virtual void TradeOccurred(TradeOccuredModel model)
    {
        tradeOpen = false;
        ResetCards();
    }

    public void TurnStarted(TurnStartedModel model)
    {
        tradeOpen = false;
        ResetCards();
    }

    /// <summary>The turn player's proposal is posted.</summary>
    public void TradeProposed(TradeModel model)
    {
        if (model.Success)
        {
            tradeOpen = true;
        }
    }

    /// <summary>The turn player withdrew the proposal.</summary>
    public void TradeWithdrawn(TradeDeclinedModel model)
    {
        if (model.Success && model.FromPlayerSlot == model.ToPlayerSlot)
        {
            tradeOpen = false;
        }
    }
}
