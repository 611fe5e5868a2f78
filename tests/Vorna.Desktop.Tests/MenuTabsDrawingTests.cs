/*
 * Builds the desktop scene in a hidden window, then selects the menu's tabs one after another and
 * captures a picture of each. Every button's screen rectangle is checked against that picture,
 * first for its bounds and then for light pixels. Window, scene and runtime state live for the
 * whole loop and are torn down together at the end.
 */
using Raylib_cs;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>The application menu's tabs drawn in the window: each tab's buttons in view and lettered.</summary>
public sealed class MenuTabsDrawingTests : DrawnSceneTest
{
    [WindowedFact]
    public void EachTabIsDrawnWithItsButtonLabelsInView()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must precede InitWindow, which reads the flag when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "Vorna menu tabs test");
        try
        {
            // Declared inside the try so that it is disposed before the finally closes the window.
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            Frame(view);
            var menu = EngineObject.FindObjectOfType<BladeMenuTabs>()!;
            for (int tab = 0; tab < menu.bladeMenus.Length; tab++)
            {
                menu.SelectTab(tab);
                var face = menu.bladeMenus[tab];
                Image shot = Capture(view, face.GameObject.Name + ".png");
                try
                {
                    foreach (var button in face.GetComponentsInChildren<VRGazeTargetUI>().Where(b => b.GetComponent<Button>() != null))
                    {
                        Rectangle r = OnScreen(button.GetComponent<UIRect>()!);
                        // Touching an edge is allowed: in a 1280-wide shot, X 1200 with width 80
                        // passes, width 81 fails.
                        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= shot.Width && r.Y + r.Height <= shot.Height,
                            $"{face.GameObject.Name}: {button.GameObject.Name} off screen at {r.X},{r.Y}");
                        Assert.True(LightPixels(shot, r) > 4, $"{face.GameObject.Name}: no label drawn on {button.GameObject.Name}");
                    }
                }
                finally
                {
                    // Raylib holds the pixels in unmanaged memory, so they are freed even when an
                    // assertion throws.
                    Raylib.UnloadImage(shot);
                }
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }
}
