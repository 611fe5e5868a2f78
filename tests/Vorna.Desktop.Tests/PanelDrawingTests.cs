/*
 * Draws a test panel into a hidden raylib window and judges it by the pixels of captured images.
 * Each test opens the window, builds the desktop scene, hides the application menu and adds its
 * own panel through BuildPanel. OnScreen and PixelAt project widgets with the same head camera
 * that the scene is seen through, so their results index straight into a capture. DarkPixels and
 * Mean then split those pixels into caption strokes and button surface. LaserHover supplies the
 * hover, and the window closes last, after the view is disposed.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Camera = Vorna.Engine.Camera;
using Color = Raylib_cs.Color;
using EngineColor = Vorna.Engine.Color;
using Transform = Vorna.Engine.Transform;

namespace Vorna.Desktop.Tests;

/// <summary>
/// A world-space panel in front of the table, drawn through the draw list into a window: its text
/// reads, and its button lights up while the mouse's laser is on it.
/// </summary>
public sealed class PanelDrawingTests : DrawnSceneTest
{
    /// <summary>
    /// Light on purpose for the pixel counts: its channels add up to about 650 of 765, far above
    /// the 200 that separates caption strokes from button surface.
    /// </summary>
    private static readonly EngineColor ButtonColor = new(0.85f, 0.85f, 0.85f);


    /// <summary>
    /// Compares two captures that differ in where the pointer is: first parked away from the panel,
    /// then on the button's centre. The same pixel rectangle serves both, since neither head nor
    /// panel moves between them.
    /// </summary>
    [WindowedFact]
    public void APanelsTextReadsAndItsButtonLightsUpUnderTheLaser()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna panel test");
        try
        {
            // Declared inside the try block, so the view is disposed before the finally block
            // closes the window it draws into.
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            input.PointerPosition = new Vector2(100f, 650f);
            Frame(view);
            HideApplicationMenu();
            Button button = BuildPanel();
            UIImage picture = AddPicture(button.Transform.Parent!.GameObject);
            // Added once the scene stands, because its Update looks up the scene's gaze raycaster
            // and relies on finding one.
            new GameObject("Hover").AddComponent<LaserHover>();

            Image away = Capture(view, "away.png");
            (Rectangle pixels, Vector2 centre) = OnScreen(button);
            input.PointerPosition = centre;
            // Runs a frame with the pointer already on the button, so the hover has been handled
            // before the picture is taken.
            Frame(view);
            Image over = Capture(view, "over.png");
            try
            {
                Assert.True(button.IsPointerInside, "the laser should be on the button");
                // Text reads: dark glyph strokes on the light button, many of them, both times.
                Assert.True(DarkPixels(away, pixels) > 40, $"only {DarkPixels(away, pixels)} dark text pixels on the button");
                // Mean leaves the dark strokes out, so the difference in red measures the button's
                // tint and not the caption.
                Color before = Mean(away, pixels);
                Color after = Mean(over, pixels);
                Assert.True(before.R - after.R > 15, $"the button should take its highlight tint: {before} before, {after} over it");
                // Screen Y grows downwards, so this samples above the button. The inset rectangle
                // is 0.056 m high; twice that above the button's centre is a bare spot of the
                // panel, left of the toggle and below the text. A pixel unlike the background
                // shows that the panel itself was drawn.
                Assert.NotEqual(Background, Raylib.GetImageColor(away, (int)centre.X, (int)centre.Y - (int)pixels.Height * 2));
                // The picture shows its checks the right way up: yellow at the top left, blue at the top right.
                Color topLeft = PixelAt(away, picture.GetComponent<UIRect>()!, new Vector2(-0.25f, 0.25f));
                // The lower row of checks has the colours the other way round, so a picture
                // flipped top to bottom or left to right would swap the two samples.
                Color topRight = PixelAt(away, picture.GetComponent<UIRect>()!, new Vector2(0.25f, 0.25f));
                Assert.True(topLeft.R > 180 && topLeft.B < 90, $"top left {topLeft}");
                Assert.True(topRight.B > 150 && topRight.R < 90, $"top right {topRight}");
            }
            finally
            {
                Raylib.UnloadImage(away);
                Raylib.UnloadImage(over);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Guards against a picture stretched to fit the window. The button's 0.2 by 0.07 m gives a
    /// ratio of about 2.86; squeezing a 1280 x 720 picture into 720 x 720 would cut it to about
    /// 1.6, outside the accepted range.
    /// </summary>
    [WindowedFact]
    public void AResizedWindowKeepsTheAspectRatioSoTheMouseStillFindsTheButton()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Vorna panel test");
        try
        {
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            HideApplicationMenu();
            Button button = BuildPanel();
            new GameObject("Hover").AddComponent<LaserHover>();
            Raylib.SetWindowSize(720, 720);
            // The frames let the new size take effect before OnScreen is called, since raylib
            // projects world points with the current screen size.
            Frame(view);
            Frame(view);
            Assert.Equal(720, Raylib.GetScreenWidth());

            (Rectangle pixels, Vector2 centre) = OnScreen(button);
            input.PointerPosition = centre;
            Image square = Capture(view, "square.png");
            try
            {
                Assert.True(button.IsPointerInside, "the laser should be on the button");
                // The button is 0.2 x 0.07 m: square pixels keep that shape on a square window.
                Assert.InRange(pixels.Width / pixels.Height, 2.5f, 3.2f);
                // The capture must be as wide as the window, or the projected pixel positions
                // would not match the image.
                Assert.Equal(720, square.Width);
                Assert.True(DarkPixels(square, pixels) > 40, "the caption should show on the button");
            }
            finally
            {
                Raylib.UnloadImage(square);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A panel is shown from a picture of it that is kept between frames: a changed caption must show at
    /// once, the panel moved must be drawn where it now stands, and a fade must dim what the picture holds.
    /// </summary>
    [WindowedFact]
    public void APanelsPictureFollowsItsTextItsPlaceAndItsFade()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna panel test");
        try
        {
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            input.PointerPosition = new Vector2(100f, 650f);
            Frame(view);
            HideApplicationMenu();
            Button button = BuildPanel();
            UIText caption = button.GetComponentInChildren<UIText>()!;
            Transform panel = button.Transform.Parent!;
            (Rectangle pixels, _) = OnScreen(button);

            // Each capture changes one thing against this first one: the caption, then the fade,
            // then the place. That is why the caption and the alpha are put back before the next
            // step.
            Image shown = Capture(view, "caption.png");
            caption.Text = ".";
            Image dot = Capture(view, "dot.png");
            caption.Text = "Play";
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.3f;
            Image faded = Capture(view, "faded.png");
            panel.GetComponent<CanvasGroup>()!.Alpha = 1f;
            // The shift clears the old spot completely: the panel's left edge goes from -0.25 m to
            // 0.05 m, past the button's old right edge at -0.01 m. What shows there afterwards is
            // the scene behind.
            panel.Position += panel.Right * 0.3f;
            Image moved = Capture(view, "moved.png");
            try
            {
                Assert.True(DarkPixels(shown, pixels) > 40, $"only {DarkPixels(shown, pixels)} dark caption pixels");
                Assert.True(DarkPixels(dot, pixels) * 3 < DarkPixels(shown, pixels), $"the caption cut to a dot still shows {DarkPixels(dot, pixels)} dark pixels");
                // Brightness adds three channels, so 120 means 40 per channel on average. The same
                // old rectangle is measured in each image.
                Assert.True(Brightness(Mean(shown, pixels)) - Brightness(Mean(faded, pixels)) > 120, $"the faded button should let the table through: {Mean(shown, pixels)}, faded {Mean(faded, pixels)}");
                Assert.True(Brightness(Mean(shown, pixels)) - Brightness(Mean(moved, pixels)) > 120, $"the button should have left its old place: {Mean(moved, pixels)} there now");
                (Rectangle now, _) = OnScreen(button);
                Assert.True(DarkPixels(moved, now) > 40, "the caption should show where the button now stands");
            }
            finally
            {
                foreach (Image image in new[] { shown, dot, faded, moved })
                {
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The test's own panel stands where the application menu would cover part of it.</summary>
    private static void HideApplicationMenu() => EngineObject.FindObjectOfType<Vorna.UI.BladeMenuTabs>()!.GameObject.SetActive(false);

    /// <summary>A panel 0.7 m ahead of the seat's eye, facing it: title, text, two buttons, a toggle and a slider.</summary>
    private Button BuildPanel()
    {
        // Eye and direction come from the simulated headset and the main camera, so the panel is
        // centred in view wherever the scene puts the seat. Its forward points away from the
        // viewer, which makes positive X the viewer's right. Play is returned because the tests
        // aim at it; Quit only fills the other side.
        Transform origin = Camera.Main!.Transform;
        Vector3 eye = HeadCamera.Eye(headset, origin);
        Vector3 forward = origin.TransformDirection(headset.HeadForward);
        var panel = new GameObject("Panel");
        panel.Transform.Position = eye + forward * 0.7f;
        panel.Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = new Vector2(0.5f, 0.34f);
        panel.AddComponent<UIImage>().Color = new EngineColor(0.12f, 0.15f, 0.22f, 0.92f);
        Text(Widget(panel, new Vector2(0f, 0.13f), new Vector2(0.46f, 0.05f)), "Settings", 0.04f, EngineColor.White);
        Text(Widget(panel, new Vector2(0f, 0.07f), new Vector2(0.46f, 0.05f)), "Music volume and the table's look.", 0.02f, EngineColor.White);
        Widget(panel, new Vector2(-0.08f, -0.02f), new Vector2(0.04f, 0.04f), EngineColor.White).AddComponent<Toggle>().IsOn = true;
        Widget(panel, new Vector2(0.1f, -0.02f), new Vector2(0.24f, 0.03f), new EngineColor(0.4f, 0.4f, 0.45f)).AddComponent<Slider>().Value = 0.6f;
        Button play = Clickable(Widget(panel, new Vector2(-0.11f, -0.11f), new Vector2(0.2f, 0.07f), ButtonColor), "Play");
        Clickable(Widget(panel, new Vector2(0.11f, -0.11f), new Vector2(0.2f, 0.07f), ButtonColor), "Quit");
        return play;
    }

    /// <summary>A picture of yellow and blue checks, loaded from a PNG as game textures are.</summary>
    private UIImage AddPicture(GameObject panel)
    {
        string path = Path.Combine(Folder, "checks.png");
        // Checks of 32 pixels in a 64 pixel image make a two by two board with yellow at the top
        // left, so points a quarter of the size from the centre fall in the middle of a check.
        Image checks = Raylib.GenImageChecked(64, 64, 32, 32, new Color(230, 200, 40, 255), new Color(40, 70, 200, 255));
        Assert.True(Raylib.ExportImage(checks, path));
        Raylib.UnloadImage(checks);
        var picture = Widget(panel, new Vector2(-0.19f, -0.02f), new Vector2(0.06f, 0.06f)).AddComponent<UIImage>();
        picture.Sprite = new Vorna.Engine.Texture("checks", File.ReadAllBytes(path), path);
        return picture;
    }

    /// <summary>
    /// Places the widget in the parent's plane, measured in metres from its centre. Without a
    /// colour it gets no image, which leaves the caller free to add text or a picture of its own.
    /// </summary>
    private static GameObject Widget(GameObject parent, Vector2 at, Vector2 size, EngineColor? color = null)
    {
        var go = new GameObject("Widget");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.AddComponent<UIRect>().Size = size;
        if (color is EngineColor c)
        {
            go.AddComponent<UIImage>().Color = c;
        }
        return go;
    }

    private static void Text(GameObject go, string text, float size, EngineColor color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = go.AddComponent<UIText>();
        (label.Text, label.FontSize, label.Color, label.Alignment) = (text, size, color, alignment);
    }

    /// <summary>
    /// The collider takes its size from the UIRect, so the widget must already have one. The
    /// caption is a child without a collider, so the laser's ray hits the button's own object, the
    /// one that carries the Button component.
    /// </summary>
    private static Button Clickable(GameObject go, string caption)
    {
        go.AddComponent<BoxCollider>().Size = new Vector3(go.GetComponent<UIRect>()!.Size, 0.002f);
        var label = new GameObject("Caption");
        label.Transform.SetParent(go.Transform, false);
        label.AddComponent<UIRect>().Size = go.GetComponent<UIRect>()!.Size;
        Text(label, caption, 0.035f, new EngineColor(0.1f, 0.1f, 0.12f));
        return go.AddComponent<Button>();
    }

    /// <summary>A widget's rectangle on screen (inset a little) and its centre pixel.</summary>
    private (Rectangle, Vector2) OnScreen(Button button) => OnScreen(button.GetComponent<UIRect>()!);

    /// <summary>
    /// Projects two opposite corners and sorts them with Min and Max, because the lower left corner
    /// in the world has the larger Y on screen.
    /// </summary>
    private (Rectangle, Vector2) OnScreen(UIRect rect)
    {
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        // Going 0.4 of the size each way from the centre keeps the middle 80 percent. The edge is
        // left out because the panel's own colour adds up to about 125 and would be counted as
        // dark.
        Vector2 size = rect.Size * 0.4f;
        Vector2 a = Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(-size, 0f))), camera);
        Vector2 b = Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(size, 0f))), camera);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return (new Rectangle(min, max - min), (min + max) / 2f);
    }

    /// <summary>The pixel showing a point of a widget given as a fraction of its size from its centre.</summary>
    private Color PixelAt(Image image, UIRect rect, Vector2 fraction)
    {
        // For example, (-0.25, 0.25) on the 0.06 m picture is the point 1.5 cm left of its centre
        // and 1.5 cm above it.
        Camera3D camera = HeadCamera.From(headset, Camera.Main!.Transform);
        Vector2 pixel = Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(fraction * rect.Size, 0f))), camera);
        return Raylib.GetImageColor(image, (int)pixel.X, (int)pixel.Y);
    }

    /// <summary>
    /// Reads lazily, so the image must stay loaded until the caller has finished counting. The
    /// right and bottom edges are excluded.
    /// </summary>
    private static IEnumerable<Color> Pixels(Image image, Rectangle r)
    {
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
        {
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                yield return Raylib.GetImageColor(image, x, y);
            }
        }
    }

    private static int Brightness(Color c) => c.R + c.G + c.B;

    /// <summary>
    /// The caption's colour adds up to about 82, so full strokes fall under the limit, while
    /// blended stroke edges may not.
    /// </summary>
    private static int DarkPixels(Image image, Rectangle r) => Pixels(image, r).Count(c => c.R + c.G + c.B < 200);

    /// <summary>
    /// Averages the pixels that DarkPixels leaves out. At least one must exist, as Average throws
    /// on an empty list.
    /// </summary>
    private static Color Mean(Image image, Rectangle r)
    {
        var light = Pixels(image, r).Where(c => c.R + c.G + c.B >= 200).ToList();
        return new Color((int)light.Average(c => c.R), (int)light.Average(c => c.G), (int)light.Average(c => c.B), 255);
    }

    /// <summary>Stands in for the UI input module: the pointer's own ray, fed to the event system each frame.</summary>
    private sealed class LaserHover : Component
    {
        private readonly UIPointer pointer = new();

        /// <summary>
        /// Casts along the gaze raycaster's ray each frame. A miss passes null, so the pointer is
        /// told that it is over nothing.
        /// </summary>
        protected override void Update()
        {
            Transform ray = FindObjectOfType<VRGazeRaycaster>()!.Transform;
            bool hit = Physics.Raycast(ray.Position, ray.Forward, out RaycastHit found);
            pointer.Process(hit ? found.GameObject : null, hit ? found.Point : Vector3.Zero, false);
        }
    }
}
