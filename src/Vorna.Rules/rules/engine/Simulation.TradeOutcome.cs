using Tarn;

namespace Vorna.Simulation;

/// <summary>How a player trade ends: a bid accepted and carried out, a bid declined, or the proposal withdrawn.</summary>
public partial class Simulation
{
    /// <summary>
    /// The seat on turn accepts the bid of <paramref name="tradeRespondingPlayer"/>. Both hands are
    /// tested again here: cards may have changed hands since the bid arrived, and a trade never
    /// leaves a negative count.
    /// </summary>
    public void FinishTrade(int tradeInitiatingPlayer, int tradeRespondingPlayer) => FinishTrade(tradeInitiatingPlayer, tradeRespondingPlayer, null);

    /// <summary>
    /// As <see cref="FinishTrade(int, int)"/>, trading the bid named rather than the standing one when
    /// <paramref name="acceptedBid"/> is given: online, a bidder's revision or withdrawal may reach a
    /// peer before the accept that crossed it, and every peer must trade what the proposer accepted.
    /// Whether the bidder made that bid is the relay's to check.
    /// </summary>
    public void FinishTrade(int tradeInitiatingPlayer, int tradeRespondingPlayer, TradeBid? acceptedBid)
    {
        bool bid = IsSeat(tradeRespondingPlayer) && (acceptedBid is not null || Player![tradeRespondingPlayer].OfferedBid);
        if (GameState != GameState.OfferReceived || !IsPlayerOnTurn(tradeInitiatingPlayer) || !IsSeat(tradeInitiatingPlayer) || !bid
            || tradeInitiatingPlayer == tradeRespondingPlayer)
        {
            TarnDebug.LogError("Simulation::FinishTrade() Can't complete Trade " + GameState + " CTP: " + currentTurnPlayer + " TIP: "
                + tradeInitiatingPlayer + " TRP: " + tradeRespondingPlayer + " OfferedBid: " + (bid ? "True" : "False"));
            RaiseTradeDeclined(false, "FinishTrade (Disallowed)", tradeInitiatingPlayer, tradeRespondingPlayer);
            return;
        }
        Player proposer = Player![tradeInitiatingPlayer];
        Player bidder = Player[tradeRespondingPlayer];
        int[] received = acceptedBid is null ? bidder.OfferedResources : ConvertCardTypeArrayToIntArray(acceptedBid.OfferedTypes ?? []);
        int[] given = acceptedBid is null ? bidder.RequestedResources : ConvertCardTypeArrayToIntArray(acceptedBid.RequestedTypes ?? []);
        if (!Holds(tradeRespondingPlayer, received) || !Holds(tradeInitiatingPlayer, given))
        {
            TarnDebug.LogError("Simulation::FinishTrade() Not enough resources! Proposer(" + tradeInitiatingPlayer + ") owns: "
                + GetResourceCardsString(proposer.Resources) + " bidder(" + tradeRespondingPlayer + ") owns: " + GetResourceCardsString(bidder.Resources));
            RaiseTradeDeclined(false, "FinishTrade (NotEnoughResources)", tradeInitiatingPlayer, tradeRespondingPlayer);
            return;
        }

        for (int resource = 0; resource < 5; resource++)
        {
            proposer.Resources[resource] += received[resource] - given[resource];
            bidder.Resources[resource] += given[resource] - received[resource];
        }
        CardType[] receivedCards = CardsOf(received);
        CardType[] givenCards = CardsOf(given);
        ClearAllBids(tradeInitiatingPlayer);

        ResponseSuccessful = true;
        tradeOccuredModel.Success = true;
        tradeOccuredModel.Message = "FinishTrade (OK)";
        tradeOccuredModel.FromPlayerSlot = tradeInitiatingPlayer;
        tradeOccuredModel.ToPlayerSlot = tradeRespondingPlayer;
        tradeOccuredModel.OfferedCards = givenCards;
        tradeOccuredModel.RequestedCards = receivedCards;
        onTradeOccurredReceiver.TradeOccurred(tradeOccuredModel);

        GameState = GameState.DiceRolled;
        RaiseTradedCards(tradeInitiatingPlayer, tradeRespondingPlayer, givenCards, receivedCards);
    }

    /// <summary>The bid <paramref name="bidder"/> stands by in the open trade, none without one.</summary>
    public TradeBid? StandingBid(int bidder) => IsSeat(bidder) && Player![bidder] is { OfferedBid: true } seat
        ? new TradeBid { OfferedTypes = CardsOf(seat.OfferedResources), RequestedTypes = CardsOf(seat.RequestedResources) }
        : null;

    /// <summary>
    /// The first seat declines toward the second. Both the seat on turn: the proposal is withdrawn.
    /// Either form is accepted only while a trade is open.
    /// </summary>
    public void DeclineTrade(int tradeInitiatingPlayer, int tradeRespondingPlayer)
    {
        if (GameState is not (GameState.TradeStarted or GameState.OfferReceived) || !IsSeat(tradeInitiatingPlayer) || !IsSeat(tradeRespondingPlayer))
        {
            bool bid = IsSeat(tradeRespondingPlayer) && Player![tradeRespondingPlayer].OfferedBid;
            TarnDebug.LogWarning("Simulation::ProcessDeclinedTrade() Can't decline Trade " + GameState + " CTP: " + currentTurnPlayer + " TIP: "
                + tradeInitiatingPlayer + " TRP: " + tradeRespondingPlayer + " OfferedBid: " + (bid ? "True" : "False"));
            RaiseTradeDeclined(false, "DeclineTrade (Disallowed)", tradeInitiatingPlayer, tradeRespondingPlayer);
            return;
        }

        if (tradeInitiatingPlayer == currentTurnPlayer && tradeRespondingPlayer == currentTurnPlayer)
        {
            ClearAllBids(currentTurnPlayer);
            GameState = GameState.DiceRolled;
        }
        else
        {
            // The bid that ends is the bidder's: the declining bidder's own, or the one the proposer turns down.
            Player bidder = Player![tradeInitiatingPlayer == currentTurnPlayer ? tradeRespondingPlayer : tradeInitiatingPlayer];
            bidder.OfferedBid = false;
            bidder.OfferedResources = EmptiedCounts(bidder.OfferedResources);
            bidder.RequestedResources = EmptiedCounts(bidder.RequestedResources);
        }
        ResponseSuccessful = true;
        RaiseTradeDeclined(true, "Declined", tradeInitiatingPlayer, tradeRespondingPlayer);
    }

    /// <summary>The card events of a player trade: each side's cards received, then each side's cards given.</summary>
    public void NotifyAboutPlayerResourceCardsAdded(int tradeInitiatingPlayer, int tradeRespondingPlayer, List<CardType> offeredCards,
        List<CardType> requestedCards) =>
        RaiseTradedCards(tradeInitiatingPlayer, tradeRespondingPlayer, [.. offeredCards], [.. requestedCards]);

    /// <summary>
    /// The player trade's card events from new arrays of the cards given and received: the cards-removed
    /// record shares them, as does the trade record that the caller may already have raised with them.
    /// An event nobody hears gets no map filled: nothing outside a raise reads one.
    /// </summary>
    private void RaiseTradedCards(int tradeInitiatingPlayer, int tradeRespondingPlayer, CardType[] offeredCards, CardType[] requestedCards)
    {
        if (onCardsAddedReceiver.IsHeard)
        {
            Dictionary<int, List<CardType>> added = addedCards.Lists();
            // As spans: the list copies them directly, where an array goes through its collection interface.
            addedCards.ListFor(added, tradeInitiatingPlayer).AddRange(requestedCards.AsSpan());
            addedCards.ListFor(added, tradeRespondingPlayer).AddRange(offeredCards.AsSpan());
            RaiseCardsAddedEvent(added, "Trade");
        }
        // Asked only now: a subscriber to the cards-added event may have begun to hear this one.
        if (!onCardsRemovedReceiver.IsHeard) return;
        Dictionary<int, CardType[]> removed = removedCards.Arrays();
        removed[tradeInitiatingPlayer] = offeredCards;
        removed[tradeRespondingPlayer] = requestedCards;
        RaiseCardsRemovedEvent(removed, "Trade");
    }

    private void RaiseTradeDeclined(bool success, string message, int fromPlayerSlot, int toPlayerSlot)
    {
        ResponseSuccessful = success;
        tradeDeclinedModel.Success = success;
        tradeDeclinedModel.Message = message;
        tradeDeclinedModel.FromPlayerSlot = fromPlayerSlot;
        tradeDeclinedModel.ToPlayerSlot = toPlayerSlot;
        onTradeDeclinedReceiver.TradeDeclined(tradeDeclinedModel);
    }
}
