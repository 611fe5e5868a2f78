using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene without a window: the engine stepped on a fixed clock as fast as it goes.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        DesktopScene.Build(options);
        for (int frame = 0; !Application.QuitRequested && (options.Frames == null || frame < options.Frames); frame++)
        {
            Loop.Step(FrameTime);
        }
        // A computer game played out (no frame limit) that ends without a winner has stalled: the run fails.
        return options.AIGame && options.Frames == null && EngineObject.FindObjectOfType<ComputerGameShow>() is { Winner: < 0 } ? 1 : 0;
    }
}
