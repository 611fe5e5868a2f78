using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Desktop.Tests;

/// <summary>
/// Friends in the window, worked by the simulated headset's pointer: the social tab takes the
/// offline window online, a friend request typed on its keypad reaches the service, and invitations
/// go both ways between the window and a second, headless game process on this machine.
/// </summary>
public sealed class OnlineFriendsTests : OnlineWindowTest
{
    private const string Friend = "Bob";
    private readonly HeadsetDriver driver = new();

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    private static BladeTab_Social Social => Find<BladeTab_Social>();

    private static VornaFriendsPanel SocialFriends => Social.vornaFriendsPanel!;

    private static PUNNetworking Session => Assert.IsType<PUNNetworking>(Facade.GetNetworkingObject());

    [Fact]
    public async Task AFriendRequestTypedOnTheSocialTabReachesTheServiceAndMakesTheTwoFriends()
    {
        GoOnlineFromTheSocialTab();
        await using var bob = await SignIn(Friend);

        RequestFriendFromTheMenu("Nobody");
        Assert.StartsWith(string.Format(CultureInfo.CurrentCulture, FriendRequestWindow.RefusedFormat, "Nobody", ""), Find<FriendRequestWindow>().AnswerText!.Text);

        RequestFriendFromTheMenu(Friend);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, FriendRequestWindow.SentFormat, Friend), Find<FriendRequestWindow>().AnswerText!.Text);
        // Asking back makes the friendship, and both see it on the service.
        Assert.True(await bob.RequestFriendAsync("Ann"));
        Assert.Contains(await bob.GetFriendsAsync(), f => f.Name == "Ann");
        Click(Find<FriendRequestWindow>().CloseButton!);

        // The window's friends list shows the new friend, by name and presence, at the next poll.
        StepUntil(() => SocialFriends.slot[0].user?.name == Friend);
        Assert.Equal(Friend, SocialFriends.slot[0].playerName!.Text);
        Assert.Equal(VornaFriendsPanel.SocialUIElement.OnlineText, SocialFriends.presenceTexts[0]!.Text);
        // Outside the player's own table there is no seat to invite into: the friend shows greyed.
        Assert.False(SocialFriends.slot[0].element!.uiActivator!.isEnabled);
    }

    [Fact]
    public async Task AFriendInvitedFromTheSocialTabAcceptsInAnotherProcessAndLandsInThePlayersRoom()
    {
        using var friend = await BefriendAndStart("--online", "invited");
        OpenOwnTable();
        OpenTab(Social);
        InviteWhenInTheGame(SocialFriends);

        var picker = Picker(1);
        Assert.True(picker.friendInvitePending);
        Assert.Equal(MultiplayerOnlineStatus.Reserved, Session.GetGameState().GetSeatStatus(1));
        await FriendLandsInTheRoom(friend, 1);
    }

    [Fact]
    public async Task AnInvitationFromTheSocialTabIsTakenBackThereAndTheSeatGoesBackToAComputerPlayer()
    {
        // A friend in the game at a table of its own, who leaves the invitation unanswered.
        using var friend = await BefriendAndStart("--online", "host");
        OpenOwnTable();
        OpenTab(Social);
        InviteWhenInTheGame(SocialFriends);
        Assert.Equal(BladeTab_Social.InvitedText, SocialFriends.presenceTexts[0]!.Text);

        Click(Social.UninviteButtons[0]!);

        var picker = Picker(1);
        Assert.False(picker.friendInvitePending);
        Assert.Equal(SeatOccupantType.AI, Facade.GetPlayerSlotState(1));
        Assert.False(Live(Social.UninviteButtons[0]));
        Assert.Equal(VornaFriendsPanel.SocialUIElement.InGameText, SocialFriends.presenceTexts[0]!.Text);
        // The seat is free again, so the friend can be invited anew.
        Assert.True(Live(SocialFriends.slotObjects[0]));
    }

    [Fact]
    public async Task AFriendChosenOnTheSeatPickerAcceptsInAnotherProcessAndLandsInThePlayersRoom()
    {
        using var friend = await BefriendAndStart("--online", "invited");
        OpenOwnTable();
        // Seat 2's picker stands across the table, clear of the menu at the player's left.
        var picker = Picker(2);
        Click(picker.InviteFriendButton!);
        InviteWhenInTheGame(picker.FriendsPanel!);

        Assert.True(picker.friendInvitePending);
        Assert.Equal("OMB" + Friend, picker.friendInvitePendingUserName);
        Assert.Equal(VornaAvatarPicker.PendingText, picker.FriendInvitePendingPanelText!.Text);
        Assert.Equal(MultiplayerOnlineStatus.Reserved, Session.GetGameState().GetSeatStatus(2));
        await FriendLandsInTheRoom(friend, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AFriendsInvitationShowsInTheWindowAndItsAnswerReachesTheFriend(bool join)
    {
        using var host = await BefriendAndStart("--online", "host", "--invite", "Ann");
        string room = RoomName(await host.WaitFor("Room ", Frame));
        var dialog = Find<FriendInviteReceivedDialog>();
        StepUntil(() => dialog.GameObject.ActiveInHierarchy);
        Assert.True(dialog.GameObject.ActiveInHierarchy, "the invitation should show");
        Assert.Contains(Friend, dialog.Name!.Text);

        Click(join ? dialog.AcceptButton! : dialog.CancelButton!);

        Assert.False(dialog.GameObject.ActiveInHierarchy);
        if (join)
        {
            StepUntil(() => Session.IsInMultiplayerGame());
            Assert.Equal(room, Session.RoomService!.CurrentRoom!.Name);
            Assert.False(Session.IsHosting());
        }
        else
        {
            Assert.Equal($"Invitation to seat 1 declined by Ann (OMBAnn)", await host.WaitFor("Invitation to seat 1 declined", Frame));
            Assert.False(Session.IsInMultiplayerGame());
        }
    }

    /// <summary>Presses the social tab's Go online on the offline menu and steps until the online scene has signed in with the chat.</summary>
    private void GoOnlineFromTheSocialTab()
    {
        Frames(5);
        Assert.IsType<OfflineNetworking>(Facade.GetNetworkingObject());
        OpenTab(Social);
        Click(Social.GoOnlineButton!);
        StepUntil(() => Facade.GetNetworkingObject() is PUNNetworking { friendsList: var list } && list.GetOnlineUser("OPCAnn") != null);
        Assert.NotNull(Session.friendsList.GetOnlineUser("OPCAnn"));
        // The new menu opens on the social tab again, now with the friend request.
        Assert.True(Social.GameObject.ActiveInHierarchy);
        Assert.True(Live(Social.AddFriendButton));
        Assert.False(Live(Social.GoOnlineButton));
    }

    /// <summary>Opens the keypad, types the name with the pointer (shift for capitals) and sends it; steps until the service answers.</summary>
    private void RequestFriendFromTheMenu(string name)
    {
        var window = Find<FriendRequestWindow>();
        if (!window.GameObject.ActiveInHierarchy) Click(Social.AddFriendButton!);
        while (window.typedName.Length > 0) Click(window.DeleteButton!);
        foreach (char c in name)
        {
            if (char.IsUpper(c) != window.capitals) Click(window.ShiftButton!);
            Click(window.CharacterButtons[FriendRequestWindow.Characters.IndexOf(char.ToLowerInvariant(c))]!);
        }
        Assert.Equal(name, window.NameText!.Text);
        Click(window.SendButton!);
        StepUntil(() => window.AnswerText!.Text.Length > 0);
    }

    /// <summary>Goes online, makes the friend (requested from the menu, asked back by the friend) and starts the friend's game process.</summary>
    private async Task<SecondGame> BefriendAndStart(params string[] arguments)
    {
        GoOnlineFromTheSocialTab();
        await using (var bob = await SignIn(Friend))
        {
            await bob.RequestFriendAsync("Ann");
            RequestFriendFromTheMenu(Friend);
            Assert.Equal(string.Format(CultureInfo.CurrentCulture, FriendRequestWindow.FriendsFormat, Friend), Find<FriendRequestWindow>().AnswerText!.Text);
        }
        Click(Find<FriendRequestWindow>().CloseButton!);
        return new SecondGame(DataHome, [.. arguments, "--name", Friend, "--speed", "20"]);
    }

    /// <summary>Signs the user in at the running service and keeps its token where its game process looks for it.</summary>
    private static async Task<PlatformServiceClient> SignIn(string name)
    {
        var client = new PlatformServiceClient(await EmbeddedService.FindOrStart(CancellationToken.None));
        PlatformAccount.Remember(name, (await client.SignInAsync(name, null)).Token);
        return client;
    }

    /// <summary>The game tab's Start game opens the player's private table and its seat set-up.</summary>
    private void OpenOwnTable()
    {
        var gameTab = Find<BladeTab_Game>();
        OpenTab(gameTab);
        Click(gameTab.StartGameButton!);
        StepUntil(() => Session.IsInMultiplayerGame());
        Assert.True(Session.IsInMultiplayerGame() && Session.IsHosting(), "the private room should be open");
        Assert.True(Find<VornaMultiplayerFlow>().FlowIsActive());
    }

    /// <summary>Waits until the panel shows the friend live (the chat has seen the friend's game), then clicks the friend.</summary>
    private void InviteWhenInTheGame(VornaFriendsPanel panel)
    {
        StepUntil(() => panel.slot[0].user?.photonName == "OMB" + Friend && panel.slot[0].element!.uiActivator!.isEnabled);
        Assert.Equal("OMB" + Friend, panel.slot[0].user?.photonName);
        Click(panel.slotObjects[0]!);
    }

    private async Task FriendLandsInTheRoom(SecondGame friend, int seat)
    {
        Assert.Equal($"Invitation from Ann (OMBAnn) to seat {seat}; accepted", await friend.WaitFor("Invitation from", Frame));
        Assert.Equal(Session.RoomService!.CurrentRoom!.Name, RoomName(await friend.WaitFor("Room ", Frame)));
        StepUntil(() => Session.GetMultiplayerPeerCount() == 2);
        Assert.Equal(2, Session.GetMultiplayerPeerCount());
    }

    private void OpenTab(BladeTab tab)
    {
        var menu = tab.bladeMenuTabs!;
        Click(menu.tabButtons[Array.IndexOf(menu.bladeMenus, tab)].GetComponent<BladeButton>()!);
    }

    private static string RoomName(string line) => line.Split(' ')[1];

    private static VornaAvatarPicker Picker(int seat) => Find<VornaMultiplayerFlow>().avatarPickers![seat]!;

    /// <summary>The pointer moved onto the control, its trigger pulled for a frame and let go.</summary>
    private void Click(VRGazeTargetUI control)
    {
        Assert.True(Live(control), control.Name + " should be live");
        driver.Input.PointerPosition = driver.PixelOf(control.Transform.Position);
        Frames(2);
        driver.Input.Buttons.Add(MouseButton.Left);
        Frames(1);
        driver.Input.Buttons.Clear();
        Frames(2);
    }

    private void Frame()
    {
        Online.ApplyBetweenFrames();
        driver.Frame();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps frames in real time until <paramref name="done"/>, at most <see cref="OnlineWindowTest.Wait"/>: the service answers on its own threads.</summary>
    private void StepUntil(Func<bool> done)
    {
        var waited = Stopwatch.StartNew();
        while (!done() && waited.Elapsed < Wait)
        {
            Frame();
            Thread.Sleep(5);
        }
    }
}
