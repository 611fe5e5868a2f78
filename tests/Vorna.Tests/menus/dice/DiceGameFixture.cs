using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Dice;

/// <summary>
/// The dice game of the main scene, opened with the game tab's button and played through the pointer.
/// Faces come from a script (die i of each roll takes its entry); the dice settle in one step each unless a
/// test asks for the full roll.
/// </summary>
public abstract class DiceGameFixture : MenuScene
{
    protected DiceGameFixture(bool quickRolls = true)
    {
        Click(GameTab.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "Dice game"));
        if (quickRolls)
        {
            Dice.TimesToRollDice = 1;
        }
        Dice.drawFace = die => Faces[die];
    }

    /// <summary>The faces the next roll settles on, by die.</summary>
    protected int[] Faces { get; set; } = [0, 1, 2, 3, 4, 5];

    protected VornaDiceGameUI Dice => EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!;

    /// <summary>Faces by letter: B brick, G grain, L lumber, O ore, W wool, $ gold.</summary>
    protected static int[] FacesOf(string dice) => [.. dice.Select(c => "BGLOW$".IndexOf(c))];

    /// <summary>Clicks the roll button and waits for the dice to settle.</summary>
    protected void Roll()
    {
        Click(Dice.RollDiceButton!);
        WaitForTheDice();
    }

    protected void WaitForTheDice() => Assert.True(StepUntil(() => !Dice.IsRolling, 30f));

    /// <summary>The rest of the turn's three rolls, landing on <paramref name="dice"/>.</summary>
    protected void RollTurn(string dice)
    {
        Faces = FacesOf(dice);
        WaitForTheDice();
        while (Dice.rollsRemaining > 0)
        {
            Roll();
        }
    }

    protected void Select(params int[] dice)
    {
        foreach (int die in dice)
        {
            Click(Dice.DiceButtons[die]);
        }
    }

    protected void EndTurn()
    {
        Click(Dice.EndTurnButton!);
        WaitForTheDice();
    }

    protected static bool Buyable(VRGazeTargetUI button) => Live(button) && button.GetComponent<UIImage>()!.Color == Color.Yellow;
}
