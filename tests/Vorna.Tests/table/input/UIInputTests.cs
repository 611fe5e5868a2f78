/*
 * Runs the pointer against the panel's button, toggle and slider and checks what the UI input
 * module makes of it. A test aims the ray, runs a frame so the module finds the control, and then
 * holds or drops the trigger in further frames. A press begins on the pull and a click comes on
 * the release over the same control, while a slider follows the ray as long as the trigger is
 * held. In dwell mode time on a control replaces the trigger, so the frame count decides the
 * outcome.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Visualization.Tests;

/// <summary>The select button on panel controls through the UI input module: highlight, clicks, toggles, sliders and dwell.</summary>
public class UIInputTests : UIInputTest
{
    [Fact]
    public void TheRayOnAControlHighlightsItUntilItLeaves()
    {
        var target = button.GetComponent<VRGazeTargetUI>()!;
        AimAt(button);
        Frame();
        Assert.True(button.IsPointerInside);
        Assert.Same(button.GameObject, module.currentlyGazedObject);
        // The module knows the control after one frame; the gaze target's state is given two more
        // to become Active.
        Frame();
        Frame();
        Assert.Equal(VRGazeTargetUI.ButtonState.Active, target.buttonState);

        // The panel is 1 m wide and centred, so its edge is at x 0.5 and a ray at 0.6 misses it
        // altogether.
        AimAt(0.6f, 0f);
        Frame();
        Frame();
        Frame();
        Assert.False(button.IsPointerInside);
        Assert.Null(module.currentlyGazedObject);
        Assert.Equal(VRGazeTargetUI.ButtonState.Inactive, target.buttonState);
    }

    [Fact]
    public void APullAndReleaseOfTheTriggerClicksTheButtonOnce()
    {
        int gazeClicks = 0;
        button.GetComponent<VRGazeTargetUI>()!.OnClick += () => gazeClicks++;
        AimAt(button);
        Frame();
        Frame(Trigger);
        Assert.True(button.IsPressed);
        // A second held frame must not count as another press. The extra frame after the release
        // shows that the click is not repeated.
        Frame(Trigger);
        Frame();
        Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(1, gazeClicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void MovingTheRayToAnotherControlWhileHeldReleasesWithoutAClick()
    {
        int otherClicks = 0;
        otherButton.Clicked += () => otherClicks++;
        AimAt(button);
        Frame();
        Frame(Trigger);
        // The ray moves while the trigger stays held. The first button lets go without a click,
        // and the second gets none on release because the press did not begin there.
        AimAt(otherButton);
        Frame(Trigger);
        Assert.False(button.IsPressed);
        Frame();

        Assert.Equal(0, clicks);
        Assert.Equal(0, otherClicks);
    }

    [Fact]
    public void ATriggerClickFlipsTheToggle()
    {
        AimAt(toggle);
        Frame();
        Frame(Trigger);
        Frame();
        Assert.True(toggle.IsOn);
        Frame(Trigger);
        Frame();
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void HoldingTheTriggerOnTheSliderDragsItsValueAlong()
    {
        // The slider is 0.4 m wide around x 0, so x -0.2 is its left end and gives 0.
        AimAt(-0.2f, -0.3f);
        Frame();
        Frame(Trigger);
        Assert.Equal(0f, slider.Value, 2);
        // (0.1 + 0.2) / 0.4 = 0.75.
        AimAt(0.1f, -0.3f);
        Frame(Trigger);
        Assert.Equal(0.75f, slider.Value, 2);
        // The trigger is released before the ray moves on. Position -0.1 would give 0.25 if the
        // drag were still running.
        Frame();
        AimAt(-0.1f, -0.3f);
        Frame();
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void InDwellModeAButtonIsPressedEveryDwellAndASliderOnceAndHeld()
    {
        module.SetControlType(InteractionControllerType.HeadGazeTimer);
        AimAt(button);
        var seen = new List<int>();
        for (int frame = 1; frame <= 120; frame++)
        {
            Frame();
            // Notes the frame number of a new click; the list's length stands for the clicks
            // already seen.
            if (clicks > seen.Count)
            {
                seen.Add(frame);
            }
        }
        // 2.8 s of gaze at 50 ms a frame, counted from the frame the ray arrived.
        Assert.Equal([57, 113], seen);

        int downs = 0;
        slider.GetComponent<VRGazeTargetUI>()!.OnClick += () => downs++;
        AimAt(slider);
        // 120 frames are 6 s, enough for two dwells, yet the slider is pressed once and stays
        // pressed.
        for (int frame = 0; frame < 120; frame++)
        {
            Frame();
        }
        Assert.Equal(1, downs);
        Assert.True(slider.IsPressed);
    }

    [Fact]
    public void WithoutDwellModeGazeAlonePressesNothing()
    {
        AimAt(button);
        // 80 frames are 4 s, longer than the 2.8 s dwell, so a timer running in this mode would
        // have clicked.
        for (int frame = 0; frame < 80; frame++)
        {
            Frame();
        }
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheGazedControlIsTheSliderButtonToggleOrReceiverOnTheHitObjectOrAbove()
    {
        var label = new GameObject("label");
        label.Transform.SetParent(button.Transform, false);
        var receiver = new GameObject("receiver");
        receiver.AddComponent<GazeInteractionReceiver>();
        var inside = new GameObject("inside");
        inside.Transform.SetParent(receiver.Transform, false);
        var sliderPart = new GameObject("handle");
        sliderPart.Transform.SetParent(slider.Transform, false);

        // The search climbs from the hit object to its parents. The out value tells whether the
        // control is let go after a press: true for a button, false for a slider, which has to
        // stay held to be dragged.
        Assert.Same(button.GameObject, GazeInteractionInputModule.GazedControl(label, out bool release));
        Assert.True(release);
        Assert.Same(receiver, GazeInteractionInputModule.GazedControl(inside, out _));
        Assert.Same(slider.GameObject, GazeInteractionInputModule.GazedControl(sliderPart, out release));
        Assert.False(release);
        // The panel holds controls as children but has none on itself or above, and the search
        // does not go down.
        Assert.Null(GazeInteractionInputModule.GazedControl(panel, out _));
    }

    [Fact]
    public void AControlWithoutAGazeTargetDwellsForTheDefaultTime()
    {
        var plain = new GameObject("plain");
        plain.Transform.SetParent(panel.Transform, false);
        // One centimetre nearer to the pointer than the panel, and clear of the toggle, which ends
        // at x 0.2, so the ray meets this button first.
        plain.Transform.LocalPosition = new Vector3(0.3f, 0f, -0.01f);
        plain.AddComponent<UIRect>().Size = new Vector2(0.1f, 0.1f);
        plain.AddComponent<GazeButton>();
        AimAt(plain.Transform.Position.X, plain.Transform.Position.Y);
        Frame();

        Assert.Same(plain, module.currentlyGazedObject);
        Assert.Null(module.currentVRGazeTargetUI);
        // The fallback of 2 s is in use here, not the 2.8 s that the button with a gaze target
        // takes.
        Assert.Equal(2f, module.activationDwellTime);
    }
}
