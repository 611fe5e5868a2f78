using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna.Tests.Online.Relay;

/// <summary>
/// Three peers at one table in a room with one order of calls: each applies its own verbs at once
/// and the others' when the room delivers them, at random moments. Seat 0 (a guest) proposes and
/// accepts seat 1's bid while seat 1 (the host) revises and then withdraws it; seat 2 (another guest)
/// bids and declines while the trade closes and a new one opens. Whatever crossed, all end in one state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class CrossingAnswersTests
{
    private const int Proposer = TablePeer.Proposer, Bidder = TablePeer.Bidder, LateBidder = TablePeer.LateBidder;

    private static CardType[] Cards(CardType card, int count) => [.. Enumerable.Repeat(card, count)];

    /// <summary>One seat's script: each step is played when the seat's own engine allows it, and skipped otherwise, as a player would.</summary>
    private static Queue<(Func<TablePeer, bool> When, Action<RulesEngine> Verb)> Script(params (Func<TablePeer, bool> When, Action<RulesEngine> Verb)[] steps) => new(steps);

    private static (Func<TablePeer, bool> When, Action<RulesEngine> Verb) Step(Func<TablePeer, bool> when, Action<RulesEngine> verb) => (when, verb);

    [Fact]
    public void CrossingBidsAcceptsAndLateAnswersLeaveEveryPeerInOneState()
    {
        var random = new Random(38);
        int refusedAnswers = 0, crossedAccepts = 0;
        using LogCapture log = EngineLog.Capture();
        try
        {
            for (int run = 0; run < 60; run++)
            {
                var room = new OrderedRoom();
                var proposer = new TablePeer(room, 2);
                var bidder = new TablePeer(room, OrderedRoom.HostActor);
                var lateBidder = new TablePeer(room, 3);
                TablePeer[] peers = [proposer, bidder, lateBidder];

                // The trade opens and the first bid reaches everyone.
                proposer.Play(e => new TradePlayerReceiver(e).TradePlayerCards(new TradeModel { PlayerSlot = Proposer, OfferedCards = [CardType.Wool], RequestedCards = [CardType.Ore] }));
                DeliverAll(peers);
                bidder.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = Bidder, OfferedTypes = [CardType.Ore], RequestedTypes = [CardType.Wool] }));
                DeliverAll(peers);

                var scripts = new Dictionary<TablePeer, Queue<(Func<TablePeer, bool> When, Action<RulesEngine> Verb)>>
                {
                    [proposer] = Script(
                        Step(p => p.Engine.Player![Bidder].OfferedBid, e => new AcceptTradeReceiver(e).AcceptTrade(new AcceptTradeModel { InitiatingPlayerSlot = Proposer, RespondingPlayerSlot = Bidder })),
                        Step(p => p.Engine.GameState == RulesState.DiceRolled, e => new TradePlayerReceiver(e).TradePlayerCards(new TradeModel { PlayerSlot = Proposer, OfferedCards = [CardType.Wool], RequestedCards = [CardType.Ore] })),
                        Step(p => p.TradeOpen, e => new DeclineTradeReciever(e).DeclineTrade(Proposer, Proposer)),
                        Step(_ => true, e => new EndTurnReceiver(e).EndTurn(Proposer))),
                    [bidder] = Script(
                        Step(p => p.TradeOpen, e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = Bidder, OfferedTypes = Cards(CardType.Ore, 2), RequestedTypes = [CardType.Wool] })),
                        // A second answer to the same proposal: the bid withdrawn, perhaps as it is accepted.
                        Step(p => p.TradeOpen, e => new DeclineTradeReciever(e).DeclineTrade(Bidder, Proposer))),
                    [lateBidder] = Script(
                        Step(p => p.TradeOpen, e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = LateBidder, OfferedTypes = Cards(CardType.Ore, 2), RequestedTypes = Cards(CardType.Wool, 2) })),
                        Step(p => p.TradeOpen, e => new DeclineTradeReciever(e).DeclineTrade(LateBidder, Proposer))),
                };
                bool revisedBeforeAcceptArrived = false;
                while (scripts.Values.Any(s => s.Count > 0) || peers.Any(p => p.Room.Behind))
                {
                    var behind = peers.Where(p => p.Room.Behind).ToArray();
                    var acting = scripts.Where(s => s.Value.Count > 0).Select(s => s.Key).ToArray();
                    // Random delays: any peer may receive its next call or play its next step first.
                    if (acting.Length > 0 && (behind.Length == 0 || random.Next(2) == 0))
                    {
                        var peer = acting[random.Next(acting.Length)];
                        var (when, verb) = scripts[peer].Dequeue();
                        if (!when(peer)) continue;
                        if (peer == bidder && proposer.Engine.GameState == RulesState.DiceRolled) revisedBeforeAcceptArrived = true;
                        peer.Play(verb);
                    }
                    else
                    {
                        behind[random.Next(behind.Length)].Room.ReceiveNext();
                    }
                }
                if (revisedBeforeAcceptArrived) crossedAccepts++;

                string host = bidder.Engine.StateDigest();
                Assert.All(peers, p => Assert.Equal(host, p.Engine.StateDigest()));
                Assert.All(peers, p => Assert.Equal(0, p.DifferencesFromHost));
                Assert.Equal(1, proposer.Engine.CurrentTurnPlayer);
            }
            refusedAnswers = log.Entries.Count(e => e.Message.Contains("Refused from actor", StringComparison.Ordinal));
        }
        finally
        {
            GameVerbRelay.Instance = null!;
        }
        // The runs did cross: revisions raced accepts, and answers reached trades already closed.
        Assert.True(crossedAccepts > 5, $"only {crossedAccepts} runs revised a bid the proposer had accepted");
        Assert.True(refusedAnswers > 5, $"only {refusedAnswers} answers arrived for a trade no longer open");
    }

    private static void DeliverAll(TablePeer[] peers)
    {
        foreach (var peer in peers)
            while (peer.Room.Behind) peer.Room.ReceiveNext();
    }
}
