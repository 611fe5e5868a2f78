using System.Numerics;
using Raylib_cs;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;

namespace Vorna.Desktop;

/// <summary>The windowed host: one Raylib window, the engine stepped once per drawn frame.</summary>
internal static class WindowHost
{
    private const int FallbackFrameRate = 60;
    private const float SmokeFrameTime = 1f / FallbackFrameRate;
    private static readonly Raylib_cs.Color Background = new(38, 44, 56, 255);

    public static int Run(HostOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Vorna");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Vorna.Desktop: no window could be opened (is there a display?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Under a virtual display the refresh rate reads 0 and vsync does not pace the loop.
        if (Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) <= 0)
        {
            Raylib.SetTargetFPS(FallbackFrameRate);
        }
        try
        {
            return RunFrames(options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int RunFrames(HostOptions options)
    {
        var input = new RaylibInput();
        var headset = new SimulatedHeadset();
        using var shader = new LitShader();
        bool captured = false;
        for (int frame = 0; !Raylib.WindowShouldClose() && (options.Frames == null || frame < options.Frames); frame++)
        {
            // A smoke run steps a fixed clock, so its pictures do not depend on the machine's speed.
            float deltaTime = options.Frames != null ? SmokeFrameTime : Raylib.GetFrameTime();
            headset.Update(input, deltaTime);
            Camera3D camera = HeadCamera.From(headset);
            shader.SetViewPosition(camera.Position);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.BeginMode3D(camera);
            Rlgl.DisableBackfaceCulling();
            Raylib.EndMode3D();
            Hud.Draw(headset);
            if (options.ScreenshotPath != null && frame == options.Frames - 1)
            {
                captured = Screenshot.Save(options.ScreenshotPath);
            }
            Raylib.EndDrawing();
        }
        return options.ScreenshotPath == null || captured ? 0 : 1;
    }
}
