/*
 * Works the matchmaking windows offline, clicking their buttons or raising the events that a
 * network would send. Most tests check that one window gives way to the next: online mode to
 * keypad or queue, and queue to confirmation, menu or found game. While such a window is open the
 * game tab's Start button is dead, and it comes back when the player returns to the menu. The room
 * notices are fed made-up room lists and room events.
 */
using System.Globalization;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The matchmaking windows in the main scene, offline: the leave-queue dialog, the online-mode choice, the game-id keypad and the room notices.</summary>
[Collection(ProcessStateCollection.Name)]
public class MatchmakingTests : MenuScene
{
    private LeaveMatchmakingQueueDialog Leave => Dialog<LeaveMatchmakingQueueDialog>();

    private GUIWindowGameID Keypad => Dialog<GUIWindowGameID>();

    private GUIWindowOnlineMode OnlineMode => Dialog<GUIWindowOnlineMode>();

    /// <summary>Typed with the pointer: hexadecimal digits, and '&lt;' for the delete key.</summary>
    [Theory]
    [InlineData("1A0F", "1A0F", true, 0x1A0F)]
    [InlineData("1A0F7", "1A0F", true, 0x1A0F)]
    [InlineData("1A0F<", "1A0", false, 0x1A0)]
    [InlineData("<<", "", false, 0)]
    [InlineData("F<0<<9", "9", false, 9)]
    [InlineData("FFFF", "FFFF", true, 0xFFFF)]
    public void TheKeypadKeepsFourDigitsAndAcceptIsLiveExactlyWhileFourAreTyped(string keys, string shown, bool acceptLive, int id)
    {
        Keypad.Show();
        Step(0.04f);
        // For "F<0<<9" the entry goes F, empty, 0, empty, still empty, 9: deleting from an empty
        // entry does nothing. In "1A0F7" the fifth digit is dropped and the first four stay.
        foreach (char key in keys)
        {
            // The buttons are indexed by digit value, so parsing the key as hexadecimal finds its
            // button: 'A' is 10.
            Click(key == '<' ? Keypad.BackButton! : Keypad.DigitButtons[Convert.ToInt32(key.ToString(), 16)]!);
        }
        Assert.Equal(shown, Keypad.GameIDText!.Text);
        Assert.Equal(acceptLive, Live(Keypad.AcceptButton));
        // The id is the value of whatever is typed so far, without padding: "1A0" gives 0x1A0 and
        // an empty entry gives 0.
        Assert.Equal(id, Keypad.GetGameID());
    }

    [Fact]
    public void AcceptClosesTheKeypadAndAnotherShowingStartsAgainWithNoDigits()
    {
        Keypad.Show();
        foreach (var digit in new[] { 1, 2, 3, 4 })
        {
            Click(Keypad.DigitButtons[digit]!);
        }
        Click(Keypad.AcceptButton!);
        Assert.False(Keypad.GameObject.ActiveSelf);
        Assert.True(Live(GameTab.StartGameButton));

        // Start was live after the keypad closed and must go dead again here, and the four
        // accepted digits must not return with the new showing.
        Keypad.Show();
        Assert.Equal("", Keypad.GameIDText!.Text);
        Assert.False(Live(Keypad.AcceptButton));
        Assert.False(Live(GameTab.StartGameButton));
    }

    [Fact]
    public void TheOnlineModeChoiceLeadsToTheKeypadBackAgainAndToTheQueue()
    {
        OnlineMode.Show();
        Assert.False(Live(GameTab.StartGameButton));
        Click(OnlineMode.PrivateGameButton!);
        Assert.True(Keypad.GameObject.ActiveSelf);
        Assert.False(OnlineMode.GameObject.ActiveSelf);
        // Cancel goes back one step to the online-mode choice, not out to the menu.
        Click(Keypad.CancelButton!);
        Assert.True(OnlineMode.GameObject.ActiveSelf);
        Assert.False(Keypad.GameObject.ActiveSelf);

        Click(OnlineMode.PublicGameButton!);
        Assert.False(OnlineMode.GameObject.ActiveSelf);
        Assert.True(Leave.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlayOnlineTakesTheOfflineGameOnlineFirstAndIsOffWhereNoHostOffersThat()
    {
        Assert.True(Shown(GameTab.PlayOnlineButton));
        Assert.False(Live(GameTab.PlayOnlineButton));
        var asked = new List<OnlineEntry>();
        // Once a callback is offered, the press hands it the wanted entry and leaves the
        // online-mode window closed; going online comes first.
        OnlinePlay.Offer(asked.Add);
        try
        {
            GameTab.OnPlayOnlineButtonPressed();
            Assert.Equal([OnlineEntry.OnlineMode], asked);
            Assert.False(OnlineMode.GameObject.ActiveSelf);

            // Without a network the callback is not called again, so the list still holds its
            // single entry and the notice appears instead.
            NetworkReachability.Use(() => false);
            GameTab.OnPlayOnlineButtonPressed();
            Assert.Single(asked);
            Assert.True(Dialog<NoInternetConnectionDialog>().GameObject.ActiveSelf);
        }
        finally
        {
            // The offer is static and has to be withdrawn even after a failed assertion, or later
            // tests would find going online on offer.
            OnlinePlay.Offer(null);
        }
    }

    [Fact]
    public void TheSeatMoveCountdownWaitsHiddenUntilStartedAndThenShowsItsWindow()
    {
        // The countdown's own object is inactive until it starts, so the search has to include
        // inactive objects.
        var countdown = EngineObject.FindObjectOfType<MoveSeatsCountdown>(includeInactive: true)!;
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.Same(countdown.GetComponent<GUIWindow>(), countdown.window);
        Assert.Equal(ApplicationMenuScene.MoveSeatsText, countdown.originalText);
        Assert.Equal((3, 2f, 4f), (countdown.moveTime, countdown.disableOpponentTime, countdown.enableOpponentTime));

        countdown.StartMoveSeatCountdown(2);
        Step(0.1f);
        Assert.True(countdown.GameObject.ActiveSelf);
        Assert.Equal(ApplicationMenuScene.MoveSeatsText, countdown.text!.Text);
    }

    [Fact]
    public void WaitingInTheQueueATimeOutOnlyChangesTheMessageAndLeavingGoesBackToTheMenu()
    {
        // Counts the event instead of noting that it came, so that leaving must raise it exactly
        // once.
        int leftStartUp = 0;
        Facade.RegisterLeftGameStartupEvent(() => leftStartUp++);
        Facade.StartMatchmakingGame();
        Assert.True(Leave.GameObject.ActiveSelf);
        Assert.Equal(LeaveMatchmakingQueueDialog.WaitingMessage, Leave.Message!.Text);
        Assert.False(Live(GameTab.StartGameButton));

        // The state decides, not the event: Connected leaves the message as it is, while Timeout
        // replaces it. Even then the dialog stays open until the player presses Leave.
        Leave.P2PDisconnected(new P2PInformation(0, P2PState.Connected, 1));
        Assert.Equal(LeaveMatchmakingQueueDialog.WaitingMessage, Leave.Message.Text);
        Leave.P2PDisconnected(new P2PInformation(0, P2PState.Timeout, -1));
        Assert.Equal("Matchmaking timed out.  Please try again.", Leave.Message.Text);
        Assert.True(Leave.GameObject.ActiveSelf);

        Click(Leave.LeaveButton!);
        Assert.False(Leave.GameObject.ActiveSelf);
        Assert.Equal(1, leftStartUp);
        Assert.True(Live(GameTab.StartGameButton));

        // Shown again, it waits with its first message.
        Facade.StartMatchmakingGame();
        Assert.Equal(LeaveMatchmakingQueueDialog.WaitingMessage, Leave.Message.Text);
    }

    [Fact]
    public void ConcedingFromTheGameTabPutsTheConfirmationInPlaceOfTheLeaveQueueDialog()
    {
        Facade.StartMatchmakingGame();
        // The leave-queue dialog is open at this point, so the handler has to close it as well as
        // open the confirmation, or both would stand there together.
        GameTab.OnConcedeMatchmakeButtonPressed();
        Assert.False(Leave.GameObject.ActiveSelf);
        var confirm = Dialog<ConfirmConcedeMatchmakeGameDialog>();
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.True(Live(confirm.ConfirmButton));
    }

    [Fact]
    public void AFoundGameClosesTheLeaveQueueDialog()
    {
        Facade.StartMatchmakingGame();
        Assert.True(Leave.GameObject.ActiveSelf);
        Facade.SetHostIsReadyForGameToStart(true);
        Assert.False(Leave.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each room is given as open, players, maximum. In the first row the full 4 of 4 and the
    /// closed 3 of 4 are passed over, so an open 3 of 4 is shown. The counts after it still include
    /// the full room: four of the five rooms are open. The second and third rows hold only empty,
    /// full or closed rooms, so no notice appears.
    /// </summary>
    public static TheoryData<(bool, int, int)[], bool, string> RoomLists => new()
    {
        { [(true, 2, 4), (true, 3, 4), (false, 3, 4), (true, 4, 4), (true, 3, 4)], true, Available(3, 4, 4, 5) },
        { [(true, 0, 4), (true, 0, 2)], false, "" },
        { [(true, 4, 4), (true, 2, 2), (false, 1, 4)], false, "" },
        { [(false, 1, 4), (true, 1, 3)], true, Available(1, 3, 1, 2) },
        { [], false, "" },
    };

    private static string Available(int players, int max, int open, int rooms) => string.Format(CultureInfo.CurrentCulture, ApplicationMenuScene.MatchAvailableFormat, players, max, open, rooms);

    [Theory]
    [MemberData(nameof(RoomLists))]
    public void TheMatchNoticeShowsTheFullestRoomThatIsOpenAndNeitherFullNorEmpty((bool, int, int)[] rooms, bool shown, string text)
    {
        var notice = EngineObject.FindObjectOfType<MatchAvailablePopup>()!;
        notice.OnRoomListUpdate([.. rooms.Select(r => new RoomListing(r.Item1, r.Item2, r.Item3))]);
        Assert.Equal(shown, notice.popup!.ActiveSelf);
        // A hidden notice's text is not compared, since the rows without a match carry only a
        // blank.
        if (shown)
        {
            Assert.Equal(text, notice.playerDataText!.Text);
        }
        notice.OnLeftLobby();
        Assert.False(notice.popup.ActiveSelf);
    }

    [Fact]
    public void TheInRoomNoticeFollowsJoiningAndLeavingARoom()
    {
        // The component sits on an object that stays active, and only its popup object is
        // switched, so a search without inactive objects finds it before any room is joined.
        var notice = EngineObject.FindObjectOfType<MatchInProgressPopup>()!;
        Assert.False(notice.popup!.ActiveSelf);
        notice.OnJoinedRoom();
        Assert.True(notice.popup.ActiveSelf);
        notice.OnLeftRoom();
        Assert.False(notice.popup.ActiveSelf);
    }
}
