/*
 * Tests DeveloperModeToggle, which flips two static flags from a key chord or a sequence of
 * controller buttons and raises an event on each write. Keys and Press feed input and then step
 * the loop, since the toggle reads its input frame by frame. Record keeps the flags each event
 * carried, in order. The flags, the event and the controller state belong to the process, so both
 * the constructor and Dispose reset them. The last test runs a complete scene with a toggle and
 * status window of its own.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI;

/// <summary>Developer mode switched by the key chord and the controller sequence, and what follows it.</summary>
[Collection(ProcessStateCollection.Name)]
public class DeveloperModeTests : IDisposable
{
    private readonly DeveloperModeToggle toggle;
    /// <summary>
    /// Holds both flags as they stood at each event, so one entry shows the state after one write.
    /// </summary>
    private readonly List<(bool Active, bool Alternative)> raised = [];

    public DeveloperModeTests()
    {
        EngineLog.WriteToConsole = false;
        Loop.Reset();
        VRRuntime.Reset();
        // The flags are cleared before Record subscribes, because even a write of the same value
        // raises the event; in this order the list starts empty.
        DeveloperModeToggle.Active = false;
        DeveloperModeToggle.Active_Alt = false;
        toggle = new GameObject("toggle").AddComponent<DeveloperModeToggle>();
        toggle.ctrl = true;
        toggle.shift = true;
        toggle.key = KeyCode.F10;
        toggle.key_alt = KeyCode.F11;
        DeveloperModeToggle.OnDeveloperModeToggle += Record;
    }

    public void Dispose()
    {
        // Unsubscribes first, so the resets below are not recorded; a handler left on the static
        // event would also keep this instance alive.
        DeveloperModeToggle.OnDeveloperModeToggle -= Record;
        DeveloperModeToggle.Active = false;
        DeveloperModeToggle.Active_Alt = false;
        VRRuntime.Reset();
        Loop.Reset();
    }

    private void Record(bool active, bool alternative) => raised.Add((active, alternative));

    /// <summary>One frame with these keys held.</summary>
    private static void Keys(params KeyCode[] held)
    {
        // Keys not listed count as up, so a call with no arguments releases everything.
        Keyboard.Feed(held.Contains);
        Loop.Step(0.05f);
    }

    /// <summary>A press of the buttons on the active right remote: down in one frame, up in the next.</summary>
    private static void Press(uint buttons)
    {
        VRRuntime.ActiveController = VRControllerMask.RTrackedRemote;
        // The second frame, with no buttons held, lets a later press of the same button count as a
        // new one.
        foreach (uint held in new[] { buttons, 0u })
        {
            VRRuntime.RightController.Feed(VRPose.Identity, held, 0, Vector2.Zero, 0f, 0f);
            Loop.Step(0.05f);
        }
    }

    [Fact]
    public void TheChordFlipsEachFlagAndBothKeysInOneFrameRaiseTwice()
    {
        Keys(KeyCode.LeftControl, KeyCode.F10); // no Shift: nothing
        Assert.False(DeveloperModeToggle.Active);
        Keys();
        raised.Clear();

        // Either Ctrl and either Shift will do. F10 is handled before F11, so the first event
        // carries (true, false) and the second (true, true).
        Keys(KeyCode.RightControl, KeyCode.LeftShift, KeyCode.F10, KeyCode.F11);
        Assert.Equal([(true, false), (true, true)], raised);
        Keys(KeyCode.RightControl, KeyCode.LeftShift, KeyCode.F10, KeyCode.F11); // held, not pressed again
        Assert.Equal(2, raised.Count);
        // F10 has to come up before it can count as pressed again; the next chord then turns
        // Active off and leaves Active_Alt on.
        Keys();
        Keys(KeyCode.LeftControl, KeyCode.RightShift, KeyCode.F10);
        Assert.Equal((false, true), (DeveloperModeToggle.Active, DeveloperModeToggle.Active_Alt));
    }

    [Fact]
    public void AWriteOfTheSameValueStillLogsAndRaises()
    {
        using var log = EngineLog.Capture();
        // Three writes raise three events, the first without any change of value, but only the two
        // writes to Active log a message.
        DeveloperModeToggle.Active = false;
        DeveloperModeToggle.Active = true;
        DeveloperModeToggle.Active_Alt = false;

        Assert.Equal(["Developer Mode Disabled.", "Developer Mode Enabled."], log.Entries.Select(e => e.Message));
        Assert.Equal([(false, false), (true, false), (true, false)], raised);
    }

    [Fact]
    public void TheControllerSequenceFlipsDeveloperModeAndAWrongButtonStartsItOver()
    {
        toggle.devCode = [VRButton.DpadUp, VRButton.DpadDown, VRButton.DpadLeft];
        Press(VRButton.DpadUp);
        Press(VRButton.DpadDown);
        // The third step expects DpadLeft, so button One sets the index back to 0. The DpadLeft
        // that follows is then compared with the first step and completes nothing.
        Press(VRButton.One);
        Assert.Equal(0, toggle.index);
        Press(VRButton.DpadLeft);
        Assert.False(DeveloperModeToggle.Active);

        Press(VRButton.DpadUp);
        Press(VRButton.DpadDown);
        Press(VRButton.DpadLeft);
        Assert.True(DeveloperModeToggle.Active);
        // A completed sequence also returns to step 0, ready to be entered again.
        Assert.Equal(0, toggle.index);
    }

    /// <summary>
    /// The axis with the larger absolute value decides: (0.3, -0.95) is down, because 0.95 exceeds
    /// 0.3. At (0.1, 0.2) the touch is too near the centre and gives 0, no direction.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.9f, VRButton.DpadUp)]
    [InlineData(-0.5f, 0.5f, VRButton.DpadUp)] // a tie with left: up is checked first
    [InlineData(0.1f, 0.2f, 0u)]
    [InlineData(0.3f, -0.95f, VRButton.DpadDown)]
    [InlineData(-0.8f, 0.1f, VRButton.DpadLeft)]
    [InlineData(0.6f, -0.4f, VRButton.DpadRight)]
    public void ATouchpadPressPointsTheStrongestWay(float x, float y, uint expected) =>
        Assert.Equal(expected, DeveloperModeToggle.TouchpadDirection(new Vector2(x, y)));

    [Fact]
    public void RightControlAndLeftAltWithDOrHShowTheDeveloperWindowsThatAreSet()
    {
        Keys(KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.D); // no window set: nothing happens

        var window = new GameObject("developer window").AddComponent<GUIWindow>();
        window.GameObject.SetActive(false);
        toggle.histogram = window;
        // The left Ctrl does not open the window; this chord needs the right one.
        Keys(KeyCode.LeftControl, KeyCode.LeftAlt, KeyCode.H);
        Assert.False(window.GameObject.ActiveSelf);
        Keys(KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.H);
        Assert.True(window.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheScenesToggleSwitchesOnTheChordAndItsWindowShowsTheFlags()
    {
        // Silences the fixture's own toggle, so only the scene's toggle answers the input below.
        toggle.Enabled = false;
        var scene = DeveloperModeScene.Build(new GameObject("root").Transform);
        var window = (DeveloperStatusWindow)scene.cdgui!;
        Assert.False(window.GameObject.ActiveSelf);

        Keys(KeyCode.LeftControl, KeyCode.LeftShift, DeveloperModeScene.ToggleKey);
        Keys(KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.D);
        Assert.True(DeveloperModeToggle.Active);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.StartsWith("Developer mode: on", window.status!.Text);

        // Lets go of the keys, so the frames stepped by Press carry no chord.
        Keys();
        foreach (uint button in DeveloperModeScene.ControllerSequence)
        {
            Press(button);
        }
        Assert.False(DeveloperModeToggle.Active);
        Assert.StartsWith("Developer mode: off", window.status.Text);
        // Steps of 0.05 s cover WindowTime, and two spare frames absorb rounding, after which the
        // window must have hidden itself.
        for (int frame = 0; frame < DeveloperModeScene.WindowTime / 0.05f + 2; frame++)
        {
            Keys();
        }
        Assert.False(window.GameObject.ActiveSelf);
    }
}
