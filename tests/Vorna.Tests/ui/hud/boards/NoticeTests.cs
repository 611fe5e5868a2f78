/*
 * Checks three kinds of window beside the other seats' boards: the trade bubble, the refusal
 * notice and the played-card notice. xUnit builds a new instance for each test, so each starts
 * with its own facade and a scene in which seat 0 is the local player. A test raises facade events
 * by name, lets loop time pass where a timer matters, and reads the windows' objects, texts and
 * colours. Button clicks travel the other way and are read back from the facade's list of verbs.
 * The loop is static, so Dispose resets it.
 */
using Vorna.Engine;
using Vorna.UI;
using static Vorna.Tests.UI.Hud.Boards.BoardsScene;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The trade bubble, the refusal notice and the played-card notice beside each other seat's board.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NoticeTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the facade exists by the time the
    /// scene is built.
    /// </summary>
    private readonly BoardsFacade facade = NewFacade();
    private readonly BoardsScene scene;

    public NoticeTests()
    {
        scene = new BoardsScene(0);
        // The name is set after the scene is built, so a name learned later must still reach the
        // trade text. Seat 3 gets no name here and reads as Player4, its slot plus one.
        facade.Names[2] = "Orvik";
    }

    public void Dispose() => Loop.Reset();

    private static string Lines(GuiWindowOpponentTrade bubble) => bubble.requestMainText!.Text + " / " + bubble.offerMainText!.Text;

    /// <summary>
    /// Slots that are switched off are dropped, so the length of the result is the number of icons
    /// on show. Each entry joins sprite name and count label, such as "Resource3 x2" for two ore.
    /// </summary>
    private static string[] Icons(GameObject?[] slots) =>
        [.. slots.Where(s => s!.ActiveSelf).Select(s => s!.GetComponentInChildren<ImageSpriteSwapper>(true)!.image!.Sprite!.Name + " " + s.GetComponentInChildren<UIText>(true)!.Text)];

    /// <summary>
    /// Columns are the opening words, the offered cards, the requested cards and the expected text.
    /// The text puts the request before the offer, the reverse of the argument order. Empty lists
    /// leave just the opening words and "for"; a Wild card reads as "random", and an Army card adds
    /// a count without a name.
    /// </summary>
    public static TheoryData<string, CardType[], CardType[], string> Bodies => new()
    {
        { "I want", [CardType.Wool], [CardType.Brick, CardType.Brick, CardType.Ore], "I want 2 brick, 1 ore: / for 1 wool." },
        { "I want", [], [], "I want: / for." },
        { "I want", [CardType.Wild, CardType.Army], [CardType.Grain], "I want 1 grain: / for 1 random 1 ." },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void TheBubbleListsTheCardsOfEachLineByKind(string start, CardType[] offer, CardType[] request, string text)
    {
        var bubble = scene.Bubble(1);
        bubble.SetTradeBodyElements(start, offer, request);
        Assert.Equal(text, Lines(bubble));
    }

    /// <summary>
    /// Ore occurs twice among the six requested cards and is merged into one entry, which leaves
    /// five kinds. The text names all five, but wool, the last of them, gets no icon.
    /// </summary>
    [Fact]
    public void ABidWithFiveKindsListsThemAllButShowsFourIcons()
    {
        var bubble = scene.Bubble(1);
        bubble.SetTradeBodyElements("I want", [CardType.Wool], [CardType.Ore, CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Wool, CardType.Ore]);
        Assert.Equal("I want 2 ore, 1 brick, 1 grain, 1 lumber, 1 wool: / for 1 wool.", Lines(bubble));
        Assert.Equal(["Resource3 x2", "Resource0 x1", "Resource1 x1", "Resource2 x1"], Icons(bubble.requestObjects));
        Assert.Equal(["Resource4 x1"], Icons(bubble.offerObjects));
    }

    [Fact]
    public void ABidToTheLocalPlayerOnTurnShowsTheAnswerButtonsAndTheyAnswerIt()
    {
        var bubble = scene.Bubble(2);
        // The answer buttons depend on the local player being on turn, so this is set before the
        // bid arrives.
        facade.LocalTurn = true;
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 2, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Wool, CardType.Wool], OfferMatches = true });
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal("I want 2 wool: / for 1 ore.", Lines(bubble));
        Assert.True(bubble.offerMatchesObject!.ActiveSelf);
        Assert.Equal(bubble.matchTradeBackgroundColor, bubble.GetComponent<UIImage>()!.Color);
        var accept = bubble.acceptButton!.uiActivator!;
        Assert.True(accept.Control.ActiveSelf);
        Assert.False(accept.isEnabled); // the local player lacks the two wool

        // The flag changes before the next bid is raised, so that bid meets a player who can pay.
        // Without OfferMatches the match marker goes off and the bubble takes the counteroffer
        // colour.
        facade.CanTrade = true;
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 2, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Grain] });
        Assert.True(accept.IsInteractable());
        Assert.False(bubble.offerMatchesObject.ActiveSelf);
        Assert.Equal(bubble.counterofferTradeBackgroundColor, bubble.GetComponent<UIImage>()!.Color);
        accept.OnClick();
        Assert.Equal(["AcceptTrade 2"], facade.Verbs);
        Assert.False(bubble.GameObject.ActiveSelf);

        // Accepting has closed the bubble, so the same bid is raised again to give the decline
        // button something to answer.
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 2, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Grain] });
        bubble.declineButton!.uiActivator!.OnClick();
        Assert.Equal(["AcceptTrade 2", "RejectTrade 2"], facade.Verbs);

        // With the local player off turn the bubble still tells what seat 2 wants, but both answer
        // buttons are hidden.
        facade.LocalTurn = false;
        facade.Raise("TradeResponse", new TradeModel { PlayerSlot = 2, OfferedCards = [CardType.Brick], RequestedCards = [CardType.Lumber] });
        Assert.Equal("I want 1 lumber: / for 1 brick.", Lines(bubble));
        Assert.False(accept.Control.ActiveSelf);
        Assert.False(bubble.declineButton.uiActivator.Control.ActiveSelf);
    }

    /// <summary>
    /// The bubble speaks for its own seat and names first what that seat received. Seat 0 offers
    /// two wool for a brick, so seat 2 says it got 2 wool for 1 brick, and the local player is
    /// addressed as "you".
    /// </summary>
    [Fact]
    public void ACompletedTradeTellsWhatTheSeatReceivedForFiveSeconds()
    {
        var bubble = scene.Bubble(2);
        facade.Raise("TradeOccurred", new TradeOccuredModel { FromPlayerSlot = 0, ToPlayerSlot = 2, OfferedCards = [CardType.Wool, CardType.Wool], RequestedCards = [CardType.Brick] });
        Assert.Equal("I traded you 2 wool: / for 1 brick.", Lines(bubble));
        Assert.Equal(bubble.tradeFinishedBackgroundColor, bubble.GetComponent<UIImage>()!.Color);
        // 4.9 s and then 0.2 s more bracket the five-second limit from both sides.
        Wait(4.9f);
        Assert.True(bubble.GameObject.ActiveSelf);
        Wait(0.2f);
        Assert.False(bubble.GameObject.ActiveSelf);

        // Neither side is the local player, so both bubbles open and tell the trade from opposite
        // ends: seat 2 received the grain it requested, seat 3 the ore it was offered.
        facade.Raise("TradeOccurred", new TradeOccuredModel { FromPlayerSlot = 2, ToPlayerSlot = 3, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Grain] });
        Assert.Equal("I traded Player4 1 grain: / for 1 ore.", Lines(bubble));
        Assert.True(scene.Bubble(3).GameObject.ActiveSelf);
        Assert.Equal("I traded Orvik 1 ore: / for 1 grain.", Lines(scene.Bubble(3)));
        Assert.False(scene.Bubble(1).GameObject.ActiveSelf); // a trade between two other seats
    }

    /// <summary>
    /// Unlike a trade between seats, a bank trade names first what the seat gave: four ore, then
    /// the one grain it got.
    /// </summary>
    [Fact]
    public void ABankTradeTellsWhatTheSeatGaveAndARefusedOneIsNotTold()
    {
        var bubble = scene.Bubble(3);
        facade.Raise("BankTrade", new TradeModel { Success = true, PlayerSlot = 3, OfferedCards = [CardType.Ore, CardType.Ore, CardType.Ore, CardType.Ore], RequestedCards = [CardType.Grain] });
        Assert.Equal("I traded the bank 4 ore: / for 1 grain.", Lines(bubble));
        Assert.True(bubble.bankIconObject!.ActiveSelf);
        Wait(5.1f);
        Assert.False(bubble.GameObject.ActiveSelf);

        // The refused trade has other cards than the first one, so the unchanged text shows that
        // the bubble was not even rewritten while hidden.
        facade.Raise("BankTrade", new TradeModel { Success = false, PlayerSlot = 3, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Grain] });
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal("I traded the bank 4 ore: / for 1 grain.", Lines(bubble));

        facade.Raise("TradeResponse", new TradeModel { PlayerSlot = 3, RequestedCards = [CardType.Brick] });
        facade.Raise("BankTrade", new TradeModel { Success = true, PlayerSlot = 1, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Grain] });
        Assert.False(bubble.GameObject.ActiveSelf); // another seat's bank trade
    }

    /// <summary>
    /// A decline has three meanings, told apart by its two seats. From another seat to the turn
    /// seat it is a refusal, from the turn seat to a bidder it turns that bid down, and with the
    /// same seat on both sides it withdraws the offer.
    /// </summary>
    [Fact]
    public void ARefusalShowsItsNoticeAndAWithdrawalHidesBubblesAndNotices()
    {
        facade.Turn = 1;
        facade.Raise("TradeResponse", new TradeModel { PlayerSlot = 1, OfferedCards = [CardType.Brick], RequestedCards = [CardType.Ore] });
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 3, OfferedCards = [CardType.Ore], RequestedCards = [CardType.Brick] });
        facade.Raise("TradeDeclined", new TradeDeclinedModel { FromPlayerSlot = 2, ToPlayerSlot = 1 });
        Assert.True(scene.Refusal(2).GameObject.ActiveSelf);
        Assert.False(scene.Refusal(3).GameObject.ActiveSelf);
        Assert.True(scene.Bubble(1).GameObject.ActiveSelf);
        Assert.True(scene.Bubble(3).GameObject.ActiveSelf);

        // Turning down seat 3 leaves the open offer of seat 1 and the earlier refusal of seat 2 on
        // show.
        facade.Raise("TradeDeclined", new TradeDeclinedModel { FromPlayerSlot = 1, ToPlayerSlot = 3 }); // the turn seat turns a bid down
        Assert.True(scene.Bubble(1).GameObject.ActiveSelf);
        Assert.True(scene.Refusal(2).GameObject.ActiveSelf);

        // Sender and receiver are both seat 1, so this is the withdrawal, and it clears the
        // bubbles and the notice together.
        facade.Raise("TradeDeclined", new TradeDeclinedModel { FromPlayerSlot = 1, ToPlayerSlot = 1 });
        Assert.All(new GUIWindow[] { scene.Bubble(1), scene.Bubble(3), scene.Refusal(2) }, w => Assert.False(w.GameObject.ActiveSelf));

        facade.Raise("TradeDeclined", new TradeDeclinedModel { FromPlayerSlot = 3, ToPlayerSlot = 1 });
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 3 });
        Assert.False(scene.Refusal(3).GameObject.ActiveSelf); // its own bid replaces the refusal
    }

    /// <summary>
    /// Each played card starts a timer of about five seconds that clears whatever the notice shows
    /// when it runs out, not just the card that started it.
    /// </summary>
    [Fact]
    public void APlayedCardShowsForItsTimeAndAnEarlierTimerClearsALaterCard()
    {
        var notice = scene.PlayedCard(1);
        Assert.Null(notice.GetComponent<Collider>());
        facade.Raise("Monopoly", new PickMonopolyResponseModel { PlayerSlot = 1, ResourceType = ResourceType.Ore });
        Assert.True(notice.PlayedMonopolyObject!.ActiveSelf);
        Assert.Same(BoardArt.Resources[(int)CardType.Ore], notice.MonopolyResource!.image!.Sprite);
        // The knight is played 3 s into the monopoly's time. After 2.1 s more the first timer has
        // passed 5 s and clears the knight, which has been on show for only 2.1 s.
        Wait(3);
        facade.Raise("Knight", new PlayKnightResponseModel { PlayerSlot = 1 });
        Assert.True(notice.PlayedKnightObject!.ActiveSelf);
        Assert.False(notice.PlayedMonopolyObject.ActiveSelf);
        Wait(2.1f);
        Assert.False(notice.PlayedKnightObject.ActiveSelf);

        // Both picks are shown in the order they were chosen: grain is Resource1 and wool is
        // Resource4.
        facade.Raise("YearOfPlenty", new PickYearOfPlentyResponseModel { PlayerSlot = 1, ResourceType1 = CardType.Grain, ResourceType2 = CardType.Wool });
        Assert.Equal(["Resource1", "Resource4"], notice.YearOfPlentyResources.Select(r => r!.image!.Sprite!.Name));
        facade.Raise("RoadBuilding", new PlayRoadBuildingResponseModel { PlayerSlot = 2 });
        Assert.False(notice.PlayedRoadBuildingObject!.ActiveSelf);
        Assert.True(scene.PlayedCard(2).PlayedRoadBuildingObject!.ActiveSelf);
    }
}
