/*
 * Checks the engine's bank and player trades by driving a Simulation directly and reading its
 * result models, game state, hands and captured log. Bank trades run from a table of harbours,
 * cards and expected answers. Player trades start from Proposed(), which leaves the game in
 * TradeStarted; a bid moves it to OfferReceived, and a finished trade or the proposer's withdrawal
 * returns it to DiceRolled. The refusal tests also check that hands or state stay as they were.
 */
using Vorna.Engine;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>Bank trades at the seat's ratios and player trades through proposal, bids, acceptance, declines and withdrawal.</summary>
[Collection(ProcessStateCollection.Name)]
public class TradeTests
{
    private static CardType[] Cards(CardType card, int count) => [.. Enumerable.Repeat(card, count)];

    /// <summary>
    /// Each row gives harbours, offered cards, requested cards, the result message and the error
    /// line, where a null line means the trade must succeed. Six Wool at the generic 3:1 make two
    /// trades, so two requested cards pass; eight Wool at 4:1 also make two, so a single Ore is
    /// refused. Both texts are compared character for character with the engine's.
    /// </summary>
    public static TheoryData<HarborType[], CardType[], CardType[], string, string?> BankTrades => new()
    {
        { [], Cards(CardType.Wool, 4), [CardType.Ore], "TradeWithBank (OK)", null },
        { [HarborType.Generic], Cards(CardType.Wool, 4), [CardType.Ore], "TradeWithBank (WrongMumberOfOfferedResources)", "Simulation::TradeWithBank() trade ratios are off." },
        { [HarborType.Generic], Cards(CardType.Wool, 6), [CardType.Ore, CardType.Brick], "TradeWithBank (OK)", null },
        { [HarborType.Brick], Cards(CardType.Brick, 2), [CardType.Ore], "TradeWithBank (OK)", null },
        { [HarborType.Brick], Cards(CardType.Lumber, 2), [CardType.Ore], "TradeWithBank (WrongMumberOfOfferedResources)", "Simulation::TradeWithBank() trade ratios are off." },
        { [], Cards(CardType.Wool, 8), [CardType.Ore], "TradeWithBank (WrongMumberOfOfferedResources)", "Simulation::TradeWithBank() number of trades are off. NoT: 2 NRR: 1" },
        { [], Cards(CardType.Grain, 4), [CardType.Grain], "TradeWithBank (OfferedAndReceivingResourcesSameType)", "Simulation::TradeWithBank() can't trade same type." },
        { [], Cards(CardType.Ore, 4), [CardType.Wool], "TradeWithBank (NotEnoughResources)", "Simulation::TradeWithBank() Doesn't have the offered resources: L:0 G:0 W:0 O:4 B:0" },
        // Where several guards fail, the first in order refuses: same type, then ratios, then the number of trades, then the hand.
        { [], [.. Cards(CardType.Brick, 3), .. Cards(CardType.Wool, 4)], [CardType.Wool], "TradeWithBank (OfferedAndReceivingResourcesSameType)", "Simulation::TradeWithBank() can't trade same type." },
        { [], Cards(CardType.Ore, 5), [CardType.Wool], "TradeWithBank (WrongMumberOfOfferedResources)", "Simulation::TradeWithBank() trade ratios are off." },
        { [], Cards(CardType.Ore, 8), [CardType.Wool], "TradeWithBank (WrongMumberOfOfferedResources)", "Simulation::TradeWithBank() number of trades are off. NoT: 2 NRR: 1" },
    };

    /// <summary>The seat on turn holds 8 of every resource but Ore, of which it holds 3.</summary>
    [Theory]
    [MemberData(nameof(BankTrades))]
    public void BankTradesGoByTheSeatsRatios(HarborType[] harbors, CardType[] offered, CardType[] requested, string message, string? line)
    {
        Simulation sim = EngineFixture.MainPhase();
        foreach (HarborType harbor in harbors) sim.Player![0].HarborAccess[(int)harbor] = true;
        // Ore stays at 3 so that an offer of four passes the ratio and count guards and fails only
        // on the hand.
        for (int r = 0; r < 5; r++) EngineFixture.Give(sim, 0, (ResourceType)r, (ResourceType)r == ResourceType.Ore ? 3 : 8);
        // Spread into a new array, because the trade changes the hand and the comparison needs the
        // old counts.
        int[] before = [.. sim.Player![0].Resources];
        var log = new EventLog(sim);
        using LogCapture capture = EngineLog.Capture();

        sim.TradeWithBank(0, offered, requested);

        Assert.Equal(message, sim.tradeBankResultModel.Message);
        bool ok = line is null;
        Assert.Equal(ok, sim.tradeBankResultModel.Success);
        Assert.Equal(line is null ? [] : [line], capture.OfType(LogType.Error).Select(e => e.Message));
        // Works per resource index: four Wool for one Ore takes Wool from 8 to 4 and Ore from 3 to
        // 4. A refused trade must leave the hand at its old counts.
        int[] expected = ok ? [.. before.Select((count, r) => count
            + Simulation.ConvertCardTypeArrayToIntArray(requested)[r] - Simulation.ConvertCardTypeArrayToIntArray(offered)[r])] : before;
        Assert.Equal(expected, sim.Player[0].Resources);
        Assert.Equal(ok ? ["CardsAdded:Trade", "CardsRemoved:Trade"] : [], log.Outcomes);
    }

    [Fact]
    public void RatiosFollowHarbourAccess()
    {
        Simulation sim = EngineFixture.MainPhase();
        // Without a harbour a resource trades at 4:1, while Wild isn't tradable and gives 0.
        Assert.Equal((4, 0), (sim.GetRatioBankTrade(0, CardType.Ore), sim.GetRatioBankTrade(0, CardType.Wild)));
        sim.Player![0].HarborAccess[(int)HarborType.Generic] = true;
        Assert.Equal(3, sim.GetRatioBankTrade(0, CardType.Ore));
        sim.Player[0].HarborAccess[(int)HarborType.Ore] = true;
        // A resource's own harbour beats the generic one, so Ore drops to 2 while Grain stays at
        // 3.
        Assert.Equal((2, 3), (sim.GetRatioBankTrade(0, CardType.Ore), sim.GetRatioBankTrade(0, CardType.Grain)));
        // A simulation that was never set up for play still answers with the default 4.
        Assert.Equal(4, new Simulation().GetRatioBankTrade(0, ResourceType.Ore));
    }

    [Fact]
    public void ProposalsAreRefusedOutOfStateOrWithoutTheCards()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Give(sim, 0, ResourceType.Ore, 1);
        using LogCapture capture = EngineLog.Capture();

        // Seat 0 holds one Ore and offers two, so the hand check refuses.
        sim.TradeWithPlayer(0, Cards(CardType.Ore, 2), [CardType.Wool]);
        Assert.Equal("TradeWithPlayer (NotEnoughResources)", sim.tradePlayerResultModel.Message);
        // The single Ore offered is in hand, which leaves the matching types as the reason for
        // refusal.
        sim.TradeWithPlayer(0, [CardType.Ore], [CardType.Ore]);
        Assert.Equal("TradeWithPlayer (OfferedAndRequestedSameType)", sim.tradePlayerResultModel.Message);
        // The next proposal is affordable and of two types, so only the game state can refuse it.
        sim.GameState = GameState.BeginningOfTurn;
        sim.TradeWithPlayer(0, [CardType.Ore], [CardType.Wool]);
        Assert.Equal("TradeWithPlayer (Disallowed)", sim.tradePlayerResultModel.Message);

        Assert.Equal(["Simulation::TradeWithPlayer() Doesn't have required resources. Offered Ore:2 only has: 1",
            "Simulation::TradeWithPlayer() can't trade same type.", "Simulation::TradeWithPlayer() BeginningOfTurn CurrentTurnPlayer: 0"],
            capture.OfType(LogType.Error).Select(e => e.Message));
        Assert.Equal(GameState.BeginningOfTurn, sim.GameState);
    }

    /// <summary>Seat 0 proposes 1 Wool for 1 Ore while holding 1 Wool; seats 1 and 2 hold 2 Ore each.</summary>
    private static Simulation Proposed()
    {
        Simulation sim = EngineFixture.MainPhase();
        EngineFixture.Give(sim, 0, ResourceType.Wool, 1);
        EngineFixture.Give(sim, 1, ResourceType.Ore, 2);
        EngineFixture.Give(sim, 2, ResourceType.Ore, 2);
        sim.TradeWithPlayer(0, [CardType.Wool], [CardType.Ore]);
        Assert.Equal(GameState.TradeStarted, sim.GameState);
        return sim;
    }

    [Fact]
    public void BidsTellWhetherTheyMirrorTheProposalAndWhetherTheProposerCanPay()
    {
        Simulation sim = Proposed();
        // A bid is written from the bidder's side: giving Ore for Wool mirrors the proposal of
        // Wool for Ore.
        sim.OfferBid(1, [CardType.Ore], [CardType.Wool]);
        Assert.Equal((true, true, true), (sim.tradeOfferedModel.Success, sim.tradeOfferedModel.OfferMatches, sim.tradeOfferedModel.CanToPlayerAcceptTrade));
        // Seat 0 holds one Wool and is asked for two. The bid still succeeds, since the proposer's
        // means are only reported, not required.
        sim.OfferBid(2, [CardType.Ore], Cards(CardType.Wool, 2));
        Assert.Equal((true, false, false), (sim.tradeOfferedModel.Success, sim.tradeOfferedModel.OfferMatches, sim.tradeOfferedModel.CanToPlayerAcceptTrade));
        Assert.Equal(GameState.OfferReceived, sim.GameState);

        // The proposer can't bid on its own trade.
        sim.OfferBid(0, [CardType.Wool], [CardType.Ore]);
        Assert.Equal("OfferBid (Disallowed)", sim.tradeOfferedModel.Message);
        // Seat 3 was dealt no Ore in Proposed(), so it can't cover its bid.
        sim.OfferBid(3, [CardType.Ore], [CardType.Wool]);
        Assert.Equal("OfferBid (NotEnoughResources)", sim.tradeOfferedModel.Message);
    }

    [Fact]
    public void AnAcceptedCounterBidIsCarriedOutAsBid()
    {
        Simulation sim = Proposed();
        // The counter-bid below asks for a Grain that the proposal never offered, so seat 0 needs
        // one to pay.
        EngineFixture.Give(sim, 0, ResourceType.Grain, 1);
        var log = new EventLog(sim);
        var occurred = new List<TradeOccuredModel>();
        sim.onTradeOccurredReceiver.RegisterEventCallback<TradeOccuredModel>(occurred.Add);
        sim.OfferBid(2, Cards(CardType.Ore, 2), [CardType.Wool, CardType.Grain]);

        sim.FinishTrade(0, 2);

        // Index 2 is Ore, 3 is Grain and 4 is Wool: seat 0 ends with the two Ore, seat 2 with the
        // Grain and Wool.
        Assert.Equal([0, 0, 2, 0, 0], sim.Player![0].Resources);
        Assert.Equal([0, 0, 0, 1, 1], sim.Player[2].Resources);
        // OfferedCards are what seat 0 gave. They come in resource index order, so Grain precedes
        // Wool although the bid named Wool first.
        Assert.Equal([CardType.Grain, CardType.Wool], occurred.Single().OfferedCards);
        Assert.Equal([CardType.Ore, CardType.Ore], occurred.Single().RequestedCards);
        Assert.All(sim.Player, p => Assert.False(p.OfferedBid));
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        Assert.Equal(["CardsAdded:Trade", "CardsRemoved:Trade"], log.Outcomes);
        // One event carries both seats' gains, keyed by seat.
        Assert.Equal([0, 2], log.Added[0]!.Keys.Order());
    }

    [Fact]
    public void AcceptingASeatWithoutABidIsRefused()
    {
        Simulation sim = Proposed();
        // Seat 1's bid brings the game to OfferReceived, so what is tested is accepting seat 2,
        // which has made none.
        sim.OfferBid(1, [CardType.Ore], [CardType.Wool]);

        sim.FinishTrade(0, 2);

        Assert.False(sim.tradeDeclinedModel.Success);
        Assert.Equal((0, 2), (sim.tradeDeclinedModel.FromPlayerSlot, sim.tradeDeclinedModel.ToPlayerSlot));
        Assert.Equal(GameState.OfferReceived, sim.GameState);
    }

    [Fact]
    public void AcceptanceTestsBothHandsAgain()
    {
        Simulation sim = Proposed();
        sim.OfferBid(1, Cards(CardType.Ore, 2), [CardType.Wool]);
        // Takes an Ore away after the bid was checked, so only a second check at acceptance can
        // notice that seat 1 no longer covers its two.
        sim.Player![1].Resources[(int)ResourceType.Ore] = 1;
        using LogCapture capture = EngineLog.Capture();

        sim.FinishTrade(0, 1);

        Assert.Equal(("FinishTrade (NotEnoughResources)", false), (sim.tradeDeclinedModel.Message, sim.tradeDeclinedModel.Success));
        Assert.Single(capture.OfType(LogType.Error));
        Assert.Equal((1, 1), (sim.Player[0].Resources[(int)ResourceType.Wool], sim.Player[1].Resources[(int)ResourceType.Ore]));
        Assert.Equal(GameState.OfferReceived, sim.GameState);
    }

    [Fact]
    public void DecliningEndsOneBidAndTheWithdrawalEndsTheTrade()
    {
        Simulation sim = Proposed();
        sim.OfferBid(1, [CardType.Ore], [CardType.Wool]);
        sim.OfferBid(2, [CardType.Ore], [CardType.Wool]);

        // Seat 1 takes back its own bid.
        sim.DeclineTrade(1, 0);
        Assert.Equal(("Declined", true), (sim.tradeDeclinedModel.Message, sim.tradeDeclinedModel.Success));
        Assert.False(sim.Player![1].OfferedBid);
        // Here the proposer turns down seat 2's bid. No bids remain, yet the proposal stands and
        // the state stays OfferReceived.
        sim.DeclineTrade(0, 2);
        Assert.False(sim.Player[2].OfferedBid);
        Assert.Equal([0, 0, 0, 0, 1], sim.Player[0].OfferedResources);
        Assert.Equal(GameState.OfferReceived, sim.GameState);

        // Naming the proposer as both seats withdraws the whole trade, which clears its offer and
        // returns to DiceRolled.
        sim.DeclineTrade(0, 0);
        Assert.Equal(GameState.DiceRolled, sim.GameState);
        Assert.Equal([0, 0, 0, 0, 0], sim.Player[0].OfferedResources);
    }

    [Fact]
    public void AWithdrawalIsAcceptedOnlyWhileATradeIsOpen()
    {
        Simulation sim = EngineFixture.MainPhase();
        // No trade is open in this state, so the withdrawal must leave it untouched rather than
        // jump to DiceRolled.
        sim.GameState = GameState.RoadPlacement;
        using LogCapture capture = EngineLog.Capture();

        sim.DeclineTrade(0, 0);

        Assert.Equal(("DeclineTrade (Disallowed)", false), (sim.tradeDeclinedModel.Message, sim.tradeDeclinedModel.Success));
        Assert.Equal(GameState.RoadPlacement, sim.GameState);
        // This refusal is logged as a warning, unlike refused proposals, which log errors.
        Assert.Equal(["Simulation::ProcessDeclinedTrade() Can't decline Trade RoadPlacement CTP: 0 TIP: 0 TRP: 0 OfferedBid: False"],
            capture.OfType(LogType.Warning).Select(e => e.Message));
    }
}
