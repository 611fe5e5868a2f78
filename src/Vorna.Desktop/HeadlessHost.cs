using Vorna.Desktop.Demo;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene without a window: the engine stepped on a fixed clock as fast as it goes.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options)
    {
        DemoScene.Build();
        for (int frame = 0; !Application.QuitRequested && (options.Frames == null || frame < options.Frames); frame++)
        {
            Loop.Step(FrameTime);
        }
        return 0;
    }
}
