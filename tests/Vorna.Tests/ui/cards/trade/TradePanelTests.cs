/*
 * Tests the rules the trade panels apply by themselves: when the send button is live, which areas
 * accept a card, how bank sets move and when a withdrawal is sent. Panels are opened for seat 1,
 * dealt cards through CardsAdded and changed by dropping cards between groups. Requests appear as
 * text in Facade.Calls, and since no engine answers them, the tests pass in the follow-up events
 * themselves. The player trade keeps its cards laid out after sending, while the bank exchange
 * puts them back at once.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The trade, bank and counter-offer panels as the scene builds them, for local seat 1, against a facade the tests set.</summary>
public class TradePanelTests : CardTest
{
    private const int Seat = 1;

    public TradePanelTests() => Facade.LocalSeat = Seat;

    /// <summary>
    /// The seat is assigned after Initialize and before Activate. Tests that need another seat call
    /// SetPlayerID again afterwards.
    /// </summary>
    private static T Open<T>(T panel) where T : CardUI
    {
        panel.Initialize();
        panel.SetPlayerID(Seat);
        panel.Activate();
        return panel;
    }

    private static void Give(CardUI panel, params CardType[] cards) => panel.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [.. cards] } });

    /// <summary>Drops the top card of <paramref name="type"/> from one group onto another, as a finished drag does.</summary>
    private static void Drop(CardUI panel, CardGroupType from, CardGroupType to, CardType type, bool request = false)
    {
        // A stack keeps held cards and request cards in separate lists, and the flag picks the
        // list. The chosen list must not be empty, and a refused drop fails the assert.
        var stack = panel.GetGroup(from)!.GetCardStack(type)!;
        Assert.True(panel.GetGroup(to)!.AddCard(request ? stack.requestCards[^1] : stack.cards[^1]));
    }

    private static bool Live(VRGazeTargetUI? button) => button!.uiActivator!.isEnabled;

    private static int Held(CardUI panel, CardGroupType group, CardType type) =>
        panel.GetGroup(group)!.GetCardStack(type)!.GetCardCount(StackCountOption.Normal);

    /// <summary>
    /// The button is tested with an offer alone, then with brick on both sides, and last with brick
    /// against ore, which is the first valid trade.
    /// </summary>
    [Fact]
    public void ThePlayerTradeIsLiveOnlyWithCardsOnBothSidesOfDifferentKinds()
    {
        var panel = Open(CardPanelScene.TradeTurn(new GameObject("Hud").Transform, "TradeTurnPanel"));
        Give(panel, CardType.Brick, CardType.Brick, CardType.Grain);
        // The five wild cards do not come from the deal. The twenty request cards fit four for
        // each of the five resource kinds.
        Assert.Equal((5, 20), (Held(panel, CardGroupType.TradeInHand, CardType.Wild), panel.inHandGroup!.cardStacks.Sum(s => s.GetCardCount(StackCountOption.Request))));

        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Brick);
        Assert.False(Live(panel.offerTradeButton));
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Brick);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Brick, request: true);
        Assert.False(Live(panel.offerTradeButton));
        // The wanted brick has to go back first, because the same kind on both sides would keep
        // the button off even with ore added.
        Drop(panel, CardGroupType.TradeRequest, CardGroupType.TradeInHand, CardType.Brick, request: true);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeRequest, CardType.Ore, request: true);
        Assert.True(Live(panel.offerTradeButton));

        panel.OnOfferTradeButtonPressed();
        Assert.Equal("TradePlayer Brick,Brick for Ore", Facade.Calls[^1]);
        // Sending switches the button off but leaves the two bricks in the offer, so the proposal
        // stays visible while it is open.
        Assert.False(Live(panel.offerTradeButton));
        Assert.Equal(2, panel.offerGroup!.GetCardCount());

        var card = panel.inHandGroup!.GetCardStack(CardType.Grain)!.cards[^1];
        // Both lookups start at the offer area itself. A request card finds no group there once
        // the hand and request areas are ruled out, whereas a held grain gets the offer area.
        Assert.Null(panel.GetNearestGroup(panel.offerGroup.thisTransform!.Position, (ResourceCard)panel.inHandGroup.GetCardStack(CardType.Ore)!.requestCards[^1], [CardGroupType.TradeInHand, CardGroupType.TradeRequest]));
        Assert.Same(panel.offerGroup, panel.GetNearestGroup(panel.offerGroup.thisTransform.Position, (ResourceCard)card, []));
    }

    /// <summary>
    /// A proposal counts as standing after a successful TradeProposed. A completed trade or the
    /// start of another seat's turn ends it, and a cancel after either sends nothing.
    /// </summary>
    [Fact]
    public void AWithdrawalIsSentOnlyWhileAProposalStands()
    {
        var panel = Open(CardPanelScene.TradeTurn(new GameObject("Hud").Transform, "TradeTurnPanel"));
        Facade.Turn = Seat;
        panel.OnCancelButtonPressed();
        // This proposal failed, so neither the cancel before it nor the bank button after it may
        // send a call.
        panel.TradeProposed(new TradeModel { Success = false, PlayerSlot = Seat });
        panel.OnBankButtonPressed();
        Assert.Empty(Facade.Calls);

        panel.TradeProposed(new TradeModel { Success = true, PlayerSlot = Seat });
        panel.OnCancelButtonPressed();
        Assert.Equal(["Reject 1"], Facade.Calls);

        panel.TradeOccurred(new TradeOccuredModel { Success = true, FromPlayerSlot = Seat, ToPlayerSlot = 2 });
        panel.OnCancelButtonPressed();
        panel.TradeProposed(new TradeModel { Success = true, PlayerSlot = Seat });
        panel.TurnStarted(new TurnStartedModel { playerSlot = 2 });
        panel.OnCancelButtonPressed();
        Assert.Equal(["Reject 1"], Facade.Calls);
    }

    /// <summary>
    /// Lost cards are taken from the hand first and from an area when the hand has none. The ore
    /// lies in the offer alone and leaves it; of the two wool, the one in the hand goes and the
    /// offered one stays.
    /// </summary>
    [Fact]
    public void ALostCardLyingInAnAreaLeavesThatAreaWhenTheHandHasNoneOfItsKind()
    {
        var panel = Open(CardPanelScene.TradeTurn(new GameObject("Hud").Transform, "TradeTurnPanel"));
        Give(panel, CardType.Ore, CardType.Wool, CardType.Wool);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Ore);
        Drop(panel, CardGroupType.TradeInHand, CardGroupType.TradeOffer, CardType.Wool);
        panel.CardsRemoved(new CardsRemovedModel { Success = true, Cards = new() { [Seat] = [CardType.Ore, CardType.Wool] } });
        Assert.Equal((0, 0), (Held(panel, CardGroupType.TradeOffer, CardType.Ore), Held(panel, CardGroupType.TradeInHand, CardType.Wool)));
        Assert.Equal(1, Held(panel, CardGroupType.TradeOffer, CardType.Wool));
        // The ore's request cards are not held cards, so losing the ore leaves all four of them.
        Assert.Equal(4, panel.inHandGroup!.GetCardStack(CardType.Ore)!.GetCardCount(StackCountOption.Request));
    }

    /// <summary>
    /// Seats -1 and 4 lie on either side of the table's range 0 to 3. The last row is a valid seat
    /// without cards.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(4, true)]
    [InlineData(Seat, false)]
    public void APanelForASeatOffTheTableOrWithoutCardsStaysClosedAndLogs(int seat, bool withCards)
    {
        var panel = Open(CardPanelScene.Bank(new GameObject("Hud").Transform, "BankTradePanel"));
        panel.SetPlayerID(seat);
        if (withCards)
        {
            // Cards are given to the off-table seats so that an empty hand is not the reason the
            // panel stays closed.
            panel.CardsAdded(new CardsAddedModel { Cards = new() { [seat] = [CardType.Brick] } });
        }
        using var log = EngineLog.Capture();
        panel.Show();
        Assert.False(panel.GameObject.ActiveSelf);
        // The two refusals have different endings, so the test compares the part up to the seat
        // number, which they share.
        Assert.Contains(log.Entries, e => e.Message.StartsWith("CardUITradeBank::Show() Seat " + seat, StringComparison.Ordinal));
    }

    [Fact]
    public void TheBankOfferGrowsAndShrinksInWholeSets()
    {
        var panel = Open(CardPanelScene.Bank(new GameObject("Hud").Transform, "BankTradePanel"));
        Give(panel, [.. Enumerable.Repeat(CardType.Brick, 5)]);
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Brick);
        // At four to a set, dropping one of five bricks moves four and leaves one.
        Assert.Equal((4, 1), (Held(panel, CardGroupType.BankOffer, CardType.Brick), Held(panel, CardGroupType.BankInHand, CardType.Brick)));

        var last = (ResourceCard)panel.inHandGroup!.GetCardStack(CardType.Brick)!.cards[^1];
        // The last brick cannot make a set, so the offer is not proposed as its target even when
        // it is right on top of it.
        Assert.NotSame(panel.offerGroup, panel.GetNearestGroup(panel.offerGroup!.thisTransform!.Position, last, []));

        // Taking one brick out of the offer breaks the set, so all four return to the hand.
        Drop(panel, CardGroupType.BankOffer, CardGroupType.BankInHand, CardType.Brick);
        Assert.Equal((0, 5), (Held(panel, CardGroupType.BankOffer, CardType.Brick), Held(panel, CardGroupType.BankInHand, CardType.Brick)));
    }

    /// <summary>
    /// The number of sets must equal the number of cards wanted. Four bricks at 4:1 are one set, so
    /// one grain is right and two are too many. Two bricks at 2:1 plus four ore are two sets, so
    /// two grain are right and one is too few.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, true)]
    [InlineData(4, 0, 2, false)]
    [InlineData(2, 4, 2, true)]
    [InlineData(2, 4, 1, false)]
    public void TheExchangeIsLiveWhenAsManyCardsAreWantedAsSetsOffered(int bricks, int ores, int wanted, bool live)
    {
        // The ratio is set before the panel is built and dealt its cards, so the first drop
        // already moves sets of the right size.
        Facade.Ratios[CardType.Brick] = bricks == 2 ? 2 : 4;
        var panel = Open(CardPanelScene.Bank(new GameObject("Hud").Transform, "BankTradePanel"));
        Give(panel, [.. Enumerable.Repeat(CardType.Brick, bricks), .. Enumerable.Repeat(CardType.Ore, ores)]);
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Brick);
        if (ores > 0)
        {
            Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Ore);
        }
        for (int i = 0; i < wanted; i++)
        {
            Drop(panel, CardGroupType.BankInHand, CardGroupType.BankRequest, CardType.Grain, request: true);
        }
        Assert.Equal(live, Live(panel.offerTradeButton));
    }

    [Fact]
    public void SendingTheExchangeReturnsTheCardsFirstAndClearingSendsNoRejection()
    {
        var panel = Open(CardPanelScene.Bank(new GameObject("Hud").Transform, "BankTradePanel"));
        Give(panel, [.. Enumerable.Repeat(CardType.Wool, 4)]);
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Wool);
        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankRequest, CardType.Ore, request: true);
        panel.OnOfferTradeButtonPressed();
        Assert.Equal(["TradeBank Wool,Wool,Wool,Wool for Ore"], Facade.Calls);
        // Both areas are empty straight after sending, with no answer passed in. The wool is back
        // in the hand, which is why it can be offered again below.
        Assert.Equal((0, 0), (panel.offerGroup!.GetCardCount(), panel.requestGroup!.GetCardCount()));

        Drop(panel, CardGroupType.BankInHand, CardGroupType.BankOffer, CardType.Wool);
        // Even with a proposal announced for this seat, cancel on the bank panel just clears the
        // areas. The earlier exchange stays the single call, and the four wool return to the hand.
        panel.TradeProposed(new TradeModel { Success = true, PlayerSlot = Seat });
        panel.OnCancelButtonPressed();
        Assert.Single(Facade.Calls);
        Assert.Equal(4, Held(panel, CardGroupType.BankInHand, CardType.Wool));
    }
}
