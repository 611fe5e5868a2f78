/*
 * Drives the boards of the three other seats with facade events and reads back their counters,
 * badges, dice, portraits and names. Each test builds its own scene after the facade, because the
 * local seat decides which seat each board stands for. Personalities and names are put into the
 * facade's tables first, and an event or a call then makes the board read them. Timed behaviour,
 * such as portrait reactions and the name poll, is checked by letting loop time pass. Dispose
 * resets the static loop after each test.
 */
using Vorna.Engine;
using Vorna.UI;
using static Vorna.Tests.UI.Hud.Boards.BoardsScene;

namespace Vorna.Tests.UI.Hud.Boards;

/// <summary>The boards above the other seats, driven by facade events.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OpponentBoardTests : IDisposable
{
    private readonly BoardsFacade facade = NewFacade();

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// The order is victory points, development cards, road length, knights; the expected arrays
    /// below rely on it.
    /// </summary>
    private static string[] Texts(GuiWindowOpponentInfo b) =>
        [b.victoryPoints!.Text, b.developmentCards!.Text, b.longestRoad!.Text, b.armyCards!.Text];

    /// <summary>
    /// Boards follow the seats after the local one and wrap round at four. With local seat 2 the
    /// offsets 1, 2 and 3 give seats 3, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 3, 0, 1 })]
    public void EachBoardShowsTheSeatItsOffsetPlacesItAt(int local, int[] seats)
    {
        var scene = new BoardsScene(local);
        Assert.Equal(seats, scene.Set.OpponentBoards.Select(b => b.GetPlayerID()));
        Assert.Equal(seats, scene.Module.registeredWindows.OfType<GuiWindowOpponentTrade>().Select(b => b.GetPlayerID()));
        // The first entry is skipped so that the rest line up with the three boards.
        Assert.Equal(seats, scene.HeldCards.Skip(1).Select(h => h!.GetPlayerID()));
        Assert.Equal(local, scene.Player.playerID);
        // The background is picked by seat number, not by the board's position, so a seat keeps
        // its colour whoever is local.
        Assert.Same(BoardArt.Seats[seats[0]], scene.Set.OpponentBoards[0].backgroundColor!.image!.Sprite);
    }

    [Fact]
    public void CountersFollowTheirOwnSeatAndAResetBringsBackTheStartValues()
    {
        var scene = new BoardsScene(0);
        var board = scene.Opponent(2);
        // The one local-only point must not show on another seat's board, which reads plain 6.
        facade.Raise("VictoryPoints", new VictoryPointsChangedModel { PlayerSlot = 2, Points = 6, LocalOnlyPoints = 1 });
        facade.Raise("DevelopmentCards", new DevelopmentCardsChangedModel { PlayerSlot = 2, DevelopmentCards = [CardType.Army, CardType.Victory] });
        facade.Raise("RoadCount", new CountChangeModel { PlayerSlot = 2, Count = 7 });
        facade.Raise("Knights", new KnightCountModel { PlayerSlot = 2, KnightCardsPlayed = 3 });
        // Seat 1 gets a different count, so a board that ignored the slot would show 9 instead of
        // 3.
        facade.Raise("Knights", new KnightCountModel { PlayerSlot = 1, KnightCardsPlayed = 9 });
        facade.Raise("LongestRoad", new LongestRoadModel { OwnerPlayerSlot = 2 });
        facade.Raise("LargestArmy", new LargestArmyModel { OwnerPlayerSlot = 2 });
        facade.Raise("MostPoints", 2);
        Assert.Equal(["6", "2", "7", "3"], Texts(board));
        // Names differ by case only: LongestRoad and LargestArmy are the badge objects, while
        // longestRoad and armyCards are the count texts.
        Assert.True(board.LongestRoad!.ActiveSelf && board.LargestArmy!.ActiveSelf);
        Assert.Equal(board.leaderTextColor, board.longestRoad!.Color);
        Assert.Equal(board.leaderTextColor, board.victoryPoints!.Color);
        Assert.Equal("9", scene.Opponent(1).armyCards!.Text);

        // The event names only the new holder, so the old holder's board must take its own badge
        // and leader colour away.
        facade.Raise("LongestRoad", new LongestRoadModel { OwnerPlayerSlot = 3 });
        Assert.False(board.LongestRoad.ActiveSelf);
        Assert.Equal(board.defaultTextColor, board.longestRoad.Color);
        Assert.True(scene.Opponent(3).LongestRoad!.ActiveSelf);

        // Seat 2 still holds the largest army and the points lead here, so the reset has a lit
        // badge and coloured texts to clear.
        board.Reset();
        Assert.Equal(["0", "0", "0", "0"], Texts(board));
        Assert.All([board.victoryPoints, board.developmentCards, board.longestRoad, board.armyCards], t => Assert.Equal(board.defaultTextColor, t!.Color));
        Assert.False(board.LargestArmy.ActiveSelf);
    }

    /// <summary>
    /// Sprites are indexed by the rolled value itself, so a 3 uses Dice[3], and index 0 is the face
    /// shown from the start of a turn until the roll.
    /// </summary>
    [Fact]
    public void TheDiceShowWhileTheSeatIsOnTurnAndTakeARollOfTwoValuesOnly()
    {
        var scene = new BoardsScene(0);
        var board = scene.Opponent(1);
        facade.Raise("TurnStarted", new TurnStartedModel { playerSlot = 1 });
        Assert.True(board.dice1!.GameObject.ActiveSelf);
        Assert.Same(BoardArt.Dice[0], board.dice1.image!.Sprite);
        Assert.False(scene.Opponent(2).dice1!.GameObject.ActiveSelf);

        facade.Raise("DiceRolled", new DiceRolledModel { PlayerSlot = 1, DiceValues = [3, 5] });
        Assert.Same(BoardArt.Dice[3], board.dice1.image.Sprite);
        Assert.Same(BoardArt.Dice[5], board.dice2!.image!.Sprite);
        // Rolls with one value or three are ignored, so the faces of the earlier 3 and 5 stay.
        facade.Raise("DiceRolled", new DiceRolledModel { PlayerSlot = 1, DiceValues = [6] });
        facade.Raise("DiceRolled", new DiceRolledModel { PlayerSlot = 1, DiceValues = [6, 6, 6] });
        Assert.Same(BoardArt.Dice[3], board.dice1.image.Sprite);

        facade.Raise("TurnStarted", new TurnStartedModel { playerSlot = 2 });
        Assert.False(board.dice1.GameObject.ActiveSelf);
        Assert.True(scene.Opponent(2).dice2!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Personality 2 has a portrait of its own. The values 6, -1 and 40 fall back to the default
    /// portrait, and none of them may log an error.
    /// </summary>
    [Theory]
    [InlineData(2, "Portrait" + nameof(AIPersonality.Orvik))]
    [InlineData(6, "PortraitOpponent")]
    [InlineData(-1, "PortraitOpponent")]
    [InlineData(40, "PortraitOpponent")]
    public void AnAISeatGetsItsPersonalitysPortraitOrTheDefaultOne(int personality, string portrait)
    {
        var scene = new BoardsScene(0);
        // The personality must be in the table before UserInSlot is raised, since that event makes
        // the board choose the portrait. The log capture also has to be open by then.
        facade.Personalities[1] = personality;
        using var log = EngineLog.Capture();
        facade.Raise("UserInSlot", 1);
        var avatar = scene.Opponent(1).spawnedAvatar!;
        Assert.Equal(portrait + "(Clone)", avatar.Name);
        Assert.Same(scene.Opponent(1).avatarSpawnLocation, avatar.Transform.Parent);
        Assert.Contains(log.Entries, e => e.Message == "UpdateAvatarDisplay playerID 1 personality " + personality);
        Assert.Same(BoardArt.Seats[1], avatar.swapper!.image!.Sprite);
        Assert.Empty(log.OfType(LogType.Error));
        Assert.Null(scene.Opponent(2).spawnedAvatar);
    }

    [Fact]
    public void ASeatThatIsNoLongerAnAILosesItsPortraitAndThePortraitGoesWithTheBoard()
    {
        var scene = new BoardsScene(0);
        var board = scene.Opponent(3);
        facade.Personalities[3] = 0;
        // The connection event also brings in portraits, without a UserInSlot event for the seat.
        facade.Raise("Connected", 0, 4);
        var avatar = board.spawnedAvatar!;
        board.Hide();
        Assert.False(avatar.GameObject.ActiveSelf);
        board.Show();
        Assert.True(avatar.GameObject.ActiveSelf);

        // The board learns of the lost personality only from an event for its own slot: the one
        // for slot 2 leaves the portrait alone, the one for slot 3 removes it.
        facade.Personalities.Remove(3);
        facade.Raise("UserInSlot", 2);
        Assert.Same(avatar, board.spawnedAvatar);
        facade.Raise("UserInSlot", 3);
        // One step of the loop passes before the check, so the removal may finish on the next
        // frame.
        Loop.Step(0.1f);
        Assert.Null(board.spawnedAvatar);
        Assert.True(avatar.IsDestroyed);
    }

    /// <summary>
    /// The board under test is seat 1, so the neighbours are seats 0 and 2. Seat 3 sits opposite,
    /// and on its own turn the portrait also looks forward.
    /// </summary>
    [Theory]
    [InlineData(2, VornaAIAvatar.Facing.Right)] // the seat on turn sits next after this one
    [InlineData(0, VornaAIAvatar.Facing.Left)] // this seat comes next after the seat on turn
    [InlineData(3, VornaAIAvatar.Facing.Forward)]
    [InlineData(1, VornaAIAvatar.Facing.Forward)]
    public void ThePortraitLooksTowardTheSeatOnTurnBesideIt(int turn, VornaAIAvatar.Facing facing)
    {
        var scene = new BoardsScene(0);
        facade.Personalities[1] = 1;
        // Loading a save creates the portrait, so it is there to react when the turn starts.
        facade.Raise("SaveLoaded");
        facade.Raise("TurnStarted", new TurnStartedModel { playerSlot = turn });
        var avatar = scene.Opponent(1).spawnedAvatar!;
        Assert.Equal(facing, avatar.CurrentFacing);
        Assert.Equal(turn == 1 ? VornaAIAvatar.Emotion.Thinking : VornaAIAvatar.Emotion.Neutral, avatar.CurrentEmotion);
        // The facing changes at once, but the blend value moves toward it over time. After 0.6 s
        // it must have settled at 0 for left, 0.5 for forward or 1 for right.
        Wait(0.6f);
        Assert.Equal(facing switch { VornaAIAvatar.Facing.Right => 1f, VornaAIAvatar.Facing.Left => 0f, _ => 0.5f }, avatar.FacingBlend, 3);
    }

    [Fact]
    public void ThePortraitReactsToPlacementsProductionTradesAndTheEnd()
    {
        var scene = new BoardsScene(0);
        facade.Personalities[1] = 4;
        facade.Raise("SaveLoaded");
        var avatar = scene.Opponent(1).spawnedAvatar!;
        facade.Raise("TurnStarted", new TurnStartedModel { playerSlot = 2 });
        Assert.Equal(VornaAIAvatar.Facing.Right, avatar.CurrentFacing);

        // Seat 3 sits opposite, so its placement draws the look forward for about 2 s, after which
        // the portrait turns back to seat 2, still on turn.
        facade.Raise("Placed", new ItemPlacementResultModel { PlayerSlot = 3 });
        Assert.Equal(VornaAIAvatar.Facing.Forward, avatar.CurrentFacing);
        Wait(2.1f);
        Assert.Equal(VornaAIAvatar.Facing.Right, avatar.CurrentFacing);

        // Two production records for this seat off turn: two 3 s routines, and the portrait ends neutral.
        facade.Raise("TilesActivated", new TilesActivatedModel { cardRecords = [new(4, ResourceType.Ore, 1), new(9, ResourceType.Wool, 1), new(2, ResourceType.Brick, 3)] });
        // The last value of each record is the seat. Seat 1 has two records, yet the happy look
        // still ends between 2.9 s and 3.1 s, so the routines run side by side and do not add up
        // to 6 s.
        Assert.Equal(VornaAIAvatar.Emotion.Happy, avatar.CurrentEmotion);
        Wait(2.9f);
        Assert.Equal(VornaAIAvatar.Emotion.Happy, avatar.CurrentEmotion);
        Wait(0.2f);
        Assert.Equal(VornaAIAvatar.Emotion.Neutral, avatar.CurrentEmotion);

        // No time passes between the following events, so each must replace the emotion before it
        // at once.
        facade.Raise("TradeOffered", new TradeOfferedModel { FromPlayerSlot = 1 });
        Assert.Equal(VornaAIAvatar.Emotion.Offering, avatar.CurrentEmotion);
        facade.Raise("RobberStarted", new RobberPlacementStartedModel { PlayerSlot = 1 });
        Assert.Equal(VornaAIAvatar.Emotion.Thinking, avatar.CurrentEmotion);
        facade.Raise("Placed", new ItemPlacementResultModel { PlayerSlot = 1 });
        Assert.Equal(VornaAIAvatar.Emotion.Happy, avatar.CurrentEmotion);
        // Seat 2 is on turn when the game ends, so seat 1 counts as a loser and resigns.
        facade.Raise("GameEnded", new EndGameModel { CurrentTurnPlayer = 2 });
        Assert.Equal(VornaAIAvatar.Emotion.Resigned, avatar.CurrentEmotion);
        Assert.Equal("Resigned", avatar.animator!.LastTrigger);
    }

    [Fact]
    public void TheNamePollRunsOncePerBoardAndStopsOnANewCallOrAReset()
    {
        var scene = new BoardsScene(0);
        var board = scene.Opponent(2);
        board.SetPlayerName();
        board.SetPlayerName();
        board.Reset();
        board.Reset();
        // The baseline is taken after the calls, so questions they ask at once are not counted as
        // poll questions.
        int asked = facade.NameQuestions[2];
        Wait(2);
        // One poll left, asking every 0.5 s: four questions in 2 s (five piled-up polls would ask twenty).
        Assert.InRange(facade.NameQuestions[2] - asked, 4, 5);

        // The next poll, at most 0.5 s later, finds the name, writes it and ends. The question
        // count must then stand still for the next 2 s.
        facade.Names[2] = "Tessaly";
        Wait(0.5f);
        Assert.Equal("Tessaly", board.playerName!.Text);
        int answered = facade.NameQuestions[2];
        Wait(2);
        Assert.Equal(answered, facade.NameQuestions[2]);

        // With the name gone again the call starts a new poll. Hiding the board stops it, and the
        // last known name stays on the label.
        facade.Names.Remove(2);
        board.SetPlayerName();
        board.Hide(); // the poll ends with the board's object
        int hidden = facade.NameQuestions[2];
        Wait(2);
        Assert.Equal(hidden, facade.NameQuestions[2]);
        Assert.Equal("Tessaly", board.playerName.Text);

        facade.Names[2] = "Orvik"; // known by the time the game UI resets the hidden board
        // No time passes after the reset, so the name must be read within the call and not by a
        // later poll, even though the board is hidden.
        board.Reset();
        Assert.Equal("Orvik", board.playerName.Text);
    }
}
