using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The counter-offer panel of the seats not on turn while the turn player's proposal stands: lays out the
/// mirrored trade with one press of the match button and sends a bid.
/// </summary>
public class CardUITradeNonTurn : CardUITrade
{
    public VRGazeTargetUI? matchOfferButton;
    public bool offerSent;
    public CardType[] currentOffered = [];
    public CardType[] currentRequested = [];
    [NotCopied] public VRGazeRaycaster? rayCaster;

    public override void Initialize()
    {
        base.Initialize();
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnTradeDeclinedCallback(TradeDeclined);
        facade.RegisterOnTradeResponseCallback(TradeResponse);
        rayCaster = facade.GetVRGazeRaycasterObject();
        if (rayCaster == null)
        {
            EngineLog.LogError("CardUITradeNonTurn::Initialize() VRGazeRaycaster not set!");
        }
        if (matchOfferButton?.GetComponent<Button>() is { } match)
        {
            match.Clicked += OnMatchOfferButtonPressed;
        }
        matchOfferButton?.GameObject.SetActive(false);
    }

    public override void Dispose()
    {
        base.Dispose();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnTradeDeclinedCallback(TradeDeclined);
        facade.RemoveOnTradeResponseCallback(TradeResponse);
    }

    /// <summary>Keeps the turn player's posted offer; matching it is offered when the player can.</summary>
    public void TradeResponse(TradeModel responseModel)
    {
        currentOffered = [.. responseModel.OfferedCards ?? []];
        currentRequested = [.. responseModel.RequestedCards ?? []];
        matchOfferButton?.GameObject.SetActive(CanMatch());
    }

    /// <summary>An offer without wild cards whose every asked-for card the player holds.</summary>
    public bool CanMatch()
    {
        if (currentOffered.Contains(CardType.Wild) || currentRequested.Contains(CardType.Wild))
        {
            return false;
        }
        var facade = BasicCommandInterface.instance;
        int[] requested = Simulation.Simulation.ConvertCardTypeArrayToIntArray(currentRequested);
        for (int resource = 0; resource < requested.Length; resource++)
        {
            var type = Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)resource);
            if (requested[resource] > 0 && facade.GetCardCount(type, facade.GetLocalPlayerID()) < requested[resource])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Lays out the mirror of the posted offer: give what was asked for, ask for what was offered.</summary>
    public void OnMatchOfferButtonPressed()
    {
        int[] requested = Simulation.Simulation.ConvertCardTypeArrayToIntArray(currentRequested);
        int[] offered = Simulation.Simulation.ConvertCardTypeArrayToIntArray(currentOffered);
        ResetCards();
        for (int resource = 0; resource < requested.Length; resource++)
        {
            var type = Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)resource);
            MoveCardsToGroup(requested[resource], type, inHandGroupType, offerGroupType);
        }
        for (int resource = 0; resource < offered.Length; resource++)
        {
            var type = Simulation.Simulation.ConvertResourceTypeToCardType((ResourceType)resource);
            MoveAnyCardsToGroup(offered[resource], type, inHandGroupType, requestGroupType);
        }
    }

    public override void OnOfferTradeButtonPressed()
    {
        var (offered, requested) = Areas();
        offerTradeButton?.uiActivator?.Disable();
        BasicCommandInterface.instance.TradeOfferBid(offered, requested);
        offerSent = true;
    }

    public override void OnCancelButtonPressed()
    {
        offerSent = false;
        base.OnCancelButtonPressed();
    }

    /// <summary>A pending bid keeps the send button off until it is answered.</summary>
    public override void CheckTradeStatus()
    {
        base.CheckTradeStatus();
        if (offerSent)
        {
            offerTradeButton?.uiActivator?.Disable();
        }
    }

    /// <summary>The bid ends when the turn player withdraws the offer or a decline concerns this seat.</summary>
    public void TradeDeclined(TradeDeclinedModel declinedModel)
    {
        var facade = BasicCommandInterface.instance;
        int turn = facade.GetPlayerTurn();
        bool withdrawn = declinedModel.FromPlayerSlot == turn && declinedModel.ToPlayerSlot == turn;
        if (withdrawn || declinedModel.ToPlayerSlot == facade.GetLocalPlayerID())
        {
            ResetCards();
            offerSent = false;
            CheckTradeStatus();
        }
    }

    public override void TradeOccurred(TradeOccuredModel model)
    {
        offerSent = false;
        base.TradeOccurred(model);
    }
}
