/*
 * Carries a trade from proposal to settlement: a seat proposes, others bid, and a bid is accepted
 * or the trade declined, while bank trades are done in one step. The bids live in the simulation
 * and not in the receivers, so accepting and declining look up the standing bid there by the
 * responding seat. Each receiver updates the engine before it relays.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// The trade verbs: bank trades, proposals, bids, acceptance and declines.

public class TradeBankReceiver(Simulation simulation) : ReceiverBase, ITradeBankCards
{
    private Simulation simulation { get; } = simulation;

    public virtual void TradeBankCards(TradeModel model)
    {
        simulation.TradeWithBank(model.PlayerSlot, model.OfferedCards, model.RequestedCards);
        GameVerbRelay.Send(model, static (relay, sent) => relay.TradeBank(sent));
    }
}

public class TradePlayerReceiver(Simulation simulation) : ReceiverBase, ITradePlayerCards
{
    private Simulation simulation { get; } = simulation;

    public virtual void TradePlayerCards(TradeModel model)
    {
        simulation.TradeWithPlayer(model.PlayerSlot, model.OfferedCards, model.RequestedCards);
        GameVerbRelay.Send(model, static (relay, sent) => relay.TradePlayer(sent));
    }
}

public class OfferBidReceiver(Simulation simulation) : ReceiverBase, IOfferBid
{
    private Simulation simulation { get; } = simulation;

    public virtual void OfferBid(OfferBidModel model)
    {
        // The bid is entered under ReceivingPlayer, the seat making it.
        simulation.OfferBid(model.ReceivingPlayer, model.OfferedTypes, model.RequestedTypes);
        GameVerbRelay.Send(model, static (relay, sent) => relay.OfferBid(sent));
    }
}

public class AcceptTradeReceiver(Simulation simulation) : ReceiverBase, IAcceptTrade
{
    private Simulation simulation { get; } = simulation;

    public virtual void AcceptTrade(AcceptTradeModel model)
    {
        // The accept names the bid as it stands here, so that every peer trades that one.
        model.Bid = simulation.StandingBid(model.RespondingPlayerSlot);
        // Engine and relay get the same Bid. Whatever the caller had put there is overwritten, and
        // the caller's record comes back changed.
        simulation.FinishTrade(model.InitiatingPlayerSlot, model.RespondingPlayerSlot, model.Bid);
        GameVerbRelay.Send(model, static (relay, sent) => relay.AcceptTrade(sent));
    }
}

public class DeclineTradeReciever(Simulation simulation) : ReceiverBase, IDeclineTrade
{
    private Simulation simulation { get; } = simulation;

    /// <summary>
    /// With seat 2 on turn, (2, 0) names seat 0's standing bid. Both (0, 2), a responder declining,
    /// and (2, 2), the proposal withdrawn, send a null Bid.
    /// </summary>
    public virtual void DeclineTrade(int initiatingPlayerSlot, int respondingPlayerSlot)
    {
        // The proposer turning a bid down names it: a revision that crossed it on its way stands.
        TradeBid? turnedDown = initiatingPlayerSlot == simulation.CurrentTurnPlayer && respondingPlayerSlot != initiatingPlayerSlot
            ? simulation.StandingBid(respondingPlayerSlot)
            : null;
        // Comes after the lookup, so the record names the bid as it stood before the decline.
        simulation.DeclineTrade(initiatingPlayerSlot, respondingPlayerSlot);
        GameVerbRelay.Send((initiatingPlayerSlot, respondingPlayerSlot, turnedDown), static (relay, declined) => relay.DeclineTrade(new TradeDeclinedModel
        {
            FromPlayerSlot = declined.initiatingPlayerSlot,
            ToPlayerSlot = declined.respondingPlayerSlot,
            Bid = declined.turnedDown,
        }));
    }
}
