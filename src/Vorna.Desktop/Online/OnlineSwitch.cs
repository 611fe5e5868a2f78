using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop;

/// <summary>
/// Takes the window's game online when the menu asks: the game tab for matchmaking or for the choice
/// of a public or private game, the social tab for the friends. The window starts with the offline
/// session, so single-player games never touch the service; the ask rebuilds the scene, between two
/// frames and before any game, around an online session whose room service finds or starts the
/// service as it connects, and the new menu goes on where the ask came from: it queues for the random
/// match, opens that choice, or opens the social tab.
/// </summary>
internal sealed class OnlineSwitch : IDisposable
{
    private readonly HostOptions options;
    private SignalRRoomService? roomService;
    private PlatformServiceClient? platformService;
    private OnlineEntry? requested;

    public OnlineSwitch(HostOptions options)
    {
        this.options = options;
        OnlinePlay.Offer(entry => requested = entry);
    }

    public bool IsOnline => roomService is not null;

    /// <summary>Rebuilds the scene online when asked since the last call; true when it did. Called outside a frame.</summary>
    public bool ApplyBetweenFrames()
    {
        if (requested is not { } entry || IsOnline) return false;
        requested = null;
        VornaScene.Clear();
        platformService = new PlatformServiceClient(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel));
        var platform = platformService;
        roomService = new SignalRRoomService(cancel => OnlineServiceAddress.Resolve(options.ServiceUrl, cancel), () => platform.SignInToken);
        DesktopScene.Build(options with { AIGame = false, Play = false }, roomService, platformService);
        new GameObject(nameof(OnlineStart)).AddComponent<OnlineStart>().Entry = entry;
        return true;
    }

    public void Dispose()
    {
        OnlinePlay.Offer(null);
        if (roomService != null)
        {
            roomService.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            roomService.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        if (platformService != null)
        {
            platformService.FlushAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult();
            platformService.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        EmbeddedService.StopAsync().GetAwaiter().GetResult();
    }

    /// <summary>Once the online scene is up: presses matchmaking or Play online again, now on the online session, which connects once the platform has signed the person in, or opens the friends.</summary>
    private sealed class OnlineStart : Component
    {
        public OnlineEntry Entry;

        protected override void Awake() => Main.OnActivationComplete += Activated;

        protected override void OnDestroy() => Main.OnActivationComplete -= Activated;

        private void Activated()
        {
            Main.OnActivationComplete -= Activated;
            if (BasicCommandInterface.instance.GetNetworkingObject() is not PUNNetworking) return;
            if (Entry == OnlineEntry.Matchmaking)
            {
                FindObjectOfType<BladeTab_Game>(includeInactive: true)?.OnStartMatchmakeGameButtonPressed();
            }
            else if (Entry == OnlineEntry.OnlineMode)
            {
                FindObjectOfType<BladeTab_Game>(includeInactive: true)?.OnPlayOnlineButtonPressed();
            }
            else if (FindObjectOfType<BladeTab_Social>(includeInactive: true) is { bladeMenuTabs: { } menu } social)
            {
                menu.SelectTab(social);
            }
        }
    }
}
