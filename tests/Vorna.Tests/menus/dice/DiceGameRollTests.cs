using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Dice;

/// <summary>Rolling at full length: the dice settle one by one, and presses while they roll change nothing.</summary>
[Collection(ProcessStateCollection.Name)]
public class DiceGameRollTests() : DiceGameFixture(quickRolls: false)
{
    [Fact]
    public void ARollSettlesTheDiceLeftToRightAndIgnoresAnotherRollAndDiePressesMeanwhile()
    {
        var game = Dice;
        Click(game.DiceButtons[0]);
        Assert.False(game.diceAreLocked[0]);

        Click(game.RollDiceButton!);
        Assert.True(game.IsRolling);
        Click(game.RollDiceButton!);
        Click(game.DiceButtons[3]);
        Assert.Equal(2, game.rollsRemaining);
        Assert.False(game.diceAreLocked[3]);
        Assert.False(game.RollsRemaining[2].ActiveSelf);
        Assert.True(game.RollsRemaining[1].ActiveSelf);
        // Each unlocked die rolls 25 steps of 0.05 s after the one before it: 7.5 s for six.
        Assert.False(StepUntil(() => !game.IsRolling, 7f));
        Assert.True(StepUntil(() => !game.IsRolling, 1f));
        Assert.False(Live(game.EndTurnButton));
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
