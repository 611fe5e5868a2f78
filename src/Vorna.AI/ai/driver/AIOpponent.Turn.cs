using System.Collections;

namespace Vorna;

/// <summary>The turn: the roll, the main phase, the end-of-turn phase and the end of the turn.</summary>
public sealed partial class AIOpponent
{
    public int maxActions = 20;

    /// <summary>Seconds of main phase after which no further action starts.</summary>
    public float maxTurnTime = 20;

    private int actionsTaken;
    private float turnStartTime;

    public void ResetTurnParameters()
    {
        actionsTaken = 0;
        tradesOffered = 0;
        turnStartTime = Now;
        strategy.ResetTurnStrategy();
    }

    /// <summary>An item went unbought, too many actions or too much time, or nothing left to do.</summary>
    public bool DoneWithTurn() =>
        strategy.GetUnboughtItemCount() != 0
        || actionsTaken > maxActions
        || Now - turnStartTime > maxTurnTime
        || strategy.GetDesiredActionCount() == 0;

    public float GetTurnTime() => Now - turnStartTime;

    public IEnumerator TurnStart(bool myTurn)
    {
        if (!myTurn)
        {
            turnTradeCount = 0;
            yield break;
        }
        ResetTurnParameters();
        strategy.CalculateTurnStrategy();
        yield return Wait(rollDiceMin, rollDiceMax);
        strategy.CalculateStartTurnStrategy();
        while (strategy.GetStartTurnActionCount() != 0 && strategy.GetNextDesiredStartTurnAction() is { } action)
        {
            yield return action.Execute();
        }
        AICommand.RollDice(playerID);
    }

    public IEnumerator DiceRolled(DiceRolledModel model) => MainPhase(model.Total);

    /// <summary>
    /// Plays on a turn of this seat that started before this opponent was made, as the turn start
    /// it never heard would have: from the roll when the dice are still to roll, else from the main phase.
    /// </summary>
    public void TakeUpTurn(bool diceRolled)
    {
        if (!diceRolled)
        {
            StartCoroutine(TurnStart(true));
            return;
        }
        ResetTurnParameters();
        strategy.CalculateTurnStrategy();
        StartCoroutine(MainPhase(0));
    }

    private IEnumerator MainPhase(int total)
    {
        if (total == 7)
        {
            // Discards, the robber and the victim are handled by their own routines meanwhile.
            waitingForActionCompletion = true;
            yield return WaitForCompletion(holdWhileDiscarding: true);
            turnStartTime = Now;
        }
        if (turnHeld())
        {
            while (turnHeld()) yield return null;
            turnStartTime = Now;
        }
        yield return Thinking();
        strategy.AdjustTurnStrategy();
        while (!DoneWithTurn() && strategy.GetNextDesiredAction() is { } action)
        {
            yield return action.Execute();
        }

        strategy.CalculateEndTurnStrategy();
        while (strategy.GetEndTurnActionCount() != 0 && strategy.GetNextDesiredEndTurnAction() is { } action)
        {
            yield return action.Execute();
            strategy.RecalculateEndTurnStrategy();
        }
        strategy.FinalizeEndTurnStrategy();
        while (strategy.GetEndTurnActionCount() != 0 && strategy.GetNextDesiredEndTurnAction() is { } action)
        {
            yield return action.Execute();
        }
        strategy.CalculateNonTurnStrategy();
        StartCoroutine(EndTurn());
    }

    private IEnumerator EndTurn()
    {
        yield return Wait(endTurnMin, endTurnMax);
        turnCount++;
        AICommand.EndTurn(playerID);
    }
}
