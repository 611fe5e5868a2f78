/*
 * Checks how the pointer's ray turns into enter, leave, press and click events, and how the
 * control type and layer mask change that. A test places boxes, lets Record write their events to
 * a log as text, aims, and runs frames with or without the trigger. The raycaster keeps its target
 * and click state between frames, so the order of the frames matters and the log is often cleared
 * halfway to look at one stage alone.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class PointerRaycasterTests : PointerTest
{
    [Fact]
    public void MovingFromTargetToTargetEntersTheNewOneFirstAndMissingLeavesAndResets()
    {
        var log = new List<string>();
        var a = Record(Box("A", 1f), log);
        Record(Box("B", 1f, x: 1f), log);
        raycaster.SetControlType(InteractionControllerType.HeadGazeTimer);
        Frame();
        Assert.Same(a, raycaster.CurrentTarget);
        // The ring needs some frames on the same target before it shows any fill, which gives the
        // later check for 0 its meaning.
        Step(20);
        Assert.True(raycaster.selection!.FillAmount > 0f, "the dwell ring fills while the target is looked at");

        Aim(new Vector3(1f, 0f, 1.05f));
        Frame();
        // B is entered before A is left, so for a moment both have been entered; handlers cannot
        // count on the leave coming first.
        Assert.Equal(["A enter", "B enter", "A leave"], log);
        Assert.Equal(0f, raycaster.selection.FillAmount);

        log.Clear();
        Aim(new Vector3(0f, 1f, 0f));
        Frame();
        Assert.Equal(["B leave"], log);
        Assert.Null(raycaster.CurrentTarget);
        // The laser's end is in the pointer's own space, so it stays at +z although the pointer
        // now aims up, while the reticle is checked in world space along y.
        Assert.Equal(Vector3.UnitZ, raycaster.laserPointer!.EndPoint);
        AssertClose(new Vector3(0f, raycaster.reticle!.defaultDistance, 0f), raycaster.reticle.Transform.Position);
    }

    [Fact]
    public void AColliderWithoutATargetBlocksTheRayAndTakesTheReticle()
    {
        var log = new List<string>();
        Record(Box("A", 1f), log);
        Frame();
        // The wall stands at 0.5, in front of A at 1. The nearest collider wins even without a
        // target, so A is left and the reticle moves to the wall.
        Box("Wall", 0.5f, target: false);
        Frame();

        Assert.Equal(["A enter", "A leave"], log);
        Assert.Null(raycaster.CurrentTarget);
        AssertClose(new Vector3(0f, 0f, 0.5f), raycaster.reticle!.Transform.Position);
    }

    [Fact]
    public void ADestroyedTargetHearsNoLeave()
    {
        var log = new List<string>();
        var a = Box("A", 1f);
        Record(a, log);
        Record(Box("B", 1f, x: 1f), log);
        Frame();
        // Only A's target component is destroyed, while the raycaster had it as its current
        // target. Moving on to B must not call into it, so the log has no "A leave".
        EngineObject.Destroy(a.GetComponent<VRGazeTarget>()!);
        Frame();
        Aim(new Vector3(1f, 0f, 1.05f));
        Frame();
        Assert.Equal(["A enter", "B enter"], log);
    }

    /// <summary>
    /// A box at 0.4 gives a laser of 0.4; a box at 3 is still hit, but the laser stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void TheLaserReachesTheHitButNeverBeyondOneUnit(float distance, float length)
    {
        Box("A", distance);
        Frame();
        AssertClose(new Vector3(0f, 0f, length), raycaster.laserPointer!.EndPoint);
    }

    [Fact]
    public void APressSelectsInItsFrameAndTheReleaseClicksTheTargetUnderTheRay()
    {
        var log = new List<string>();
        Record(Box("A", 1f), log);
        raycaster.SetControlType(InteractionControllerType.RightController);
        Frame();
        log.Clear();

        Frame(VRButton.PrimaryIndexTrigger);
        // The press itself already raises a click. The release raises a second one and also the
        // location click, so "location click" is the event that comes once for a press and
        // release.
        Assert.Equal(["A down", "A click"], log);
        Frame();
        Assert.Equal(["A down", "A click", "A up", "A click", "A location click"], log);

        // Away from every target a press and release raise nothing.
        log.Clear();
        Aim(new Vector3(0f, 1f, 0f));
        Frame();
        Frame(VRButton.PrimaryIndexTrigger);
        Frame();
        // Only the leave from turning away is logged; the press and release that follow find no
        // target.
        Assert.Equal(["A leave"], log);
    }

    /// <summary>
    /// A double click needs two quick releases on the same target. A then B gives B an ordinary
    /// location click; B again gives a double click, which replaces the location click instead of
    /// adding to it.
    /// </summary>
    [Fact]
    public void AQuickSecondReleaseDoubleClicksOnlyTheTargetTheFirstClicked()
    {
        var log = new List<string>();
        Record(Box("A", 1f), log);
        Record(Box("B", 1f, x: 1f), log);
        raycaster.SetControlType(InteractionControllerType.RightController);
        Frame();
        Frame(VRButton.PrimaryIndexTrigger);
        Frame();

        // The next marker clicked straight after the first is chosen, not taken for a double click.
        Aim(new Vector3(1f, 0f, 1.05f));
        Frame();
        log.Clear();
        Frame(VRButton.PrimaryIndexTrigger);
        Frame();
        Assert.Contains("B location click", log);
        Assert.DoesNotContain("B double click", log);

        log.Clear();
        Frame(VRButton.PrimaryIndexTrigger);
        Frame();
        Assert.Contains("B double click", log);
        Assert.DoesNotContain("B location click", log);
    }

    [Theory]
    [InlineData(InteractionControllerType.HeadGazeTimer, 1)]
    [InlineData(InteractionControllerType.HeadGaze, 0)]
    [InlineData(InteractionControllerType.RightController, 0)]
    public void OnlyTheTimedHeadGazeLocksByDwell(InteractionControllerType type, int locks)
    {
        var log = new List<string>();
        Record(Box("A", 1f), log);
        raycaster.SetControlType(type);
        // The ray rests on A throughout with no trigger pressed, so a click can only come from the
        // dwell timer. It comes once within this wait, and never as a location click.
        Wait(2.9f);
        Assert.Equal(locks, log.Count(e => e == "A click"));
        Assert.DoesNotContain("A location click", log);
    }

    /// <summary>
    /// Head gaze scales the reticle and ignores the surface normal, controllers do the reverse, and
    /// the timed head gaze alone may lock by timer.
    /// </summary>
    [Theory]
    [InlineData(InteractionControllerType.HeadGazeTimer, true, false, VRGazeRaycaster.UIMode.GazeLockOnClickOrTimer)]
    [InlineData(InteractionControllerType.HeadGaze, true, false, VRGazeRaycaster.UIMode.GazeLockOnClickOnly)]
    [InlineData(InteractionControllerType.LeftController, false, true, VRGazeRaycaster.UIMode.GazeLockOnClickOnly)]
    [InlineData(InteractionControllerType.ActiveController, false, true, VRGazeRaycaster.UIMode.GazeLockOnClickOnly)]
    public void EachControlTypeSetsTheReticleAndSelectionMode(InteractionControllerType type, bool scale, bool useNormal, VRGazeRaycaster.UIMode mode)
    {
        raycaster.SetControlType(type);
        Assert.Equal((scale, useNormal, mode), (raycaster.scaleReticle, raycaster.reticle!.UseNormal, raycaster.currentUIMode));
    }

    [Fact]
    public void TheLaserShowsOnlyForAControllerTypeWhileAllowed()
    {
        raycaster.SetControlType(InteractionControllerType.HeadGaze);
        // The permission is remembered while head gaze keeps the laser off, so switching to a
        // controller shows it without another call.
        raycaster.SetLaserPointerVisible(true);
        Assert.False(raycaster.laserPointer!.Enabled);
        raycaster.SetControlType(InteractionControllerType.RightController);
        Assert.True(raycaster.laserPointer.Enabled);
        raycaster.SetLaserPointerVisible(false);
        Assert.False(raycaster.laserPointer.Enabled);
    }

    /// <summary>
    /// The exclusion mask starts with Water and must keep it throughout. Switching UI off adds that
    /// layer, so the ray passes the panel and finds the box behind; switching it on again removes
    /// only the UI bit.
    /// </summary>
    [Fact]
    public void LayerSwitchesOnlyTouchTheirOwnLayer()
    {
        int ui = LayerMask.NameToLayer("UI");
        int water = LayerMask.NameToLayer("Water");
        raycaster.exclusionLayers = LayerMask.GetMask("Water");
        Box("Panel", 0.5f, layer: ui);
        Box("Behind", 1f);
        Frame();
        Assert.Equal("Panel", raycaster.CurrentTarget!.GameObject.Name);

        raycaster.SetUISelectable(false);
        Frame();
        Assert.Equal("Behind", raycaster.CurrentTarget!.GameObject.Name);

        raycaster.SetUISelectable(true);
        Assert.Equal(1 << water, raycaster.exclusionLayers.Value);
        raycaster.SetBoardSelectable(false);
        raycaster.SetDefaultSelectable(false);
        // Switching off the board and the default layer adds their two bits to the Water bit that
        // was there from the start.
        Assert.Equal(LayerMask.GetMask("Water", "TabletopGame", "Default"), raycaster.exclusionLayers);
    }
}
