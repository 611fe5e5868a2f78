using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop;

/// <summary>
/// Takes the window's game online when the menu asks for matchmaking. The window starts with the
/// offline session, so single-player games never touch the service; the ask rebuilds the scene,
/// between two frames and before any game, around an online session whose room service finds or
/// starts the service as it connects, and queues for the random match from the new menu.
/// </summary>
internal sealed class OnlineSwitch : IDisposable
{
    private readonly HostOptions options;
    private SignalRRoomService? roomService;
    private PlatformServiceClient? platformService;
    private bool requested;

    public OnlineSwitch(HostOptions options)
    {
        this.options = options;
        OnlinePlay.Offer(() => requested = true);
    }

    public bool IsOnline => roomService is not null;

    /// <summary>Rebuilds the scene online when asked since the last call; true when it did. Called outside a frame.</summary>
    public bool ApplyBetweenFrames()
    {
        if (!requested || IsOnline) return false;
        requested = false;
        VornaScene.Clear();
        platformService = new PlatformServiceClient(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel));
        var platform = platformService;
        roomService = new SignalRRoomService(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel), () => platform.SignInToken);
        DesktopScene.Build(options with { AIGame = false, Play = false }, roomService, platformService);
        new GameObject(nameof(MatchmakingStart)).AddComponent<MatchmakingStart>();
        return true;
    }

    public void Dispose()
    {
        OnlinePlay.Offer(null);
        if (roomService is { } room)
        {
            room.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            room.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        if (platformService is { } platform)
        {
            platform.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            platform.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        EmbeddedService.StopAsync().GetAwaiter().GetResult();
    }

    /// <summary>Once the online scene is up: presses matchmaking again, now on the online session, which connects once the platform has signed the person in.</summary>
    private sealed class MatchmakingStart : Component
    {
        protected override void Awake() => Main.OnActivationComplete += Activated;

        protected override void OnDestroy() => Main.OnActivationComplete -= Activated;

        private void Activated()
        {
            Main.OnActivationComplete -= Activated;
            if (BasicCommandInterface.instance.GetNetworkingObject() is not PUNNetworking) return;
            FindObjectOfType<BladeTab_Game>(includeInactive: true)?.OnStartMatchmakeGameButtonPressed();
        }
    }
}
