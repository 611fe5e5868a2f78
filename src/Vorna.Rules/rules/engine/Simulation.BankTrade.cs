using System.Runtime.InteropServices;
using Tarn;

namespace Vorna.Simulation;

/// <summary>Trading with the bank at each seat's ratio per resource: 2 with that resource's harbour, 3 with the generic one, else 4.</summary>
public partial class Simulation
{
    /// <summary>
    /// Trades the seat on turn's cards with the bank, in whole multiples of its ratios. The seat must
    /// hold what it offers: a trade that would leave a negative count is refused.
    /// </summary>
    public void TradeWithBank(int playerSlot, CardType[]? offeredTypes, CardType[]? receivingTypes)
    {
        offeredTypes ??= [];
        receivingTypes ??= [];
        ResourceCounts offeredCounts = default, requestedCounts = default;
        Span<int> offered = offeredCounts, requested = requestedCounts;
        CountResourceCards(offeredTypes, offered);
        CountResourceCards(receivingTypes, requested);
        string? refusal = BankTradeRefusal(playerSlot, offered, requested);
        tradeBankResultModel.OfferedCards = offeredTypes;
        tradeBankResultModel.RequestedCards = receivingTypes;
        tradeBankResultModel.PlayerSlot = playerSlot;
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            tradeBankResultModel.Success = false;
            tradeBankResultModel.Message = "TradeWithBank (" + refusal + ")";
            onTradeBankResponseReceiver.TradeBankResponse(tradeBankResultModel);
            return;
        }

        int[] hand = Player![playerSlot].Resources;
        for (int resource = 0; resource < 5; resource++) hand[resource] += requested[resource] - offered[resource];

        ResponseSuccessful = true;
        tradeBankResultModel.Success = true;
        tradeBankResultModel.Message = "TradeWithBank (OK)";
        onTradeBankResponseReceiver.TradeBankResponse(tradeBankResultModel);
        RaiseTradedCards(playerSlot, offeredTypes, receivingTypes);
    }

    /// <summary>The seat's bank ratio for a resource; 4 while there are no seats.</summary>
    public int GetRatioBankTrade(int playerSlot, ResourceType resourceOffer)
    {
        if (!IsSeat(playerSlot) || resourceOffer is < ResourceType.Brick or > ResourceType.Wool) return 4;
        return BankRatio(Player![playerSlot].HarborAccess, (int)resourceOffer);
    }

    /// <summary>The ratio for a resource (in resource order) from a seat's harbour access.</summary>
    private static int BankRatio(bool[] harborAccess, int resource) =>
        harborAccess[resource] ? 2 : harborAccess[(int)HarborType.Generic] ? 3 : 4;

    /// <summary>The ratio for a resource card type; 0 for a card type that is no resource.</summary>
    public int GetRatioBankTrade(int playerSlot, CardType cardType) =>
        cardType is < CardType.Brick or > CardType.Wool ? 0 : GetRatioBankTrade(playerSlot, ConvertCardTypeToResourceType(cardType));

    /// <summary>
    /// The bank trade's guards in order over the trade's resource counts, each refusal logged; null
    /// when the trade may go ahead.
    /// </summary>
    private string? BankTradeRefusal(int playerSlot, ReadOnlySpan<int> offered, ReadOnlySpan<int> requested)
    {
        if (GameState != GameState.DiceRolled || !IsPlayerOnTurn(playerSlot) || !IsSeat(playerSlot))
        {
            TarnDebug.LogError("Simulation::TradeWithBank() " + GameState + " CurrentTurnPlayer: " + currentTurnPlayer);
            return "Disallowed";
        }
        // One pass gathers what each guard needs; the guards then refuse in their order.
        bool[] harborAccess = Player![playerSlot].HarborAccess;
        bool sameType = false, ratioOff = false;
        int trades = 0, requestedCount = 0;
        for (int resource = 0; resource < 5; resource++)
        {
            requestedCount += requested[resource];
            // A resource not offered is a whole multiple of any ratio and buys nothing.
            if (offered[resource] == 0) continue;
            sameType |= requested[resource] > 0;
            int ratio = BankRatio(harborAccess, resource);
            ratioOff |= offered[resource] % ratio != 0;
            trades += offered[resource] / ratio;
        }
        if (sameType)
        {
            TarnDebug.LogError("Simulation::TradeWithBank() can't trade same type.");
            return "OfferedAndReceivingResourcesSameType";
        }
        if (ratioOff)
        {
            TarnDebug.LogError("Simulation::TradeWithBank() trade ratios are off.");
            return "WrongMumberOfOfferedResources";
        }
        if (trades != requestedCount)
        {
            TarnDebug.LogError("Simulation::TradeWithBank() number of trades are off. NoT: " + trades + " NRR: " + requestedCount);
            return "WrongMumberOfOfferedResources";
        }
        if (!Holds(playerSlot, offered))
        {
            TarnDebug.LogError("Simulation::TradeWithBank() Doesn't have the offered resources: " + GetResourceCardsString(offered.ToArray()));
            return "NotEnoughResources";
        }
        return null;
    }

    /// <summary>The card events of a bank trade: the requested cards received, then the offered cards given.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(int tradingPlayer, List<CardType> offeredCards, List<CardType> requestedCards)
        => RaiseTradedCards(tradingPlayer, CollectionsMarshal.AsSpan(offeredCards), CollectionsMarshal.AsSpan(requestedCards));

    private void RaiseTradedCards(int tradingPlayer, ReadOnlySpan<CardType> offeredCards, ReadOnlySpan<CardType> requestedCards)
    {
        RaiseCardsAddedEvent(tradingPlayer, requestedCards, "Trade");
        RaiseCardsRemovedEvent(tradingPlayer, offeredCards, "Trade");
    }

    /// <summary>A count array in resource order as "L:1 G:0 W:2 O:0 B:1", for log lines.</summary>
    public static string GetResourceCardsString(int[] resources) =>
        "L:" + resources[(int)ResourceType.Lumber] + " G:" + resources[(int)ResourceType.Grain]
        + " W:" + resources[(int)ResourceType.Wool] + " O:" + resources[(int)ResourceType.Ore]
        + " B:" + resources[(int)ResourceType.Brick];
}
