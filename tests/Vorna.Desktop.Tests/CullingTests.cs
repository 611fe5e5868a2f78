using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;
using Color = Raylib_cs.Color;

namespace Vorna.Desktop.Tests;

/// <summary>
/// The speed-ups leave the picture as it was: back faces culled draw what both sides drawn do (every
/// mesh faces out after the z mirror, mirrored objects included), opaque meshes nearest first draw
/// what list order does, and merged static objects draw what their pieces do.
/// </summary>
public sealed class CullingTests : HostTest
{
    private static readonly Color Background = new(38, 44, 56, 255);

    private readonly SimulatedHeadset headset = new();
    private readonly FakeInput input = new();

    [WindowedFact]
    public void CullingAndDrawingNearestFirstLeaveThePictureOfTheTableUnchanged()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "Vorna culling test");
        try
        {
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            // A mirrored box beside the board: its faces turn inside out, and it must still show.
            var mirrored = new GameObject("Mirrored");
            mirrored.AddComponent<MeshFilter>().Mesh = Vorna.Engine.Mesh.Box(0.1f, 0.1f, 0.1f);
            mirrored.AddComponent<MeshRenderer>().SharedMaterial = new Vorna.Engine.Material { Color = new Vorna.Engine.Color(0.9f, 0.2f, 0.2f) };
            mirrored.Transform.Position = new Vector3(4.3f, 0.1f, 3.7f);
            mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            for (int i = 0; i < 10; i++)
            {
                Step();
            }

            view.Drawer.NearestFirst = false;
            view.Drawer.CullBackFaces = false;
            Image both = Capture(view, "both.png");
            view.Drawer.CullBackFaces = true;
            Image listOrder = Capture(view, "list-order.png");
            view.Drawer.NearestFirst = true;
            Image culled = Capture(view, "culled.png");
            try
            {
                AssertSamePicture(both, listOrder, "with back faces culled");
                AssertSamePicture(listOrder, culled, "with opaque meshes drawn nearest first");
                Assert.True(Distinct(culled) > 20, "the picture should show the lit table");
            }
            finally
            {
                Raylib.UnloadImage(both);
                Raylib.UnloadImage(listOrder);
                Raylib.UnloadImage(culled);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    [WindowedFact]
    public void MergedTilesAndRoomDrawTheSamePictureAsTheirPieces()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "Vorna batching test");
        try
        {
            using var view = new SceneView();
            VRRuntime.Reset();
            DesktopScene.Build(new HostOptions(Headless: true, Frames: null, ScreenshotPath: null));
            // The room comes in behind the opening fade.
            for (int i = 0; i < 200; i++)
            {
                Step();
            }
            StaticBatch[] batches = EngineObject.FindObjectsOfType<StaticBatch>();
            Assert.True(batches.Length >= 2, $"the laid board and the room should be merged: {string.Join(", ", batches.Select(b => b.Name))}");
            Image merged = Capture(view, "merged.png");
            // The room's batch is released too, and taken apart the scene must look the same.
            var sources = batches.Select(b => b.Sources.Select(r => r.GameObject).ToList()).ToList();
            foreach (StaticBatch batch in batches)
            {
                batch.Release();
            }
            Image separate = Capture(view, "separate.png");
            try
            {
                AssertSamePicture(separate, merged, "with the static objects merged");
            }
            finally
            {
                Raylib.UnloadImage(merged);
                Raylib.UnloadImage(separate);
            }
        }
        finally
        {
            VRRuntime.Reset();
            Raylib.CloseWindow();
        }
    }

    /// <summary>At most one pixel in a thousand may differ by more than a rounding step in any channel.</summary>
    private static void AssertSamePicture(Image expected, Image actual, string how)
    {
        int differing = 0;
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                Color a = Raylib.GetImageColor(expected, x, y), b = Raylib.GetImageColor(actual, x, y);
                if (Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8)
                {
                    differing++;
                }
            }
        }
        Assert.True(differing <= expected.Width * expected.Height / 1000, $"{differing} pixels differ {how}");
    }

    private void Step()
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        SceneView.FollowCamera(headset);
        headset.Update(input, HeadlessHost.FrameTime);
        HeadsetFeed.Feed(headset);
        Loop.Step(HeadlessHost.FrameTime);
    }

    /// <summary>Draws the scene as it stands, without stepping it, so both pictures show the same instant.</summary>
    private Image Capture(SceneView view, string name)
    {
        string path = Path.Combine(Folder, name);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        view.Draw(headset);
        Assert.True(Screenshot.Save(path));
        Raylib.EndDrawing();
        return Raylib.LoadImage(path);
    }

    private static int Distinct(Image image)
    {
        var colours = new HashSet<Color>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                colours.Add(Raylib.GetImageColor(image, x, y));
            }
        }
        return colours.Count;
    }
}
