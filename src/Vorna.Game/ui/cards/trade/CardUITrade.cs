using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The player-trade panel of the player's own turn: held cards go into the offer area, request or wild cards
/// into the request area, and the offer is sent to the other seats.
/// </summary>
public partial class CardUITrade : CardUI
{
    /// <summary>The palette's wild cards, then its request cards per resource, in the order they are laid out.</summary>
    private const int PaletteWildCards = 5;
    private const int PaletteRequestCards = 4;
    private static readonly CardType[] PaletteRequests = [CardType.Brick, CardType.Ore, CardType.Grain, CardType.Wool, CardType.Lumber];

    public VRGazeTargetUI? offerTradeButton;
    [NotCopied] public ResourceCardGroup? offerGroup;
    [NotCopied] public ResourceCardGroup? inHandGroup;
    [NotCopied] public ResourceCardGroup? requestGroup;
    public CardGroupType offerGroupType = CardGroupType.TradeOffer;
    public CardGroupType inHandGroupType = CardGroupType.TradeInHand;
    public CardGroupType requestGroupType = CardGroupType.TradeRequest;

    /// <summary>
    /// The turn player's proposal stands: set when it is posted, cleared when it is traded, withdrawn or the
    /// turn ends. A withdrawal or rejection is sent only while it is set, since the rules engine refuses it otherwise.
    /// </summary>
    public bool tradeOpen;

    public override void Initialize()
    {
        groups = BuildResourceGroups();
        offerGroup = GetGroup(offerGroupType) as ResourceCardGroup;
        inHandGroup = GetGroup(inHandGroupType) as ResourceCardGroup;
        requestGroup = GetGroup(requestGroupType) as ResourceCardGroup;
        if (inHandGroup != null && requestGroup != null)
        {
            // A held card laid in the request area as a marker still counts as held in the hand.
            inHandGroup.AddCompoundCountGroup(requestGroup);
        }
        requestGroup?.SetRequestCardsCounted(true);
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnTradeOccurredCallback(TradeOccurred);
        facade.RegisterOnTurnStarted(TurnStarted);
        facade.RegisterOnTradeResponseCallback(TradeProposed);
        facade.RegisterOnTradeDeclinedCallback(TradeWithdrawn);
        base.Initialize();
    }

    public override void Dispose()
    {
        base.Dispose();
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnTradeOccurredCallback(TradeOccurred);
        facade.RemoveOnTurnStarted(TurnStarted);
        facade.RemoveOnTradeResponseCallback(TradeProposed);
        facade.RemoveOnTradeDeclinedCallback(TradeWithdrawn);
    }

    /// <summary>Adds the palette once: wild cards to ask for any resource, and request cards per resource.</summary>
    public override void Activate()
    {
        base.Activate();
        for (int i = 0; i < PaletteWildCards; i++)
        {
            AddCardType(CardType.Wild, false);
        }
        foreach (var type in PaletteRequests)
        {
            for (int i = 0; i < PaletteRequestCards; i++)
            {
                AddRequestCardType(type);
            }
        }
    }

    /// <summary>Does nothing, and logs, for a seat outside the table or a player without resource cards.</summary>
    public override void Show()
    {
        if (CardPanelGuard.CanOpen(this, localPlayerID, HeldResourceCount()))
        {
            base.Show();
        }
    }

    public bool AddCardType(CardType cardType, bool requestCard) => AddCardType(cardType, inHandGroupType, requestCard, true);

    public bool AddRequestCardType(CardType cardType) => AddCardType(cardType, true);

    public CardGroupType GetOfferGroupType() => offerGroupType;

    public CardGroupType GetInHandGroupType() => inHandGroupType;

    public CardGroupType GetRequestGroupType() => requestGroupType;

    public void ResetCards()
    {
        MoveAllCardsToGroup(offerGroupType, inHandGroupType);
        MoveAllCardsToGroup(requestGroupType, inHandGroupType);
    }

    public virtual void OnOfferTradeButtonPressed()
    {
        var (offered, requested) = Areas();
        offerTradeButton?.uiActivator?.Disable();
        BasicCommandInterface.instance.TradePlayerCards(offered, requested);
    }

    public virtual void OnCancelButtonPressed()
    {
        WithdrawOpenTrade();
        ResetCards();
    }

    public void OnBankButtonPressed() => OnCancelButtonPressed();

    public void OnResourceButtonPressed() => ResetCards();

    public override void CardMoved(VornaCard card) => CheckTradeStatus();

    /// <summary>A request card only marks a wish: it never goes into the offer.</summary>
    public override CardGroup? GetNearestGroup(Vector3 fromPosition, ResourceCard resourceCard, List<CardGroupType> excludeLocations)
    {
        if (resourceCard.IsRequestCard())
        {
            excludeLocations.Add(offerGroupType);
        }
        return base.GetNearestGroup(fromPosition, resourceCard, excludeLocations);
    }

    /// <summary>Enabled while both areas hold cards and no kind is both offered and asked for.</summary>
    public virtual void CheckTradeStatus()
    {
        if (offerTradeButton?.uiActivator is not { } button || offerGroup == null || requestGroup == null)
        {
            return;
        }
        bool shared = offerGroup.SharesAnyCardsWithGroup(requestGroup);
        button.SetEnabled(!shared && offerGroup.GetCardCount() > 0 && requestGroup.GetCardCount() > 0);
    }

    protected (CardType[] Offered, CardType[] Requested) Areas() =>
        (offerGroup?.GetCardArray() ?? [], requestGroup?.GetCardArray() ?? []);

    /// <summary>The resource cards the player holds, wherever they lie on the panel.</summary>
    protected int HeldResourceCount() =>
        Groups.SelectMany(group => group.cardStacks)
            .Where(stack => VornaCard.IsResourceCard(stack.stackCardType))
            .Sum(stack => stack.GetCardCount(StackCountOption.Normal));

    /// <summary>The seat on turn withdraws its proposal, or this seat turns it down, when one stands.</summary>
    protected void WithdrawOpenTrade()
    {
        if (tradeOpen)
        {
            var facade = BasicCommandInterface.instance;
            facade.RejectTrade(facade.GetPlayerTurn());
        }
    }
}
