using System.Diagnostics;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>The scene without a window: frames of a fixed length, run as fast as they go.</summary>
internal static class HeadlessHost
{
    /// <summary>One headless frame: a single engine step of real time, so <c>--smoke N</c> at speed 1 runs N steps.</summary>
    public const float FrameTime = GameClock.Step;

    public static int Run(HostOptions options)
    {
        // A peer-to-peer run meets its peers through the service: the one named, or found or started on this machine.
        if (options.P2P is not null) options = options with { ServiceUrl = OnlineServiceAddress.Resolve(options.ServiceUrl, CancellationToken.None).GetAwaiter().GetResult() };
        DesktopScene.Build(options);
        var clock = new GameClock(options.Speed);
        // Peers wait on each other over the network, so a peer-to-peer run keeps its game clock at
        // --speed times real time instead of racing ahead of the others.
        var realTime = options.P2P is null ? null : Stopwatch.StartNew();
        for (int frame = 0; !Application.QuitRequested && (options.Frames == null || frame < options.Frames); frame++)
        {
            QuitSignal.Apply();
            clock.Advance(FrameTime);
            if (realTime != null && TimeSpan.FromSeconds((frame + 1) * FrameTime) - realTime.Elapsed is { TotalMilliseconds: > 1 } ahead) Thread.Sleep(ahead);
        }
        if (options.P2P is not null)
        {
            bool won = EngineObject.FindObjectOfType<PeerGameShow>() is { Winner: >= 0 };
            EmbeddedService.StopAsync().GetAwaiter().GetResult();
            return won ? 0 : 1;
        }
        // A computer game played out (no frame limit) that ends without a winner has stalled: the run fails.
        return options.AIGame && options.Frames == null && EngineObject.FindObjectOfType<ComputerGameShow>() is { Winner: < 0 } ? 1 : 0;
    }
}
