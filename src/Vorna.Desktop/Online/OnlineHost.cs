using System.Diagnostics;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>
/// One online game headless. Frames are paced to the real clock (times the speed): the game's own
/// waits must stay longer than a trip through the service, or peers would act on different states.
/// </summary>
internal static class OnlineHost
{
    public static int Run(HostOptions options)
    {
        var platformService = new PlatformServiceClient(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel));
        var roomService = new SignalRRoomService(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel), () => platformService.SignInToken);
        DesktopScene.Build(options, roomService, platformService);
        if (BasicCommandInterface.instance.GetAvatarManager() is { } avatars) avatars.sendVoice = options.Voice;
        if (options.Voice) new GameObject(nameof(OnlineVoiceReport)).AddComponent<OnlineVoiceReport>().Output = Console.Out;
        var driver = new GameObject("OnlineTable").AddComponent<OnlineTableDriver>();
        driver.Role = options.Online!.Value;
        driver.Players = options.Players;
        driver.RoomName = options.RoomName;
        driver.Seed = options.Seed;
        driver.ForgeCalls = options.ForgeCalls;
        driver.LeaveAtTurn = options.LeaveAtTurn;
        driver.SkewAtTurn = options.SkewAtTurn;
        driver.CrossTrades = options.CrossTrades;
        driver.Output = Console.Out;
        InvitationDriver.Add(options, Console.Out);

        var clock = new GameClock(options.Speed);
        var watch = Stopwatch.StartNew();
        for (long frame = 0; !Application.QuitRequested && (options.Frames == null || frame < options.Frames); frame++)
        {
            QuitSignal.Apply();
            clock.Advance(HeadlessHost.FrameTime);
            var ahead = TimeSpan.FromSeconds((frame + 1) * HeadlessHost.FrameTime) - watch.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
        // The last verbs must leave, and reach the others through a service this process may be running.
        roomService.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
        Thread.Sleep(300);
        roomService.DisposeAsync().AsTask().GetAwaiter().GetResult();
        platformService.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
        platformService.DisposeAsync().AsTask().GetAwaiter().GetResult();
        EmbeddedService.StopAsync().GetAwaiter().GetResult();
        return options.Frames != null || driver.Winner >= 0 ? 0 : 1;
    }
}
