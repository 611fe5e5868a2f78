/*
 * Tests GUIModule, the group that registers windows with a GUICoordinator and then starts, hides,
 * pauses and turns them together. Simple scenes are assembled with Child, while the activation
 * test borrows WindowFixture for its modal windows and journal. Initialize has to find an
 * initialised coordinator before it can register windows, so tests that need registration create
 * the coordinator first. Paired operations such as ToggleGUI and pause are run in both directions,
 * to show that they restore what they changed and nothing else.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

[Collection(ProcessStateCollection.Name)]
public class GUIModuleTests : IDisposable
{
    private sealed class TouchButton : Component, ITouchButton
    {
        /// <summary>
        /// Counts calls, so the test can tell one initialisation from none or two.
        /// </summary>
        public int Initialised;

        public void Initialize() => Initialised++;

        public void Disable()
        {
        }
    }

    public GUIModuleTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// Parents the object and sets its active state before adding T, so the component arrives on an
    /// object already in its final place and state.
    /// </summary>
    private static T Child<T>(Component parent, string name, bool active = true) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        go.SetActive(active);
        return go.AddComponent<T>();
    }

    [Fact]
    public void InitialisationRegistersOnlyWindowsOnActiveObjectsAndNeedsACoordinator()
    {
        var group = new GameObject("group").AddComponent<GUIModule>();
        var shown = Child<GUIWindow>(group, "shown");
        Child<GUIWindow>(group, "hidden", active: false);
        var touch = Child<TouchButton>(shown, "touch");

        using var log = EngineLog.Capture();
        // Without a coordinator the call logs an error and registers no window, yet the touch
        // button below the window is still initialised.
        group.Initialize();
        Assert.Empty(group.registeredWindows);
        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == "No GUICoordinator Object found in the scene.");
        Assert.Equal(1, touch.Initialised);

        var coordinator = new GameObject("ui").AddComponent<GUICoordinator>();
        coordinator.Initialize();
        group.Initialize();
        // "hidden" is left out because its object is inactive, even though it is a child of the
        // group like "shown".
        Assert.Equal([shown], group.registeredWindows);
        Assert.Same(shown.Transform, shown.thisTransform);
        Assert.Equal([group], coordinator.registedModules);
    }

    [Fact]
    public void ActivationRestoresStartStatesRefocusesShownModalsAndResetsSwappers()
    {
        var scene = new WindowFixture();
        var m1 = scene.Windows["M1"];
        m1.visibleOnStart = true;
        scene.Windows["P"].visibleOnStart = false;
        var swapper = Child<GUIPanelSwapper>(scene.A, "swapper");
        swapper.visibleOnStart = true;
        // With startPanel 1 the second panel has to end up shown and the first hidden, giving
        // [false, true] below.
        swapper.GUIWindows = [Child<GUIWindow>(swapper, "one"), Child<GUIWindow>(swapper, "two")];
        swapper.startPanel = 1;
        // The swapper was added after the fixture was built, so it is registered by hand for
        // Activate to reach it.
        scene.A.RegisterWindow(swapper);
        // Switched off first, so that Activate has to switch the group's own object on.
        scene.A.GameObject.SetActive(false);

        scene.A.Activate();
        Assert.True(scene.A.GameObject.ActiveSelf);
        Assert.False(scene.Windows["P"].GameObject.ActiveSelf);
        // M1 gains focus twice during activation but must stand in the stack once.
        Assert.Equal(["M1"], scene.Coordinator.focusedWindow.Select(w => w.Name));
        Assert.Equal(2, scene.Journal.Count(j => j == "M1.Gain")); // shown by Activate, then again by the second pass
        Assert.Equal([false, true], swapper.GUIWindows.Select(w => w.GameObject.ActiveSelf));

        scene.A.Deactivate();
        Assert.False(scene.A.GameObject.ActiveSelf);
    }

    [Fact]
    public void ToggleGUIRestoresExactlyWhatItHid()
    {
        var hidden = new GameObject("hud").AddComponent<GameUI>();
        var off = new GameObject("off").AddComponent<GameUI>();
        // Already off before the first toggle, so it must not enter the list of things to bring
        // back.
        off.GameObject.SetActive(false);
        var group = new GameObject("group").AddComponent<GUIModule>();
        group.ToggleGUI();
        Assert.False(hidden.GameObject.ActiveSelf);
        off.GameObject.SetActive(true); // switched on meanwhile: left alone
        group.ToggleGUI();
        Assert.True(hidden.GameObject.ActiveSelf);
        Assert.True(off.GameObject.ActiveSelf);
        // The list lasts from the hiding call to the restoring one and is null again afterwards.
        Assert.Null(group.hiddenUIList);
    }

    [Fact]
    public void PauseSwitchesTheActiveCanvasesOffAndUnpauseBackOn()
    {
        var on = new GameObject("on").AddComponent<Canvas>();
        var off = new GameObject("off").AddComponent<Canvas>();
        // A canvas that was off before the pause must stay off after it, so unpausing cannot
        // simply enable every canvas.
        off.Enabled = false;
        var group = new GameObject("group").AddComponent<GUIModule>();
        group.OnApplicationPaused();
        Assert.False(on.Enabled);
        group.OnApplicationUnpaused();
        Assert.True(on.Enabled);
        Assert.False(off.Enabled);
        Assert.Null(group.activeCanvases);
    }

    [Fact]
    public void ThePanelsTurnAboutTheVerticalToFaceAPosition()
    {
        var parent = new GameObject("rig");
        parent.Transform.Position = new Vector3(0, 1, 0);
        var group = Child<GUIModule>(parent.Transform, "group");
        // The rig stands at (0, 1, 0), so the position lies toward +X and 4 higher. The height is
        // ignored, and forward points away from the position, which gives (-1, 0, 0). The turn is
        // applied to the parent, not to the group.
        group.OnPlayerRootTransformChanged(new Vector3(3, 5, 0), Quaternion.Identity);
        var forward = parent.Transform.Forward;
        Assert.Equal(-1, forward.X, 3);
        Assert.Equal(0, forward.Y, 3);

        var lone = new GameObject("lone").AddComponent<GUIModule>();
        lone.FaceUITowardPosition(Vector3.One); // no parent: nothing
        Assert.Equal(Quaternion.Identity, lone.Transform.Rotation);
    }

    [Fact]
    public void TutorialOperationsReachOnlyTutorialHints()
    {
        // The new GUID makes a folder no earlier run has written to, so stored settings cannot
        // affect the result.
        Settings.UseFolder(Path.Combine(Path.GetTempPath(), "vorna-tests", Guid.NewGuid().ToString("N")));
        var coordinator = new GameObject("ui").AddComponent<GUICoordinator>();
        coordinator.Initialize();
        var group = new GameObject("group").AddComponent<GUIModule>();
        var hint = Child<GUIWindowTutorial>(group, "hint");
        var panel = Child<GUIWindow>(group, "panel");
        group.Initialize();
        group.DisableAllTutorialWindows();
        // Both windows belong to the group and both start active, so the difference comes from
        // their type alone.
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        // Reset brings a hint back to its start state, so it must be marked visible for the reset
        // to show it.
        hint.visibleOnStart = true;
        group.ResetAllTutorialWindows();
        Assert.True(hint.GameObject.ActiveSelf);
    }
}
