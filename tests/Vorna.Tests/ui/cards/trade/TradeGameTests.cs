/*
 * Runs bank exchanges, proposals and counter-offers from the panels through the simulation and
 * back. Cards are dropped into a panel's areas and sent, the simulation applies or answers the
 * trade, and the panel must then show the same hand as the engine with its areas cleared. One test
 * seats computer opponents and has to step time until they have answered. The counter-offer test
 * moves the local player to seat 1 and lets seat 0 act through engine commands.
 */
using TarnPlatform.System.Command;
using Vorna.Simulation;
using Vorna.Tests.ai.driver;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The trade panels against the rules engine and, for player trades, the computer opponents.</summary>
public class TradeGameTests : PanelGameTest
{
    /// <summary>
    /// Four bricks are given in both rows. At 4:1 they are one set and buy one ore; at 2:1 they are
    /// two sets and buy two.
    /// </summary>
    [Theory]
    [InlineData(HarborType.NoHarbor, "4:1", 1)]
    [InlineData(HarborType.Brick, "2:1", 2)]
    public void ABankExchangeChangesTheEngineHandAsThePanelShowedIt(HarborType harbour, string ratio, int wanted)
    {
        var panel = Open(CardPanelScene.Bank(Hud, "BankTradePanel"));
        if (harbour != HarborType.NoHarbor)
        {
            // The harbour is set on the vertex before the settlement goes there, and both come
            // before the deal, after which the ratio label is read.
            Sim.Map.Vertex[20].SetHarbor(harbour);
            Simulation.Tests.EngineFixture.Settle(Sim, Local, 20);
        }
        Deal(Local, CardType.Brick, CardType.Brick, CardType.Brick, CardType.Brick, CardType.Brick, CardType.Wool);
        Assert.Equal(ratio, ((StackCountedRatioCards)panel.inHandGroup!.GetCardStack(CardType.Brick)!).ratioText!.Text);

        // One drop moves a whole set, so 4:1 needs a single drop while 2:1 needs a second one to
        // reach four bricks.
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Brick);
        if (wanted == 2)
        {
            Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Brick);
        }
        for (int i = 0; i < wanted; i++)
        {
            Drop(panel, CardGroupType.BankInHand, CardGroupType.BankRequest, CardType.Ore, request: true);
        }
        Assert.Equal(4, panel.offerGroup!.GetCardCount());
        Assert.True(panel.offerTradeButton!.uiActivator!.isEnabled);

        panel.OnOfferTradeButtonPressed();
        // Five bricks less four leaves one, and the wool that was not offered is untouched.
        Assert.Equal((1, wanted, 1), (EngineHeld(Local, CardType.Brick), EngineHeld(Local, CardType.Ore), EngineHeld(Local, CardType.Wool)));
        AssertHandMatchesEngine(panel, CardGroupType.BankInHand);
        Assert.Equal((0, 0), (panel.offerGroup.GetCardCount(), panel.requestGroup!.GetCardCount()));
    }

    [Fact]
    public void AProposalToTheComputerOpponentsIsAnsweredByEachAndTheAcceptedBidMovesTheCards()
    {
        SeatComputerOpponents();
        var panel = Open(CardPanelScene.TradeTurn(Hud, "TradeTurnPanel"));
        Deal(Local, CardType.Grain, CardType.Grain, CardType.Grain);
        // Seat 1 is the one opponent dealt any ore, so it can answer with a bid, while seats 2 and
        // 3 are expected to decline.
        Deal(1, CardType.Ore, CardType.Ore, CardType.Ore, CardType.Ore, CardType.Wool, CardType.Wool, CardType.Wool, CardType.Wool);
        var bids = new List<TradeOfferedModel>();
        var declines = new List<int>();
        // The fields go into a new model, so the list does not hold on to the object passed to the
        // callback.
        Game.RegisterOnTradeOfferedCallback(m => bids.Add(new TradeOfferedModel { FromPlayerSlot = m.FromPlayerSlot, OfferedCards = m.OfferedCards, RequestedCards = m.RequestedCards }));
        Game.RegisterOnTradeDeclinedCallback(m => declines.Add(m.FromPlayerSlot));

        for (int i = 0; i < 3; i++)
        {
            Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Grain);
        }
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Ore, request: true);
        panel.OnOfferTradeButtonPressed();
        Assert.Equal(Simulation.GameState.TradeStarted, Sim.GameState);
        // Three opponents owe an answer, and a bid or a decline counts as one. The limit of 60
        // stops the test from waiting forever.
        Assert.True(DriverFixture.StepUntil(() => bids.Count + declines.Count >= 3, 60f));
        Assert.Equal([2, 3], declines.Order());

        var bid = Assert.Single(bids);
        Assert.Equal(1, bid.FromPlayerSlot);
        Game.AcceptTrade(bid.FromPlayerSlot);
        // The opponent's bid decides how much ore changes hands, so the expected number is read
        // from the bid and not from the one card requested.
        int[] bidOre = Simulation.Simulation.ConvertCardTypeArrayToIntArray(bid.OfferedCards!);
        Assert.Equal(bidOre[(int)ResourceType.Ore], EngineHeld(Local, CardType.Ore));
        AssertHandMatchesEngine(panel, CardGroupType.TradeInHand);
        Assert.Equal((0, 0), (panel.offerGroup!.GetCardCount(), panel.requestGroup!.GetCardCount()));
        Assert.False(panel.tradeOpen);
    }

    /// <summary>
    /// The first cancel withdraws the proposal and returns the game to DiceRolled. The second finds
    /// nothing open, so a single decline is recorded.
    /// </summary>
    [Fact]
    public void WithdrawingAStandingProposalReopensTheTurnAndAClosedOneSendsNothing()
    {
        var panel = Open(CardPanelScene.TradeTurn(Hud, "TradeTurnPanel"));
        Deal(Local, CardType.Lumber);
        var declines = new List<bool>();
        Game.RegisterOnTradeDeclinedCallback(m => declines.Add(m.Success));
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Lumber);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Wool, request: true);
        panel.OnOfferTradeButtonPressed();
        panel.OnCancelButtonPressed();
        Assert.Equal(Simulation.GameState.DiceRolled, Sim.GameState);
        panel.OnCancelButtonPressed();
        Assert.Equal([true], declines);
        AssertHandMatchesEngine(panel, CardGroupType.TradeInHand);
    }

    [Fact]
    public void ACounterOfferMatchedOnThePanelIsTradedWhenTheTurnPlayerAcceptsIt()
    {
        const int seat = 1;
        // The local player becomes seat 1 here, so the panel is set up by hand with that seat.
        Game.SetPlayerID(seat);
        var panel = CardPanelScene.CounterOffer(Hud, "TradeNonTurnPanel");
        panel.Initialize();
        panel.SetPlayerID(seat);
        panel.Activate();
        Deal(seat, CardType.Ore, CardType.Ore, CardType.Brick);
        Deal(Local, CardType.Wool, CardType.Wool, CardType.Wool);

        // Seat 0 offers three wool for two ore. Seat 1 holds exactly two ore, so the match button
        // must appear.
        Commands.Invoke(typeof(ActionTradePlayer), null, Local, new[] { CardType.Wool, CardType.Wool, CardType.Wool }, new[] { CardType.Ore, CardType.Ore });
        Assert.True(panel.matchOfferButton!.GameObject.ActiveSelf);
        panel.OnMatchOfferButtonPressed();
        panel.OnOfferTradeButtonPressed();
        // The bid has to be registered in the engine before seat 0 can accept it below.
        Assert.True(Sim.Player![seat].OfferedBid);

        Commands.Invoke(typeof(ActionAcceptTrade), null, new AcceptTradeModel { InitiatingPlayerSlot = Local, RespondingPlayerSlot = seat });
        // Seat 1 pays both ore, receives three wool and keeps the brick that was not part of the
        // trade.
        Assert.Equal((0, 3, 1), (EngineHeld(seat, CardType.Ore), EngineHeld(seat, CardType.Wool), EngineHeld(seat, CardType.Brick)));
        Assert.False(panel.offerSent);
        foreach (var card in ResourceKinds)
        {
            // The card kind is in both tuples so that a failure names the kind that differs.
            Assert.Equal((card, EngineHeld(seat, card)), (card, PanelHeld(panel, CardGroupType.TradeInHand, card)));
        }
    }
}
