/*
 * Tests what each dialog says and does, using a facade that records the calls it receives and can
 * raise session events. Most tests fill in a dialog, show it, press a button and compare the
 * recorded calls in order. Others raise a lost peer, a departed player or an invitation and check
 * which notices are visible. A new set of windows is built for each test and disposed afterwards.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The dialogs' buttons, texts and session notices, over the recording facade.</summary>
[Collection(ProcessStateCollection.Name)]
public class DialogTests : IDisposable
{
    private readonly MenuWindows windows = new();

    private MenuDialogs Dialogs => windows.Dialogs;

    private List<string> Calls => windows.Facade.Calls;

    public void Dispose() => windows.Dispose();

    /// <summary>
    /// Sends the click straight to the Button on the same object, without aiming a pointer. A
    /// button that is not interactable still ignores it.
    /// </summary>
    private static void Press(VRGazeTargetUI? button) => button!.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    [Fact]
    public void ShowingAConfirmationTwiceWiresItOnceAndConfirmRunsTheLastCallbackOnce()
    {
        int first = 0, second = 0;
        var quit = Dialogs.Quit;
        quit.RegisterConfirmButtonCallback(() => first++);
        quit.Show();
        quit.Hide();
        quit.RegisterConfirmButtonCallback(() => second++);
        quit.Show();

        Press(quit.ConfirmButton);

        // The second registration replaces the first, so first stays 0. If each Show wired the
        // button again, second would be 2.
        Assert.Equal((0, 1), (first, second));
        Assert.False(quit.GameObject.ActiveSelf);
    }

    [Fact]
    public void AConfirmationWithoutCallbackOnlyCloses()
    {
        Dialogs.Concede.Show();
        Press(Dialogs.Concede.ConfirmButton);
        Assert.False(Dialogs.Concede.GameObject.ActiveSelf);
        Assert.Empty(Calls);
    }

    [Fact]
    public void TheConcedeQuestionClosesWhenAPeerIsLostOnceItHasBeenShown()
    {
        // The dialog has to be shown once before it reacts to a lost peer, so Show comes before
        // the event.
        Dialogs.Concede.Show();
        using var log = EngineLog.Capture();
        windows.Facade.RaiseP2PDisconnected();
        Assert.False(Dialogs.Concede.GameObject.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Message == "ConfirmConcedeMatchmakeGameDialog: OnP2PDisconnected");
    }

    [Theory]
    [InlineData(false, "You have received a game invitation from Ann.  Would you like to join their game?")]
    [InlineData(true, "You have received a game invitation from Ann.  Exit the current game and join?")]
    public void TheInvitationAsksAccordingToWhetherAGameRuns(bool running, string question)
    {
        // The question is chosen when the name is set, so the running state must be in place
        // before that.
        windows.Facade.gameRunning = running;
        Dialogs.Invite.SetNameAndId("Ann", 42);
        Assert.Equal(question, Dialogs.Invite.Name!.Text);
        Assert.Equal(42UL, Dialogs.Invite.id);
    }

    [Fact]
    public void AcceptingAnInvitationLeavesTheOnlineGameFirstAndDecliningOnlyDeclines()
    {
        var invite = Dialogs.Invite;
        invite.SetGameInviteInfo(new GameInviteInfo(7, "Ann", "UKNAnn", "room", 1));
        invite.Show();
        Press(invite.AcceptButton);
        // The comparison is ordered: the current online game is given up before the invitation is
        // accepted.
        Assert.Equal(["concede online", "accept Ann"], Calls);
        Assert.False(invite.GameObject.ActiveSelf);

        // Clearing the record lets the second half prove that declining does not concede. The
        // invitation details set earlier are still in use.
        Calls.Clear();
        invite.Show();
        Press(invite.CancelButton);
        Assert.Equal(["decline Ann"], Calls);
    }

    [Fact]
    public void AReportShowsThePlatformNameAndSendsTheWholeRoomName()
    {
        var report = Dialogs.Report;
        report.SetReportName("UKNAlice");
        // The first three characters of the room name are dropped for display, so UKNAlice reads
        // as Alice, while the report itself sends the full name.
        Assert.Equal("Report Alice to the moderators for their behaviour?", report.TMPobject!.Text);

        report.Show();
        Press(report.AcceptButton);
        Assert.Equal(["report UKNAlice"], Calls);
    }

    [Fact]
    public void AReportForANameShorterThanThePrefixIsRefusedWithAClearMessage()
    {
        var report = Dialogs.Report;
        using var log = EngineLog.Capture();

        report.SetReportName("Al");
        report.Show();
        Press(report.AcceptButton);

        Assert.Equal(ReportDialog.UnknownNameText, report.TMPobject!.Text);
        // "Al" has two characters, too few to hold the three-character prefix. The dialog shows a
        // fixed text, and accepting it closes the dialog without sending a report.
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("\"Al\" is shorter than 3 characters"));
        Assert.Empty(Calls);
        Assert.False(report.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALostPeerShowsTheGameEndedNoticeExceptDuringTheSeatSetUp()
    {
        // While the seat set-up is active the same event must not open the notice, so the flag is
        // the one thing that differs between the two halves.
        windows.Flow.active = true;
        windows.Facade.RaiseP2PDisconnected();
        Assert.False(Dialogs.Ended.GameObject.ActiveSelf);

        windows.Flow.active = false;
        windows.Facade.RaiseP2PDisconnected();
        Assert.True(Dialogs.Ended.GameObject.ActiveSelf);
        Assert.Equal(SomeoneConcededOrDisconnectedDialog.EndedMessage, Dialogs.Ended.Message!.Text);
    }

    [Fact]
    public void APlayerLeavingTheGameIsNamedInANoticeThatTheEndOfTheSessionCloses()
    {
        // A player who leaves outside a game causes no notice; the same player leaving during one
        // does.
        windows.Facade.RaisePlayerDisconnected(new DisconnectInfo(new RoomPlayer(2, "OMBBob", isLocal: false), inGame: false));
        Assert.False(Dialogs.Left.GameObject.ActiveSelf);

        windows.Facade.RaisePlayerDisconnected(new DisconnectInfo(new RoomPlayer(2, "OMBBob", isLocal: false), inGame: true));
        Assert.True(Dialogs.Left.GameObject.ActiveSelf);
        Assert.Equal("Bob left the game. The game goes on without them.", Dialogs.Left.Message!.Text);
        // Another player's departure is no reason to offer this player a reconnect.
        Assert.False(Dialogs.Reconnect.GameObject.ActiveSelf);

        // The end of the session replaces the notice about one player, since the game no longer
        // goes on.
        windows.Facade.RaiseP2PDisconnected();
        Assert.False(Dialogs.Left.GameObject.ActiveSelf);
        Assert.True(Dialogs.Ended.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnIncomingInvitationClosesTheNoticesSoItIsNotHiddenBehindThem()
    {
        // Two notices are opened in different ways, one directly and one by an event, so the
        // invitation has to close both.
        Dialogs.NoInternet.Show();
        windows.Facade.RaiseP2PDisconnected();
        Assert.True(Dialogs.Ended.GameObject.ActiveSelf);

        windows.Facade.RaiseInviteReceived(new GameInviteInfo(7, "Ann", "UKNAnn", "room", 1));

        Assert.False(Dialogs.NoInternet.GameObject.ActiveSelf);
        Assert.False(Dialogs.Ended.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheReconnectButtonFollowsTheRoomClientWithoutReopening()
    {
        var reconnect = Dialogs.Reconnect;
        bool connected = false;
        // The lambda captures the local variable, so changing connected below changes what the
        // dialog sees.
        reconnect.isRoomClientConnected = () => connected;
        reconnect.Show();
        // The button's state is refreshed by a frame, so each change of connected is followed by a
        // step before the button is checked or pressed.
        Loop.Step(0.02f);
        Assert.False(reconnect.AcceptButton!.GetComponent<Selectable>()!.IsInteractable);

        connected = true;
        Loop.Step(0.02f);
        Press(reconnect.AcceptButton);
        Assert.Equal(["reconnect"], Calls);

        reconnect.Show();
        connected = false;
        Loop.Step(0.02f);
        Press(reconnect.AcceptButton);
        // The press after the connection was lost adds nothing, so the one earlier call is still
        // the whole record.
        Assert.Single(Calls);
        Press(reconnect.CancelButton);
        Assert.False(reconnect.GameObject.ActiveSelf);
    }
}
