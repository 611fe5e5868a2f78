/*
 * A proposal by the seat on turn moves GameState from DiceRolled to TradeStarted, and each
 * accepted bid moves it to OfferReceived. The card lists are turned into counts per resource and
 * stored on the seats, where OfferBid compares a bid with the open proposal. These methods only
 * record and announce terms; no cards change hands in them. ClearAllBids wipes the recorded offers
 * but does not touch GameState, so its caller has to set the next state.
 */
using Tarn;

namespace Vorna.Simulation;

/// <summary>
/// Trading between seats: the seat on turn proposes, other seats bid, the proposer accepts one bid
/// or withdraws, and any seat may decline.
/// </summary>
public partial class Simulation
{
    public void TradeWithPlayer(int tradeInitiatingPlayer, CardType[]? offeredTypes, CardType[]? receivingTypes)
    {
        // A missing list counts as an empty one, here and in OfferBid.
        offeredTypes ??= [];
        receivingTypes ??= [];
        ResourceCounts offeredCounts = default, requestedCounts = default;
        Span<int> offered = offeredCounts, requested = requestedCounts;
        CountResourceCards(offeredTypes, offered);
        CountResourceCards(receivingTypes, requested);
        // The model is filled before the checks so that a refusal also reports the cards that were
        // named.
        tradePlayerResultModel.OfferedCards = offeredTypes;
        tradePlayerResultModel.RequestedCards = receivingTypes;
        tradePlayerResultModel.PlayerSlot = tradeInitiatingPlayer;

        string? refusal = null;
        // OfferReceived is allowed so that the proposer can replace the proposal once a bid has
        // come in; in TradeStarted a new one is refused.
        if (GameState is not (GameState.DiceRolled or GameState.OfferReceived) || !IsPlayerOnTurn(tradeInitiatingPlayer) || !IsSeat(tradeInitiatingPlayer))
        {
            TarnDebug.LogError("Simulation::TradeWithPlayer() " + GameState + " CurrentTurnPlayer: " + currentTurnPlayer);
            refusal = "Disallowed";
        }
        // The refusal test in the loop condition stops at the first problem, and also keeps a slot
        // that failed the seat check from indexing Player. Resources are tried in index order, and
        // shortage is tested before same type: offering 2 and requesting 1 of a resource while
        // holding 1 gives NotEnoughResources.
        for (int resource = 0; refusal is null && resource < 5; resource++)
        {
            int held = Player![tradeInitiatingPlayer].Resources[resource];
            if (held < offered[resource])
            {
                TarnDebug.LogError("Simulation::TradeWithPlayer() Doesn't have required resources. Offered " + (ResourceType)resource
                    + ":" + offered[resource] + " only has: " + held);
                refusal = "NotEnoughResources";
            }
            else if (offered[resource] > 0 && requested[resource] > 0)
            {
                TarnDebug.LogError("Simulation::TradeWithPlayer() can't trade same type.");
                refusal = "OfferedAndRequestedSameType";
            }
        }
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            tradePlayerResultModel.Success = false;
            tradePlayerResultModel.Message = "TradeWithPlayer (" + refusal + ")";
            onTradePlayerResponseReceiver.TradePlayerResponse(tradePlayerResultModel);
            return;
        }

        Player proposer = Player![tradeInitiatingPlayer];
        // The spans point into this call's locals, so the counts have to be copied to outlive it.
        proposer.OfferedResources = CopiedCounts(offered, proposer.OfferedResources);
        proposer.RequestedResources = CopiedCounts(requested, proposer.RequestedResources);
        GameState = GameState.TradeStarted;
        ResponseSuccessful = true;
        tradePlayerResultModel.Success = true;
        tradePlayerResultModel.Message = "TradeWithPlayer (OK)";
        onTradePlayerResponseReceiver.TradePlayerResponse(tradePlayerResultModel);
    }

    /// <summary>A seat not on turn bids on the open proposal; the bid need not mirror it.</summary>
    public void OfferBid(int tradeRespondingPlayer, CardType[]? offeredTypes, CardType[]? requestedTypes)
    {
        offeredTypes ??= [];
        requestedTypes ??= [];
        ResourceCounts offeredCounts = default, requestedCounts = default;
        Span<int> offered = offeredCounts, requested = requestedCounts;
        CountResourceCards(offeredTypes, offered);
        CountResourceCards(requestedTypes, requested);
        tradeOfferedModel.FromPlayerSlot = tradeRespondingPlayer;
        tradeOfferedModel.ToPlayerSlot = currentTurnPlayer;
        tradeOfferedModel.OfferedCards = offeredTypes;
        tradeOfferedModel.RequestedCards = requestedTypes;
        // Reset because the model is kept between bids; a refused bid would otherwise repeat the
        // last bid's match.
        tradeOfferedModel.OfferMatches = false;

        string? refusal = null;
        // Staying open in OfferReceived lets several seats bid on one proposal. Both the bidder
        // and the seat on turn are checked, since both index Player below.
        if (GameState is not (GameState.TradeStarted or GameState.OfferReceived) || IsPlayerOnTurn(tradeRespondingPlayer)
            || !IsSeat(tradeRespondingPlayer) || !IsSeat(currentTurnPlayer))
        {
            TarnDebug.LogError("Simulation::OfferBid() Trading not allowed! " + GameState + " CTP: " + currentTurnPlayer + " TRP: " + tradeRespondingPlayer);
            refusal = "Disallowed";
        }
        else if (!Holds(tradeRespondingPlayer, offered))
        {
            // Only the bidder's shortage refuses the bid; the proposer's is merely reported
            // further down.
            TarnDebug.LogError("Simulation::OfferBid() Not enough resources! Offer: " + GetResourceCardsString(offered.ToArray()) + " other player("
                + tradeRespondingPlayer + ") actually owns: " + GetResourceCardsString(Player![tradeRespondingPlayer].Resources));
            refusal = "NotEnoughResources";
        }
        if (refusal is not null)
        {
            ResponseSuccessful = false;
            tradeOfferedModel.Success = false;
            tradeOfferedModel.Message = "OfferBid (" + refusal + ")";
            tradeOfferedModel.CanToPlayerAcceptTrade = false;
            onTradeOfferedReceiver.TradeOffered(tradeOfferedModel);
            return;
        }

        Player bidder = Player![tradeRespondingPlayer];
        Player proposer = Player[currentTurnPlayer];
        bidder.OfferedResources = CopiedCounts(offered, bidder.OfferedResources);
        bidder.RequestedResources = CopiedCounts(requested, bidder.RequestedResources);
        // A bid matches when it mirrors the proposal. If the proposer offers 1 Wool for 2 Brick,
        // only a bid of exactly 2 Brick for 1 Wool matches; 3 Brick for 1 Wool is still accepted
        // as a bid, with OfferMatches false.
        tradeOfferedModel.OfferMatches = offered.SequenceEqual(proposer.RequestedResources) && requested.SequenceEqual(proposer.OfferedResources);
        // Tells whether the proposer holds what the bidder asks for, which a bid that differs from
        // the proposal does not ensure.
        tradeOfferedModel.CanToPlayerAcceptTrade = Holds(currentTurnPlayer, requested);
        bidder.OfferedBid = true;
        GameState = GameState.OfferReceived;
        ResponseSuccessful = true;
        tradeOfferedModel.Success = true;
        tradeOfferedModel.Message = "OfferBid (OK)";
        onTradeOfferedReceiver.TradeOffered(tradeOfferedModel);
    }

    /// <summary>Clears every seat's bid flag and offered counts, then the proposer's; requested counts stay.</summary>
    public void ClearAllBids(int tradeInitiatingPlayer)
    {
        // Without any seats yet, the loop simply has nothing to clear.
        foreach (Player seat in Player ?? [])
        {
            seat.OfferedBid = false;
            seat.OfferedResources = EmptiedCounts(seat.OfferedResources);
        }
        if (IsSeat(tradeInitiatingPlayer)) Player![tradeInitiatingPlayer].OfferedResources = EmptiedCounts(Player[tradeInitiatingPlayer].OfferedResources);
    }

    /// <summary>Whether the seat holds at least each count of the resource array.</summary>
    private bool Holds(int playerSlot, ReadOnlySpan<int> counts)
    {
        // The slot must already have passed IsSeat, as it indexes Player directly.
        int[] hand = Player![playerSlot].Resources;
        for (int resource = 0; resource < 5; resource++)
        {
            // One short resource is enough to fail: holding 2 against a count of 3 gives false
            // whatever the rest are, while a count of 0 is met by an empty hand.
            if (hand[resource] < counts[resource]) return false;
        }
        return true;
    }
}
