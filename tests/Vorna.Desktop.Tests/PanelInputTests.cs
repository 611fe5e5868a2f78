/*
 * Runs the real window host for 30 frames with a scripted mouse and checks what a click and a drag
 * do to a panel. Each script builds the panel from inside the run, once the scene is wired, then
 * sets pointer and buttons anew every frame. PixelOf turns a control's world position into the
 * pixel to aim at, using a camera rebuilt for an unmoved head. The results are kept in captured
 * locals and checked after the host returns.
 */
using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Vorna.UI;
using Transform = Vorna.Engine.Transform;

namespace Vorna.Desktop.Tests;

/// <summary>The window's mouse on a world-space panel in front of the viewer: clicking its button and dragging it by its handle.</summary>
public sealed class PanelInputTests : HostTest
{
    /// <summary>The scene is wired in its first frames; the panel comes in after. Frames count engine steps, which a host frame may skip.</summary>
    private const int PanelFrame = 2;

    private static readonly HostOptions Run = new(Headless: false, Frames: 30, ScreenshotPath: null);

    /// <summary>The camera the host draws with, for a head that has not moved.</summary>
    private static Camera3D HostCamera
    {
        get
        {
            var headset = new SimulatedHeadset();
            SceneView.FollowCamera(headset);
            return HeadCamera.From(headset, Camera.Main!.Transform);
        }
    }

    /// <summary>
    /// Needs the host's window open and its scene built, since it uses the screen size and the main
    /// camera. The scripts therefore call it during the run.
    /// </summary>
    internal static Vector2 PixelOf(Vector3 world) => Raylib.GetWorldToScreen(Handedness.ToRaylib(world), HostCamera);

    /// <summary>A 40 x 30 cm panel 70 cm ahead of the viewer, facing them, with one control at its upper right.</summary>
    internal static (GameObject Panel, GameObject Control) BuildPanel()
    {
        Camera3D camera = HostCamera;
        // Here the conversion runs from raylib's space back to the engine's, relying on it being
        // its own inverse.
        Vector3 eye = Handedness.ToRaylib(camera.Position);
        Vector3 forward = Vector3.Normalize(Handedness.ToRaylib(camera.Target) - eye);
        var panel = new GameObject("panel");
        panel.Transform.Position = eye + forward * 0.7f;
        panel.Transform.Rotation = Rotations.LookRotation(forward);
        panel.AddComponent<Canvas>();
        panel.AddComponent<UIRect>().Size = new Vector2(0.4f, 0.3f);
        panel.AddComponent<UIImage>();
        var control = new GameObject("control");
        control.Transform.SetParent(panel.Transform, false);
        control.Transform.LocalPosition = new Vector3(0.1f, 0.08f, 0f);
        control.AddComponent<UIRect>().Size = new Vector2(0.12f, 0.05f);
        control.AddComponent<UIImage>();
        control.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.05f, 0.01f);
        return (panel, control);
    }

    /// <summary>
    /// The button is held for frames 8 and 9 and released at 10, so one press that spans two frames
    /// must count as one click.
    /// </summary>
    [WindowedFact]
    public void ALeftClickOnTheButtonsPixelClicksItOnce()
    {
        int clicks = 0;
        Transform? button = null;
        var input = new ScriptedInput((frame, mouse) =>
        {
            if (frame >= PanelFrame && button == null)
            {
                var (_, control) = BuildPanel();
                control.AddComponent<GazeButton>().Clicked += () => clicks++;
                control.AddComponent<VRGazeTargetUI>();
                button = control.Transform;
            }
            if (button != null)
            {
                mouse.PointerPosition = PixelOf(button.Position);
            }
            // Emptying the set each frame means that a button counts as held only in frames that
            // add it again.
            mouse.Buttons.Clear();
            if (frame is 8 or 9)
            {
                mouse.Buttons.Add(MouseButton.Left);
            }
        });

        Assert.Equal(0, WindowHost.Run(Run, input));
        Assert.Equal(1, clicks);
    }

    [WindowedFact]
    public void DraggingThePanelByItsHandleMovesItAndItStaysWhereDropped()
    {
        Vector3 start = default;
        Vector3 dropped = default;
        Transform? panel = null;
        Transform? handle = null;
        Vector2 grabbedAt = default;
        var input = new ScriptedInput((frame, mouse) =>
        {
            if (frame >= PanelFrame && panel == null)
            {
                var (panelObject, control) = BuildPanel();
                panelObject.AddComponent<ButtonDownDrag>();
                control.AddComponent<GazeButton>();
                control.AddComponent<VRGazeTargetUI>();
                control.AddComponent<MoveButton>();
                (panel, handle) = (panelObject.Transform, control.Transform);
                start = panel.Position;
                grabbedAt = PixelOf(handle.Position);
            }
            mouse.Buttons.Clear();
            // The pointer rests on the handle up to frame 10, then moves 20 pixels a frame: 80 at
            // frame 14 and 160 from frame 18 on. The button is down from 8 to 19, so the grab and
            // the release both happen with the pointer still.
            mouse.PointerPosition = grabbedAt + new Vector2(Math.Clamp(frame - 10, 0, 8) * 20f, 0f);
            if (frame is >= 8 and < 20)
            {
                mouse.Buttons.Add(MouseButton.Left);
            }
            // Recorded once, after the release at frame 20; the default value marks it as not yet
            // taken. The remaining frames give the panel time to drift if it were still held.
            if (frame >= 21 && dropped == default)
            {
                dropped = panel!.Position;
            }
        });

        Assert.Equal(0, WindowHost.Run(Run, input));
        // Measures the move along the panel's own right, so a shift in depth or height does not
        // count.
        Vector3 right = Vector3.Transform(Vector3.UnitX, panel!.Rotation);
        Assert.True(Vector3.Dot(dropped - start, right) > 0.05f, $"the panel moved from {start} to {dropped}");
        Assert.True(Vector3.Distance(dropped, panel.Position) < 1e-4f, "the panel moved after it was dropped");
    }
}
