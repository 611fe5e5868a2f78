/*
 * Drives the HUD's player panels by calling their handlers or clicking their buttons, then checks
 * the facade's journal, the button states and the label texts. The constructor brings the UI up
 * before each case, since xUnit builds a new instance of the class every time. A test sets the
 * facade's answers first, such as CanBuy, Seats or Names, then shows or presses a panel that reads
 * them. The journal keeps calls in order, so comparing it whole also catches a call too many. Most
 * panels come from the module, while a few are built bare to test them with parts missing.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>The buy, prompt, opponent picker and set-up panels against the journalling facade.</summary>
public class PanelTests : HudFixture
{
    public PanelTests() => Module.EnableVornaUI();

    /// <summary>
    /// The cast fails the test at once if the module holds another kind of host panel.
    /// </summary>
    private PlayerPanelUIGameSetup MapSetup => (PlayerPanelUIGameSetup)Module.GameSetupHostPanel!;

    private PlayerPanelUIMultiplayerGameStartSetup GameStart => (PlayerPanelUIMultiplayerGameStartSetup)Module.LobbyHostPanel!;

    /// <summary>
    /// Listed in the order of Facade.CanBuy (road, settlement, city, card), so the two arrays can
    /// be compared directly.
    /// </summary>
    private bool[] BuyButtonsLive => [Live(Buy.roadButton), Live(Buy.settlementButton), Live(Buy.cityButton), Live(Buy.cardButton)];

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, true)]
    public void ShowingTheBuyPanelAsksAgainWhatCanBeBought(bool road, bool settlement, bool city, bool card)
    {
        // The first showing gets the opposite of every answer, so a panel that kept its old button
        // states would be wrong in all four places. For true, true, false, true it first sees
        // false, false, true, false.
        Facade.CanBuy = [!road, !settlement, !city, !card];
        Buy.Show();
        Facade.CanBuy = [road, settlement, city, card];
        Buy.Hide();
        Buy.Show();
        Assert.Equal([road, settlement, city, card], BuyButtonsLive);
    }

    [Fact]
    public void APurchaseGoesThroughOnlyWhenAllowedAndEveryPressReevaluatesTheButtons()
    {
        Buy.Show();
        // Changed while the panel is already shown, so the buttons are out of date until a press
        // makes the panel ask again.
        Facade.CanBuy = [false, true, false, true];
        // The city answer is false: nothing reaches the journal, yet the refused press still
        // brings all four buttons up to date.
        Buy.OnBuyCityPressed();
        Assert.Empty(Facade.Journal);
        Assert.Equal([false, true, false, true], BuyButtonsLive);

        Buy.OnBuySettlementPressed();
        Buy.OnBuyResourceCardPressed();
        Assert.Equal(["BuySettlement", "BuyCard"], Facade.Journal);
        Assert.Empty(Trophies.Unlocked);
    }

    [Fact]
    public void EveryRoadBoughtUnlocksTheRoadTrophyAgain()
    {
        // The panel is not shown in this test; the press handler asks the facade itself and does
        // not depend on Show.
        Facade.CanBuy = [true, false, false, false];
        Buy.OnBuyRoadPressed();
        Buy.OnBuyRoadPressed();
        // The third press is refused, so the journal and the trophies both stop at two entries.
        Facade.CanBuy = [false, false, false, false];
        Buy.OnBuyRoadPressed();
        Assert.Equal(["BuyRoad", "BuyRoad"], Facade.Journal);
        Assert.Equal(["OnTheRoadAgain", "OnTheRoadAgain"], Trophies.Unlocked);
    }

    [Fact]
    public void TheBuyButtonsClickThroughToTheirPurchases()
    {
        Facade.CanBuy = [true, true, true, true];
        Buy.Show();
        foreach (var button in new[] { Buy.roadButton, Buy.settlementButton, Buy.cityButton, Buy.cardButton })
        {
            // Clicking through the activator tests the wiring of each button to its handler, which
            // the direct handler calls elsewhere skip. The order of the array gives the order
            // expected in the journal.
            button!.uiActivator!.OnClick();
        }
        Assert.Equal(["BuyRoad", "BuySettlement", "BuyCity", "BuyCard"], Facade.Journal);
    }

    [Fact]
    public void TheBuyPanelWithoutAGrabSpawnerSaysSo()
    {
        // The capture has to be open before Initialize, which is where the error is logged.
        using var log = EngineLog.Capture();
        new GameObject("Buy").AddComponent<PlayerPanelUIBuy>().Initialize();
        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == "Can not find AutoGrabOjbectSpawner object in level.");
    }

    [Fact]
    public void ThePromptIgnoresTextWithoutALabelAndACancelWithoutCallback()
    {
        var prompt = new GameObject("Prompt").AddComponent<PlayerPanelUIModalDialog>();
        prompt.Initialize();
        // Without a label the whole call is dropped, the value 2 included, so callbackValue is
        // still 0.
        prompt.SetText("Place it.", true, 2);
        Assert.Equal(0, prompt.callbackValue);
        prompt.OnCancelButtonPressed();

        Prompt.SetCancelCallback(value => Facade.Journal.Add($"cancel {value}"));
        // Shown with a text alone, the prompt hides its cancel button and hands 0 to the callback,
        // hence "cancel 0" below.
        Prompt.Show("Wait.");
        Assert.Equal("Wait.", Prompt.dialogText!.Text);
        Assert.False(Prompt.cancelButton!.GameObject.ActiveSelf);
        Prompt.OnCancelButtonPressed();
        Assert.Equal(["cancel 0"], Facade.Journal);
    }

    /// <summary>
    /// Each row pairs the name of a button's child object with the one journal entry its click must
    /// leave. The tiles, tokens and harbors buttons set the first, second and third flag in turn,
    /// while RandomizeAll sets the first and third only.
    /// </summary>
    public static TheoryData<string, string> MapButtons => new()
    {
        { "Accept", "EndPreGame" },
        { "Beginner", "Map Beginner False False False" },
        { "RandomizeAll", "Map Random True False True" },
        { "RandomizeTiles", "Map Random True False False" },
        { "RandomizeTokens", "Map Random False True False" },
        { "RandomizeHarbors", "Map Random False False True" },
        { "Tournament", "Map Tournament1 False False True" },
    };

    [Theory]
    [MemberData(nameof(MapButtons))]
    public void EachMapSetupButtonAsksTheFacadeForItsMap(string button, string call)
    {
        MapSetup.Show();
        // The button is looked up by its child name, so renaming the child in the panel breaks the
        // matching row.
        MapSetup.Transform.Find(button)!.GetComponent<VRGazeTargetUI>()!.uiActivator!.OnClick();
        Assert.Equal([call], Facade.Journal);
    }

    [Fact]
    public void RandomizeAllRestsForASecondAfterItsPress()
    {
        MapSetup.Show();
        // Each pressed button rests on its own clock: this one starts at 0 s and the beginner
        // button at 0.5 s, while the unpressed tiles button stays live.
        MapSetup.OnRandomizeAllButtonPressed();
        Step(0.5f);
        MapSetup.OnBeginnerButtonPressed();
        Assert.False(Live(MapSetup.randomizeAllButton));
        Assert.False(Live(MapSetup.beginnerButton));
        Assert.True(Live(MapSetup.randomizeTilesButton));

        // Now at 1.05 s, just past the first button's second, with the beginner button only 0.55 s
        // into its rest. The next step takes that one to 1.05 s as well. The extra 0.05 keeps the
        // checks off the exact boundary.
        Step(0.55f);
        Assert.True(Live(MapSetup.randomizeAllButton));
        Assert.False(Live(MapSetup.beginnerButton));
        Step(0.5f);
        Assert.True(Live(MapSetup.beginnerButton));
    }

    [Fact]
    public void TheGameStartPanelSaysWhoHasJoinedTheRoom()
    {
        Facade.Seats[0] = SeatOccupantType.Player;
        Facade.Names[0] = "Ann";
        GameStart.Show();
        Assert.Equal("Players here: 1 of 4 (Ann)", GameStart.playersText!.Text);

        (Facade.Seats[2], Facade.Names[2]) = (SeatOccupantType.Player, "Bob");
        // A computer player adds neither to the count nor to the names, so three taken seats still
        // read as 2 of 4.
        Facade.Seats[3] = SeatOccupantType.AI;
        GameStart.RoomPlayerCountChanged(2);
        Assert.Equal("Players here: 2 of 4 (Ann, Bob)", GameStart.playersText.Text);
    }

    [Fact]
    public void AFullRoomCannotStartAGameOfThree()
    {
        GameStart.Show();
        GameStart.RoomPlayerCountChanged(4);
        Assert.False(Live(GameStart.Start3PlayerGameButton));
        GameStart.RoomPlayerCountChanged(3);
        Assert.True(Live(GameStart.Start3PlayerGameButton));

        // Leaves the three-player button off, so the check after Hide and Show proves that showing
        // the panel turns it on again without a new count.
        GameStart.RoomPlayerCountChanged(4);
        GameStart.Hide();
        GameStart.Show();
        Assert.True(Live(GameStart.Start3PlayerGameButton));
        GameStart.Start3PlayerGameButton!.uiActivator!.OnClick();
        GameStart.Start4PlayerGameButton!.uiActivator!.OnClick();
        Assert.Equal(["Start3", "Start4"], Facade.Journal);
    }

    [Fact]
    public void TheGuestSeesTheChosenMapsName()
    {
        var client = (PlayerPanelUIGameSetupClient)Module.GameSetupClientPanel!;
        client.OnMapSetupChanged(new GameMapSetup { name = "Tournament 1" });
        Assert.Equal("Tournament 1", client.boardName!.Text);
    }

    [Fact]
    public void TheOpponentPickerNamesOnlyItsThreeOpponents()
    {
        var picker = new GameObject("Picker").AddComponent<PlayerPanelUISelectOpponent>();
        var names = new[] { "A", "B", "C" }.Select(n => new GameObject(n).AddComponent<UIText>()).ToArray();
        (picker.opponent1Name, picker.opponent2Name, picker.opponent3Name) = (names[0], names[1], names[2]);
        picker.Initialize();
        // Indexes start at 0, so 0 and 2 fill the first and third label. Index 3 has no label and
        // must be ignored without an exception.
        picker.SetOpponentName(0, "Ada");
        picker.SetOpponentName(2, "Cyd");
        picker.SetOpponentName(3, "Nobody");
        Assert.Equal(["Ada", "", "Cyd"], names.Select(n => n.Text));
        picker.ShowSelectablePlayers(true, false, true);
        // No callback is set here, and the press still closes the picker.
        picker.OnOppoenentButtonPressed(1);
        Assert.False(picker.GameObject.ActiveSelf);
    }
}
