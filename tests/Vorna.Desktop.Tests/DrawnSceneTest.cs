using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

/// <summary>A host test that steps the scene through the simulated headset and draws it into the window, as the host does.</summary>
public abstract class DrawnSceneTest : HostTest
{
    protected static readonly Color Background = new(38, 44, 56, 255);

    private protected readonly SimulatedHeadset headset = new();
    private protected readonly FakeInput input = new();

    /// <summary>One frame: the headset fed, the scene stepped and drawn, and the picture saved to <paramref name="shot"/> if given.</summary>
    private protected void Frame(SceneView view, string? shot = null)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SceneView.FollowCamera(headset);
        headset.Update(input, HeadlessHost.FrameTime);
        HeadsetFeed.Feed(headset);
        Loop.Step(HeadlessHost.FrameTime);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        view.Draw(headset);
        if (shot != null)
        {
            Assert.True(Screenshot.Save(shot));
        }
        Raylib.EndDrawing();
    }

    /// <summary>Two frames, so the first one's input has reached the picture, and the second saved under the test's folder.</summary>
    private protected Image Capture(SceneView view, string name)
    {
        string path = Path.Combine(Folder, name);
        Frame(view);
        Frame(view, path);
        return Raylib.LoadImage(path);
    }
}
