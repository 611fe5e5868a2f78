/*
 * Hands UIPointer a hit object and a button state frame by frame, without a raycaster, and checks
 * the clicks, hover states and enter or exit events that follow. The pointer remembers the
 * previous frame, so the order of the Frame calls is what makes a press, a drag or a release. The
 * objects form a small tree: the panel holds the button and other side by side, and the label sits
 * inside the button. Events must travel up that tree from the object that was hit.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.UI;

public class UIPointerTests : EngineTest
{
    /// <summary>
    /// Placed on several objects at once; the name in each entry shows which object received the
    /// event.
    /// </summary>
    private sealed class Tracker : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = [];

        public void OnPointerEnter(PointerEventData data) => Events.Add($"enter {Name}");

        public void OnPointerExit(PointerEventData data) => Events.Add($"exit {Name}");
    }

    private readonly UIPointer pointer = new();
    private readonly GameObject panel;
    private readonly Button button;
    private readonly GameObject label;
    private readonly GameObject other;
    private int clicks;

    public UIPointerTests()
    {
        // Built here, after the base has emptied the scene.
        panel = new GameObject("panel");
        label = new GameObject("label");
        other = new GameObject("other");
        panel.AddComponent<Canvas>();
        var buttonObject = new GameObject("button");
        buttonObject.Transform.SetParent(panel.Transform);
        button = buttonObject.AddComponent<Button>();
        button.Clicked += () => clicks++;
        label.Transform.SetParent(buttonObject.Transform);
        other.Transform.SetParent(panel.Transform);
    }

    /// <summary>
    /// The hit point is left at zero because these tests depend on which object is hit, not on
    /// where.
    /// </summary>
    private void Frame(GameObject? hit, bool pressed) => pointer.Process(hit, Vector3.Zero, pressed);

    [Theory]
    [InlineData("button", "button", 1)]
    [InlineData("label", "button", 1)] // a child of the button passes the click up
    [InlineData("button", "other", 0)] // released elsewhere: no click
    [InlineData("button", null, 0)]
    [InlineData("other", "button", 0)] // pressed elsewhere, released on the button
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton(string down, string? up, int expected)
    {
        // Four frames make one gesture: hover, press, move with the button held, release. The
        // press belongs to the first object and the release to the second, where null means that
        // the pointer is over nothing.
        Frame(Find(down), false);
        Frame(Find(down), true);
        Frame(up == null ? null : Find(up), true);
        Frame(up == null ? null : Find(up), false);
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// Any name other than the first two gives other, so a misspelt name in the test data would not
    /// fail here.
    /// </summary>
    private GameObject Find(string name) => name switch
    {
        "button" => button.GameObject,
        "label" => label,
        _ => other,
    };

    [Fact]
    public void PressAndHoverAreTrackedAndALockedButtonDoesNotClick()
    {
        Frame(button.GameObject, true);
        Assert.True(button.IsPointerInside);
        Assert.True(button.IsPressed);
        Frame(button.GameObject, false);
        Assert.False(button.IsPressed);
        Frame(null, false);
        Assert.False(button.IsPointerInside);

        button.Interactable = false;
        Click(button.GameObject);
        // The button itself is made interactable again below, so this second attempt is stopped by
        // the group on its ancestor alone. The count stays at 1, from the press and release at the
        // top.
        panel.AddComponent<CanvasGroup>().Interactable = false;
        button.Interactable = true;
        Click(button.GameObject);
        Assert.Equal(1, clicks);

        // Code can still click it.
        button.Click();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AGroupThatBlocksNoRaycastsLetsThePointerThrough()
    {
        panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The button is passed in as the hit directly, so the pointer itself has to respect the
        // group; this does not rest on a raycaster leaving the button out.
        Click(button.GameObject);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerInside);
    }

    [Fact]
    public void EnterAndExitReachOnlyTheObjectsThePointerCrossesInto()
    {
        var onPanel = panel.AddComponent<Tracker>();
        var onButton = button.GameObject.AddComponent<Tracker>();
        var onOther = other.AddComponent<Tracker>();
        // Hitting the label enters the button and the panel as its ancestors. Moving on to the
        // button leaves only the label, so neither tracker gets a second enter. Moving to other
        // leaves the button but stays within the panel, which gets its exit only when the hit
        // becomes null.
        Frame(label, false);
        Frame(button.GameObject, false);
        Frame(other, false);
        Frame(null, false);
        Assert.Equal(["enter panel", "exit panel"], onPanel.Events);
        Assert.Equal(["enter button", "exit button"], onButton.Events);
        Assert.Equal(["enter other", "exit other"], onOther.Events);
    }

    private void Click(GameObject target)
    {
        Frame(target, true);
        // The pointer is still over the target afterwards, so a click also leaves its hover state
        // behind.
        Frame(target, false);
    }
}
