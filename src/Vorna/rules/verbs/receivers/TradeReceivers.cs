/*
 * Applies each trade verb to the local engine and then passes it on to the peers through
 * GameVerbRelay. The engine call comes first in every receiver, so a verb on which it throws is
 * never sent. The reverse does not hold: Send logs and drops a relay failure, and the engine keeps
 * the trade step.
 */
using TarnPlatform.System.Command;

namespace Vorna.Simulation;

// The trade verbs: bank trades, proposals, bids, acceptance and declines.

public class TradeBankReceiver(Simulation simulation) : ReceiverBase, ITradeBankCards
{
    private Simulation simulation { get; } = simulation;

    public virtual void TradeBankCards(TradeModel model)
    {
        // The engine is given the model's own card arrays, and the same model is relayed next, so
        // a change made to those arrays here would also be sent.
        simulation.TradeWithBank(model.PlayerSlot, model.OfferedCards, model.RequestedCards);
        GameVerbRelay.Send(relay => relay.TradeBank(model));
    }
}

public class TradePlayerReceiver(Simulation simulation) : ReceiverBase, ITradePlayerCards
{
    private Simulation simulation { get; } = simulation;

    public virtual void TradePlayerCards(TradeModel model)
    {
        simulation.TradeWithPlayer(model.PlayerSlot, model.OfferedCards, model.RequestedCards);
        GameVerbRelay.Send(relay => relay.TradePlayer(model));
    }
}

public class OfferBidReceiver(Simulation simulation) : ReceiverBase, IOfferBid
{
    private Simulation simulation { get; } = simulation;

    public virtual void OfferBid(OfferBidModel model)
    {
        // The seat handed to the engine with a bid is the model's ReceivingPlayer.
        simulation.OfferBid(model.ReceivingPlayer, model.OfferedTypes, model.RequestedTypes);
        GameVerbRelay.Send(relay => relay.OfferBid(model));
    }
}

public class AcceptTradeReceiver(Simulation simulation) : ReceiverBase, IAcceptTrade
{
    private Simulation simulation { get; } = simulation;

    public virtual void AcceptTrade(AcceptTradeModel model)
    {
        simulation.FinishTrade(model.InitiatingPlayerSlot, model.RespondingPlayerSlot);
        GameVerbRelay.Send(relay => relay.AcceptTrade(model));
    }
}

public class DeclineTradeReciever(Simulation simulation) : ReceiverBase, IDeclineTrade
{
    private Simulation simulation { get; } = simulation;

    public virtual void DeclineTrade(int initiatingPlayerSlot, int respondingPlayerSlot)
    {
        simulation.DeclineTrade(initiatingPlayerSlot, respondingPlayerSlot);
        // The two seats are packed into a record inside the lambda, so building it also falls
        // under Send's catch.
        GameVerbRelay.Send(relay => relay.DeclineTrade(new TradeDeclinedModel
        {
            FromPlayerSlot = initiatingPlayerSlot,
            ToPlayerSlot = respondingPlayerSlot,
        }));
    }
}
