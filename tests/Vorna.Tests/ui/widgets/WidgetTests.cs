/*
 * Exercises small UI components by building their GameObjects in code, advancing the engine with
 * Loop.Step and reading back what the components changed. References and settings are assigned
 * between AddComponent and the first Loop.Step, because that step is where the components do their
 * start-up work. Facade supplies the headset and Grab receives the chosen button, so the grab
 * button test needs no real device. Complaints about bad indices or absent parts are read from a
 * captured EngineLog rather than expected as exceptions. Loop is static, so the constructor and
 * Dispose both reset it around a test case.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Widgets;

/// <summary>
/// The shared xUnit collection keeps these tests from running in parallel with others in it. That
/// matters because Loop.Reset and Loop.Step act on process-wide state.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class WidgetTests : IDisposable
{
    /// <summary>
    /// Assert.Same compares references, so a test passes on the very instance from this array, not
    /// on an equal name or content.
    /// </summary>
    private static readonly Texture[] Pictures = [new("a", [1]), new("b", [2]), new("c", [3])];

    public WidgetTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    private sealed class Facade : BasicCommandInterface
    {
        /// <summary>
        /// Read when GetVRHardwareDevice is called, so a test may set it after AddComponent as long
        /// as that precedes the first step.
        /// </summary>
        public VRHardwareDevice Device;

        public override VRHardwareDevice GetVRHardwareDevice() => Device;
    }

    private sealed class Grab : Component, IGrabInteraction
    {
        public GrabButtonChoice GrabButton { get; set; }
    }

    [Fact]
    public void AnImageToggleShowsThePictureOfItsState()
    {
        var image = new GameObject("icon").AddComponent<UIImage>();
        var toggle = image.GameObject.AddComponent<ImageToggle>();
        toggle.onSprite = Pictures[0];
        toggle.offSprite = Pictures[1];
        // The toggle has to start off: the first call turns it on and shows Pictures[0], the
        // second turns it off and shows Pictures[1]. No Loop.Step runs here, so Toggle must work
        // before a frame has passed.
        toggle.Toggle();
        Assert.Same(Pictures[0], image.Sprite);
        toggle.Toggle();
        Assert.Same(Pictures[1], image.Sprite);
        Assert.False(toggle.isOn);
    }

    /// <summary>
    /// Returns a swapper that has not been stepped, so the caller decides whether SetSprite comes
    /// before or after start-up. The default is 1 rather than 0 so that it can be told from a fall
    /// back to the first picture.
    /// </summary>
    private static (ImageSpriteSwapper Swapper, UIImage Image) Swapper()
    {
        var image = new GameObject("icon").AddComponent<UIImage>();
        var swapper = image.GameObject.AddComponent<ImageSpriteSwapper>();
        swapper.sprites = Pictures;
        swapper.defaultSprite = 1;
        return (swapper, image);
    }

    /// <summary>
    /// With three pictures the valid indices are 0 to 2, so 3 and -1 are the nearest misses on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void ASpriteIndexOutOfRangeIsReportedAndKeepsThePicture(int index)
    {
        var (swapper, image) = Swapper();
        // Start-up applies the default, Pictures[1]. Without this step there would be no known
        // picture for the bad index to leave in place.
        Loop.Step(0.1f);
        Assert.Same(Pictures[1], image.Sprite);
        using var log = EngineLog.Capture();
        swapper.SetSprite(index);
        Assert.Same(Pictures[1], image.Sprite);
        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == $"ImageTextureSwapper::SetSprite() Index {index} is out of bounds.");
        // Moves the picture off the default first; otherwise Reset could do nothing and the last
        // assertion would still hold.
        swapper.SetSprite(2);
        swapper.Reset();
        Assert.Same(Pictures[1], image.Sprite);
    }

    [Fact]
    public void APictureChosenBeforeTheSwapperStartsIsKept()
    {
        var (swapper, image) = Swapper();
        // Runs before start-up, which must then leave Pictures[2] alone instead of applying
        // default 1.
        swapper.SetSprite(2);
        Loop.Step(0.1f);
        Assert.Same(Pictures[2], image.Sprite);

        // This swapper has neither an image nor sprites. SetSprite and the start-up step together
        // must log exactly one error.
        var empty = new GameObject("empty").AddComponent<ImageSpriteSwapper>();
        using var log = EngineLog.Capture();
        empty.SetSprite(0);
        Loop.Step(0.1f);
        Assert.Single(log.Entries, e => e.Type == LogType.Error);
    }

    /// <summary>
    /// 0.7 truncates to 0 and becomes 1 when one-based; 2.9 truncates to 2, or 3 when one-based.
    /// Rounding would give "Seat 2" and "Seat 3" for the first two cases, so they tell the two
    /// methods apart.
    /// </summary>
    [Theory]
    [InlineData(0.7f, true, "Seat 1")]
    [InlineData(2.9f, false, "Seat 2")]
    [InlineData(2.9f, true, "Seat 3")]
    public void TheSliderReadOutTruncatesTheValue(float value, bool oneBased, string expected)
    {
        var slider = new GameObject("slider").AddComponent<Slider>();
        // Raised before Value is assigned, so that 2.9 already lies inside the slider's range.
        slider.MaxValue = 5;
        slider.Value = value;
        var text = new GameObject("label").AddComponent<UIText>();
        // The label's own text becomes the prefix. It must be remembered apart from the number, or
        // the later update would append to "Seat 3" instead of giving "Seat 1".
        text.Text = "Seat ";
        var readOut = text.GameObject.AddComponent<SliderValueUIText>();
        readOut.slider = slider;
        readOut.makeOneBased = oneBased;
        Loop.Step(0.1f);
        Assert.Equal(expected, text.Text);
        // Hooked up after the first assertion, so the first text comes from start-up and the
        // second from SetValue through the event.
        slider.ValueChanged += readOut.SetValue;
        slider.Value = 0;
        Assert.Equal(oneBased ? "Seat 1" : "Seat 0", text.Text);
    }

    [Fact]
    public void TheSliderReadOutWarnsOfMissingParts()
    {
        using var log = EngineLog.Capture();
        // This object has no label; the next has a label but no slider assigned, so the slider
        // warning can be reached with a label present.
        new GameObject("no label").AddComponent<SliderValueUIText>();
        new GameObject("no slider").AddComponent<UIText>().GameObject.AddComponent<SliderValueUIText>();
        Loop.Step(0.1f);
        Assert.Contains(log.Entries, e => e.Message == "SliderValueUIText(): No UI Text component found");
        Assert.Contains(log.Entries, e => e.Message == "SliderValueUIText(): No UI Slider object attached");
    }

    /// <summary>
    /// Unknown has no button of its own and is expected to get the one set for the Rift.
    /// </summary>
    [Theory]
    [InlineData(VRHardwareDevice.HTCVive, GrabButtonChoice.GripPress)]
    [InlineData(VRHardwareDevice.PSVR, GrabButtonChoice.ButtonOnePress)]
    [InlineData(VRHardwareDevice.OculusRift, GrabButtonChoice.TouchpadPress)]
    [InlineData(VRHardwareDevice.Unknown, GrabButtonChoice.TouchpadPress)]
    public void TheGrabButtonFollowsTheHeadset(VRHardwareDevice device, GrabButtonChoice expected)
    {
        new GameObject("facade").AddComponent<Facade>().Device = device;
        var grab = new GameObject("hand").AddComponent<Grab>();
        // No reference to Grab is passed, so the swapper has to find the IGrabInteraction on its
        // own object.
        var swapper = grab.GameObject.AddComponent<GrabButtonSwapper>();
        swapper.ViveGrabButton = GrabButtonChoice.GripPress;
        swapper.PSVRGrabButton = GrabButtonChoice.ButtonOnePress;
        swapper.RiftGrabButton = GrabButtonChoice.TouchpadPress;
        Loop.Step(0.1f);
        Assert.Equal(expected, grab.GrabButton);
    }

    [Fact]
    public void TheMoveHandleStartsTheDragAtItsOwnPosition()
    {
        var panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(1, 1, 1);
        var drag = panel.AddComponent<ButtonDownDrag>();
        var handle = new GameObject("handle");
        handle.Transform.SetParent(panel.Transform);
        handle.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var target = handle.AddComponent<VRGazeTarget>();
        handle.AddComponent<MoveButton>();
        // Gives MoveButton a frame to start before the press. It was handed neither the gaze
        // target nor the drag on the parent panel.
        Loop.Step(0.1f);
        target.Down();
        Assert.True(drag.moving);
        // The panel at (1, 1, 1) plus the handle's local 0.2 upward gives the pivot (1, 1.2, 1).
        // The offset runs from handle to panel, hence -0.2 on Y.
        Assert.True(Vector3.Distance(new Vector3(1, 1.2f, 1), drag.uiPivotPosition) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, -0.2f, 0), drag.uiPivotLocalOffset) < 1e-5f);
    }

    [Fact]
    public void TheHelperPanelHidesAfterItsTimeAndTheVersionLabelShowsTheVersion()
    {
        var panel = new GameObject("helper").AddComponent<HelperPanelUI>();
        panel.timeTillFade = 1;
        var label = new GameObject("version").AddComponent<UIText>();
        label.GameObject.AddComponent<PanelVersionInfo>().versionNumber = label;
        // Ten steps of 0.1 s reach about the 1 s limit, where the panel must still be shown. The
        // further 0.15 s goes clearly past it, so float rounding cannot decide the result.
        for (int i = 0; i < 10; i++)
        {
            Loop.Step(0.1f);
        }
        Assert.True(panel.GameObject.ActiveSelf);
        Loop.Step(0.15f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(Application.Version, label.Text);
    }
}
