/*
 * Checks what the draw list says about panels: corners, colours, fades, control parts and
 * clipping. Each test builds a canvas with widgets, reads Flat and picks items by index, counting
 * on hierarchy order: a canvas's background first, then each widget followed by what lies below
 * it. Alphas of CanvasGroups multiply down the hierarchy into the item colours, and hidden panels
 * drop out altogether. Rectangles and clips are in the item's own plane, while corners are in
 * world space.
 */
using System.Numerics;

namespace Vorna.Engine.Tests;

public class DrawListPanelTests : DrawListTest
{
    /// <summary>
    /// The alpha of 0.9 shows up in the expected fades, and the red of 0.2 against the button's 0.9
    /// tells the two apart.
    /// </summary>
    private static readonly Color Panel = new(0.2f, 0.2f, 0.3f, 0.9f);
    private static readonly Color ButtonColor = new(0.9f, 0.5f, 0.1f);

    [Fact]
    public void APanelsQuadsAndTextsLieAtTheirWorldCornersInHierarchyOrder()
    {
        // A 0.4 x 0.3 m panel 2 m ahead, turned a quarter to the right: its local +x runs along world -z.
        var canvas = Canvas("Panel", new Vector3(1f, 1.5f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector2(0.4f, 0.3f), Panel);
        var button = Widget(canvas, "Button", new Vector2(0.1f, -0.05f), new Vector2(0.1f, 0.04f), ButtonColor);
        button.AddComponent<Button>();
        Label(button, "OK", 0.025f);

        List<DrawItem> items = Flat();

        Assert.Equal([DrawItemKind.Quad, DrawItemKind.Quad, DrawItemKind.Text], items.Select(i => i.Kind));
        var background = items[0].WorldCorners;
        // Half the size is 0.2 by 0.15. The left edge, local x = -0.2, lands at z = 2 + 0.2 = 2.2,
        // and the bottom at y = 1.5 - 0.15 = 1.35.
        AssertClose(new Vector3(1f, 1.35f, 2.2f), background.BottomLeft);
        AssertClose(new Vector3(1f, 1.35f, 1.8f), background.BottomRight);
        AssertClose(new Vector3(1f, 1.65f, 1.8f), background.TopRight);
        AssertClose(new Vector3(1f, 1.65f, 2.2f), background.TopLeft);
        Assert.Equal(Panel, items[0].Color);
        var buttonCorners = items[1].WorldCorners;
        // The button's centre is at z = 2 - 0.1 = 1.9 and y = 1.5 - 0.05 = 1.45; half its size,
        // 0.05 by 0.02, gives the corners.
        AssertClose(new Vector3(1f, 1.43f, 1.95f), buttonCorners.BottomLeft);
        AssertClose(new Vector3(1f, 1.47f, 1.85f), buttonCorners.TopRight);
        // A Button in its normal state leaves the image's own colour unchanged.
        Assert.Equal(ButtonColor, items[1].Color);
        DrawItem text = items[2];
        Assert.Equal(("OK", 0.025f, TextAlignment.MiddleCenter), (text.Text, text.FontSize, text.Alignment));
        AssertClose(buttonCorners.BottomLeft, text.WorldCorners.BottomLeft);
        AssertClose(buttonCorners.TopRight, text.WorldCorners.TopRight);
    }

    [Fact]
    public void EachItemNamesItsPanelItsPlaneAndThePanelsFade()
    {
        var room = new GameObject("Room");
        room.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var canvas = Canvas("Window", new Vector3(0f, 1f, 2f), Quaternion.Identity, Vector2.One, Panel);
        canvas.Transform.SetParent(room.Transform);
        canvas.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var inner = Widget(canvas, "Faded part", Vector2.Zero, new Vector2(0.2f, 0.1f), ButtonColor);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var nested = Canvas("Nested", new Vector3(0f, 1f, 1.5f), Quaternion.Identity, new Vector2(0.1f, 0.1f), Panel);
        // Parenting without the second argument keeps the world place: the canvas above is at z =
        // 2, yet the nested one is still expected at 1.5.
        nested.Transform.SetParent(canvas.Transform);
        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.Text = "tag";

        List<DrawItem> items = Flat();

        // The nested canvas has the same base colour, so the panel reference is needed as well as
        // the alpha. Exact equality holds because halving is exact in binary: 0.5f * 0.8f is 0.4f.
        DrawItem background = items.Single(i => i.Color.A == Panel.A * 0.4f && ReferenceEquals(i.Panel, canvas.GetComponent<Canvas>()));
        DrawItem part = items.Single(i => i.Color.R == ButtonColor.R);
        Assert.Same(canvas.GetComponent<Canvas>(), part.Panel);
        // PanelAlpha takes in the groups from the canvas upward, 0.5 * 0.8 = 0.4. The widget's own
        // group is left out of it and counts in the colour alone: 0.4 * 0.5 = 0.2.
        Assert.Equal(0.4f, part.PanelAlpha, 5);
        Assert.Equal(0.2f, part.Color.A, 5);
        AssertClose(new Vector3(0f, 1f, 2f), background.PanelWorld.Translation);
        Assert.Contains(items, i => ReferenceEquals(i.Panel, nested.GetComponent<Canvas>()) && i.PanelWorld.Translation.Z == 1.5f);
        // A TextLabel outside any canvas is its own panel, with no group to fade it.
        Assert.Contains(items, i => ReferenceEquals(i.Panel, label) && i.PanelAlpha == 1f);
    }

    public enum Hiding { WindowHidden, ParentInactive, CanvasSwitchedOff, GroupFadedOut }

    [Theory]
    [InlineData(Hiding.WindowHidden)]
    [InlineData(Hiding.ParentInactive)]
    [InlineData(Hiding.CanvasSwitchedOff)]
    [InlineData(Hiding.GroupFadedOut)]
    public void AHiddenPanelGivesNoItems(Hiding how)
    {
        var room = new GameObject("Room");
        var canvas = Canvas("Window", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Panel);
        canvas.Transform.SetParent(room.Transform);
        Label(Widget(canvas, "Button", Vector2.Zero, new Vector2(0.2f, 0.1f), ButtonColor), "Hidden");
        var shown = new GameObject("Other").AddComponent<TextLabel>();
        shown.Text = "still here";
        // Background, button, label and the separate TextLabel. This count shows that the window
        // did draw before it is hidden.
        Assert.Equal(4, Flat().Count);

        switch (how)
        {
            case Hiding.WindowHidden: canvas.SetActive(false); break;
            case Hiding.ParentInactive: room.SetActive(false); break;
            case Hiding.CanvasSwitchedOff: canvas.GetComponent<Canvas>()!.Enabled = false; break;
            // The group sits on the parent, so the zero reaches the canvas by multiplication.
            case Hiding.GroupFadedOut: room.AddComponent<CanvasGroup>().Alpha = 0f; break;
        }

        Assert.Equal(["still here"], Flat().Select(i => i.Text));
    }

    [Fact]
    public void CanvasGroupsMultiplyIntoTheAlphaOfEveryWidgetBelow()
    {
        var canvas = Canvas("Window", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Panel);
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = Widget(canvas, "Button", Vector2.Zero, new Vector2(0.2f, 0.1f), ButtonColor);
        button.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Label(button, "Fading").Color = Color.White;

        List<DrawItem> items = Flat();

        // The background has the canvas's group alone, 0.9 * 0.5. The button adds its own, 0.5 *
        // 0.5 = 0.25, and the label, having no group, takes the button's result.
        Assert.Equal([Panel.A * 0.5f, 0.25f, 0.25f], items.Select(i => i.Color.A));
        Assert.Equal(ButtonColor.R, items[1].Color.R);
    }

    [Fact]
    public void AControlsImageTakesTheTintOfItsState()
    {
        var canvas = Canvas("Window", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Panel);
        // The image is white so that the item's colour is the tint itself.
        var button = Widget(canvas, "Button", Vector2.Zero, new Vector2(0.2f, 0.1f), Color.White).AddComponent<Button>();
        var pointer = new UIPointer();
        // Index 0 is the window's background. The list is rebuilt on each call, so a state change
        // is seen at once.
        Color ButtonTint() => Flat()[1].Color;

        Assert.Equal(SelectableColors.Default.Normal, ButtonTint());
        pointer.Process(button.GameObject, Vector3.Zero, false);
        Assert.Equal(SelectableColors.Default.Highlighted, ButtonTint());
        pointer.Process(button.GameObject, Vector3.Zero, true);
        Assert.Equal(SelectableColors.Default.Pressed, ButtonTint());
        pointer.Process(null, Vector3.Zero, false);
        Assert.Equal(SelectableColors.Default.Normal, ButtonTint());
        // The group is on the canvas, so the button is disabled from above without being touched.
        canvas.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal(SelectableColors.Default.Disabled, ButtonTint());
    }

    [Fact]
    public void AToggleShowsItsCheckWhenOnAndASliderFillsToItsValue()
    {
        var canvas = Canvas("Window", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Panel);
        var toggle = Widget(canvas, "Toggle", new Vector2(-0.3f, 0f), new Vector2(0.04f, 0.04f), Color.White).AddComponent<Toggle>();
        var slider = Widget(canvas, "Slider", new Vector2(0.1f, 0f), new Vector2(0.4f, 0.04f), Color.White).AddComponent<Slider>();
        slider.Value = 0.25f;

        // Window, toggle, slider, slider fill and slider handle.
        Assert.Equal(5, Flat().Count);
        toggle.IsOn = true;
        List<DrawItem> items = Flat();

        // The check is inserted at index 2, right after the toggle's image, which moves the
        // slider's parts to 3, 4 and 5.
        Assert.Equal(6, items.Count);
        Assert.Equal(new Rect(new Vector2(-0.01f), new Vector2(0.01f)), items[2].Rect);
        // The fill runs from the slider's left edge a quarter across; the handle is centred there.
        Rect fill = items[4].Rect;
        // Measured in the slider's own plane, so its offset of 0.1 does not appear: from -0.4 / 2
        // = -0.2 to -0.2 + 0.25 * 0.4 = -0.1.
        Assert.Equal(-0.2f, fill.Min.X, 4);
        Assert.Equal(-0.1f, fill.Max.X, 4);
        Assert.Equal(-0.1f, items[5].Rect.Center.X, 4);
    }

    [Fact]
    public void AMaskClipsTheWidgetsBelowInTheirOwnPlane()
    {
        var canvas = Canvas("Window", new Vector3(0f, 0f, 1f), Quaternion.Identity, Vector2.One, Panel);
        var view = Widget(canvas, "View", Vector2.Zero, new Vector2(0.4f, 0.2f));
        view.AddComponent<RectMask>();
        var row = Widget(view, "Row", new Vector2(0f, 0.15f), new Vector2(0.4f, 0.1f), ButtonColor);
        row.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Label(row, "half out of view");

        List<DrawItem> items = Flat();

        // The background lies above the mask in the hierarchy. The view has no image, so items 1
        // and 2 are the row and its label.
        Assert.False(items[0].IsClipped);
        Assert.True(items[1].IsClipped && items[2].IsClipped);
        // In the row's plane (moved up 0.15, scaled twice) the view's rectangle is (-0.1, -0.125) to (0.1, -0.025).
        AssertClose(new Vector3(-0.1f, -0.125f, 0f), new Vector3(items[1].Clip.Min, 0f));
        // Going into the row's plane subtracts its offset and divides by its scale: the view's
        // top, 0.1, becomes (0.1 - 0.15) / 2 = -0.025, and its right edge 0.2 / 2 = 0.1.
        AssertClose(new Vector3(0.1f, -0.025f, 0f), new Vector3(items[1].Clip.Max, 0f));
        Assert.Equal(items[1].Clip, items[2].Clip);
    }
}
