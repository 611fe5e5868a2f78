/*
 * Checks the values and change events of the toggle and the slider, the limits of a canvas group
 * and the lists of live drawables. Input goes straight to UIPointer.Process with an object and a
 * world point, so the widgets need neither a canvas nor a ray. A frame with the button down
 * followed by one with it up makes a click, while repeated frames with it down make a drag.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.UI;

public class WidgetTests : EngineTest
{
    private readonly UIPointer pointer = new();

    [Fact]
    public void AToggleFlipsOnClickAndReportsEveryChangeButNotASilentOne()
    {
        var toggle = new GameObject("toggle").AddComponent<Toggle>();
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        pointer.Process(toggle.GameObject, Vector3.Zero, true);
        pointer.Process(toggle.GameObject, Vector3.Zero, false);
        toggle.IsOn = true; // unchanged: no event
        toggle.IsOn = false;
        // Turns the toggle on without an event, so the locked click below starts from on. Had that
        // click worked, the toggle would end up off and a third value would be in the list.
        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        pointer.Process(toggle.GameObject, Vector3.Zero, true);
        pointer.Process(toggle.GameObject, Vector3.Zero, false);
        Assert.Equal([true, false], values);
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.25f, false, 2.5f)]
    [InlineData(0.27f, true, 3f)]
    [InlineData(-1f, false, 0f)] // beyond the edges the value stops at the ends
    [InlineData(2f, false, 10f)]
    public void PressingAndDraggingOnASliderMovesItsValueUnderThePointer(float across, bool whole, float expected)
    {
        var go = new GameObject("slider");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.05f);
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = whole;
        // Starts at 5, the value under the first press, so that press raises no event and the
        // single one expected at the end comes from the drag.
        slider.SetValueWithoutNotify(5);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        // The left edge: centre x of 1 less half the width of 0.4.
        var left = new Vector3(0.8f, 2, 3);
        pointer.Process(go, left + new Vector3(0.2f, 0, 0), true); // press in the middle: 5, unchanged
        pointer.Process(go, left + new Vector3(0.4f * across, 0, 0), true);
        // The value is the fraction across the width times the maximum: 0.25 gives 2.5, and 0.27
        // gives 2.7, which whole numbers round to 3.
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, Assert.Single(values), 3);
    }

    [Fact]
    public void ASliderConstrainsCodeValuesAndALockedSliderIgnoresThePointer()
    {
        var go = new GameObject("slider");
        go.AddComponent<UIRect>();
        var slider = go.AddComponent<Slider>();
        slider.Value = 3;
        // The maximum is left at its default, so 3 is cut back to 1.
        Assert.Equal(1, slider.Value);
        slider.Interactable = false;
        pointer.Process(go, new Vector3(-0.05f, 0, 0), true);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void TheHostFindsTheLiveDrawables()
    {
        var go = new GameObject("panel");
        var canvas = go.AddComponent<Canvas>();
        var image = go.AddComponent<UIImage>();
        var text = go.AddComponent<UIText>();
        Assert.Contains(canvas, Canvas.All);
        Assert.Contains(image, UIImage.All);
        Assert.Contains(text, UIText.All);
        EngineObject.DestroyImmediate(go);
        // The lists must drop destroyed components at once, with no frame step. Finding no image
        // at all also needs a scene without images left over from other tests.
        Assert.Empty(UIImage.All);
        Assert.DoesNotContain(text, UIText.All);
    }

    [Fact]
    public void CanvasGroupAlphaStaysInRange()
    {
        var group = new GameObject("g").AddComponent<CanvasGroup>();
        group.Alpha = 3;
        Assert.Equal(1, group.Alpha);
        group.Alpha = -1;
        Assert.Equal(0, group.Alpha);
    }
}
