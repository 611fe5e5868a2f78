/*
 * Raises game events directly on the panel swapper and checks which action panel ends up active,
 * without playing a game. The fixture's Facade supplies the turn, card count and purchase flags
 * that the swapper's choice depends on, so a test sets those before raising its event. Two
 * theories cover the panel choice after ordinary events and after a seven; the others follow the
 * placement prompt, its cancel button and its hold on the focus.
 */
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>The action area's panel after each game event, for the local seat 1 unless a case says otherwise.</summary>
public class PanelSwapperTests : HudFixture
{
    /// <summary>
    /// These are indices into Swapper.GUIWindows, so they must follow the order of that array.
    /// Index 1 has no name here and is passed as a literal in the focus test.
    /// </summary>
    private const int Start = 0, Discard = 4, Modal = 5, TradeTurn = 2, TradeOther = 6, Steal = 7, Monopoly = 8, Plenty = 9;

    /// <summary>
    /// xUnit builds a new instance for each case, so every row starts from this state and no panel
    /// or journal entry carries over from another row.
    /// </summary>
    public PanelSwapperTests()
    {
        Module.EnableVornaUI();
        Facade.Local = 1;
        Module.SetPlayerID(1);
        // The card panels open only for a seat that holds cards.
        foreach (var panel in Module.GetComponentsInChildren<CardUI>(includeInactive: true))
        {
            // The cards are keyed by seat, and key 1 matches the local seat set above; cards under
            // another key would not count as the local hand.
            panel.CardsAdded(new CardsAddedModel { Success = true, Cards = new() { [1] = [CardType.Brick, CardType.Grain] } });
        }
    }

    /// <summary>
    /// Each row gives a name for the failure message, the seat on turn, the panel shown before, the
    /// event, and the panel expected after. Many rows come in pairs that differ only in the seat: a
    /// placed piece closes the prompt for seat 1, but leaves it open when seat 2 placed it.
    /// </summary>
    public static TheoryData<string, int, int, Action<VornaGUIPanelSwapper>, int> Events => new()
    {
        { "turn started", 2, Discard, s => s.OnTurnStarted(new TurnStartedModel()), Start },
        { "offer from the turn player", 2, Start, s => s.OnTradeResponse(new TradeModel { PlayerSlot = 2 }), TradeOther },
        { "own offer on own turn", 1, Start, s => s.OnTradeResponse(new TradeModel { PlayerSlot = 1 }), Start },
        { "offer from a seat off turn", 2, Start, s => s.OnTradeResponse(new TradeModel { PlayerSlot = 3 }), Start },
        { "trade occurred", 2, TradeOther, s => s.OnTradeOccurred(new TradeOccuredModel()), Start },
        { "turn player withdraws", 2, TradeOther, s => s.OnTradeDeclined(new TradeDeclinedModel { FromPlayerSlot = 2, ToPlayerSlot = 2 }), Start },
        { "withdrawal closes the turn trade panel", 1, TradeTurn, s => s.OnTradeDeclined(new TradeDeclinedModel { FromPlayerSlot = 1, ToPlayerSlot = 1 }), Start },
        { "withdrawal leaves the discard panel", 2, Discard, s => s.OnTradeDeclined(new TradeDeclinedModel { FromPlayerSlot = 2, ToPlayerSlot = 2 }), Discard },
        { "decline between two others", 2, TradeOther, s => s.OnTradeDeclined(new TradeDeclinedModel { FromPlayerSlot = 3, ToPlayerSlot = 0 }), TradeOther },
        { "road placement of another seat", 2, Start, s => s.OnRoadPlacementStarted(new RoadPlacementStartedModel { PlayerSlot = 2 }), Start },
        { "robber placement of another seat", 2, Discard, s => s.OnRobberPlacementStarted(new RobberPlacementStartedModel { PlayerSlot = 2 }), Start },
        { "own piece placed", 1, Modal, s => s.OnPiecePlaced(new ItemPlacementResultModel { PlayerSlot = 1 }), Start },
        { "another seat's piece placed", 2, Modal, s => s.OnPiecePlaced(new ItemPlacementResultModel { PlayerSlot = 2 }), Modal },
        { "own robber placed", 1, Modal, s => s.OnRobberPlaced(new PlaceRobberModel { PlayerSlot = 1 }), Start },
        { "own monopoly", 1, Start, s => s.OnMonopolyPlayed(new PlayMonopolyResponseModel { PlayerSlot = 1 }), Monopoly },
        { "another seat's monopoly", 2, Start, s => s.OnMonopolyPlayed(new PlayMonopolyResponseModel { PlayerSlot = 2 }), Start },
        { "own year of plenty", 1, Start, s => s.OnYearOfPlentyPlayed(new PlayYearofPlentyResponseModel { PlayerSlot = 1 }), Plenty },
        { "own monopoly picked", 1, Monopoly, s => s.OnMonopolyPicked(new PickMonopolyResponseModel { Success = true, PlayerSlot = 1 }), Start },
        { "refused pick keeps the picker", 1, Plenty, s => s.OnYearOfPlentyPicked(new PickYearOfPlentyResponseModel { PlayerSlot = 1 }), Plenty },
        { "own year of plenty picked", 1, Plenty, s => s.OnYearOfPlentyPicked(new PickYearOfPlentyResponseModel { Success = true, PlayerSlot = 1 }), Start },
        { "own rob options", 1, Modal, s => s.OnRobOptions(new RobOptionsModel { PlayerSlot = 1 }), Steal },
        { "own robbery done", 1, Steal, s => s.OnPlayerRobbed(new PlayerRobbedModel { PlayerSlot = 1, RobbedPlayer = 3 }), Start },
        { "another seat robs the local one", 2, Start, s => s.OnPlayerRobbed(new PlayerRobbedModel { PlayerSlot = 2, RobbedPlayer = 1 }), Start },
        { "game ended", 2, Plenty, s => s.OnGameEnded(new EndGameModel()), Start },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventShowsThePanelTheLocalSeatNeeds(string name, int turn, int before, Action<VornaGUIPanelSwapper> raise, int after)
    {
        // The turn has to be set before the event, since the same offer opens the answer panel
        // only when it comes from the seat on turn.
        Facade.Turn = turn;
        Swapper.SetActivePanel(before);
        raise(Swapper);
        Assert.True(after == Swapper.activePanel, name);
        // The index alone could be right while an old panel stayed visible, so the shown windows
        // must be exactly the expected one.
        Assert.Equal([Swapper.GUIWindows[after].Name], ShownPanels);
    }

    /// <summary>
    /// Seven cards off turn change nothing, while eight open the discard panel. On turn the same
    /// panel opens even with three cards, because that seat waits there for the others. The trophy
    /// depends on holding no cards, whether on turn or not.
    /// </summary>
    [Theory]
    [InlineData(7, false, Start, false)]
    [InlineData(8, false, Discard, false)]
    [InlineData(3, true, Discard, false)]
    [InlineData(0, true, Discard, true)]
    [InlineData(0, false, Start, true)]
    public void ASevenMakesTheLocalSeatDiscardOverSevenCardsAndTheTurnPlayerWait(int cards, bool onTurn, int panel, bool trophy)
    {
        Facade.Cards = cards;
        Facade.Turn = onTurn ? 1 : 2;
        Swapper.OnSevenRolled(new DiceRoll7Model());
        Assert.Equal(panel, Swapper.activePanel);
        // The whole list is compared, so an unexpected extra trophy fails the case too.
        Assert.Equal(trophy ? ["NothingToLose"] : [], Trophies.Unlocked);
    }

    /// <summary>
    /// Road and settlement rows set isUndoable to get a cancel button, and the settlement row
    /// without it gets none. The city row is cancellable without setting the flag, and the robber
    /// row never is.
    /// </summary>
    public static TheoryData<Action<VornaGUIPanelSwapper>, string, bool, string> Prompts => new()
    {
        { s => s.OnRoadPlacementStarted(new RoadPlacementStartedModel { PlayerSlot = 1, isUndoable = true }), "Place the road on the board.", true, "Undo Road" },
        { s => s.OnSettlementPlacementStarted(new SettlementPlacementStartedModel { PlayerSlot = 1, isUndoable = true }), "Place the settlement on the board.", true, "Undo Settlement" },
        { s => s.OnSettlementPlacementStarted(new SettlementPlacementStartedModel { PlayerSlot = 1 }), "Place the settlement on the board.", false, "" },
        { s => s.OnCityPlacementStarted(new CityPlacementStartedModel { PlayerSlot = 1 }), "Place the city on the board.", true, "Undo City" },
        { s => s.OnRobberPlacementStarted(new RobberPlacementStartedModel { PlayerSlot = 1 }), "Place the robber on the board.", false, "" },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void APlacementOfTheLocalSeatPromptsAndItsCancelUndoesThePurchase(Action<VornaGUIPanelSwapper> raise, string text, bool canCancel, string undo)
    {
        raise(Swapper);

        Assert.Equal(Modal, Swapper.activePanel);
        Assert.Equal(text, Prompt.dialogText!.Text);
        var cancel = Prompt.cancelButton!;
        Assert.Equal(canCancel, cancel.GameObject.ActiveInHierarchy);
        // Rows without a cancel button end here, as there is no purchase to undo; their undo text
        // is empty and unused.
        if (!canCancel)
        {
            return;
        }
        Assert.True(Live(cancel));
        // The click is raised on the activator directly and not through a pointer, so the check
        // before it is what shows that the button is live.
        cancel.uiActivator!.OnClick();
        // Exactly one entry is expected: the undo that matches the piece being placed, made once.
        Assert.Equal([undo], Facade.Journal);
        Assert.Equal(Start, Swapper.activePanel);
        Assert.False(Prompt.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheShownPromptTakesTheFocusFromTheOtherWindowsUntilItIsHidden()
    {
        var road = Buy.roadButton!.uiActivator!;
        // All purchases are allowed and the turn is local, so losing the focus is the only change
        // tested when the prompt opens.
        Facade.CanBuy = [true, true, true, true];
        Facade.Turn = 1;
        Swapper.SetActivePanel(1);
        Assert.True(road.IsInteractable());

        Swapper.OnCityPlacementStarted(new CityPlacementStartedModel { PlayerSlot = 1 });
        Assert.False(road.isInFocus);
        Assert.True(Live(Prompt.cancelButton));

        // Placing the piece hides the prompt and returns to the start panel, so the buy panel must
        // be opened again before its button is checked.
        Swapper.OnPiecePlaced(new ItemPlacementResultModel { PlayerSlot = 1 });
        Swapper.SetActivePanel(1);
        Assert.True(road.IsInteractable());
    }
}
