using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// The window's menu takes the game online: the scene starts offline with no service anywhere, and
/// the game tab's Matchmaking button, pressed as the pointer presses it, starts the service on this
/// machine, rebuilds the scene around the online session and queues into a room.
/// </summary>
public sealed class OnlineMatchmakingTests : HostTest
{
    private static readonly TimeSpan RoomWait = TimeSpan.FromSeconds(30);

    [Fact]
    public void MatchmakingFromTheMenuStartsTheServiceAndEntersARoom()
    {
        NetworkReachability.Use(() => true);
        var options = HostOptions.Parse(["--name", "Ann"], out _)!;
        var online = new OnlineSwitch(options);
        try
        {
            DesktopScene.Build(options);
            var clock = new GameClock(1f);
            Step(online, clock, 5);
            string addressFile = Path.Combine(Application.PersistentDataPath, EmbeddedService.AddressFileName);
            Assert.IsType<OfflineNetworking>(BasicCommandInterface.instance.GetNetworkingObject());
            Assert.True(Live(GameTab.StartMatchmakeGameButton));
            Assert.False(File.Exists(addressFile), "the offline scene must not start the service");

            Press(GameTab.StartMatchmakeGameButton!);
            StepUntil(online, clock, () => BasicCommandInterface.instance.GetNetworkingObject() is PUNNetworking { } entered && entered.IsInMultiplayerGame());

            var session = Assert.IsType<PUNNetworking>(BasicCommandInterface.instance.GetNetworkingObject());
            Assert.True(session.IsInMultiplayerGame(), "no room entered");
            Assert.True(session.IsHosting());
            Assert.StartsWith(PUNNetworking.StorefrontPrefix(session.storefront) + "Ann", session.RoomService!.NickName);
            Assert.True(File.Exists(addressFile), "the service started here should be findable by a second game");
            Assert.True(GameTab.inMatchmakingFlow);
            Assert.False(Live(GameTab.StartMatchmakeGameButton));
            // The room's host is offered the start, and the person presses it, as the HUD shows it.
            var module = EngineObject.FindObjectOfType<VornaGUIModule>()!;
            var start = Assert.IsType<PlayerPanelUIMultiplayerGameStartSetup>(module.LobbyHostPanel);
            Assert.Equal(VornaGUIModule.UIMode.GameStart, module.Mode);
            Assert.True(Live(start.Start4PlayerGameButton));
            Press(start.Start4PlayerGameButton!);
            StepUntil(online, clock, () => module.Mode == VornaGUIModule.UIMode.PreGameHost);

            Assert.Equal(VornaGUIModule.UIMode.PreGameHost, module.Mode);
            Assert.True(module.GameSetupHostPanel!.GameObject.ActiveInHierarchy);
            // Alone in the room, the person keeps one seat and computer players take the other three.
            int local = session.GetGameState().GetLocalPlayerSeat();
            Assert.Equal(Enumerable.Range(0, 4).Select(seat => seat == local ? SeatOccupantType.Player : SeatOccupantType.AI),
                Enumerable.Range(0, 4).Select(BasicCommandInterface.instance.GetPlayerSlotState));
        }
        finally
        {
            online.Dispose();
            NetworkReachability.Use(null);
        }
        Assert.False(OnlinePlay.Available);
    }

    private static BladeTab_Game GameTab => EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!;

    private static void Step(OnlineSwitch online, GameClock clock, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            online.ApplyBetweenFrames();
            clock.Advance(HeadlessHost.FrameTime);
        }
    }

    /// <summary>Steps frames in real time until <paramref name="done"/>, at most <see cref="RoomWait"/>: the service answers on its own threads.</summary>
    private static void StepUntil(OnlineSwitch online, GameClock clock, Func<bool> done)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < RoomWait)
        {
            Step(online, clock, 1);
            Thread.Sleep(5);
        }
    }

    private static void Press(VRGazeTargetUI control) => control.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    private static bool Live(VRGazeTargetUI? control) =>
        control != null && control.GameObject.ActiveInHierarchy && control.GetComponent<Selectable>()!.IsInteractable;
}
