using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Dice;

/// <summary>Rolling at full length: the dice settle one by one, die presses meanwhile change nothing, and a roll pressed meanwhile follows.</summary>
[Collection(ProcessStateCollection.Name)]
public class DiceGameRollTests() : DiceGameFixture(quickRolls: false)
{
    [Fact]
    public void ARollSettlesTheDiceLeftToRightAndARollPressedMeanwhileFollowsIt()
    {
        var game = Dice;
        Click(game.DiceButtons[0]);
        Assert.False(game.diceAreLocked[0]);

        Click(game.RollDiceButton!);
        Assert.True(game.IsRolling);
        Click(game.DiceButtons[3]);
        Assert.False(game.diceAreLocked[3]);
        Assert.Equal(2, game.rollsRemaining);
        // The second press counts at once: its marker goes too, and only the last roll's stays.
        Click(game.RollDiceButton!);
        Assert.Equal([true, false, false], game.RollsRemaining.Select(m => m.ActiveSelf));
        // Each unlocked die rolls 25 steps of 0.05 s after the one before it: 7.5 s for six, then the second roll as long.
        Assert.False(StepUntil(() => game.rollsRemaining == 1, 7f));
        Assert.True(StepUntil(() => game.rollsRemaining == 1, 1f));
        Assert.True(game.IsRolling);
        Assert.True(StepUntil(() => !game.IsRolling, 8f));
        Assert.Equal(1, game.rollsRemaining);
        Assert.False(Live(game.EndTurnButton));

        // Pressed three times more, the turn's last roll is rolled once and the rest is nothing.
        Click(game.RollDiceButton!);
        Click(game.RollDiceButton!);
        Click(game.RollDiceButton!);
        Assert.Equal(0, game.queuedRolls);
        Assert.True(StepUntil(() => !game.IsRolling, 8f));
        Assert.Equal(0, game.rollsRemaining);
        Assert.True(Live(game.EndTurnButton));
    }

    /// <summary>Closing the window stops its routine; the roll under way and the one pressed after it land at once, and the game plays on.</summary>
    [Fact]
    public void ClosingTheWindowWhileTheDiceRollLandsThemAndTheGamePlaysOn()
    {
        var game = Dice;
        Faces = FacesOf("BGLOW$");
        Click(game.RollDiceButton!);
        Click(game.RollDiceButton!);
        Step(1f);
        var opener = GameTab.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "Dice game");
        Click(opener);
        Assert.False(game.GameObject.ActiveSelf);
        Assert.False(game.IsRolling);
        Assert.Equal(1, game.rollsRemaining);
        Assert.Equal(FacesOf("BGLOW$"), game.diceValues);

        Click(opener);
        Click(game.DiceButtons[2]);
        Assert.True(game.diceAreLocked[2]);
        Click(game.RollDiceButton!);
        Assert.True(game.IsRolling);
        Assert.True(StepUntil(() => !game.IsRolling, 8f));
        Assert.True(Live(game.EndTurnButton));
    }

    [Fact]
    public void ALockedDieKeepsItsFaceThroughTheNextRollAndTheLocksGoAfterTheLast()
    {
        var game = Dice;
        game.TimesToRollDice = 1;
        Faces = FacesOf("OOOOOO");
        Roll();
        Click(game.DiceButtons[1]);
        Assert.True(game.diceAreLocked[1] && game.DiceLocked[1].ActiveSelf);
        Click(game.DiceButtons[1]);
        Assert.False(game.diceAreLocked[1] || game.DiceLocked[1].ActiveSelf);
        Click(game.DiceButtons[1]);

        Faces = FacesOf("WWWWWW");
        Roll();
        Assert.Equal(FacesOf("WOWWWW"), game.diceValues);
        Roll();
        Assert.All(game.diceAreLocked, locked => Assert.False(locked));
        Assert.False(game.DiceLocked[1].ActiveSelf);
        // After the last roll a press selects.
        Click(game.DiceButtons[1]);
        Assert.True(game.diceAreSelected[1] && game.DiceSelected[1].ActiveSelf);
    }
}

/// <summary>The jokers a knight unlocks: a fixed resource, or the player's choice.</summary>
[Collection(ProcessStateCollection.Name)]
public class DiceGameJokerTests : DiceGameFixture
{
    [Fact]
    public void KnightZerosJokerTurnsTheNextPressedDieIntoOreAndTheChartFollows()
    {
        var game = Dice;
        Roll();
        RollTurn("OGWGWB");
        Click(game.ResourceJokerButtons[0]);
        Assert.False(game.resourceJokerMode);
        Select(0, 1, 2);
        Click(game.KnightButtons[0]);
        Assert.Equal(Color.White, game.ResourceJokerImages[0].Color);
        Assert.Equal(Color.Grey, game.ResourceJokerImages[1].Color);

        // The joker turns the next die pressed, the brick, into ore; the chart is judged again.
        Click(game.ResourceJokerButtons[0]);
        Assert.True(game.resourceJokerMode);
        Click(game.DiceButtons[5]);
        Assert.Equal((int)VornaDiceGameUI.ResourceType.Ore, game.diceValues[5]);
        Assert.Same(game.DiceSprites[3], game.DiceImages[5].Sprite);
        Assert.True(game.resourceJokersUsed[0]);
        Assert.False(game.resourceJokerMode);
        Assert.Equal(Color.Grey, game.ResourceJokerImages[0].Color);
        Select(3, 4, 5);
        Assert.True(Buyable(game.KnightButtons[1]));
        // A spent joker cannot be picked again.
        Click(game.ResourceJokerButtons[0]);
        Assert.False(game.resourceJokerMode);
    }

    [Fact]
    public void TheChoiceJokerAsksForTheResourceAndSetsTheDieToIt()
    {
        var game = Dice;
        Array.Fill(game.knightsPurchased, true);
        game.CheckForPurchase();
        Roll();
        RollTurn("BL$$$$");
        Assert.All(game.ResourceJokerChoiceButtons, b => Assert.False(Shown(b)));
        Click(game.ResourceJokerButtons[5]);
        Click(game.DiceButtons[2]);
        Assert.All(game.ResourceJokerChoiceButtons, b => Assert.True(Shown(b)));
        Click(game.ResourceJokerChoiceButtons[(int)VornaDiceGameUI.ResourceType.Wool]);
        Assert.Equal((int)VornaDiceGameUI.ResourceType.Wool, game.diceValues[2]);
        Assert.True(game.resourceJokersUsed[5]);
        Assert.All(game.ResourceJokerChoiceButtons, b => Assert.False(Shown(b)));
    }

    [Fact]
    public void APickedJokerIsDroppedByADiePressBetweenRolls()
    {
        var game = Dice;
        game.knightsPurchased[2] = true;
        Roll();
        Click(game.ResourceJokerButtons[2]);
        Assert.True(game.resourceJokerMode);
        Click(game.DiceButtons[0]);
        Assert.False(game.resourceJokerMode);
        Assert.True(game.diceAreLocked[0]);
    }
}
