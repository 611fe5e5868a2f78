namespace Vorna.UI;

// The trade events the bubble follows; "own" means the event's seat is this bubble's seat.
public partial class GuiWindowOpponentTrade
{
    private void RegisterEvents()
    {
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnTradeResponseCallback(OnTradeResponse);
        facade.RegisterOnTradeOfferedCallback(OnTradeOffered);
        facade.RegisterOnTradeOccurredCallback(OnTradeOccurred);
        facade.RegisterOnTradeDeclinedCallback(OnTradeDeclined);
        facade.RegisterOnTradeBankResponseCallback(OnBankTrade);
    }

    public override void Dispose()
    {
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnTradeResponseCallback(OnTradeResponse);
        facade.RemoveOnTradeOfferedCallback(OnTradeOffered);
        facade.RemoveOnTradeOccurredCallback(OnTradeOccurred);
        facade.RemoveOnTradeDeclinedCallback(OnTradeDeclined);
    }

    /// <summary>The seat on turn offers a trade to everyone.</summary>
    private void OnTradeResponse(TradeModel model)
    {
        if (model.PlayerSlot != playerID)
        {
            return;
        }
        Show();
        ClearPanel();
        SetColors(initiateTradeBackgroundColor, initiateTradeTextColor);
        SetTradeBodyElements("I want", model.OfferedCards, model.RequestedCards);
        SetTradeButtons(model.RequestedCards ?? []);
        offerMatchesObject?.SetActive(false);
    }

    /// <summary>The seat bids on the offer of the seat on turn.</summary>
    private void OnTradeOffered(TradeOfferedModel model)
    {
        if (model.FromPlayerSlot != playerID)
        {
            return;
        }
        Show();
        ClearPanel();
        if (model.OfferMatches)
        {
            SetColors(matchTradeBackgroundColor, matchTradeTextColor);
        }
        else
        {
            SetColors(counterofferTradeBackgroundColor, counterofferTradeTextColor);
        }
        SetTradeBodyElements("I want", model.OfferedCards, model.RequestedCards);
        SetTradeButtons(model.RequestedCards ?? []);
        offerMatchesObject?.SetActive(model.OfferMatches);
    }

    /// <summary>A completed trade: the first line lists what this seat received.</summary>
    private void OnTradeOccurred(TradeOccuredModel model)
    {
        if (model.FromPlayerSlot == playerID)
        {
            ClearPanel();
            SetColors(tradeFinishedBackgroundColor, tradeFinishedTextColor);
            SetTradeBodyElements("I traded " + GetPlayerName(model.ToPlayerSlot), model.OfferedCards, model.RequestedCards);
        }
        else if (model.ToPlayerSlot == playerID)
        {
            ClearPanel();
            SetColors(tradeFinishedBackgroundColor, tradeFinishedTextColor);
            SetTradeBodyElements("I traded " + GetPlayerName(model.FromPlayerSlot), model.RequestedCards, model.OfferedCards);
        }
        else
        {
            Hide();
            return;
        }
        offerMatchesObject?.SetActive(false);
        Show(popUpTime);
    }

    /// <summary>A seat declined, or the seat on turn withdrew its offer (declined to itself).</summary>
    private void OnTradeDeclined(TradeDeclinedModel model)
    {
        int turn = BasicCommandInterface.instance.GetPlayerTurn();
        bool withdrawn = model.FromPlayerSlot == turn && model.ToPlayerSlot == turn;
        if (withdrawn || (model.FromPlayerSlot == playerID && playerID != turn))
        {
            Hide();
        }
    }

    /// <summary>
    /// The seat's bank trade: the first line lists what it gave. A refused bank trade moved no card, so it
    /// is not told as a trade.
    /// </summary>
    private void OnBankTrade(TradeModel model)
    {
        if (model.PlayerSlot != playerID)
        {
            Hide();
            return;
        }
        if (!model.Success)
        {
            return;
        }
        ClearPanel();
        SetColors(bankBackgroundColor, bankTextColor);
        SetTradeBodyElements("I traded the bank", model.RequestedCards, model.OfferedCards);
        bankIconObject?.SetActive(true);
        Show(popUpTime);
    }
}
