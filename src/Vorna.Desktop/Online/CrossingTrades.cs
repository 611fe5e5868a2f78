using System.Collections;
using TarnPlatform.System.Command;
using Vorna.Engine;
using Vorna.Simulation;
using RulesEngine = Vorna.Simulation.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna.Desktop;

/// <summary>
/// A test hook that makes answers to trades cross on their way between peers, through the verbs the
/// HUD plays. At the local seat's turns it opens trades and accepts the first bid after the computer players' answers; on another seat's
/// trade it bids, revises the bid (while the proposer may be accepting the first) and answers once
/// more, a bid or a decline, often once the trade has closed. Each step waits a random delay from a
/// seeded random whose seed it prints; the local seat's computer player waits while the hook trades.
/// Delays alone make a crossing rare on a quiet machine, so half the bids are revised right behind
/// them and half the proposals accept the first bid the moment it is applied: such a pair always crosses.
/// </summary>
internal sealed class CrossingTrades : Component
{
    /// <summary>Trades opened at each of the local seat's turns.</summary>
    private const int TradesPerTurn = 3;

    /// <summary>Game seconds an own proposal waits for a first bid, and a turn for its trades.</summary>
    private const float BidWait = 6, TurnWait = 30;

    /// <summary>Game seconds within which the computer players have answered a proposal; this hook's bids come later.</summary>
    private const float ComputersAnswered = 0.5f;

    private TextWriter output = TextWriter.Null;
    private Random random = null!;
    private int turn;
    private int proposals;
    private bool trading;
    private int? firstBidder;
    private bool acceptAtOnce;
    private float proposedAt;

    /// <summary>The local seat's first bid and its revision on the trade open here, both applied here.</summary>
    private (int[] First, int[] Revised)? crossable;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    private static RulesEngine? Engine => Facade.GetGameObject()?.simulation;

    private static int LocalSeat => Facade.GetLocalPlayerID();

    private static float Now => Time.CurrentTime;

    public static void Add(GameObject owner, AIOpponentController controller, TextWriter output)
    {
        var crossing = owner.AddComponent<CrossingTrades>();
        crossing.output = output;
        int seed = Random.Shared.Next();
        crossing.random = new Random(seed);
        output.WriteLine($"Crossing trades with seed {seed}");
        controller.HoldsTurn = seat => crossing && crossing.trading && seat == LocalSeat;
        Commands.Invoke<TurnStartedModel>(typeof(CommandOnTurnStartedEvent), model => { if (crossing) crossing.TurnStarted(model); }, null);
        Commands.Invoke<TradeModel>(typeof(CommandOnTradePlayerResponse), model => { if (crossing) crossing.Proposed(model); }, null);
        Commands.Invoke<TradeOfferedModel>(typeof(CommandOnTradeOfferedEvent), model => { if (crossing) crossing.BidMade(model); }, null);
        Commands.Invoke<TradeOccuredModel>(typeof(CommandOnTradeOccurredEvent), model => { if (crossing) crossing.Traded(model); }, null);
    }

    private void TurnStarted(TurnStartedModel model)
    {
        turn++;
        trading = false;
        crossable = null;
        if (model.placementPhase || model.playerSlot != LocalSeat || Facade.GetPlayerSlotState(LocalSeat) != SeatOccupantType.Player) return;
        trading = true;
        StartCoroutine(Propose(turn));
    }

    /// <summary>The local seat's trades of one turn, once its roll (and the robber) is done; then its computer player plays on.</summary>
    private IEnumerator Propose(int atTurn)
    {
        float deadline = Now + TurnWait;
        for (int trade = 0; trade < TradesPerTurn; trade++)
        {
            while (Engine is { GameState: not RulesState.DiceRolled, IsGameRunning: true } && turn == atTurn && Now < deadline) yield return null;
            if (turn != atTurn || Now >= deadline || Engine is not { IsGameRunning: true } engine) break;
            yield return Delay(0, 1);
            if (turn != atTurn || engine.GameState != RulesState.DiceRolled || Proposal(engine.Player![LocalSeat].Resources) is not { } chosen) break;
            var (offer, request) = chosen;
            firstBidder = null;
            acceptAtOnce = random.Next(2) == 0;
            proposedAt = Now;
            Facade.TradePlayerCards([offer], [request]);
            output.WriteLine($"Crossing trade: seat {LocalSeat} offers {offer} for {request}");
            float bidDeadline = Now + BidWait;
            while (Open(engine) && firstBidder is null && Now < bidDeadline) yield return null;
            if (firstBidder is { } bidder && Open(engine) && !acceptAtOnce)
            {
                yield return Delay(0, 2);
                if (Open(engine)) Facade.AcceptTrade(bidder);
            }
            if (Open(engine))
            {
                Facade.RejectTrade(LocalSeat);
                output.WriteLine($"Crossing trade closed: seat {LocalSeat} withdrew");
            }
        }
        trading = false;
    }

    private void BidMade(TradeOfferedModel model)
    {
        // The first of the bids that may be revised: the computer players answer once and at once.
        if (!trading || !model.Success || model.ToPlayerSlot != LocalSeat || Now - proposedAt < ComputersAnswered || firstBidder is not null) return;
        firstBidder = model.FromPlayerSlot;
        // Before any later call is applied here: a revision right behind this bid is still on its way.
        if (acceptAtOnce && Engine is { } engine && Open(engine)) Facade.AcceptTrade(model.FromPlayerSlot);
    }

    /// <summary>Another seat's proposal, applied here: the local seat answers it, if a person holds the seat.</summary>
    private void Proposed(TradeModel model)
    {
        if (!model.Success || model.PlayerSlot == LocalSeat || Facade.GetPlayerSlotState(LocalSeat) != SeatOccupantType.Player) return;
        proposals++;
        crossable = null;
        StartCoroutine(Answer(model.PlayerSlot, [.. model.OfferedCards ?? []], [.. model.RequestedCards ?? []], turn, proposals));
    }

    /// <summary>A bid after the computer player's own answer, its revision, and one more answer, each after a random delay.</summary>
    private IEnumerator Answer(int proposer, CardType[] offered, CardType[] requested, int atTurn, int proposal)
    {
        yield return Delay(ComputersAnswered, ComputersAnswered + 1);
        if (turn != atTurn || Engine is not { IsGameRunning: true } engine) yield break;
        int[] hand = engine.Player![LocalSeat].Resources;
        var (bidOffer, bidRequest) = FirstBid(hand, offered, requested);
        bool firstStands = Bid(engine, bidOffer, bidRequest);
        int[] first = Counts((bidOffer, bidRequest));
        output.WriteLine($"Crossing bid: seat {LocalSeat} bids {Cards(bidOffer)} for {Cards(bidRequest)}");

        if (random.Next(2) == 0) yield return Delay(0, 2);
        if (turn != atTurn) yield break;
        (bidOffer, bidRequest) = Revision(hand, bidOffer, bidRequest);
        if (Bid(engine, bidOffer, bidRequest) && firstStands && proposal == proposals) crossable = (first, Counts((bidOffer, bidRequest)));
        output.WriteLine($"Crossing revision: seat {LocalSeat} bids {Cards(bidOffer)} for {Cards(bidRequest)}");

        yield return Delay(0, 3);
        if (turn != atTurn) yield break;
        if (random.Next(2) == 0)
        {
            Bid(engine, bidOffer, bidRequest);
            output.WriteLine($"Crossing late bid: seat {LocalSeat} bids the same again, trade {(Open(engine) ? "open" : "closed")}");
        }
        else
        {
            Facade.RejectTrade(proposer);
            output.WriteLine($"Crossing late decline: seat {LocalSeat}, trade {(Open(engine) ? "open" : "closed")}");
        }
    }

    /// <summary>Bids as the HUD does; whether the bid stands here now.</summary>
    private static bool Bid(RulesEngine engine, CardType[] offer, CardType[] request)
    {
        Facade.TradeOfferBid(offer, request);
        return engine.StandingBid(LocalSeat) is { } standing && Counts((standing.OfferedTypes ?? [], standing.RequestedTypes ?? [])).SequenceEqual(Counts((offer, request)));
    }

    private void Traded(TradeOccuredModel model)
    {
        if (trading && model.FromPlayerSlot == LocalSeat) output.WriteLine($"Crossing trade closed: seat {LocalSeat} traded with seat {model.ToPlayerSlot}");
        if (model.ToPlayerSlot != LocalSeat || crossable is not var (first, revised)) return;
        crossable = null;
        // The proposer's cards given are the bid's cards asked for, its cards received the bid's offer.
        int[] traded = Counts((model.RequestedCards ?? [], model.OfferedCards ?? []));
        if (traded.SequenceEqual(first) && !traded.SequenceEqual(revised))
            output.WriteLine($"Crossed: seat {model.FromPlayerSlot} accepted seat {LocalSeat}'s first bid while its revision was on its way");
    }

    /// <summary>One card of the kind the seat holds most for one of the kind it holds least; none with an empty hand.</summary>
    private static (CardType Offer, CardType Request)? Proposal(int[] hand)
    {
        CardType[] kinds = [.. Enumerable.Range(0, 5).Select(r => RulesEngine.ConvertResourceTypeToCardType((ResourceType)r))];
        CardType most = kinds.MaxBy(k => Held(hand, k)), least = kinds.Where(k => k != most).MinBy(k => Held(hand, k));
        return Held(hand, most) > 0 ? (most, least) : null;
    }

    /// <summary>What the proposer asks for, else any other card held, else nothing, for what it offers.</summary>
    private static (CardType[] Offer, CardType[] Request) FirstBid(int[] hand, CardType[] offered, CardType[] requested)
    {
        CardType[] kinds = [.. requested, .. Enumerable.Range(0, 5).Select(r => RulesEngine.ConvertResourceTypeToCardType((ResourceType)r))];
        CardType? give = kinds.Where(k => Held(hand, k) > 0 && !offered.Contains(k)).Cast<CardType?>().FirstOrDefault();
        return (give is { } card ? [card] : [], offered);
    }

    /// <summary>The bid with one more card held, or, with none left to add, asking for nothing.</summary>
    private static (CardType[] Offer, CardType[] Request) Revision(int[] hand, CardType[] offer, CardType[] request)
    {
        var more = Enumerable.Range(0, 5).Select(r => RulesEngine.ConvertResourceTypeToCardType((ResourceType)r))
            .Where(k => !request.Contains(k) && Held(hand, k) > offer.Count(o => o == k)).Cast<CardType?>().FirstOrDefault();
        return more is { } card ? ([.. offer, card], request) : (offer, []);
    }

    private static int Held(int[] hand, CardType kind) => hand[(int)RulesEngine.ConvertCardTypeToResourceType(kind)];

    private static int[] Counts((CardType[] Offer, CardType[] Request) bid) =>
        [.. RulesEngine.ConvertCardTypeArrayToIntArray(bid.Offer), .. RulesEngine.ConvertCardTypeArrayToIntArray(bid.Request)];

    private static bool Open(RulesEngine engine) => engine.GameState is RulesState.TradeStarted or RulesState.OfferReceived;

    private static string Cards(CardType[] cards) => cards.Length == 0 ? "nothing" : string.Join(" ", cards);

    private WaitForSeconds Delay(float min, float max) => new(min + (float)random.NextDouble() * (max - min));
}
