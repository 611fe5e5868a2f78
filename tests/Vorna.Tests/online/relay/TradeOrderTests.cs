/*
 * Checks how trades settle when three peers in one process share a single ordered list of calls.
 * xUnit builds a new instance for each test, so each one starts where the constructor ends: an
 * open trade with seat 1's bid delivered to all three peers. A test then acts through Play, which
 * changes the acting peer's engine at once and relays the verb, or through Room.Call, which places
 * a call without touching the sender's engine. Other peers learn nothing until DeliverAll, so
 * verbs played between two deliveries have crossed. Most checks compare state digests, with the
 * host's as the reference.
 */
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;
using Vorna.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna.Tests.Online.Relay;

/// <summary>
/// The ordering rules one at a time, over a room with one order: seat 0 (a guest) proposes, seat 1
/// (the host) bids, seat 2 (another guest) looks on; and the host's digest at a turn start.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class TradeOrderTests
{
    private readonly OrderedRoom room = new();
    private readonly TablePeer proposer, host, onlooker;

    /// <summary>
    /// The two deliveries fix the numbering that later tests count on. The proposal is the first
    /// call placed, and a peer raises its delivered count before it builds the received call, so
    /// the proposal arrives with Sequence 1. The bid is played only after the host has received the
    /// proposal, because Play runs on the host's own engine, which must know of the trade by then.
    /// </summary>
    public TradeOrderTests()
    {
        proposer = new TablePeer(room, 2);
        host = new TablePeer(room, OrderedRoom.HostActor);
        onlooker = new TablePeer(room, 3);
        proposer.Play(e => new TradePlayerReceiver(e).TradePlayerCards(new TradeModel { PlayerSlot = 0, OfferedCards = [CardType.Wool], RequestedCards = [CardType.Ore] }));
        DeliverAll();
        host.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = 1, OfferedTypes = [CardType.Ore], RequestedTypes = [CardType.Wool] }));
        DeliverAll();
    }

    private TablePeer[] Peers => [proposer, host, onlooker];

    /// <summary>
    /// Drains one peer completely before the next, in the order of Peers. Receiving can itself
    /// place new calls: a peer drained later picks them up in the same pass, while one already
    /// drained gets them at the next DeliverAll. The onlooker is last and so also receives whatever
    /// the host sends during its turn in the loop.
    /// </summary>
    private void DeliverAll()
    {
        foreach (var peer in Peers)
            while (peer.Room.Behind) peer.Room.ReceiveNext();
    }

    [Fact]
    public void AnAcceptNamesTheBidAndABidItsBidderNeverMadeIsRefusedEverywhere()
    {
        using LogCapture log = EngineLog.Capture();
        string before = host.Engine.StateDigest();
        // Past the game's own receivers: the whole of seat 1's ore for nothing.
        proposer.Room.Call("AcceptTrade", RoomCallTarget.All, null, text: RecordJson.Write(new AcceptTradeModel
        {
            InitiatingPlayerSlot = 0,
            RespondingPlayerSlot = 1,
            Bid = new TradeBid { OfferedTypes = [CardType.Ore, CardType.Ore, CardType.Ore], RequestedTypes = [] },
        }));
        // The call went straight into the room, so no engine has changed yet. Target All brings it
        // back to its sender too, and each peer has to judge it on receipt.
        DeliverAll();

        Assert.Equal(before, host.Engine.StateDigest());
        Assert.Equal(before, onlooker.Engine.StateDigest());
        Assert.Contains(log.Entries, e => e.Message.EndsWith("Refused from actor 2: seat 1 made no such bid in the open trade", StringComparison.Ordinal));

        proposer.Play(e => new AcceptTradeReceiver(e).AcceptTrade(new AcceptTradeModel { InitiatingPlayerSlot = 0, RespondingPlayerSlot = 1 }));
        DeliverAll();
        // The genuine trade swaps one wool for one ore. Seat 0 was given three wool, so it ends
        // with 3 - 1 = 2 wool and 1 ore; had the forged bid counted, it would hold three ore.
        Assert.Equal((1, 2), (host.Engine.Player![0].Resources[(int)ResourceType.Ore], host.Engine.Player[0].Resources[(int)ResourceType.Wool]));
        Assert.All(Peers, p => Assert.Equal(host.Engine.StateDigest(), p.Engine.StateDigest()));
    }

    /// <summary>
    /// Each row is the proposal number a bid carries and whether the bid should count. 99 is far
    /// beyond the calls placed in this test, so it matches no proposal.
    /// </summary>
    public static TheoryData<long?, bool> Bids => new()
    {
        // the proposal the bid names (the room's first call is the proposal), applied
        { 1, true },
        { 99, false },
        // an older peer's bid names none and counts while a trade is open
        { null, true },
    };

    [Theory]
    [MemberData(nameof(Bids))]
    public void ABidCountsOnlyForTheProposalOpenInTheRoomsOrder(long? proposal, bool applied)
    {
        onlooker.Room.Call("OfferBid", RoomCallTarget.All, null, text: RecordJson.Write(new OfferBidModel
        {
            ReceivingPlayer = 2,
            OfferedTypes = [CardType.Ore],
            RequestedTypes = [CardType.Wool],
            TradeSequence = proposal,
        }));
        DeliverAll();

        // The bid belongs to seat 2, which has not bid before, so its OfferedBid flag can only
        // come from this call.
        Assert.All([proposer, host], p => Assert.Equal(applied, p.Engine.Player![2].OfferedBid));
    }

    /// <summary>
    /// The second value is the ore in the revised bid. The constructor's bid offered one ore, so 2
    /// is a visible change, while 1 repeats the cards and leaves nothing in them to tell old from
    /// new.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    // A revision to the very same cards is told from the bid turned down only by its number.
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    public void ARevisedBidStandsWhateverTheOrderOfTheProposerTurningTheOldOneDown(bool revisedFirst, int ore)
    {
        // The first argument of DeclineTrade is the acting seat and the second the seat whose part
        // in the trade ends: (0, 1) turns down seat 1's bid, and (0, 0) in later tests closes seat
        // 0's own proposal.
        void TurnDown() => proposer.Play(e => new DeclineTradeReciever(e).DeclineTrade(0, 1));
        void Revise() => host.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = 1, OfferedTypes = Enumerable.Repeat(CardType.Ore, ore).ToArray(), RequestedTypes = [CardType.Wool] }));
        // Both played before either hears of the other; the room places them in this order.
        if (revisedFirst)
        {
            Revise();
            TurnDown();
        }
        else
        {
            TurnDown();
            Revise();
        }
        DeliverAll();

        // The refusal was aimed at the old bid, so it must not clear the new one, even when the
        // room places it after the revision.
        Assert.All(Peers, p => Assert.True(p.Engine.Player![1].OfferedBid));
        Assert.All(Peers, p => Assert.Equal(ore, p.Engine.Player![1].OfferedResources[(int)ResourceType.Ore]));
        Assert.All(Peers, p => Assert.Equal(host.Engine.StateDigest(), p.Engine.StateDigest()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAcceptOfAWithdrawnBidTradesNoRevisionThatCrossedIt(bool acceptedFirst)
    {
        // Seat 1 takes back its own bid. Delivering this first means that the accept and the
        // revision below are the only verbs that cross.
        host.Play(e => new DeclineTradeReciever(e).DeclineTrade(1, 0));
        DeliverAll();
        void Accept() => proposer.Play(e => new AcceptTradeReceiver(e).AcceptTrade(new AcceptTradeModel { InitiatingPlayerSlot = 0, RespondingPlayerSlot = 1 }));
        void Revise() => host.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = 1, OfferedTypes = [CardType.Ore, CardType.Ore], RequestedTypes = [CardType.Wool] }));
        if (acceptedFirst)
        {
            Accept();
            Revise();
        }
        else
        {
            Revise();
            Accept();
        }
        DeliverAll();

        // The trade must still be open with the two-ore revision waiting. An accept that took the
        // revision would have moved cards seat 0 never agreed to and closed the trade.
        Assert.All(Peers, p => Assert.Equal(RulesState.OfferReceived, p.Engine.GameState));
        Assert.All(Peers, p => Assert.Equal(2, p.Engine.Player![1].OfferedResources[(int)ResourceType.Ore]));
        Assert.All(Peers, p => Assert.Equal(host.Engine.StateDigest(), p.Engine.StateDigest()));
    }

    [Fact]
    public void AProposalSentBeforeTheEchoOfTheLastIsTheOneItsBidsAnswer()
    {
        TradeModel Proposal() => new() { PlayerSlot = 0, OfferedCards = [CardType.Wool], RequestedCards = [CardType.Ore] };
        // Four verbs leave the proposer without a delivery between them. Call returns nothing, so
        // a sender learns a call's place in the order only when its own call comes back to it.
        // Here the second new proposal is sent while the first one's number is still unknown, and
        // the two have identical cards.
        proposer.Play(e => new DeclineTradeReciever(e).DeclineTrade(0, 0));
        proposer.Play(e => new TradePlayerReceiver(e).TradePlayerCards(Proposal()));
        proposer.Play(e => new DeclineTradeReciever(e).DeclineTrade(0, 0));
        proposer.Play(e => new TradePlayerReceiver(e).TradePlayerCards(Proposal()));
        DeliverAll();
        onlooker.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = 2, OfferedTypes = [CardType.Ore], RequestedTypes = [CardType.Wool] }));
        DeliverAll();

        // Seat 2 answers after everything has arrived, so its bid has to match the last proposal.
        // A peer that still held an earlier number as the open one would refuse it.
        Assert.All(Peers, p => Assert.True(p.Engine.Player![2].OfferedBid));
        Assert.All(Peers, p => Assert.Equal(host.Engine.StateDigest(), p.Engine.StateDigest()));
    }

    [Fact]
    public void AnAnswerThatArrivesAfterTheTradeClosedIsRefusedBeforeTheEngine()
    {
        using LogCapture log = EngineLog.Capture();
        proposer.Play(e => new DeclineTradeReciever(e).DeclineTrade(0, 0));
        // Sent before the withdrawal reached this peer, placed after it by the room.
        onlooker.Play(e => new OfferBidReceiver(e).OfferBid(new OfferBidModel { ReceivingPlayer = 2, OfferedTypes = [CardType.Ore], RequestedTypes = [CardType.Wool] }));
        DeliverAll();

        // The onlooker's engine had already applied its own bid, so it too has to come back to the
        // state after the roll once the withdrawal reaches it.
        Assert.All(Peers, p => Assert.Equal(RulesState.DiceRolled, p.Engine.GameState));
        Assert.All(Peers, p => Assert.Equal(host.Engine.StateDigest(), p.Engine.StateDigest()));
        // The captured log collects the entries of all three peers, so the count is for the whole
        // table: the one late bid is refused twice.
        Assert.Equal(2, log.Entries.Count(e => e.Message.EndsWith("Refused from actor 3: it answers a trade that is no longer open", StringComparison.Ordinal)));
    }

    [Fact]
    public void APeerWhoseStateDiffersFromTheHostsAtATurnStartSaysSoWithBothDigests()
    {
        using LogCapture log = EngineLog.Capture();
        proposer.Play(e => new DeclineTradeReciever(e).DeclineTrade(0, 0));
        proposer.Play(e => new EndTurnReceiver(e).EndTurn(0));
        // Changes the onlooker's engine alone and sends nothing, so the peers differ without any
        // verb to explain it.
        onlooker.Engine.Player![3].Resources[0]++;
        // A guest's digest is no check: the service drops it, and so does every peer.
        onlooker.Room.Call(MultiplayerVornaMessages.CheckTurnStateCall, RoomCallTarget.Others, null, [host.Engine.turn + 1], "forged");
        // The forged digest was placed after the end of turn, for the turn about to begin: the
        // host has not received that verb yet, hence its turn plus one. It goes to Others, so the
        // proposer and the host receive it and its sender does not.
        DeliverAll();

        Assert.Equal((0, 0, 1), (proposer.DifferencesFromHost, host.DifferencesFromHost, onlooker.DifferencesFromHost));
        // The digests are read after delivery, when the onlooker's extra resource is still there,
        // so they match the ones written at the check.
        string expected = $"differs from the host's: here {onlooker.Engine.StateDigest()}, host {host.Engine.StateDigest()}";
        Assert.Single(log.Entries, e => e.Message.Contains(expected, StringComparison.Ordinal));
    }
}
