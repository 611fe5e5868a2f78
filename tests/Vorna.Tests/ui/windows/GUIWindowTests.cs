/*
 * Tests a single GUIWindow and the GUIPanelSwapper that shows one window out of several. Timed
 * hiding is driven by Wait, which advances the loop in 0.1 s frames, and the result is read from
 * the object's ActiveSelf. The start-state test uses WindowFixture, because its journal reveals
 * whether Activate made needless focus calls. The swapper tests call SetActivePanel or Reset
 * directly and need no frames.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

[Collection(ProcessStateCollection.Name)]
public class GUIWindowTests : IDisposable
{
    public GUIWindowTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    private static GUIWindow Window(bool active = true)
    {
        var window = new GameObject("window").AddComponent<GUIWindow>();
        window.GameObject.SetActive(active);
        return window;
    }

    private static void Wait(float seconds)
    {
        // The small tolerance stops float error from adding a frame: Wait(1.9f) is 19 steps even
        // if the summed 0.1 s lands just under 1.9.
        for (float t = 0; t < seconds - 1e-4f; t += 0.1f)
        {
            Loop.Step(0.1f);
        }
    }

    [Fact]
    public void ATimedShowHidesAfterItsTimeUnlessShownOrHiddenAgain()
    {
        var window = Window(false);
        window.Show(2);
        // The two waits bracket the 2 s limit: still shown at 1.9 s, hidden by 2.1 s.
        Wait(1.9f);
        Assert.True(window.GameObject.ActiveSelf);
        Wait(0.2f);
        Assert.False(window.GameObject.ActiveSelf);

        window.Show(2);
        Wait(1);
        window.Show(0); // shown again: stays
        // Runs to 4 s after the timed Show, well past its end, so a timer left running would have
        // hidden the window.
        Wait(3);
        Assert.True(window.GameObject.ActiveSelf);

        window.lifeTime = 1;
        // Without an argument Show takes its time from lifeTime. Hide must cancel that timer, or
        // it would later hide an object that was switched on again directly, as the next line
        // does.
        window.Show();
        window.Hide();
        window.GameObject.SetActive(true);
        Wait(2);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Null(window.timedHideRoutine);
    }

    [Fact]
    public void ActivateLeavesAWindowAlreadyInItsStartStateAlone()
    {
        var scene = new WindowFixture();
        var modal = scene.Windows["M1"];
        modal.Show();
        // Drops the entries from Show, so anything found afterwards was caused by Activate.
        scene.Journal.Clear();
        modal.visibleOnStart = true;
        modal.Activate();
        Assert.Empty(scene.Journal);
        modal.visibleOnStart = false;
        modal.Activate(); // hides: returns the focus
        Assert.False(modal.GameObject.ActiveSelf);
        Assert.Empty(scene.Coordinator.focusedWindow);
        modal.Reset();
        Assert.False(modal.GameObject.ActiveSelf);
    }

    [Fact]
    public void ToggleSetActiveAndTheColliderSwitch()
    {
        var window = Window();
        var box = window.GameObject.AddComponent<BoxCollider>();
        var canvas = window.GameObject.AddComponent<Canvas>();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Neither the collider nor the camera was handed to the window. Initialize finds the box
        // on its own object and gives the canvas the camera tagged as main.
        window.Initialize();
        Assert.Same(camera, canvas.WorldCamera);
        Assert.Same(box, window.colliderComponent);
        window.Disable();
        Assert.False(box.Enabled);
        window.Enable();
        Assert.True(box.Enabled);
        // Disable and Enable touched the collider and left the object active, which is why the
        // first Toggle hides it.
        window.Toggle();
        Assert.False(window.GameObject.ActiveSelf);
        window.Toggle();
        Assert.True(window.GameObject.ActiveSelf);
        window.SetActive(false);
        Assert.False(window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The picks are applied in turn. Out-of-range ones are clamped to the three panels: -3 becomes
    /// 0 and 9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { -3 }, 0)]
    [InlineData(new[] { 9 }, 2)]
    [InlineData(new[] { 1, 1 }, 1)] // the same panel is hidden and shown again
    [InlineData(new[] { 2, 0 }, 0)]
    public void ThePanelSwapperShowsExactlyOnePanel(int[] picks, int shown)
    {
        var swapper = Window().GameObject.AddComponent<GUIPanelSwapper>();
        swapper.GUIWindows = [Window(false), Window(false), Window(false)];
        foreach (var pick in picks)
        {
            swapper.SetActivePanel(pick);
        }
        Assert.Equal(shown, swapper.activePanel);
        // Builds the expected states from the index: shown = 2 gives false, false, true.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), swapper.GUIWindows.Select(w => w.GameObject.ActiveSelf));
    }

    [Fact]
    public void ASwapperWithoutPanelsReportsAndItsResetShowsTheStartPanel()
    {
        var swapper = Window().GameObject.AddComponent<GUIPanelSwapper>();
        using var log = EngineLog.Capture();
        swapper.SetActivePanel(1);
        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == "GUIPanelSwapper::SetActivePanel(): No panels defined.");

        // Both panels begin active, so Reset has to hide panel 0 as well as keep panel 1 shown.
        swapper.GUIWindows = [Window(), Window()];
        swapper.startPanel = 1;
        swapper.visibleOnStart = true;
        swapper.Reset();
        Assert.Equal([false, true], swapper.GUIWindows.Select(w => w.GameObject.ActiveSelf));
    }
}
