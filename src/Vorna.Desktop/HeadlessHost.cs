using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene without a window: frames of a fixed length, run as fast as they go.</summary>
internal static class HeadlessHost
{
    /// <summary>One headless frame: a single engine step of real time, so <c>--smoke N</c> at speed 1 runs N steps.</summary>
    public const float FrameTime = GameClock.Step;

    public static int Run(HostOptions options)
    {
        DesktopScene.Build(options);
        var clock = new GameClock(options.Speed);
        for (int frame = 0; !Application.QuitRequested && (options.Frames == null || frame < options.Frames); frame++)
        {
            clock.Advance(FrameTime);
        }
        // A computer game played out (no frame limit) that ends without a winner has stalled: the run fails.
        return options.AIGame && options.Frames == null && EngineObject.FindObjectOfType<ComputerGameShow>() is { Winner: < 0 } ? 1 : 0;
    }
}
