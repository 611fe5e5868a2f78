/*
 * Checks the dwell timer and event order of a gaze target by feeding it time steps by hand instead
 * of running frames. A helper attaches listeners that write to one shared list, so the assertions
 * cover both which events fire and in what order. Entering arms the dwell, timer updates advance
 * it to a lock, and leaving or switching gaze off stops it. Tests clear the list between phases,
 * because old entries would otherwise count as new ones.
 */
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class GazeTargetTests : TableTest
{
    /// <summary>
    /// The location and piece listeners drop their argument, so only the kind of event is recorded.
    /// </summary>
    private static (VRGazeTarget Target, List<string> Events) Target()
    {
        var target = new GameObject("marker").AddComponent<VRGazeTarget>();
        var events = new List<string>();
        target.OnClick += () => events.Add("click");
        target.OnGazeLock += () => events.Add("lock");
        target.OnGazeEnter += () => events.Add("enter");
        target.OnGazeLeave += () => events.Add("leave");
        target.OnTabletopLocationClick += _ => events.Add("location click");
        target.OnTabletopLocationGazeEnter += _ => events.Add("location enter");
        target.OnChessPieceGazeLock += _ => events.Add("piece lock");
        target.OnGazeLockEvent.Add(() => events.Add("configured"));
        return (target, events);
    }

    /// <summary>
    /// Returns the 1-based number of the update that produced a click, or -1 if the limit passes
    /// without one. A click left in the list from earlier would make it return 1, so clear the list
    /// first.
    /// </summary>
    private static int DwellUntilClick(VRGazeTarget target, List<string> events, float dt, int limit)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            target.UpdateGazeLockTimer(dt);
            if (events.Contains("click"))
            {
                return frame;
            }
        }
        return -1;
    }

    [Fact]
    public void DwellLocksAfterTheDelayAndTheLockTimeAndAgainEveryCycle()
    {
        var (target, events) = Target();
        target.GazeEnter();
        Assert.Equal(["enter", "location enter"], events);
        events.Clear();

        // The lock phase counts from the frame in which the delay is reached: about 2.8 s in all.
        Assert.InRange(DwellUntilClick(target, events, 0.05f, 100) * 0.05f, 2.7f, 2.85f);
        // One completed dwell raises a click as well as the lock events, in this order, and the
        // timer is back at zero afterwards.
        Assert.Equal(["click", "lock", "piece lock", "configured"], events);
        Assert.Equal(0f, target.GazeLockTimerDoneRatio());
        events.Clear();
        // No new GazeEnter is needed: the pointer is still on the target, so the second cycle
        // takes as long as the first.
        Assert.InRange(DwellUntilClick(target, events, 0.05f, 100) * 0.05f, 2.7f, 2.85f);
    }

    [Fact]
    public void ALockNeverChoosesABoardLocationButAClickDoes()
    {
        var (target, events) = Target();
        target.GazeEnter();
        target.Selected();
        // Selected must not pick a board location, whereas an explicit Click raises the location
        // event right after the plain one.
        Assert.DoesNotContain("location click", events);
        events.Clear();
        target.Click();
        Assert.Equal(["click", "location click"], events);
    }

    [Fact]
    public void SwitchedOffGazeStopsDwellAndLocksButNotClicks()
    {
        var (target, events) = Target();
        target.GazeEnter();
        target.SetGazeEnabled(false);
        events.Clear();
        // 60 updates of 0.1 s make 6 s, more than two full dwell cycles, so -1 means the dwell is
        // stopped and not merely slow.
        Assert.Equal(-1, DwellUntilClick(target, events, 0.1f, 60));
        target.GazeLock();
        Assert.Empty(events);
        target.Click();
        Assert.Equal(["click", "location click"], events);
    }

    [Fact]
    public void LeavingResetsTheTimersAndDwellNeedsThePointerOnTheTarget()
    {
        var (target, events) = Target();
        target.GazeEnter();
        // 20 updates of 0.1 s make 2 s: past the initial delay, so the ratio is above zero, but
        // short of the lock at about 2.8 s.
        for (int i = 0; i < 20; i++)
        {
            target.UpdateGazeLockTimer(0.1f);
        }
        Assert.True(target.GazeLockTimerDoneRatio() > 0f);
        target.GazeLeave();
        Assert.Equal(0f, target.GazeLockTimerDoneRatio());
        // With the pointer gone, 6 s of updates must not bring the dwell back to life.
        Assert.Equal(-1, DwellUntilClick(target, events, 0.1f, 60));
        Assert.False(target.GazedUpon);
    }

    [Fact]
    public void SubscribersMayLeaveDuringARaise()
    {
        var target = new GameObject("card").AddComponent<VRGazeTarget>();
        var calls = new List<string>();
        // Declared before it is assigned because First captures the variable and reads it only
        // when it runs.
        Action? second = null;
        void First() { calls.Add("first"); target.OnDown -= second; }
        second = () => calls.Add("second");
        target.OnDown += First;
        target.OnDown += second;
        target.Down();
        target.Down();
        // The raise in which First unsubscribes the second listener still reaches that listener;
        // the removal takes effect from the next Down.
        Assert.Equal(["first", "second", "first"], calls);
    }
}
