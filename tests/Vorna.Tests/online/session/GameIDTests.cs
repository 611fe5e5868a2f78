/*
 * Plays both sides of joining by game id through the real windows and the chat service that the
 * tests share. For the hosting side, a test presses the buttons of a seat's picker, and a Stranger
 * searches for the id over chat. For the searching side, the keypad or SearchForGameID sends the
 * search, and a Stranger answers as host. Chat messages and window changes take effect only when
 * the fixture steps, so the steps between actions are part of each scenario. The seat's status,
 * the picker's controls and what the strangers heard show the result.
 */
using System.Globalization;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Online.Session;

/// <summary>
/// Joining a table by its game id, both sides in the online scene: the host's seat picker opens its
/// seat to the id and a searching stranger takes it; the keypad sends the search, and the answering
/// host's invitation is asked about and joined.
/// </summary>
public sealed class GameIDTests : OnlineSessionFixture
{
    /// <summary>
    /// Shared by every stranger a test creates, and an entry does not say which of them heard it.
    /// </summary>
    private readonly List<string> strangerHeard = [];

    /// <summary>A player who is nobody's friend, on the same chat service as everyone.</summary>
    private PUNChat Stranger(string nickName, string room)
    {
        // The client factory, room name and handlers are set before Connect, so the chat joins the
        // test's service and misses no message. An empty room name suits a searcher; a stranger
        // who hosts needs a real one, because its invitations carry it.
        var chat = new GameObject(nickName).AddComponent<PUNChat>();
        chat.CreateClient = chatService.CreateClient;
        chat.CurrentRoomName = () => room;
        chat.OnGameInviteReceived += (s, m) => strangerHeard.Add($"invited by {s} to {m.room} seat {m.seat}");
        chat.OnGameUninviteReceived += (s, m) => strangerHeard.Add($"uninvited by {s} from {m.room} seat {m.seat}");
        chat.OnGameIDMessageReceived += m => strangerHeard.Add($"search by {m.player} for {m.gameID:X}");
        chat.Connect(nickName, null);
        Step();
        return chat;
    }

    /// <summary>
    /// Inactive objects are included because dialogs such as the keypad are hidden until they are
    /// opened.
    /// </summary>
    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    private static void Press(VRGazeTargetUI control) => control.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// A control counts as live when it exists, is shown together with all its parents and accepts
    /// input; a missing control is simply not live.
    /// </summary>
    private static bool Live(VRGazeTargetUI? control) =>
        control != null && control.GameObject.ActiveInHierarchy && control.GetComponent<Selectable>()!.IsInteractable;

    [Fact]
    public void TheHostsPickerOpensItsSeatToTheGameIdAndTheSearcherTakesIt()
    {
        var mallory = new RoomPlayer(3, "OPCMallory", isLocal: false);
        Press(Find<BladeTab_Game>().StartGameButton!);
        room.Enter("Private1", local, local);
        Step();
        var picker = Find<VornaMultiplayerFlow>().avatarPickers![1]!;
        Assert.True(Live(picker.GameIDButton));

        Press(picker.GameIDButton!);
        int gameID = Facade().GetGameID();
        Assert.Equal(MultiplayerOnlineStatus.OpenWithID, Seats.GetSeatStatus(1));
        // 65534 is FFFE in hexadecimal, so an id always fits four digits of the keypad.
        Assert.InRange(gameID, 0, 65534);
        Assert.Equal("Slot open to online player with Game ID: " + gameID.ToString("X", CultureInfo.CurrentCulture), picker.FriendInvitePendingPanelText!.Text);
        // None of the three may be usable: while the seat is offered by id, it can be neither
        // given another avatar, nor offered again, nor offered to a friend.
        Assert.False(Live(picker.CycleAvatarLeftButton) || Live(picker.GameIDButton) || Live(picker.InviteFriendButton));
        // Nobody plays a seat still open to the id, so the game cannot start yet.
        Step();
        Assert.False(Live(Find<VornaMultiplayerFlow>().startGameDialogObject!.StartGameButton));

        var searcher = Stranger("OPCMallory", "");
        searcher.RequestPrivateConnection("OPCMallory", gameID);
        // The search has to reach the host and its invitation has to come back, which two steps
        // cover. The seat is then only reserved, since the searcher has not entered the room.
        Step();
        Step();
        Assert.Contains("invited by OMBAda to Private1 seat 1", strangerHeard);
        Assert.Equal(MultiplayerOnlineStatus.Reserved, Seats.GetSeatStatus(1));

        // The arriving player has the same nickname as the searcher, which is how this arrival
        // fits the reserved seat.
        room.Arrive(mallory);
        Step();
        Assert.Equal("OPCMallory", Seats.GetPhotonName(1));
        Assert.False(picker.GameObject.ActiveSelf);
        Step();
        // With the seat taken by a real player, the start button that was blocked above becomes
        // usable.
        Assert.True(Live(Find<VornaMultiplayerFlow>().startGameDialogObject!.StartGameButton));

        // The player who took the seat by id leaves before the start: the seat goes back to a computer player.
        room.Leave(mallory);
        Step();
        Assert.True(picker.GameObject.ActiveSelf);
        Assert.Equal(SeatOccupantType.AI, Seats.GetSeatOccupantType(1));
    }

    /// <summary>The host's seat 2 offered by game id, and a searcher invited into it.</summary>
    private (VornaAvatarPicker Picker, PUNChat Searcher) SearcherInvitedIntoSeat2()
    {
        Press(Find<BladeTab_Game>().StartGameButton!);
        room.Enter("Private1", local, local);
        Step();
        var picker = Find<VornaMultiplayerFlow>().avatarPickers![2]!;
        Press(picker.GameIDButton!);
        var searcher = Stranger("OPCMallory", "");
        searcher.RequestPrivateConnection("OPCMallory", Facade().GetGameID());
        Step();
        Step();
        Assert.Equal(MultiplayerOnlineStatus.Reserved, Seats.GetSeatStatus(2));
        return (picker, searcher);
    }

    [Fact]
    public void CancellingTheOfferWithdrawsTheSearchersInvitationClosesTheSeatAndGivesUpTheId()
    {
        var (picker, _) = SearcherInvitedIntoSeat2();

        Press(picker.CancelButton!);
        Step();
        Step();

        Assert.Equal(SeatOccupantType.AI, Seats.GetSeatOccupantType(2));
        // -1 stands for no id, so a search for the old number can no longer match this table.
        Assert.Equal(-1, Facade().GetGameID());
        Assert.True(Live(picker.GameIDButton));
        // Searches are left out because strangers hear those too; what remains must be exactly one
        // invitation and its withdrawal, in that order.
        Assert.Equal(["invited by OMBAda to Private1 seat 2", "uninvited by OMBAda from Private1 seat 2"], strangerHeard.Where(h => !h.StartsWith("search", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASearcherWhoDeclinesLeavesTheSeatOpenToTheSameIdForTheNext()
    {
        var (picker, searcher) = SearcherInvitedIntoSeat2();
        int gameID = Facade().GetGameID();

        // The decline names the inviting host, the seat and the room, so that the host can tell
        // which reservation to release.
        searcher.DeclineInvite("OMBAda", 2, "Private1");
        Step();
        Step();

        // Declining ends only the reservation. The offer goes back to open, not to a computer
        // player as it does after a cancel, and the panel shows the same id again.
        Assert.Equal(MultiplayerOnlineStatus.OpenWithID, Seats.GetSeatStatus(2));
        Assert.Equal(gameID, Facade().GetGameID());
        Assert.EndsWith(gameID.ToString("X", CultureInfo.CurrentCulture), picker.FriendInvitePendingPanelText!.Text);
    }

    [Fact]
    public void TheKeypadSearchesForTheTypedIdAndTheAnsweringHostsInvitationIsAskedAndJoined()
    {
        var host = Stranger("OPCHost", "HostRoom");
        var keypad = Find<GUIWindowGameID>();
        var onlineMode = Find<GUIWindowOnlineMode>();
        // The fixture's host offers no switch to online play, which gates the button; the scene is online already.
        Find<BladeTab_Game>().OnPlayOnlineButtonPressed();
        Assert.True(onlineMode.GameObject.ActiveSelf);
        Press(onlineMode.PrivateGameButton!);
        // The buttons are indexed by digit value and pressed from the highest place down, so 1, A,
        // 0, F spells 1A0F, which is 6671 in decimal.
        foreach (int digit in new[] { 0x1, 0xA, 0x0, 0xF })
        {
            Press(keypad.DigitButtons[digit]!);
        }
        Press(keypad.AcceptButton!);
        Step();
        Step();
        Assert.False(keypad.GameObject.ActiveSelf);
        Assert.Contains("search by OMBAda for 1A0F", strangerHeard);

        host.InviteUser("OMBAda", 2);
        Step();
        Step();
        var question = Find<FriendInviteReceivedDialog>();
        Assert.True(question.GameObject.ActiveSelf);
        // The question shows the nickname without its first three letters: OPCHost is presented as
        // Host.
        Assert.StartsWith("You have received a game invitation from Host.", question.Name!.Text);

        Press(question.AcceptButton!);
        Step();
        Assert.Contains("JoinRoom HostRoom", room.requests);
        // The invitation is kept after joining, with the seat it offered.
        Assert.Equal(2, Session.lastGameInviteInfo!.seat);
    }

    [Fact]
    public void OnlyTheFirstInvitationAfterASearchAnswersIt()
    {
        var host = Stranger("OPCHost", "HostRoom");
        var other = Stranger("OPCOther", "OtherRoom");
        Assert.True(Session.SearchForGameID(0x1A0F));
        Step();
        // The steps after this make the first invitation arrive before the other one is sent, so
        // which of them came first is not left to chance.
        host.InviteUser("OMBAda", 2);
        Step();
        Step();
        other.InviteUser("OMBAda", 1);
        host.UninviteUser("OMBAda", 2);
        Step();
        Step();

        // The second host's invitation is not raised at all, while the withdrawal from the host
        // that did answer still gets through.
        Assert.Equal(["invited by Host (OPCHost) to HostRoom seat 2", "uninvited by Host from HostRoom seat 2"], raised);
    }

    [Fact]
    public void ASearchMadeWhileTheChatConnectsGoesOutOnceItIsConnected()
    {
        Stranger("OPCHost", "HostRoom");
        var chat = Session.GetComponent<PUNChat>()!;
        // Connecting again puts the chat back into a state where it is not yet connected; that
        // lasts until the fixture steps.
        chat.Connect("OMBAda", Session.friendsList);
        Assert.False(chat.IsConnected);

        // The search is accepted although nothing can be sent yet. It has to be remembered and
        // sent once, which the single entry at the end confirms.
        Assert.True(Session.SearchForGameID(0x2B));
        Assert.DoesNotContain(strangerHeard, h => h.StartsWith("search by OMBAda", StringComparison.Ordinal));
        Step();
        Step();

        Assert.True(chat.IsConnected);
        Assert.Single(strangerHeard, "search by OMBAda for 2B");
    }

    /// <summary>
    /// Reads the game through the static command interface on each call, so it needs a game to have
    /// been set up there, as pressing the start button does in the tests above.
    /// </summary>
    private static Game Facade() => ((VornaCommandInterface)BasicCommandInterface.instance).game!;
}
