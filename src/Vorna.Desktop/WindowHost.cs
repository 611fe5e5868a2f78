using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorna.Desktop.Audio;
using Vorna.Desktop.Input;
using Vorna.Desktop.Rendering;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The windowed host: one Raylib window, the engine stepped once per drawn frame.</summary>
internal static class WindowHost
{
    /// <summary>How much of Raylib's own log the host lets through.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private const int FallbackFrameRate = 60;

    /// <summary>Frames per printed frame-time median.</summary>
    private const int FrameTimeGroup = 120;

    /// <summary>A stalled frame (window dragged, machine busy) steps at most this much, so timers do not leap.</summary>
    private const float MaximumFrameTime = 0.1f;
    private static readonly Raylib_cs.Color Background = new(38, 44, 56, 255);

    /// <summary>Runs the window; <paramref name="input"/> stands in for the window's mouse and keyboard (tests).</summary>
    public static int Run(HostOptions options, IDesktopInput? input = null)
    {
        if (WindowPreflight.Problem(options) is string problem)
        {
            Console.Error.WriteLine($"Vorna.Desktop: {problem}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLevel);
        int samples = Multisampling.Samples(options.Msaa);
        bool uncapped = options.FrameTimes || options.DrawBench != null;
        if (!OpenWindow(samples, uncapped))
        {
            return 1;
        }
        // The samples must be chosen before the window, its renderer is known only after: a window opened
        // without them on a graphics card (a first run there) is opened again once. Raylib keeps the
        // flags of an earlier window, so one with samples cannot lose them: it stays for this run, and
        // the renderer remembered sets the next.
        int chosen = Multisampling.SamplesFor(GraphicsRenderer.Name(), options.Msaa);
        if (chosen > samples)
        {
            Raylib.CloseWindow();
            samples = chosen;
            if (!OpenWindow(samples, uncapped))
            {
                return 1;
            }
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Under a virtual display the refresh rate reads 0 and vsync does not pace the loop.
        if (!uncapped && Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) <= 0)
        {
            Raylib.SetTargetFPS(FallbackFrameRate);
        }
        RaylibAudioBackend? audio = RaylibAudioBackend.Open();
        AudioBackend previousAudio = AudioBackend.Current;
        if (audio != null)
        {
            AudioBackend.Current = audio;
        }
        DeveloperKeys.Source = new RaylibDeveloperKeys();
        using var windowInput = input == null ? new RaylibInput() : null;
        // Left online only once the window is gone: a service this game runs may go on serving the others' games for a while.
        using var online = new OnlineSwitch(options);
        try
        {
            return RunFrames(options, online, audio, input ?? windowInput!, samples);
        }
        finally
        {
            DeveloperKeys.Source = DeveloperKeys.None;
            AudioBackend.Current = previousAudio;
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(int samples, bool uncapped)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (samples > 0 ? ConfigFlags.Msaa4xHint : 0) | (uncapped ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(1280, 720, "Vorna");
        if (Raylib.IsWindowReady())
        {
            return true;
        }
        Console.Error.WriteLine("Vorna.Desktop: no window could be opened (is there a display?)");
        return false;
    }

    private static int RunFrames(HostOptions options, OnlineSwitch online, RaylibAudioBackend? audio, IDesktopInput input, int samples)
    {
        var headset = new SimulatedHeadset();
        HeadsetFeed.Announce();
        using var view = new SceneView();
        DesktopScene.Build(options);
        ScreenFade? fade = EngineObject.FindObjectOfType<ScreenFade>();
        bool captured = false;
        var clock = new GameClock(options.Speed);
        LoopTimes? times = options.FrameTimes ? new LoopTimes(FrameTimeGroup, TimeProvider.System) : null;
        int? frames = options.DrawBench ?? options.Frames;
        for (int frame = 0; !Raylib.WindowShouldClose() && !Application.QuitRequested && (frames == null || frame < frames); frame++)
        {
            if (times != null)
            {
                Report(times.StartFrame());
                if (times.EmptyWindowDue) TimeEmptyWindow(times);
            }
            QuitSignal.Apply();
            if (online.ApplyBetweenFrames()) fade = EngineObject.FindObjectOfType<ScreenFade>();
            // A smoke run steps the headless clock, so its pictures do not depend on the machine's speed.
            float deltaTime = options.Frames != null ? HeadlessHost.FrameTime : MathF.Min(Raylib.GetFrameTime(), MaximumFrameTime);
            input.BeginFrame();
            SceneView.FollowCamera(headset);
            headset.Update(input, deltaTime);
            ScreenGui.ScreenSize = input.ScreenSize;
            ScreenGui.Pass(input.PointerPosition, input.IsDown(MouseButton.Left));
            clock.Advance(deltaTime, () =>
            {
                HeadsetFeed.Feed(headset);
                KeyboardFeed.Feed(input);
            });
            audio?.Update();

            times?.StartDrawing();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            view.Draw(headset);
            DrawOverlay(fade, headset);
            if (options.ScreenshotPath != null && frame == options.Frames - 1)
            {
                captured = Screenshot.Save(options.ScreenshotPath);
            }
            Raylib.EndDrawing();
            times?.StopDrawing();
            if (frame == 0 && times != null) Console.Out.WriteLine(StartUpLine());
        }
        if (options.DrawBench != null)
        {
            DrawBench.Run(view, headset, () => DrawOverlay(fade, headset), Background, samples, Console.Out);
        }
        return options.ScreenshotPath == null || captured ? 0 : 1;
    }

    /// <summary>
    /// A group of frames that only clear and present, in the middle of the run; it ends with the
    /// start of the next scene frame. The scene does not step meanwhile (a second or so).
    /// </summary>
    private static void TimeEmptyWindow(LoopTimes times)
    {
        do
        {
            times.StartDrawing();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.EndDrawing();
            times.StopDrawing();
            Report(times.StartFrame());
        }
        while (times.EmptyWindowDue);
    }

    /// <summary>From the process's start, the runtime's own start-up included, to the first frame on screen.</summary>
    private static string StartUpLine()
    {
        TimeSpan sinceStart = DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime();
        return string.Create(CultureInfo.InvariantCulture, $"start-up: first frame {sinceStart.TotalSeconds:F2} s after the process started");
    }

    private static void Report(string? frameTimes)
    {
        if (frameTimes != null) Console.Out.WriteLine(frameTimes);
    }

    private static void DrawOverlay(ScreenFade? fade, SimulatedHeadset headset)
    {
        DrawFade(fade);
        ScreenGuiDrawer.Draw();
        Hud.Draw(headset);
    }

    /// <summary>The headset's screen fade darkens the whole view.</summary>
    private static void DrawFade(ScreenFade? fade)
    {
        if (fade != null && fade.Alpha > 0f)
        {
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.Fade(Raylib_cs.Color.Black, Math.Clamp(fade.Alpha, 0f, 1f)));
        }
    }
}
