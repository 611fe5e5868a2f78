/*
 * Drives the hand display directly with the messages a game would send and checks counts,
 * warnings, action areas, play buttons and dice. The constructor prepares the test facade, builds
 * the display, and then calls Initialize, SetPlayerID and Activate in that order. Add and Remove
 * send card messages for the local seat, while Facade supplies the turn and card state and records
 * the commands the display issues in Calls.
 */
using TarnPlatform;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Cards;

/// <summary>The hand display as the scene builds it, for local seat 1, against a facade whose answers the tests set.</summary>
public class HandDisplayTests : CardTest
{
    private const int Seat = 1;

    private readonly CardUIResources hand;
    private readonly RecordingTrophyManager trophies = new();

    public HandDisplayTests()
    {
        Facade.LocalSeat = Seat;
        hand = HandDisplayScene.Build(null);
        hand.trophies = trophies;
        hand.Initialize();
        hand.SetPlayerID(Seat);
        hand.Activate();
    }

    private void Add(params CardType[] cards) => hand.CardsAdded(new CardsAddedModel { Cards = new() { [Seat] = [.. cards] } });

    /// <summary>
    /// Success is set because the display ignores a removal reported as failed.
    /// </summary>
    private void Remove(params CardType[] cards) => hand.CardsRemoved(new CardsRemovedModel { Success = true, Cards = new() { [Seat] = cards } });

    private DevelopmentCardButton Button(CardType kind) => hand.devCardButtons.Single(b => b.cardType == kind);

    [Fact]
    public void CardsArriveOnTheirStacksOverThePlaceholdersAndOtherKindsAreIgnored()
    {
        Add(CardType.Brick, CardType.Brick, CardType.Brick, CardType.Army, CardType.Wild, CardType.Any, CardType.None);
        hand.CardsAdded(new CardsAddedModel { Cards = new() { [0] = [CardType.Ore] } });
        Assert.Equal("3", CountText(hand.resourceGroup!, CardType.Brick));
        Assert.Equal("0", CountText(hand.resourceGroup!, CardType.Ore));
        Assert.Equal("1", CountText(hand.developmentGroup!, CardType.Army));
        // Five resource and five development stacks hold one placeholder each. The ignored kinds
        // and the arriving cards leave that number alone.
        Assert.Equal(10, hand.resourceGroup!.cardStacks.Concat(hand.developmentGroup!.cardStacks).Sum(s => s.GetCardCount(StackCountOption.Request)));
        // The army card is not a resource, so only the three bricks count.
        Assert.Equal(3, hand.resourceCount);
        var top = hand.resourceGroup.GetCardStack(CardType.Brick)!.cards[^1];
        Assert.Null(top.GetComponent<CardMove>());

        hand.CardsRemoved(new CardsRemovedModel { Success = false, Cards = new() { [Seat] = [CardType.Brick] } });
        Remove(CardType.Brick, CardType.Army, CardType.Wild);
        // The failed removal changed nothing and the wild card had no stack to leave, so one brick
        // and the army are gone: 3 becomes 2 and 1 becomes 0.
        Assert.Equal(("2", "0", 2), (CountText(hand.resourceGroup, CardType.Brick), CountText(hand.developmentGroup, CardType.Army), hand.resourceCount));
    }

    [Fact]
    public void MoreThanSevenCardsWarnAndMoreThanElevenAskForTheTrophy()
    {
        Add([.. Enumerable.Repeat(CardType.Wool, 8)]);
        Assert.True(hand.eightCardWarningObject!.ActiveSelf);
        // Back to seven cards, which is still allowed, so the warning goes out.
        Remove(CardType.Wool);
        Assert.False(hand.eightCardWarningObject.ActiveSelf);
        Assert.Empty(trophies.Calls);
        // Seven wool and five grain make twelve, the first number above eleven, and the trophy is
        // asked for once.
        Add([.. Enumerable.Repeat(CardType.Grain, 5)]);
        Assert.Equal(["Unlock AskingToBeRobbed"], trophies.Calls);
    }

    [Theory]
    [InlineData(true, true, "trade build")]
    [InlineData(true, false, "dice empty2")]
    [InlineData(false, false, "empty1 empty2")]
    public void TheActionAreasFollowTheTurnAndTheRoll(bool onTurn, bool rolled, string shown)
    {
        Facade.OnTurn = onTurn;
        Facade.Rolled = rolled;
        // The message names the local seat even in the row where it is not on turn, so the areas
        // shown must come from the facade's answers.
        hand.TurnStarted(new TurnStartedModel { playerSlot = Seat });
        var areas = new (string Name, GameObject Area)[]
        {
            ("trade", hand.tradePanel!), ("dice", hand.dicePanel!), ("build", hand.buildPanel!), ("empty1", hand.emptyPanel1!), ("empty2", hand.emptyPanel2!),
        };
        // Names are joined in the order of the array above, not in the order of activation; the
        // expected strings depend on it.
        Assert.Equal(shown, string.Join(' ', areas.Where(a => a.Area.ActiveSelf).Select(a => a.Name)));
    }

    [Fact]
    public void APlayButtonShowsOnTheTurnForAHeldKindAndIsLiveOnlyWhilePlayingIsAllowed()
    {
        Facade.Held[CardType.Army] = 1;
        Facade.Held[CardType.Victory] = 1;
        hand.CheckStates();
        // The card is held, but it is not the local seat's turn, so the button stays hidden.
        Assert.False(Button(CardType.Army).GameObject.ActiveSelf);

        Facade.OnTurn = true;
        hand.CheckStates();
        var army = Button(CardType.Army);
        Assert.True(army.GameObject.ActiveSelf);
        // A victory card is held but gets no button, while Road has none because no such card is
        // held.
        Assert.False(Button(CardType.Victory).GameObject.ActiveSelf);
        Assert.False(Button(CardType.Road).GameObject.ActiveSelf);
        Assert.False(army.vrGazeTargetUI!.uiActivator!.isEnabled);
        // Calls the handler directly, past the disabled gaze target, to show that it also refuses
        // by itself.
        army.OnPlayCardPressed();
        Assert.Empty(Facade.Calls);

        Facade.Playable.Add(CardType.Army);
        hand.CheckStates();
        Assert.True(army.vrGazeTargetUI.uiActivator.isEnabled);
        army.GetComponent<GazeButton>()!.Click();
        Assert.Equal(["PlayCard Army"], Facade.Calls);
    }

    [Fact]
    public void TheLocalRollShowsOnTheDiceAndTheRollButtonRolls()
    {
        // A roll by another seat does not open the dice display.
        hand.DiceRolled(new DiceRolledModel { PlayerSlot = 0, DiceValues = [6, 6] });
        Assert.False(hand.diceDisplayPanel!.ActiveSelf);
        hand.DiceRolled(new DiceRolledModel { PlayerSlot = Seat, DiceValues = [3, 5] });
        Assert.True(hand.diceDisplayPanel.ActiveSelf);
        // A die's sprites start at index 0 for the value 1, so 3 shows sprites[2] and 5 shows
        // sprites[4].
        Assert.Same(hand.dice1!.sprites[2], hand.dice1.image!.Sprite);
        Assert.Same(hand.dice2!.sprites[4], hand.dice2.image!.Sprite);
        hand.DiceRolled(new DiceRolledModel { PlayerSlot = 2, DiceValues = [1, 1] });
        // The later roll of seat 2 does not overwrite the local one on display.
        Assert.Same(hand.dice1.sprites[2], hand.dice1.image.Sprite);

        // The next turn hides the dice again, even when it belongs to another seat.
        hand.TurnStarted(new TurnStartedModel { playerSlot = 2 });
        Assert.False(hand.diceDisplayPanel.ActiveSelf);
        hand.dicePanel!.Transform.Find("RollDice")!.GetComponent<GazeButton>()!.Click();
        Assert.Equal(["RollDice"], Facade.Calls);
    }

    [Fact]
    public void ResetDeletesTheHeldCardsAndKeepsThePlaceholders()
    {
        Add(CardType.Ore, CardType.Road);
        hand.Reset();
        // The group count leaves out the placeholders, so 0 here and 1 request card below agree.
        Assert.Equal((0, 0), (hand.resourceGroup!.GetCardCount(), hand.developmentGroup!.GetCardCount()));
        Assert.Equal(1, hand.resourceGroup.GetCardStack(CardType.Ore)!.GetCardCount(StackCountOption.Request));
        Assert.Equal(0, hand.resourceCount);
    }
}
