/*
 * Checks how a seat that is not on turn answers a proposal: matching it, sending a bid of its own,
 * or declining. The constructor opens the panel for seat 1 with the turn at seat 0; Hold then
 * deals cards and Post puts up seat 0's trade. From there the tests press the panel's buttons and
 * pass in trade events, watching offerSent, the two card areas and the requests recorded by the
 * facade.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The counter-offer panel of local seat 1 while seat 0's proposal stands.</summary>
public class CounterOfferPanelTests : CardTest
{
    private const int Seat = 1;
    private const int TurnSeat = 0;

    private readonly CardUITradeNonTurn panel;

    public CounterOfferPanelTests()
    {
        Facade.LocalSeat = Seat;
        Facade.Turn = TurnSeat;
        panel = CardPanelScene.CounterOffer(new GameObject("Hud").Transform, "TradeNonTurnPanel");
        panel.Initialize();
        panel.SetPlayerID(Seat);
        panel.Activate();
    }

    /// <summary>
    /// Cards are recorded twice, in the panel through its event and in the facade's held counts, so
    /// that both agree about what the player can pay. Repeated kinds add up.
    /// </summary>
    private void Hold(params CardType[] cards)
    {
        panel.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [.. cards] } });
        foreach (var card in cards)
        {
            Facade.Held[card] = Facade.Held.GetValueOrDefault(card) + 1;
        }
    }

    /// <summary>
    /// The lists are from the turn player's side: offered is what seat 0 gives, requested is what
    /// seat 1 would have to pay.
    /// </summary>
    private void Post(CardType[] offered, CardType[] requested) =>
        panel.TradeResponse(new TradeModel { Success = true, PlayerSlot = TurnSeat, OfferedCards = offered, RequestedCards = requested });

    private bool Live => panel.offerTradeButton!.uiActivator!.isEnabled;

    private int Count(CardGroup group, CardType type, StackCountOption option) => group.GetCardStack(type)!.GetCardCount(option);

    /// <summary>
    /// The rows are an offer with a wild card, which cannot be matched as it stands, then two ore
    /// wanted with one held, then two wanted and two held. The last one alone shows the button.
    /// </summary>
    [Theory]
    [InlineData(new[] { CardType.Wild }, new[] { CardType.Ore }, 2, false)]
    [InlineData(new[] { CardType.Wool }, new[] { CardType.Ore, CardType.Ore }, 1, false)]
    [InlineData(new[] { CardType.Wool }, new[] { CardType.Ore, CardType.Ore }, 2, true)]
    public void TheMatchButtonShowsOnlyForAnOfferWithoutWildCardsThatThePlayerCanPay(CardType[] offered, CardType[] requested, int ores, bool shown)
    {
        Hold([.. Enumerable.Repeat(CardType.Ore, ores)]);
        Post(offered, requested);
        Assert.Equal(shown, panel.matchOfferButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void MatchingLaysOutTheMirroredTradeWithHeldCardsBeforeRequestCards()
    {
        Hold(CardType.Ore, CardType.Wool);
        Post([CardType.Wool, CardType.Wool], [CardType.Ore]);
        panel.matchOfferButton!.GetComponent<Button>()!.Click();
        Assert.Equal([CardType.Ore], panel.offerGroup!.GetCardArray());
        // Two wool are wanted and the player holds one, so the area is filled with that held card
        // and one request card.
        Assert.Equal((1, 1), (Count(panel.requestGroup!, CardType.Wool, StackCountOption.Normal), Count(panel.requestGroup!, CardType.Wool, StackCountOption.Request)));
        Assert.True(Live);
        panel.OnOfferTradeButtonPressed();
        // The bid reverses the proposal: wool, wool for ore becomes ore for wool, wool.
        Assert.Equal(["Bid Ore for Wool,Wool"], Facade.Calls);
    }

    /// <summary>
    /// The switch in the test matches these strings, and its default branch handles "trade". A new
    /// name without its own case would run as a trade.
    /// </summary>
    public static TheoryData<string> BidEndings => ["cancel", "decline for this seat", "withdrawal", "trade"];

    [Theory]
    [MemberData(nameof(BidEndings))]
    public void AfterABidTheButtonStaysOffUntilTheBidIsAnswered(string ending)
    {
        Hold(CardType.Ore, CardType.Grain);
        Post([CardType.Wool], [CardType.Ore]);
        panel.matchOfferButton!.GetComponent<Button>()!.Click();
        panel.OnOfferTradeButtonPressed();
        // Changing the offer must not bring the button back while the bid is out.
        panel.GetGroup(CardGroupType.TradeOffer)!.AddCard(panel.inHandGroup!.GetCardStack(CardType.Grain)!.cards[^1]);
        // This decline is addressed to seat 2, so seat 1's bid still stands.
        panel.TradeDeclined(new TradeDeclinedModel { Success = true, FromPlayerSlot = TurnSeat, ToPlayerSlot = 2 });
        Assert.True(panel.offerSent);
        Assert.False(Live);

        switch (ending)
        {
            case "cancel":
                panel.OnCancelButtonPressed();
                break;
            case "decline for this seat":
                panel.TradeDeclined(new TradeDeclinedModel { Success = true, FromPlayerSlot = TurnSeat, ToPlayerSlot = Seat });
                break;
            case "withdrawal":
                panel.TradeDeclined(new TradeDeclinedModel { Success = true, FromPlayerSlot = TurnSeat, ToPlayerSlot = TurnSeat });
                break;
            default:
                // The trade is between seats 0 and 2, so a bid also ends when someone else gets
                // the deal.
                panel.TradeOccurred(new TradeOccuredModel { Success = true, FromPlayerSlot = TurnSeat, ToPlayerSlot = 2 });
                break;
        }
        Assert.False(panel.offerSent);
        Assert.Equal((0, 0), (panel.offerGroup!.GetCardCount(), panel.requestGroup!.GetCardCount()));
        // A fresh ore for wool shows that the panel can bid again. The hand holds no wool, so the
        // wanted card comes from the request cards.
        panel.GetGroup(CardGroupType.TradeOffer)!.AddCard(panel.inHandGroup!.GetCardStack(CardType.Ore)!.cards[^1]);
        panel.GetGroup(CardGroupType.TradeRequest)!.AddCard(panel.inHandGroup!.GetCardStack(CardType.Wool)!.requestCards[^1]);
        Assert.True(Live);
    }

    /// <summary>
    /// Each press during the proposal sends a rejection toward seat 0, since declining does not
    /// itself end the proposal. After the withdrawal event a further press sends nothing, which
    /// leaves two calls from three presses.
    /// </summary>
    [Fact]
    public void DecliningTheStandingProposalTurnsItDownTowardTheTurnPlayer()
    {
        panel.TradeProposed(new TradeModel { Success = true, PlayerSlot = TurnSeat });
        panel.OnCancelButtonPressed();
        panel.OnCancelButtonPressed();
        panel.TradeWithdrawn(new TradeDeclinedModel { Success = true, FromPlayerSlot = TurnSeat, ToPlayerSlot = TurnSeat });
        panel.OnCancelButtonPressed();
        Assert.Equal(["Reject 0", "Reject 0"], Facade.Calls);
    }
}
