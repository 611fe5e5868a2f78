using System.Collections;
using System.Globalization;
using Vorna.Engine;

namespace Vorna.UI;

// Rolling, die presses, jokers and the end of a turn.
public partial class VornaDiceGameUI
{
    /// <summary>
    /// Starts a roll while rolls remain. Pressed while the dice still settle, the press counts: its roll
    /// marker goes at once and the roll follows as soon as the dice have settled.
    /// </summary>
    public void OnRollDiceButtonPressed()
    {
        if (IsRolling)
        {
            if (rollsRemaining - queuedRolls > 0)
            {
                queuedRolls++;
                SetShown(At(RollsRemaining, rollsRemaining - queuedRolls), false);
            }
            return;
        }
        if (rollsRemaining > 0)
        {
            rollRoutine = StartCoroutine(RollDice());
        }
    }

    /// <summary>
    /// Uses up one roll, then lets the unlocked dice settle one by one from left to right: while die j
    /// rolls, every unlocked die from j on takes new faces; then the rolls pressed meanwhile, one by one.
    /// </summary>
    public IEnumerator RollDice()
    {
        do
        {
            UseRoll();
            for (int j = 0; j < DiceCount; j++)
            {
                if (diceAreLocked[j])
                {
                    continue;
                }
                for (int step = 0; step < TimesToRollDice; step++)
                {
                    RollUnlockedDiceFrom(j);
                    yield return new WaitForSeconds(TimeBetweenDiceRolls);
                }
            }
        }
        while (TakeQueuedRoll());
        FinishRolling();
    }

    /// <summary>
    /// Closed while the dice settle, the window loses its roll routine: the dice land at once, and so do
    /// the rolls pressed meanwhile, so no roll is lost and the game never waits for a roll that has stopped.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (rollRoutine == null)
        {
            return;
        }
        RollUnlockedDiceFrom(0);
        while (TakeQueuedRoll())
        {
            UseRoll();
            RollUnlockedDiceFrom(0);
        }
        FinishRolling();
    }

    private void UseRoll()
    {
        SetShown(At(RollsRemaining, rollsRemaining - 1), false);
        rollsRemaining--;
    }

    private void RollUnlockedDiceFrom(int first)
    {
        for (int k = first; k < DiceCount; k++)
        {
            if (!diceAreLocked[k])
            {
                SetFace(k, drawFace(k));
            }
        }
    }

    /// <summary>After the third roll the turn can end and the dice are freed for selecting.</summary>
    private void FinishRolling()
    {
        rollRoutine = null;
        queuedRolls = 0;
        if (rollsRemaining == 0)
        {
            Live(EndTurnButton, true);
            Live(RollDiceButton, false);
            for (int i = 0; i < DiceCount; i++)
            {
                SetLocked(i, false);
                SetSelected(i, false);
            }
        }
        else
        {
            Live(EndTurnButton, false);
        }
    }

    /// <summary>
    /// Before the first roll nothing; between rolls the die's lock toggles (and a picked joker is
    /// dropped); after the last roll it is selected or deselected, or takes a picked joker's resource.
    /// </summary>
    public void OnDiceButtonPressed(int i)
    {
        if (IsRolling || (uint)i >= DiceCount || rollsRemaining == RollsPerTurn)
        {
            return;
        }
        if (rollsRemaining > 0)
        {
            resourceJokerMode = false;
            SetLocked(i, !diceAreLocked[i]);
            return;
        }
        if (!resourceJokerMode)
        {
            SetSelected(i, !diceAreSelected[i]);
            CheckForPurchase();
            return;
        }
        int type = resourceJokerTypes[resourceJokerPressed];
        if (type == (int)ResourceType.Gold)
        {
            resourceJokerDiePressed = i;
            SetChoiceButtonsShown(true);
            return;
        }
        SetFace(i, type);
        resourceJokersUsed[resourceJokerPressed] = true;
        resourceJokerMode = false;
        CheckForPurchase();
    }

    /// <summary>Picks a joker whose knight is bought and which is still unused.</summary>
    public void OnResourceJokerButtonPressed(int jokerNumber)
    {
        if ((uint)jokerNumber < knightsPurchased.Length && knightsPurchased[jokerNumber] && !resourceJokersUsed[jokerNumber])
        {
            resourceJokerPressed = jokerNumber;
            resourceJokerMode = true;
        }
    }

    /// <summary>The choice joker's die takes the chosen resource.</summary>
    public void OnResourceJokerChoiceButtonPressed(int jokerChoiceNumber)
    {
        if ((uint)jokerChoiceNumber > (uint)ResourceType.Wool || (uint)resourceJokerDiePressed >= DiceCount)
        {
            return;
        }
        SetFace(resourceJokerDiePressed, jokerChoiceNumber);
        resourceJokersUsed[resourceJokerPressed] = true;
        resourceJokerMode = false;
        CheckForPurchase();
        SetChoiceButtonsShown(false);
    }

    /// <summary>Writes the turn's score (a red 2 for a turn without purchase, which costs 2 points) and starts the next turn's first roll, or ends the game after the fifteenth.</summary>
    public void OnEndTurnButtonPressed()
    {
        if (IsRolling || currentTurn >= TurnCount)
        {
            return;
        }
        SetText(At(ScoreFields, currentTurn), currentTurnScore == 0 ? EmptyTurnText : currentTurnScore.ToString(CultureInfo.CurrentCulture));
        Tint(ScoreImages, currentTurn, Color.White);
        currentTurn++;
        if (currentTurnScore == 0)
        {
            totalScore -= 2;
        }
        currentTurnScore = 0;
        SetText(FinalScore, totalScore.ToString(CultureInfo.CurrentCulture));
        if (currentTurn >= TurnCount)
        {
            Shown(EndTurnButton, false);
            Shown(RestartGameButton, true);
            return;
        }
        Tint(ScoreImages, currentTurn, Color.Yellow);
        Live(RollDiceButton, true);
        ReadyTheDice();
        OnRollDiceButtonPressed();
    }

    /// <summary>Every selected die pays: it is greyed, deselected and can no longer be pressed this turn.</summary>
    public void UseSelectedDice()
    {
        for (int i = 0; i < DiceCount; i++)
        {
            if (!diceAreSelected[i])
            {
                continue;
            }
            diceAreUsed[i] = true;
            Tint(DiceImages, i, GreyColor);
            SetSelected(i, false);
            Live(At(DiceButtons, i), false);
        }
    }

    private void SetFace(int die, int face)
    {
        diceValues[die] = face;
        if (At(DiceImages, die) is { } image)
        {
            image.Sprite = At(DiceSprites, face);
        }
    }

    private void SetLocked(int die, bool locked)
    {
        diceAreLocked[die] = locked;
        SetShown(At(DiceLocked, die), locked);
    }

    private void SetSelected(int die, bool selected)
    {
        diceAreSelected[die] = selected;
        SetShown(At(DiceSelected, die), selected);
    }

    /// <summary>Unlocked, deselected, unused and white, its markers hidden.</summary>
    private void ClearDie(int die)
    {
        SetLocked(die, false);
        SetSelected(die, false);
        diceAreUsed[die] = false;
        Tint(DiceImages, die, Color.White);
    }

    /// <summary>Three rolls to come, every die cleared and pressable again.</summary>
    private void ReadyTheDice()
    {
        rollsRemaining = RollsPerTurn;
        for (int i = 0; i < DiceCount; i++)
        {
            ClearDie(i);
            Live(At(DiceButtons, i), true);
        }
        ShowRollMarkers();
    }

    private void ShowRollMarkers()
    {
        foreach (var marker in RollsRemaining)
        {
            marker.SetActive(true);
        }
    }

    private void SetChoiceButtonsShown(bool shown)
    {
        foreach (var button in ResourceJokerChoiceButtons)
        {
            Shown(button, shown);
        }
    }

    private bool TakeQueuedRoll()
    {
        if (queuedRolls == 0 || rollsRemaining == 0)
        {
            return false;
        }
        queuedRolls--;
        return true;
    }

    private void StopRoll()
    {
        StopCoroutine(rollRoutine);
        rollRoutine = null;
        queuedRolls = 0;
    }
}
