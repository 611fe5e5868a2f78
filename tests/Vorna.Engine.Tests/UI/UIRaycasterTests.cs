/*
 * Casts rays from the origin into world-space panels and checks which object is reported, or that
 * none is. Panel and Widget build the scene and Hit turns the result into a name, so a test reads
 * as a list of what is in the way and what should win. Rays are cast straight after the scene is
 * built or changed, with no frame step between.
 */
using System.Numerics;

namespace Vorna.Engine.Tests.UI;

/// <summary>Rays into world-space canvases: which widget a ray meets, and where.</summary>
public class UIRaycasterTests : EngineTest
{
    /// <summary>A 1 m panel with a background image, facing a viewer at the origin from <paramref name="z"/> ahead.</summary>
    private static GameObject Panel(string name, float z, int sortingOrder = 0)
    {
        var panel = new GameObject(name);
        panel.Transform.Position = new Vector3(0f, 0f, z);
        panel.AddComponent<Canvas>().SortingOrder = sortingOrder;
        panel.AddComponent<UIRect>().Size = new Vector2(1f, 1f);
        // The image sits on the panel's own object, so a hit on the background is reported under
        // the panel's name.
        panel.AddComponent<UIImage>();
        return panel;
    }

    private static GameObject Widget<T>(GameObject parent, string name, Vector2 at) where T : Component, new()
    {
        var widget = new GameObject(name);
        widget.Transform.SetParent(parent.Transform, false);
        widget.Transform.LocalPosition = new Vector3(at, 0f);
        // At (0.3, 0.3) this covers x from 0.2 to 0.4 and y from 0.25 to 0.35, well inside the
        // panel, whose edges are at 0.5.
        widget.AddComponent<UIRect>().Size = new Vector2(0.2f, 0.1f);
        widget.AddComponent<T>();
        return widget;
    }

    private static string? Hit(Vector3 towards)
    {
        // The ray starts at the origin, so it passes through the point given: (0.3, 0.3, 2) meets
        // a panel at z = 2 exactly there.
        var ray = new Ray(Vector3.Zero, Vector3.Normalize(towards));
        return UIRaycaster.Raycast(ray, 100f, out var hit) ? hit.GameObject.Name : null;
    }

    [Theory]
    [InlineData(0.3f, 0.3f, "button")] // a control on its panel is on top of the background
    [InlineData(-0.3f, 0.3f, "label")] // so is a text
    [InlineData(0f, 0f, "panel")]
    [InlineData(0.6f, 0f, null)] // beside the panel
    public void ARayMeetsTheTopmostWidgetUnderIt(float x, float y, string? expected)
    {
        var panel = Panel("panel", 2f);
        Widget<Button>(panel, "button", new Vector2(0.3f, 0.3f));
        Widget<UIText>(panel, "label", new Vector2(-0.3f, 0.3f));

        Assert.Equal(expected, Hit(new Vector3(x, y, 2f)));
    }

    [Fact]
    public void AMaskedListHidesTheRowsOutsideItsWindow()
    {
        var panel = Panel("panel", 2f);
        var list = Widget<UIImage>(panel, "list", new Vector2(0f, 0f));
        // The list is 0.2 by 0.1 and centred, so its window spans y from -0.05 to 0.05. The outer
        // row spans 0.15 to 0.25, entirely outside it, and a ray there must go through to the
        // panel although the row is still active.
        list.AddComponent<RectMask>();
        Widget<Button>(list, "inside row", new Vector2(0f, 0f));
        Widget<Button>(list, "row outside", new Vector2(0f, 0.2f));

        Assert.Equal("inside row", Hit(new Vector3(0f, 0f, 2f)));
        Assert.Equal("panel", Hit(new Vector3(0f, 0.2f, 2f)));
    }

    [Fact]
    public void TheHitPointAndDistanceLieOnThePanelsPlane()
    {
        var panel = Panel("panel", 2f);
        // The panel turns about its own centre, which stays at (0, 0, 2), so a ray along z still
        // meets the plane there at distance 2 despite the tilt.
        panel.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);

        Assert.True(UIRaycaster.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, out var hit));
        AssertClose(new Vector3(0f, 0f, 2f), hit.Point);
        Assert.Equal(2f, hit.Distance, 4);
    }

    [Fact]
    public void HiddenDisabledOrBlockedPanelsAndPanelsBehindLetTheRayThrough()
    {
        // The hidden, disabled and blocked panels stand nearer than the expected one, at 1, 2 and
        // 3 against 4. If any of them stopped the ray, its name would come back instead.
        var hidden = Panel("hidden", 1f);
        var disabled = Panel("disabled", 2f);
        var blocked = Panel("blocked", 3f);
        Panel("behind", -1f);
        Panel("far", 4f);
        Panel("beyond reach", 200f);
        hidden.SetActive(false);
        disabled.GetComponent<Canvas>()!.Enabled = false;
        blocked.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Equal("far", Hit(Vector3.UnitZ));
    }

    [Fact]
    public void TheNearerPanelWinsAndOnOnePlaneTheHigherSortingOrder()
    {
        Panel("far on top", 3f, sortingOrder: 5);
        Panel("near", 2f);
        // Distance is decided first: order 5 at z = 3 loses to order 0 at z = 2. Sorting order
        // only counts below, where two panels share a plane.
        Assert.Equal("near", Hit(Vector3.UnitZ));

        Panel("level on top", 2f, sortingOrder: 1);
        Assert.Equal("level on top", Hit(Vector3.UnitZ));
    }

    [Fact]
    public void WidgetsAddedOrPutAwayAfterARayAreSeenByTheNext()
    {
        var panel = Panel("panel", 2f);
        var toward = new Vector3(0.3f, 0.3f, 2f);
        // This ray is cast before the button exists, so anything the raycaster keeps from it is
        // out of date by the next call. Each change below must show in the very next ray.
        Assert.Equal("panel", Hit(toward));

        var button = Widget<Button>(panel, "button", new Vector2(0.3f, 0.3f));
        Assert.Equal("button", Hit(toward));
        button.SetActive(false);
        Assert.Equal("panel", Hit(toward));
        button.SetActive(true);
        Assert.Equal("button", Hit(toward));
        // With no parent the button has no canvas above it, so it can't be hit although it is
        // still active.
        button.Transform.SetParent(null);
        Assert.Equal("panel", Hit(toward));
        button.Transform.SetParent(panel.Transform);
        Assert.Equal("button", Hit(toward));
        // Only the rectangle is removed. The button component stays on its object, but without an
        // area it can no longer be met.
        EngineObject.DestroyImmediate(button.GetComponent<UIRect>());
        Assert.Equal("panel", Hit(toward));
    }
}
