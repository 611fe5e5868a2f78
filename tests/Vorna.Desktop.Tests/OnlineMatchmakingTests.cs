using System.Diagnostics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// The window's menu takes the game online: the scene starts offline with no service anywhere, and
/// the game tab's Matchmaking button, pressed as the pointer presses it, starts the service on this
/// machine, rebuilds the scene around the online session and queues into a room, where the person
/// starts the game from the HUD. Play online does the same and offers a private game by game id.
/// </summary>
public sealed class OnlineMatchmakingTests : OnlineWindowTest
{
    private readonly GameClock clock = new(1f);

    private static BladeTab_Game GameTab => EngineObject.FindObjectOfType<BladeTab_Game>(includeInactive: true)!;

    private static GUIWindowOnlineMode OnlineMode => EngineObject.FindObjectOfType<GUIWindowOnlineMode>(includeInactive: true)!;

    private static VornaGUIModule Module => EngineObject.FindObjectOfType<VornaGUIModule>()!;

    private string AddressFile => Path.Combine(Application.PersistentDataPath, EmbeddedService.AddressFileName);

    [Fact]
    public void MatchmakingFromTheMenuStartsTheServiceAndThePersonStartsTheGameAlone()
    {
        var session = PressMatchmaking();

        Assert.True(session.IsHosting());
        Assert.StartsWith(PUNNetworking.StorefrontPrefix(session.storefront) + "Ann", session.RoomService!.NickName);
        Assert.True(File.Exists(AddressFile), "the service started here should be findable by a second game");
        Assert.True(GameTab.inMatchmakingFlow);
        Assert.False(Live(GameTab.StartMatchmakeGameButton));
        PressFourPlayers();

        // Alone in the room, the person keeps one seat and computer players take the other three.
        int local = session.GetGameState().GetLocalPlayerSeat();
        Assert.Equal(Enumerable.Range(0, 4).Select(seat => seat == local ? SeatOccupantType.Player : SeatOccupantType.AI),
            Enumerable.Range(0, 4).Select(Facade.GetPlayerSlotState));
    }

    [Fact]
    public async Task ASecondGameProcessFindsTheServiceJoinsTheRoomAndStartsWithThePerson()
    {
        var session = PressMatchmaking();
        using var second = new SecondGame(DataHome, "--online", "random", "--name", "Bob");
        StepUntil(() => session.GetMultiplayerPeerCount() == 2 || second.Exited);
        Assert.Equal(2, session.GetMultiplayerPeerCount());
        PressFourPlayers();
        Press(((PlayerPanelUIGameSetup)Module.GameSetupHostPanel!).acceptButton!);

        Assert.Matches(@"^Match found: seat [0-3], 4 seats filled$", await second.WaitFor("Match found:", () => Step(1)));
        Assert.Matches(@"^Game started: seat [0-3], 4 players, host: no$", await second.WaitFor("Game started:", () => Step(1)));
        Assert.Equal(2, Enumerable.Range(0, 4).Count(seat => Facade.GetPlayerSlotState(seat) == SeatOccupantType.Player));
    }

    [Fact]
    public async Task TheHostSeesWhoJoinedAndAGuestWhoLeavesIsNamedInANoticeNotALostConnection()
    {
        var session = PressMatchmaking();
        var start = Assert.IsType<PlayerPanelUIMultiplayerGameStartSetup>(Module.LobbyHostPanel);
        using (var second = new SecondGame(DataHome, "--online", "random", "--name", "Bob"))
        {
            StepUntil(() => session.GetMultiplayerPeerCount() == 2 || second.Exited);
            StepUntil(() => start.playersText!.Text.StartsWith("Players here: 2", StringComparison.Ordinal));
            Assert.Matches(@"^Players here: 2 of 4 \((Ann, Bob|Bob, Ann)\)$", start.playersText!.Text);
            PressFourPlayers();
            Press(((PlayerPanelUIGameSetup)Module.GameSetupHostPanel!).acceptButton!);
            await second.WaitFor("Game started:", () => Step(1));
        }
        var left = EngineObject.FindObjectOfType<PlayerLeftDialog>(includeInactive: true)!;
        StepUntil(() => left.GameObject.ActiveSelf);
        Assert.Equal(PlayerLeftDialog.LeftMessage("Bob"), left.Message!.Text);
        Step(60);
        Assert.False(EngineObject.FindObjectOfType<ReconnectDialog>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.True(Facade.IsGameRunning());
    }

    [Fact]
    public async Task AGameIdTypedOnTheKeypadJoinsTheTableOfASecondGameProcessThatOffersIt()
    {
        Step(5);
        Press(GameTab.PlayOnlineButton!);
        // The scene is built anew around the online session, whose menu opens the choice.
        StepUntil(() => Facade.GetNetworkingObject() is PUNNetworking && OnlineMode.GameObject.ActiveInHierarchy);
        Assert.True(OnlineMode.GameObject.ActiveInHierarchy, "the online scene should open the choice of a public or private game");
        var session = Assert.IsType<PUNNetworking>(Facade.GetNetworkingObject());

        // Nobody's friend: the second game knows the person only by the game id it offers.
        using var host = new SecondGame(DataHome, "--online", "host", "--offer-game-id", "--name", "Bob");
        string gameID = (await host.WaitFor("Seat 1 open to game id ", () => Step(1))).Split(' ')[^1];
        string room = (await host.WaitFor("Room ", () => Step(1))).Split(' ')[1];
        Press(OnlineMode.PrivateGameButton!);
        var keypad = EngineObject.FindObjectOfType<GUIWindowGameID>(includeInactive: true)!;
        foreach (char digit in gameID.PadLeft(keypad.maxDigits, '0'))
        {
            Press(keypad.DigitButtons[Convert.ToInt32(digit.ToString(), 16)]!);
        }
        Press(keypad.AcceptButton!);

        var question = EngineObject.FindObjectOfType<FriendInviteReceivedDialog>(includeInactive: true)!;
        StepUntil(() => question.GameObject.ActiveInHierarchy);
        Assert.True(question.GameObject.ActiveInHierarchy, "the host's invitation should be asked about");
        Assert.Contains("Bob", question.Name!.Text);
        Press(question.AcceptButton!);

        StepUntil(() => session.RoomService?.CurrentRoom?.Name == room);
        Assert.Equal(room, session.RoomService!.CurrentRoom!.Name);
        Assert.False(session.IsHosting());
        Assert.False(Live(GameTab.PlayOnlineButton));
        // With the person in its room the host has the two players it waits for, and starts the game.
        Assert.Matches(@"^Match found: seat [0-3], 4 seats filled$", await host.WaitFor("Match found:", () => Step(1)));
    }

    /// <summary>Presses Matchmaking on the offline menu and steps until the online scene is in a room.</summary>
    private PUNNetworking PressMatchmaking()
    {
        Step(5);
        Assert.IsType<OfflineNetworking>(Facade.GetNetworkingObject());
        Assert.True(Live(GameTab.StartMatchmakeGameButton));
        Assert.False(File.Exists(AddressFile), "the offline scene must not start the service");
        Press(GameTab.StartMatchmakeGameButton!);
        StepUntil(() => Facade.GetNetworkingObject() is PUNNetworking { } entered && entered.IsInMultiplayerGame());
        var session = Assert.IsType<PUNNetworking>(Facade.GetNetworkingObject());
        Assert.True(session.IsInMultiplayerGame(), "no room entered");
        return session;
    }

    /// <summary>The room's host is offered the start on the HUD and presses it; the pre-game follows.</summary>
    private void PressFourPlayers()
    {
        var start = Assert.IsType<PlayerPanelUIMultiplayerGameStartSetup>(Module.LobbyHostPanel);
        Assert.Equal(VornaGUIModule.UIMode.GameStart, Module.Mode);
        Assert.True(Live(start.Start4PlayerGameButton));
        Press(start.Start4PlayerGameButton!);
        StepUntil(() => Module.Mode == VornaGUIModule.UIMode.PreGameHost);
        Assert.Equal(VornaGUIModule.UIMode.PreGameHost, Module.Mode);
        Assert.True(Module.GameSetupHostPanel!.GameObject.ActiveInHierarchy);
    }

    private void Step(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Online.ApplyBetweenFrames();
            clock.Advance(HeadlessHost.FrameTime);
        }
    }

    /// <summary>Steps frames in real time until <paramref name="done"/>, at most <see cref="OnlineWindowTest.Wait"/>: the service answers on its own threads.</summary>
    private void StepUntil(Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (!done() && waited.Elapsed < Wait)
        {
            Step(1);
            Thread.Sleep(5);
        }
    }

    private static void Press(VRGazeTargetUI control) => control.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
}
