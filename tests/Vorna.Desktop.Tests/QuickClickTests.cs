using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// A click that begins and ends within one window frame (a long frame, while a panel is first drawn) is
/// still one click; a click held across frames stays one click.
/// </summary>
public sealed class QuickClickTests : HostTest
{
    [Theory]
    [InlineData("held", new[] { true, true, false }, new[] { false, false, false }, new[] { true, true, false })]
    [InlineData("within one frame", new[] { false, false, false }, new[] { true, false, false }, new[] { true, false, false })]
    [InlineData("begun within the frame before and held on", new[] { true, true, false }, new[] { true, false, false }, new[] { true, true, false })]
    [InlineData("none", new[] { false, false }, new[] { false, false }, new[] { false, false })]
    public void APressIsHeldForAtLeastOneFrame(string _, bool[] held, bool[] pressedSince, bool[] down)
    {
        var press = new QuickPress();
        var seen = new bool[held.Length];
        for (int frame = 0; frame < held.Length; frame++)
        {
            press.Frame(held[frame], pressedSince[frame]);
            seen[frame] = press.Down;
        }
        Assert.Equal(down, seen);
    }

    /// <summary>
    /// The window's own mouse, with real X events: a quick click made while one frame is drawn (the test holds
    /// that frame for 120 ms), then an ordinary click held over several frames, on a button in front of the viewer.
    /// </summary>
    [WindowedFact]
    public void AQuickClickWithinOneLongFrameLandsOnceAndAHeldClickOnce()
    {
        using var x = new XTest();
        Assert.True(x.Available, "no X display to send mouse events to");
        int clicks = 0;
        int afterQuick = -1;
        var input = new LongFrames(x, frame =>
        {
            if (frame == 35)
            {
                afterQuick = clicks;
            }
            if (frame == 4)
            {
                var (_, control) = PanelInputTests.BuildPanel();
                control.AddComponent<GazeButton>().Clicked += () => clicks++;
                control.AddComponent<VRGazeTargetUI>();
                return PanelInputTests.PixelOf(control.Transform.Position);
            }
            return null;
        });

        Assert.Equal(0, WindowHost.Run(new HostOptions(Headless: false, Frames: 60, ScreenshotPath: null), input));
        Assert.Equal((1, 2), (afterQuick, clicks));
    }

    /// <summary>The window's real input, with X events sent at the start of chosen frames; <paramref name="place"/> runs every frame and names the button's pixel once.</summary>
    private sealed class LongFrames(XTest x, Func<int, Vector2?> place) : IDesktopInput
    {
        private readonly RaylibInput window = new();
        private int frame;
        private Vector2? button;

        public Vector2 PointerPosition => window.PointerPosition;

        public Vector2 ScreenSize => window.ScreenSize;

        public float WheelMove => window.WheelMove;

        public bool IsDown(MouseButton b) => window.IsDown(b);

        public bool IsDown(KeyboardKey key) => window.IsDown(key);

        public bool WasPressed(KeyboardKey key) => window.WasPressed(key);

        public void BeginFrame()
        {
            window.BeginFrame();
            frame++;
            if (frame == 1)
            {
                // Raylib keeps the flags of earlier windows of the process; a hidden window receives no mouse events.
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
            Vector2? placed = place(frame);
            button ??= placed;
            if (button is not { } at)
            {
                return;
            }
            Vector2 corner = Raylib.GetWindowPosition();
            switch (frame)
            {
                case 6:
                    x.MoveTo((int)(corner.X + at.X), (int)(corner.Y + at.Y));
                    break;
                case 20:
                    // Down and up again while this frame lasts: the window library sees neither.
                    x.Left(true);
                    Thread.Sleep(40);
                    x.Left(false);
                    Thread.Sleep(80);
                    break;
                case 40:
                    x.Left(true);
                    break;
                case 46:
                    x.Left(false);
                    break;
            }
        }
    }
}
