using System.Collections;
using Vorna.Engine;

namespace Vorna;

/// <summary>The random waits, and the wait for a command's outcome with its watchdog.</summary>
public sealed partial class AIOpponent
{
    /// <summary>Game seconds after which an outcome that never came is given up on.</summary>
    public const float ActionTimeout = 15;

    /// <summary>The start of the line the watchdog writes when it gives up.</summary>
    public const string WatchdogLine = "AIOpponent: no outcome in time";

    private bool waitingForActionCompletion;
    private bool choosingPlayerToRob;
    private bool playingRoadBuildingPhase1;
    private bool choosingRoad;

    /// <summary>Game time of the last sign that an outstanding command is getting somewhere.</summary>
    private float lastProgress;

    /// <summary>A command is out and its outcome not yet reported.</summary>
    public bool IsWaitingForActionCompletion => waitingForActionCompletion;

    private static float Now => Time.CurrentTime;

    private WaitForSeconds Wait(float min, float max) => new(runtime.Range(min, max));

    private WaitForSeconds Thinking() => Wait(thinkingMin, thinkingMax);

    /// <summary>Notes that an event of the outstanding command's chain arrived (a placement offered, a victim to choose).</summary>
    private void Progress() => lastProgress = Now;

    /// <summary>
    /// Waits frame by frame until the outcome event clears the flag. No refused or swallowed outcome
    /// may stall the game, so after <see cref="ActionTimeout"/> seconds without any sign of progress
    /// it logs, clears the flags and goes on. The clock stands still while this opponent is itself
    /// choosing a road; with <paramref name="holdWhileDiscarding"/> it also waits until no seat owes
    /// a discard, as a person may take a while over theirs.
    /// </summary>
    private IEnumerator WaitForCompletion(bool holdWhileDiscarding = false)
    {
        Progress();
        while (waitingForActionCompletion)
        {
            if (choosingRoad || (holdWhileDiscarding && playerQuery.IsWaitingForDiscards())) Progress();
            if (Now >= lastProgress + ActionTimeout)
            {
                EngineLog.LogWarning($"{WatchdogLine} (seat {playerID}, {ActionTimeout} s); going on");
                waitingForActionCompletion = false;
                choosingPlayerToRob = false;
                playingRoadBuildingPhase1 = false;
                yield break;
            }
            yield return null;
        }
    }
}
