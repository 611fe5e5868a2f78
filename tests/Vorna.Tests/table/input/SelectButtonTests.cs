/*
 * Checks the select-button source through its swipe and cancel events, and the handover between
 * two UI event systems. Input is set before a frame and read during it: the mouse position and the
 * keys are fed first, then Frame runs the runtime once. Fed keys stay held until the next feed, so
 * a key is let go by feeding an empty set. The event system tests work on enabling and disabling
 * instead, with EventSystem.Current and the modules' owner showing who is in charge.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Visualization.Tests;

/// <summary>The select-button source's swipes and cancel, and the UI event system taking over from the scene's.</summary>
public class SelectButtonTests : PointerTest
{
    /// <summary>One frame's keyboard reading, as the host feeds it before the frame.</summary>
    private static void Keys(params KeyCode[] held) => Keyboard.Feed(held.Contains);

    [Theory]
    [InlineData(0f, -50f, SwipeDirection.Up)] // window y grows downward
    [InlineData(10f, 60f, SwipeDirection.Down)]
    [InlineData(-80f, 20f, SwipeDirection.Left)]
    [InlineData(40f, -5f, SwipeDirection.Right)]
    [InlineData(30f, 30f, SwipeDirection.None)] // diagonal: leans too far off both axes
    [InlineData(0f, 0f, SwipeDirection.None)]
    public void ASwipeIsTheAxisThePointerMovedAlong(float dx, float dy, SwipeDirection expected) =>
        Assert.Equal(expected, Tarn_VRInput.DetectSwipe(new Vector2(dx, dy)));

    [Fact]
    public void ASwipeIsReportedEveryFrameAndFoundAtTheRelease()
    {
        var swipes = new List<SwipeDirection>();
        input.OnSwipe += swipes.Add;
        // The start point must be in place before the frame of the press, because the swipe is
        // measured from there. The pointer then goes from y 300 to 200, a move of -100, which is
        // up.
        Mouse.Position = new Vector2(300f, 300f);
        Frame(VRButton.PrimaryIndexTrigger);
        Mouse.Position = new Vector2(300f, 200f);
        Frame(VRButton.PrimaryIndexTrigger);
        Frame();
        Keys(KeyCode.Right);
        Frame();

        // One entry per frame: the press, the held move, the release that yields Up, and the arrow
        // key, which counts as a swipe without a button.
        Assert.Equal([SwipeDirection.None, SwipeDirection.None, SwipeDirection.Up, SwipeDirection.Right], swipes);
    }

    [Fact]
    public void TheCancelKeyRaisesCancelInTheFrameItGoesDown()
    {
        int cancels = 0;
        input.OnCancel += () => cancels++;
        Keys(Tarn_VRInput.CancelKey);
        Frame();
        // The key stays held for a second frame, which must not raise cancel again; the empty feed
        // then releases it, which raises nothing either.
        Keys(Tarn_VRInput.CancelKey);
        Frame();
        Keys();
        Frame();
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void TheEventSystemDisplacesTheScenesAndGivesItBackWithTheChangedSettings()
    {
        var scenes = new GameObject("scene events").AddComponent<EventSystem>();
        // A module on another object, to show that the new event system takes over modules beyond
        // its own object.
        var other = new GameObject("other module").AddComponent<GazeInteractionInputModule>();
        var events = new GameObject("EventSystem");
        var module = events.AddComponent<GazeInteractionInputModule>();
        var ours = events.AddComponent<Tarn_EventSystem>();
        Frame();
        Frame();

        Assert.False(scenes.Enabled);
        Assert.Same(ours, EventSystem.Current);
        Assert.Same(module, ours.gazeInputModule);
        Assert.Same(ours, other.EventSystem);
        Assert.Contains(module, ours.Modules);

        var selected = new GameObject("selected");
        // Set on the new system so that the handover has something to carry back: disabling it
        // must pass the selection on to the scene's system.
        ours.SelectedGameObject = selected;
        ours.Enabled = false;
        Assert.True(scenes.Enabled);
        Assert.Same(scenes, EventSystem.Current);
        Assert.Same(selected, scenes.SelectedGameObject);
        Assert.Same(scenes, module.EventSystem);
    }

    [Fact]
    public void AnEventSystemNotListeningGivesNothingBack()
    {
        // No frame runs in this test, so the scene's system is displaced within the calls
        // themselves.
        var scenes = new GameObject("scene events").AddComponent<EventSystem>();
        var ours = new GameObject("EventSystem").AddComponent<Tarn_EventSystem>();
        // Must come before the disabling: a system that has stopped listening skips the handover,
        // and the scene's one stays off.
        ours.ToggleInput(false);
        ours.Enabled = false;
        Assert.False(scenes.Enabled);
    }
}
