using TarnPlatform.Networking;
using RulesEngine = Vorna.Simulation.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna;

/// <summary>
/// The room's one order for the answers to a trade. Each peer applies its own verbs at once, so a
/// bid or a decline can reach the others after the proposer closed or changed the trade it answers,
/// while its bidder applied it on the open trade. The ledger knows the open proposal by its place in
/// the room's order: an answer carries that place when it is sent and is refused on receipt, before
/// the rules engine and the same way on every peer, once another proposal or none is open. An accept
/// names its bid; that bid must be one its bidder made in the open trade, and an accept of a seat
/// without a bid names none. A bid turned down by the proposer is named too, with how many bids its
/// bidder had made, and the turning down is refused where the bidder has revised it since, also to
/// the very same cards.
/// </summary>
internal sealed class TradeLedger
{
    /// <summary>This peer's own proposal, applied here but not yet placed by the room.</summary>
    private const long OwnProposalUnplaced = -1;

    /// <summary>The room's number of the open proposal; 0 when this peer does not know it (a game loaded mid-trade).</summary>
    private long proposal;

    /// <summary>This peer's proposals sent and not yet echoed: only the last one's echo places the open one.</summary>
    private int ownUnechoed;

    private readonly Dictionary<int, List<int[]>> bidsMade = [];

    public void Reset()
    {
        proposal = 0;
        ownUnechoed = 0;
        bidsMade.Clear();
    }

    /// <summary>A verb of this peer's, applied here, about to be sent: answers are stamped with the open proposal.</summary>
    public void Sending(string verb, object model, RulesEngine? engine)
    {
        switch (model)
        {
            // Placed as every proposal is, refused or not, so that every peer's ledger moves alike.
            case TradeModel when verb == nameof(MultiplayerVornaMessages.TradePlayer):
                ownUnechoed++;
                Opened(OwnProposalUnplaced);
                break;
            case OfferBidModel bid:
                bid.TradeSequence ??= proposal > 0 ? proposal : null;
                Remember(bid.ReceivingPlayer, bid.OfferedTypes, bid.RequestedTypes);
                break;
            case TradeDeclinedModel decline when IsAnswer(decline, engine):
                decline.TradeSequence ??= proposal > 0 ? proposal : null;
                break;
            // This engine had no bid of that seat to trade and refused; named as none, the accept cannot
            // trade a revision of the bid that already stands where it arrives.
            case AcceptTradeModel { Bid: null } accept:
                accept.Bid = new TradeBid { OfferedTypes = [], RequestedTypes = [], Revision = 0 };
                break;
            case TradeDeclinedModel { Bid: { } turnedDown } decline when proposal != 0:
                turnedDown.Revision ??= bidsMade.TryGetValue(decline.ToPlayerSlot, out var bids) ? bids.Count : null;
                break;
        }
    }

    /// <summary>The room's echo of this peer's own call: an own proposal gets its place.</summary>
    public void Echoed(RoomCallReceived call)
    {
        if (call.Method != nameof(MultiplayerVornaMessages.TradePlayer) || ownUnechoed == 0) return;
        // An earlier proposal's echo, with a later one sent since, places a proposal no longer open.
        if (--ownUnechoed == 0 && proposal == OwnProposalUnplaced) proposal = call.Sequence;
    }

    /// <summary>Why the received verb answers no open trade here, or none when it may be applied.</summary>
    public string? Refusal(object model, RulesEngine? engine)
    {
        if (engine is null) return null;
        return model switch
        {
            OfferBidModel bid => Stale(bid.TradeSequence, engine),
            // Once the turn has moved on, a bidder's late decline may come from the seat on turn: any decline
            // but a withdrawal is an answer to a trade, and none is open.
            TradeDeclinedModel decline when decline.FromPlayerSlot != decline.ToPlayerSlot && !Open(engine) => NoLongerOpen,
            TradeDeclinedModel decline when IsAnswer(decline, engine) => Stale(decline.TradeSequence, engine),
            TradeDeclinedModel { Bid: { } named } decline when !Stands(engine, decline.ToPlayerSlot, named) || Revised(decline.ToPlayerSlot, named) =>
                $"seat {decline.ToPlayerSlot} no longer stands by the bid turned down",
            AcceptTradeModel { Bid.Revision: 0 } accept => $"seat {accept.RespondingPlayerSlot} had no bid standing where it was accepted",
            // A ledger that has not seen this trade open (a game loaded mid-trade) takes only the standing bid.
            AcceptTradeModel { Bid: { } named } accept when (proposal != 0 ? !Made(accept.RespondingPlayerSlot, named) : !Stands(engine, accept.RespondingPlayerSlot, named)) =>
                $"seat {accept.RespondingPlayerSlot} made no such bid in the open trade",
            _ => null,
        };
    }

    /// <summary>A received verb went to the rules engine.</summary>
    public void Applied(RoomCallReceived call, object model)
    {
        if (model is OfferBidModel bid) Remember(bid.ReceivingPlayer, bid.OfferedTypes, bid.RequestedTypes);
        else if (call.Method == nameof(MultiplayerVornaMessages.TradePlayer)) Opened(call.Sequence);
    }

    private void Opened(long place)
    {
        proposal = place;
        bidsMade.Clear();
    }

    private const string NoLongerOpen = "it answers a trade that is no longer open";

    private static bool Open(RulesEngine engine) => engine.GameState is RulesState.TradeStarted or RulesState.OfferReceived;

    private string? Stale(long? answered, RulesEngine engine)
    {
        if (!Open(engine)) return NoLongerOpen;
        if (answered is { } place && proposal != 0 && place != proposal) return $"it answers proposal {place}, not the open one";
        return null;
    }

    /// <summary>A decline by a seat other than the proposer: a bidder's answer, not a withdrawal.</summary>
    private static bool IsAnswer(TradeDeclinedModel decline, RulesEngine? engine) => engine is not null && decline.FromPlayerSlot != engine.CurrentTurnPlayer;

    private void Remember(int bidder, CardType[]? offered, CardType[]? requested)
    {
        if (!bidsMade.TryGetValue(bidder, out var bids)) bidsMade[bidder] = bids = [];
        bids.Add(Counts(offered, requested));
    }

    private bool Made(int bidder, TradeBid named)
    {
        int[] counts = Counts(named.OfferedTypes, named.RequestedTypes);
        return bidsMade.TryGetValue(bidder, out var bids) && bids.Any(bid => bid.AsSpan().SequenceEqual(counts));
    }

    /// <summary>The bidder has bid again since the bid named; unknown where this ledger did not see the trade open or the record names no revision.</summary>
    private bool Revised(int bidder, TradeBid named) =>
        named.Revision is { } revision && proposal != 0 && bidsMade.TryGetValue(bidder, out var bids) && bids.Count != revision;

    private static bool Stands(RulesEngine engine, int bidder, TradeBid named) =>
        engine.StandingBid(bidder) is { } standing && Counts(standing.OfferedTypes, standing.RequestedTypes).AsSpan().SequenceEqual(Counts(named.OfferedTypes, named.RequestedTypes));

    /// <summary>A bid's offered counts, then its requested counts, in resource order.</summary>
    private static int[] Counts(CardType[]? offered, CardType[]? requested) =>
        [.. RulesEngine.ConvertCardTypeArrayToIntArray(offered ?? []), .. RulesEngine.ConvertCardTypeArrayToIntArray(requested ?? [])];
}
