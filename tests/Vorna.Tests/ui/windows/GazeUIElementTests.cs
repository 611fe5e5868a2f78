/*
 * Tests GazeUIElement, the wrapper a window keeps around one control, joining its collider, its
 * selectable and an optional touch button or gaze target. The element tracks enabling and focus
 * separately, and the control can be used while both hold. The constructor looks up the parts on
 * the control, so tests add components first and build the element afterwards. Missing parts are
 * expected to be logged and then tolerated by later calls.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Windows;

[Collection(ProcessStateCollection.Name)]
public class GazeUIElementTests : IDisposable
{
    private sealed class TouchButton : Component, ITouchButton
    {
        public int Initialised;
        /// <summary>
        /// Counts Disable calls, which is how a held finger press is let go.
        /// </summary>
        public int Released;

        public void Initialize() => Initialised++;

        public void Disable() => Released++;
    }

    public GazeUIElementTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    private static GUIWindow.GazeUIElement Element() => WindowFixture.Button(new GameObject("panel"));

    /// <summary>
    /// Both switches are required: the collider lets the pointer hit the control and Interactable
    /// lets it respond. The control must therefore have both parts.
    /// </summary>
    private static bool Live(GUIWindow.GazeUIElement e) => e.collider!.Enabled && e.uiElement!.Interactable;

    /// <summary>
    /// Enabled state and focus are remembered apart. In "LoseFocus Disable GainFocus Enable" the
    /// returning focus does not revive the control, because it is disabled by then; the final
    /// Enable does.
    /// </summary>
    [Theory]
    [InlineData("Disable LoseFocus GainFocus", false)] // the panel's disable survives focus changes
    [InlineData("LoseFocus Enable", false)] // enabled out of focus: only recorded
    [InlineData("LoseFocus Enable GainFocus", true)]
    [InlineData("Disable Enable", true)]
    [InlineData("LoseFocus Disable GainFocus Enable", true)]
    [InlineData("LoseFocus GainFocus", true)]
    public void TheControlIsLiveOnlyWhileEnabledAndInFocus(string steps, bool live)
    {
        var element = Element();
        foreach (var step in steps.Split(' '))
        {
            // The step words are method names looked up by reflection, with empty types selecting
            // the parameterless overload. Renaming one of these methods breaks the cases at run
            // time, not at compile time.
            typeof(GUIWindow.GazeUIElement).GetMethod(step, Type.EmptyTypes)!.Invoke(element, null);
        }
        Assert.Equal(live, Live(element));
        Assert.Equal(live, element.IsInteractable());
    }

    [Fact]
    public void DisablingRaisesItsEventAndReleasesAFingerPress()
    {
        var element = WindowFixture.Button(new GameObject("panel"));
        var touch = element.Control.AddComponent<TouchButton>();
        // Built again over the same control, because the first element was constructed before the
        // touch button existed.
        element = new GUIWindow.GazeUIElement(element.Control);
        var disabled = new List<GUIWindow.GazeUIElement>();
        element.RegisterOnUIElementDisabledCallback(disabled.Add);
        element.Disable();
        element.LoseFocus(); // no event
        // This is a new delegate object, but delegates with the same target and method compare
        // equal, so it removes the one registered above.
        element.RemoveOnUIElementDisabledCallback(disabled.Add);
        element.Disable();
        // One entry from three calls: LoseFocus raises no event, and the second Disable comes
        // after the callback was removed.
        Assert.Equal([element], disabled);
        Assert.Equal(2, touch.Released);

        element.Hide();
        Assert.False(element.Control.ActiveSelf);
        Assert.Equal(3, touch.Released);
        // Writing the field merely blocks the next Show. The CanShow property used below also
        // shows the control at once, with no further Show call.
        element.devModeOverrides.canShow = false;
        element.Show();
        Assert.False(element.Control.ActiveSelf);
        element.devModeOverrides.CanShow = true;
        Assert.True(element.Control.ActiveSelf);
    }

    [Fact]
    public void ClicksAndTogglesReachTheControl()
    {
        var go = new GameObject("toggle");
        var toggle = go.AddComponent<GazeToggle>();
        var element = new GUIWindow.GazeUIElement(go);
        element.OnClick();
        Assert.True(toggle.IsOn);
        // OnToggle sets the given state rather than flipping it, so a toggle already on stays on.
        // OnClick above did flip it.
        element.OnToggle(true);
        Assert.True(toggle.IsOn);
        element.OnToggle(false);
        Assert.False(toggle.IsOn);

        var button = Element();
        int clicks = 0;
        ((Button)button.uiElement!).Clicked += () => clicks++;
        button.OnClick();
        // A plain button ignores OnToggle, so the count stays at the one click from OnClick.
        button.OnToggle(true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AControlCreatedNotInteractableStartsDisabledAndMissingPartsAreReported()
    {
        var go = new GameObject("locked");
        // Set before the element is built, because the constructor takes its starting enabled
        // state from the control.
        go.AddComponent<GazeButton>().Interactable = false;
        using var log = EngineLog.Capture();
        var element = new GUIWindow.GazeUIElement(go);
        Assert.False(element.isEnabled);
        Assert.Contains(log.Entries, e => e.Message == "GazeUIElement: Collider not found.");
        element.GainFocus(); // no collider: left alone
        element.Enable();
        Assert.True(((Selectable)element.uiElement!).Interactable);

        var bare = new GUIWindow.GazeUIElement(new GameObject("bare"));
        Assert.True(bare.isEnabled);
        Assert.Contains(log.Entries, e => e.Message == "GazeUIElement: uiElement not found.");
        // With neither collider nor control present these calls must simply return; an exception
        // would fail the test.
        bare.Disable();
        bare.OnClick();

        // Given null, the constructor makes a control of its own, complete with collider and
        // selectable, and logs a warning.
        var stand = new GUIWindow.GazeUIElement(null);
        Assert.Equal("TEMP_GazeUIElement", stand.Control.Name);
        Assert.NotNull(stand.collider);
        Assert.NotNull(stand.uiElement);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void TheGazeTargetOfAControlKeepsItsElementAndHidingResetsIt()
    {
        var go = new GameObject("button");
        go.AddComponent<BoxCollider>();
        go.AddComponent<GazeButton>();
        // Added last, so the collider and button are there when the target creates its element.
        // The element is read at once, with no frame in between.
        var target = go.AddComponent<VRGazeTargetUI>();
        var element = target.uiActivator!;
        Assert.Same(target, element.gazeTarget);
        // Forced to Active, so that finding Inactive afterwards proves Hide changed it.
        target.buttonState = VRGazeTargetUI.ButtonState.Active;
        element.Hide();
        Assert.Equal(VRGazeTargetUI.ButtonState.Inactive, target.buttonState);
    }
}
