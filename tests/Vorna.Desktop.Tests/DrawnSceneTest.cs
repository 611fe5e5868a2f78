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

    /// <summary>A widget's rectangle on screen, or its middle part: <paramref name="half"/> of its size each side of its centre.</summary>
    private protected Rectangle OnScreen(UIRect rect, float half = 0.5f)
    {
        Camera3D camera = HeadCamera.From(headset, Vorna.Engine.Camera.Main!.Transform);
        Vector2 extent = rect.Size * half;
        Vector2 a = Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(-extent, 0f))), camera);
        Vector2 b = Raylib.GetWorldToScreen(Handedness.ToRaylib(rect.Transform.TransformPoint(new Vector3(extent, 0f))), camera);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        return new Rectangle(min, max - min);
    }

    /// <summary>Every pixel of a rectangle on screen.</summary>
    private protected static IEnumerable<(int X, int Y)> Spots(Rectangle r)
    {
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
        {
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                yield return (x, y);
            }
        }
    }

    /// <summary>Pixels light enough to be glyphs on a panel.</summary>
    private protected static int LightPixels(Image image, Rectangle r) =>
        Spots(r).Count(p => Raylib.GetImageColor(image, p.X, p.Y) is var c && c.R + c.G + c.B > 450);

    private protected static int Differing(Image a, Image b, Rectangle r) =>
        Spots(r).Count(p => !Raylib.GetImageColor(a, p.X, p.Y).Equals(Raylib.GetImageColor(b, p.X, p.Y)));
}
