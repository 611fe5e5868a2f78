using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>Proposals to the other seats with the wait for their bids, and answers to theirs.</summary>
public sealed partial class AIOpponent
{
    private int tradesOffered;
    private int playersDeclinedTradeCount;

    /// <summary>The bids received for the current proposal, as copies.</summary>
    public IReadOnlyList<TradeOfferedModel> TradeOffers => tradeOffers;

    /// <summary>
    /// Draws whether a proposal may still be made this turn. With an allowance below one, a failed
    /// draw uses the allowance up, so at most one proposal is made per turn.
    /// </summary>
    public bool HasRemainingTrades()
    {
        float remaining = tradesPerTurn - tradesOffered;
        float draw = runtime.Range(0f, 1f);
        if (remaining < 1 && draw >= remaining) tradesOffered++;
        return draw < remaining;
    }

    /// <summary>
    /// Proposes one trade, waits until every seat with cards has answered or the wait is over, then
    /// accepts the best bid or withdraws the proposal.
    /// </summary>
    public IEnumerator TryToTradePlayerForItemPurchase(AIPurchaseItem tradeGoal)
    {
        if (!HasRemainingTrades()) yield break;
        playersDeclinedTradeCount = 0;
        tradeOffers.Clear();
        if (!strategy.GetTradeOffer(tradeGoal, out CardType[] offer, out CardType[] request, CardType.None)) yield break;

        tradesOffered++;
        AICommand.InitiateTrade(playerID, offer, request);
        int cardless = playerQuery.GetNoCardsOpponentCount(playerID);
        float deadline = Now + tradeWaitTime;
        while (Now < deadline && tradeOffers.Count + cardless + playersDeclinedTradeCount < playerQuery.GetActivePlayerCount() - 1)
        {
            yield return new WaitForSeconds(1);
        }
        yield return new WaitForSeconds(2);

        BestTradeResult best = strategy.GetBestTradePlayer(tradeGoal, tradeOffers);
        if (best.playerID != -1 && (best.desiredCardCountInOffer > 0 || best.tradeScore > 3))
        {
            int tradesBefore = turnTradeCount;
            AICommand.AcceptTrade(playerID, best.playerID);
            // A bid that changed or lost its cards since it arrived is refused, and the proposal stays
            // open; left so, it would keep the turn from ending.
            if (turnTradeCount == tradesBefore) AICommand.RejectTrade(playerID, playerID);
        }
        else
        {
            AICommand.RejectTrade(playerID, playerID);
        }
    }

    public void TradeResposeReceived(TradeOfferedModel model) => tradeOffers.Add(new TradeOfferedModel
    {
        FromPlayerSlot = model.FromPlayerSlot,
        ToPlayerSlot = model.ToPlayerSlot,
        OfferedCards = model.OfferedCards,
        RequestedCards = model.RequestedCards,
        CanToPlayerAcceptTrade = model.CanToPlayerAcceptTrade,
    });

    /// <summary>A decline from a seat with cards counts as its answer and withdraws its bid.</summary>
    public void TradeDeclined(TradeDeclinedModel model)
    {
        if (playerQuery.GetCardCount(model.FromPlayerSlot) == 0) return;
        playersDeclinedTradeCount++;
        int bid = tradeOffers.FindIndex(o => o.FromPlayerSlot == model.FromPlayerSlot && o.ToPlayerSlot == model.ToPlayerSlot);
        if (bid >= 0) tradeOffers.RemoveAt(bid);
    }

    /// <summary>Answers the proposal of the seat on turn with a bid or a decline.</summary>
    public IEnumerator TradeRequestFromActivePlayer(TradeModel model)
    {
        var request = new TradeModel { PlayerSlot = model.PlayerSlot, OfferedCards = model.OfferedCards, RequestedCards = model.RequestedCards };
        yield return Thinking();
        if (strategy.GetTradeResponse(request, out CardType[] offer, out CardType[] ask, turnTradeCount)) AICommand.OfferBid(playerID, offer, ask);
        else AICommand.RejectTrade(playerID, request.PlayerSlot);
    }
}
