/*
 * Checks the local player's own board, with seat 1 as the local seat so that a board fixed to seat
 * 0 would fail. Events raised on the facade drive the points, the resource line, the badges and
 * the end-turn button. A click on that button is checked through the verbs the facade records.
 * Each test starts with a new facade and scene, and Dispose resets the static loop.
 */
using Vorna.Engine;
using static Vorna.Tests.UI.Hud.Boards.BoardsScene;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The local player's own board.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayerBoardTests : IDisposable
{
    private readonly BoardsFacade facade = NewFacade();
    private readonly BoardsScene scene;

    public PlayerBoardTests() => scene = new BoardsScene(1);

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// Raises the event only. The facade's own Turn value is separate and must be set as well where
    /// a test depends on it.
    /// </summary>
    private void Turn(int seat) => facade.Raise("TurnStarted", new TurnStartedModel { playerSlot = seat });

    private static CardsAddedModel Added(int seat, params CardType[] cards) => new() { Cards = new() { [seat] = [.. cards] } };

    private static CardsRemovedModel Removed(int seat, params CardType[] cards) => new() { Cards = new() { [seat] = cards } };

    /// <summary>
    /// Local-only points are added as a suffix, as in "5+1", but only between the first turn and
    /// the end of the game. Before and after that the plain points stand alone.
    /// </summary>
    [Fact]
    public void HiddenPointsShowApartWhileTheGameRunsOnly()
    {
        var board = scene.Player;
        facade.Raise("VictoryPoints", new VictoryPointsChangedModel { PlayerSlot = 1, Points = 2, LocalOnlyPoints = 1 });
        Assert.Equal("2", board.victoryPoints!.Text); // no turn has started yet
        Turn(0);
        facade.Raise("VictoryPoints", new VictoryPointsChangedModel { PlayerSlot = 1, Points = 5, LocalOnlyPoints = 1 });
        Assert.Equal("5+1", board.victoryPoints.Text);
        facade.Raise("VictoryPoints", new VictoryPointsChangedModel { PlayerSlot = 2, Points = 8, LocalOnlyPoints = 0 });
        Assert.Equal("5+1", board.victoryPoints.Text);
        // No new points event is raised, so the board must rewrite the text itself from the 5
        // points it already knows.
        facade.Raise("GameEnded", new EndGameModel { CurrentTurnPlayer = 1 });
        Assert.Equal("5", board.victoryPoints.Text);
    }

    /// <summary>
    /// Walks through one turn. The button appears disabled, the roll enables it, a seven disables
    /// it again, and the start of the robber placement enables it once more.
    /// </summary>
    [Fact]
    public void TheEndTurnButtonFollowsTheTurnTheRollTheSevenAndTheRobber()
    {
        var element = scene.Player.endTurnButton!.uiActivator!;
        (bool Shown, bool Enabled) State() => (element.Control.ActiveSelf, element.isEnabled);

        Assert.False(State().Shown);
        Turn(1);
        Assert.Equal((true, false), State());
        Assert.True(scene.Player.turnIndicator!.ActiveSelf);
        facade.Raise("DiceRolled", new DiceRolledModel { PlayerSlot = 1, DiceValues = [3, 4] });
        Assert.Equal((true, true), State());
        facade.Raise("Seven", new DiceRoll7Model { CurrentPlayerSlot = 1 });
        Assert.Equal((true, false), State());
        facade.Raise("RobberStarted", new RobberPlacementStartedModel { PlayerSlot = 1 });
        Assert.Equal((true, true), State());
        Turn(2);
        Assert.False(State().Shown);
        Assert.False(scene.Player.turnIndicator.ActiveSelf);
        // The turn comes back to seat 1 so that the button is on show and the end of the game has
        // something to hide.
        Turn(1);
        facade.Raise("GameEnded", new EndGameModel());
        Assert.False(State().Shown);
    }

    /// <summary>
    /// The offer is withdrawn by rejecting with the player's own seat. The order of the two verbs
    /// matters, because the offer has to be gone before the turn passes on.
    /// </summary>
    [Fact]
    public void EndingTheTurnWithdrawsTheOpenOfferFirst()
    {
        facade.Turn = 1;
        Turn(1);
        facade.Raise("DiceRolled", new DiceRolledModel { PlayerSlot = 1 });
        scene.Player.endTurnButton!.uiActivator!.OnClick();
        Assert.Equal(["RejectTrade 1", "EndTurn 1"], facade.Verbs);
    }

    [Fact]
    public void TheResourceLineCountsTheLocalSeatsResourceCardsOnly()
    {
        var board = scene.Player;
        Assert.Equal("0    0    0    0    0", board.resourceText!.Text);
        // Two brick, one ore and one lumber are counted, with brick in the last column. The Army
        // and Victory cards have no column and must not change the line.
        facade.Raise("CardsAdded", Added(1, CardType.Brick, CardType.Brick, CardType.Ore, CardType.Lumber, CardType.Army, CardType.Victory));
        facade.Raise("CardsAdded", Added(2, CardType.Wool));
        Assert.Equal("1    0    0    1    2", board.resourceText.Text);
        // The brick takes the last column from 2 to 1, while the removed Monopoly card is ignored.
        facade.Raise("CardsRemoved", Removed(1, CardType.Brick, CardType.Monopoly));
        Assert.Equal("1    0    0    1    1", board.resourceText.Text);

        // The marker text shows that the line is rewritten on an event for another seat too, from
        // unchanged counts.
        board.resourceText.Text = "stale";
        facade.Raise("CardsAdded", Added(3, CardType.Grain)); // another seat: no count, the line is written again
        Assert.Equal("1    0    0    1    1", board.resourceText.Text);

        board.Reset();
        Assert.Equal("0    0    0    0    0", board.resourceText.Text);
    }

    /// <summary>
    /// Seat 1 holds the longest road and the points lead but not the largest army. Three knights
    /// therefore show in the default colour, since the holder decides the colour and not the count.
    /// </summary>
    [Fact]
    public void BadgesAndLeaderColoursFollowTheHolders()
    {
        var board = scene.Player;
        facade.Raise("RoadCount", new CountChangeModel { PlayerSlot = 1, Count = 6 });
        facade.Raise("Knights", new KnightCountModel { PlayerSlot = 1, KnightCardsPlayed = 3 });
        facade.Raise("LongestRoad", new LongestRoadModel { OwnerPlayerSlot = 1 });
        facade.Raise("LargestArmy", new LargestArmyModel { OwnerPlayerSlot = 0 });
        facade.Raise("MostPoints", 1);
        Assert.Equal(("6", "3"), (board.longestRoad!.Text, board.armyCards!.Text));
        Assert.True(board.LongestRoad!.ActiveSelf);
        Assert.False(board.LargestArmy!.ActiveSelf);
        Assert.Equal((board.leaderTextColor, board.defaultTextColor, board.leaderTextColor), (board.longestRoad.Color, board.armyCards.Color, board.victoryPoints!.Color));
        board.Reset();
        Assert.Equal(("0", "0", "0"), (board.longestRoad.Text, board.armyCards.Text, board.victoryPoints.Text));
        Assert.False(board.LongestRoad.ActiveSelf);
    }
}
