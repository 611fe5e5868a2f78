/*
 * Checks how a UI control pops towards the viewer, shows its tooltip and passes on presses. Two
 * sets of calls drive it: GazeEnter and GazeLeave move the control in and out over several frames,
 * while the calls ending in UI handle the tooltip, the gazed-upon mark and selection. Tests step
 * frames between calls, since enter and leave events are raised when a transition finishes and not
 * when it is requested. A fake widget on the same object decides whether the control accepts input
 * and whether it behaves as a slider.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

public class GazeTargetUITests : TableTest
{
    private class Widget : Component, IGazeSelectable
    {
        public bool Interactable { get; set; } = true;
    }

    /// <summary>
    /// Adds nothing but the slider interface, which is enough to make the target use its grab and
    /// release behaviour.
    /// </summary>
    private sealed class SliderWidget : Widget, IGazeSlider
    {
    }

    /// <summary>
    /// The collider and widget are on the object before the target component joins them, and the
    /// tooltip and pop-out distance are set before a test steps its first frame. Passing false for
    /// the collider covers controls that have none.
    /// </summary>
    private static (VRGazeTargetUI Target, Widget Widget, List<string> Events) Control<TWidget>(bool collider = true)
        where TWidget : Widget, new()
    {
        var go = new GameObject("button");
        go.Transform.LocalPosition = new Vector3(0, 1, 2);
        if (collider)
        {
            go.AddComponent<BoxCollider>().Center = new Vector3(0, 0, .01f);
        }
        var widget = go.AddComponent<TWidget>();
        var tip = new GameObject("tip");
        tip.Transform.SetParent(go.Transform);
        // The tooltip starts hidden, so seeing it active later proves that the target showed it.
        tip.SetActive(false);
        var target = go.AddComponent<VRGazeTargetUI>();
        target.toolTip = tip;
        target.gazePopOutAmount = .02f;
        var events = new List<string>();
        target.OnGazeEnter += () => events.Add("enter");
        target.OnGazeLeave += () => events.Add("leave");
        target.OnClick += () => events.Add("click");
        return (target, widget, events);
    }

    [Fact]
    public void ThePointerPopsTheControlOutAfterTheTransitionAndRecessesItAfterLeaving()
    {
        var (target, _, events) = Control<Widget>();
        target.GazeEnter();
        Assert.Equal(VRGazeTargetUI.ButtonState.Activating, target.popupState);
        Step(2);
        Assert.Equal(VRGazeTargetUI.ButtonState.Active, target.popupState);
        Assert.Equal(["enter"], events);
        // The control moves by the pop-out amount: 2 - .02 = 1.98. The collider centre shifts the
        // other way, .01 + .02 = .03, so the hit area stays at depth 2.01 and the pointer does not
        // lose the control as it moves.
        Assert.Equal(new Vector3(0, 1, 1.98f), target.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, .03f), target.boxCollider!.Center);

        target.GazeLeave();
        Step(2);
        Assert.Equal(["enter", "leave"], events);
        Assert.Equal(new Vector3(0, 1, 2), target.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0, .01f), target.boxCollider.Center);
    }

    [Fact]
    public void QuickPassesRaiseNothingAndAQuickReturnKeepsTheControlOut()
    {
        var (target, _, events) = Control<Widget>(collider: false);
        target.GazeEnter();
        // Leaving during the transition cancels it. As no enter was raised, no leave may follow
        // either.
        target.GazeLeave();
        Step(3);
        Assert.Empty(events);
        Assert.Equal(new Vector3(0, 1, 2), target.Transform.LocalPosition);

        target.GazeEnter();
        Step(3);
        target.GazeLeave();
        // The pointer returns before a frame runs, so the pending recess is dropped: neither a
        // leave nor a second enter is recorded.
        target.GazeEnter();
        Step(3);
        Assert.Equal(["enter"], events);
        Assert.Equal(VRGazeTargetUI.ButtonState.Active, target.popupState);
        Assert.Equal(new Vector3(0, 1, 1.98f), target.Transform.LocalPosition);
    }

    [Fact]
    public void AControlThatTakesNoInputOnlyShowsItsTooltip()
    {
        var (target, widget, events) = Control<Widget>();
        widget.Interactable = false;
        target.GazeEnter();
        // Both entry paths are tried, because a control that takes no input must ignore each of
        // them apart from the tooltip.
        target.GazeEnterUI();
        Step(3);
        Assert.True(target.toolTip!.ActiveSelf);
        Assert.Equal((VRGazeTargetUI.ButtonState.Inactive, VRGazeTargetUI.ButtonState.Inactive), (target.popupState, target.buttonState));
        // Here the tooltip disappears within the call, with no frame step.
        target.GazeLeaveUI();
        Assert.False(target.toolTip.ActiveSelf);
        target.SelectedUI();
        Assert.Empty(events);
    }

    [Fact]
    public void TheUIGazeMachineMarksTheControlAndOnlyItsPressSelects()
    {
        var (target, _, events) = Control<Widget>();
        target.GazeEnterUI();
        Step(3);
        Assert.True(target.GazedUpon);
        Assert.True(target.toolTip!.ActiveSelf);
        // Click and Selected are ignored on a UI control; SelectedUI is the call that raises the
        // click.
        target.Click();
        target.Selected();
        Assert.Empty(events);
        target.SelectedUI();
        Assert.Equal(["click"], events);
        target.GazeLeaveUI();
        Step(3);
        Assert.False(target.GazedUpon);
        Assert.False(target.toolTip.ActiveSelf);
    }

    [Fact]
    public void ASliderIsGrabbedByOneSelectAndReleasedByTheNextOrByLeaving()
    {
        var (target, _, _) = Control<SliderWidget>();
        Assert.True(target.singleGazePressObject);
        target.GazeEnterUI();
        Step(3);
        target.SelectedUI();
        // While the slider is held its gaze is off. The next select lets go and turns it on again.
        Assert.False(target.GetGazeEnabled());
        target.SelectedUI();
        Assert.True(target.GetGazeEnabled());
        // Grabs the slider a third time, so that leaving has something to release.
        target.SelectedUI();
        target.GazeLeaveUI();
        Step(3);
        Assert.True(target.GetGazeEnabled());
    }

    [Fact]
    public void AResetWhileAPopOutIsPendingMakesThePendingStepDoNothing()
    {
        var (target, _, events) = Control<Widget>();
        target.GazeEnter();
        target.Reset();
        // A pop-out completes within two frames, so three give the pending step time to run and
        // show that it has no effect after the reset.
        Step(3);
        Assert.Empty(events);
        Assert.Equal(VRGazeTargetUI.ButtonState.Inactive, target.popupState);
        Assert.Equal(new Vector3(0, 1, 2), target.Transform.LocalPosition);
    }
}
