/*
 * Drives the social and voice tabs through pointer clicks, direct handler calls and timed steps,
 * then reads the widgets, the seat table and the facade's callbacks. The voice tests that need a
 * game write a seat table first and then call MultiplayerGameConnected, which gets just the local
 * seat and a player count and fills the rows from those seats. Remote players are separate
 * networked objects, registered with the facade and tied to a seat by number. The last class
 * leaves the menu scene out and feeds a bare tab arrays of unequal length.
 */
using System.Globalization;
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The social and voice tabs in the main scene, offline, with seats and networked players set up as an online table would have them.</summary>
[Collection(ProcessStateCollection.Name)]
public class SocialTabsTests : MenuScene
{
    private BladeTab_Social Social => EngineObject.FindObjectOfType<BladeTab_Social>(includeInactive: true)!;

    private BladeTab_VOIP Voice => EngineObject.FindObjectOfType<BladeTab_VOIP>(includeInactive: true)!;

    private MultiplayerGameState Seats => Facade.networking!.GetGameState();

    /// <summary>
    /// The tab's position in bladeMenus picks its button in tabButtons, so the two arrays must run
    /// in the same order. The assertion stops a test whose click opened nothing, before later
    /// checks for hidden widgets could pass for that reason.
    /// </summary>
    private void OpenTab(BladeTab tab)
    {
        Click(Menu.tabButtons[Array.IndexOf(Menu.bladeMenus, tab)].GetComponent<BladeButton>()!);
        Assert.True(tab.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads the object's own flag and not its parents', so a row can be checked while its tab is
    /// closed; null counts as inactive.
    /// </summary>
    private static bool Active(Component? c) => c != null && c.GameObject.ActiveSelf;

    [Fact]
    public void OfflineTheSocialTabShowsAnEmptyFriendsListAndSaysOnlinePlayIsNotConnected()
    {
        var friends = Social.vornaFriendsPanel!;
        Assert.False(Active(friends));
        OpenTab(Social);
        Assert.True(Active(friends));
        Assert.True(friends.noFriendsObject!.ActiveInHierarchy);
        Assert.Contains(Social.GetComponentsInChildren<UIText>(), t => t.Text == ApplicationMenuScene.SocialOfflineText);
        // Single throws unless exactly one button has this name, so a missing button cannot pass
        // as a dead one.
        Assert.False(Live(Social.GetComponentsInChildren<VRGazeTargetUI>().Single(b => b.GameObject.Name == "Stop voices")));

        // A friend on the list only shows: this panel has no seat to invite into.
        friends.OnFriendsListChanged([new OnlineUser { ID = 7, name = "Bob", photonName = "STMBob", inGameStatus = InGameStatus.InGame }]);
        Click(friends.slotObjects[0]!);
        Assert.Equal(SeatOccupantType.Empty, Seats.GetSeatOccupantType(1));

        OpenTab(GameTab);
        // The panel's own flag has to go off here: being hidden along with its tab would leave
        // ActiveSelf true.
        Assert.False(Active(friends));
    }

    [Fact]
    public void GoOnlineAsksTheHostForTheFriendsOnlyWhileNoGameRuns()
    {
        var asked = new List<OnlineEntry>();
        // Offer and Use set static hooks: one collects the requests, the other reports the network
        // as reachable whatever the machine's state.
        OnlinePlay.Offer(asked.Add);
        NetworkReachability.Use(() => true);
        try
        {
            OpenTab(Social);
            Click(Social.GoOnlineButton!);
            Assert.Equal([OnlineEntry.Friends], asked);
            Assert.False(Shown(Social.AddFriendButton));

            // A game under way would be lost with the scene, so the button goes and a stray press does nothing.
            OpenTab(GameTab);
            StartGameWithTheSeatsAsTheyCome();
            OpenTab(Social);
            Assert.False(Shown(Social.GoOnlineButton));
            // The handler is called directly, past the hidden button, to show that it checks for a
            // running game itself.
            Social.OnGoOnlineButtonPressed();
            Assert.Single(asked);
        }
        finally
        {
            // The hooks outlive the test, so they are cleared even when an assertion fails.
            OnlinePlay.Offer(null);
            NetworkReachability.Use(null);
        }
    }

    [Fact]
    public void TheBoardToggleHidesAndShowsTheBoardView()
    {
        var board = Facade.GetVisualizationObject()!.GameObject;
        Social.OnToggleVisualizationButtonPressed();
        Assert.False(board.ActiveSelf);
        Social.OnToggleVisualizationButtonPressed();
        Assert.True(board.ActiveSelf);
    }

    [Fact]
    public void OfflineTheVoiceTabHasNoRowsAndSaysOnlinePlayIsNotConnected()
    {
        OpenTab(Voice);
        Step(0.04f);
        Assert.True(Voice.notConnectedObject!.ActiveInHierarchy);
        Assert.False(Active(Voice.localVoiceSlotObject));
        Assert.All(Voice.opponentVoiceSlotObjects, row => Assert.False(Active(row)));
        Assert.False(Shown(Voice.muteSelfButtonObject));
        Assert.False(Shown(Voice.unmuteSelfButtonObject));
    }

    /// <summary>Seats as letters from seat 0: L the local player, P another player, A a computer opponent, - empty.</summary>
    [Theory]
    [InlineData("PLPA", new[] { 0, 2, 3 }, new[] { true, true, false })]
    [InlineData("PPPL", new[] { 0, 1, 2 }, new[] { true, true, true })]
    [InlineData("LAP-", new[] { 1, 2, 3 }, new[] { false, true, false })]
    public void WhenTheGameConnectsTheRowsShowTheOtherSeatsInOrderAndOnlyPlayersGetButtons(string seats, int[] rowSeats, bool[] filled)
    {
        int local = SeatTable(seats);
        // Computer opponents count as players here and empty seats do not: "LAP-" gives local seat
        // 0 and a count of 3.
        Voice.MultiplayerGameConnected(local, seats.Count(c => c is 'L' or 'P' or 'A'));
        OpenTab(Voice);

        Assert.True(Active(Voice.localVoiceSlotObject));
        Assert.Equal(local, Voice.localVoiceSlotObject!.PlayerSlotNumber);
        Assert.True(Live(Voice.muteSelfButtonObject));
        // Rows take the seats in ascending order with the local one skipped: for "PLPA" the local
        // seat is 1, so rows 0, 1 and 2 hold seats 0, 2 and 3. A row keeps its seat number even
        // when it stays hidden for a computer opponent or an empty seat.
        Assert.Equal(rowSeats, Voice.opponentVoiceSlotObjects.Select(r => r!.PlayerSlotNumber));
        for (int row = 0; row < 3; row++)
        {
            Assert.Equal(filled[row], Active(Voice.opponentVoiceSlotObjects[row]));
            Assert.Equal(filled[row], Shown(Voice.muteOpponentButtonObjects[row]) && Shown(Voice.reportOpponentButtonObjects[row]) && Shown(Voice.lockAvatarButtonObjects[row]));
            // SeatTable names the players with an STM prefix, which the row leaves out: "STMSeat2"
            // shows as "Seat2".
            Assert.Equal(filled[row] ? "Seat" + rowSeats[row] : "", Voice.opponentVoiceSlotObjects[row]!.TextObject!.Text);
            Assert.Equal(row, Voice.GetRowIndexFromSlotID(rowSeats[row]));
        }
        // The local player has no opponent row, which the lookup reports as -1.
        Assert.Equal(-1, Voice.GetRowIndexFromSlotID(local));
    }

    [Fact]
    public void MutingLoudnessLockingAndReportingARowReachTheSessionAndThePerFrameRefreshWaitsForASeatChange()
    {
        // The lists record what the facade passes on, a seat and its new state: false in voip
        // means muted, true in locks means locked.
        var voip = new List<(int, bool)>();
        var locks = new List<(int, bool)>();
        var microphone = new List<bool>();
        Facade.RegisterVoipToggle((seat, on) => voip.Add((seat, on)));
        Facade.RegisterLockAvatarToggle((seat, on) => locks.Add((seat, on)));
        Facade.RegisterLocalVoipToggle(microphone.Add);
        var avatars = new GameObject("Avatars").AddComponent<AvatarManager>();
        Facade.avatarManager = avatars;
        var bob = NetworkedPlayerIn(1);
        // With the local player in seat 0, row 0 shows seat 1. Index 0 in the tab's arrays and
        // seat 1 in the recorded calls below therefore both mean Bob.
        Voice.MultiplayerGameConnected(SeatTable("LPAA"), 4);
        OpenTab(Voice);

        Click(Voice.muteOpponentButtonObjects[0]!);
        Assert.Equal([(1, false)], voip);
        Assert.Equal(Voice.mutedColor, Voice.opponentVOIPStatuses[0]!.Color);
        Assert.False(Shown(Voice.muteOpponentButtonObjects[0]));
        Assert.True(Live(Voice.unmuteOpponentButtonObjects[0]));

        // Bob's speaker is not muted (nothing here carries the toggle to it), yet the pair stays until his seat changes.
        Step(0.1f);
        Assert.True(Shown(Voice.unmuteOpponentButtonObjects[0]));
        // The indicator follows the speaker, which still plays, and not the mute button pressed
        // above.
        Assert.True(Voice.speakingIndicator[0]!.ActiveSelf);
        // The next refresh clears this flag and sets the buttons and colour again from the
        // speaker, whose Mute is still false, so the row returns to unmuted.
        bob.seatChanged = true;
        Step(0.04f);
        Assert.False(bob.seatChanged);
        Assert.True(Shown(Voice.muteOpponentButtonObjects[0]));
        Assert.Equal(Voice.unmutedColor, Voice.opponentVOIPStatuses[0]!.Color);
        // seatChanged stays false this time, which shows that the indicator is updated without
        // waiting for it.
        bob.speaker!.Mute = true;
        Step(0.04f);
        Assert.False(Voice.speakingIndicator[0]!.ActiveSelf);

        var volume = Voice.volumeOpponentSliders[0]!;
        Assert.Equal(1f, volume.Value);
        Click(volume.GetComponent<VRGazeTargetUI>()!);
        Assert.Equal(0.5f, bob.speaker.Volume, 2);
        // This player is created only now and his speaker starts at full volume: Bob's setting is
        // not carried over to seat 2.
        Assert.Equal(1f, NetworkedPlayerIn(2).speaker!.Volume);

        Click(Voice.lockAvatarButtonObjects[0]!);
        Assert.Equal([(1, true)], locks);
        Assert.True(avatars.avatarShouldBeLocked[1]);
        Assert.True(Live(Voice.unlockAvatarButtonObjects[0]));
        Click(Voice.unlockAvatarButtonObjects[0]!);
        Assert.False(avatars.avatarShouldBeLocked[1]);

        Click(Voice.muteSelfButtonObject!);
        Assert.Equal([false], microphone);
        Assert.Equal(Voice.mutedColor, Voice.playerVOIPStatus!.Color);
        Assert.True(Live(Voice.unmuteSelfButtonObject));

        var report = Dialog<ReportDialog>();
        Click(Voice.reportOpponentButtonObjects[0]!);
        Assert.True(report.GameObject.ActiveSelf);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, ApplicationMenuScene.ReportText, "Seat1"), report.TMPobject!.Text);
    }

    [Fact]
    public void SeatEventsRefreshTheRowsThatShowThoseSeats()
    {
        // Row 1 shows seat 2, and row 2 belongs to seat 3, hidden while a computer opponent sits
        // there.
        Voice.MultiplayerGameConnected(SeatTable("LPPA"), 4);
        Assert.True(Active(Voice.opponentVoiceSlotObjects[1]));

        // Writing to the seat table changes no row by itself. The Timeout report leaves row 1
        // showing too, and the Disconnected one makes the tab read the seats again and hide it.
        Seats.SetSeat(2, AIPersonality.Tessaly);
        Voice.P2PDisconnected(new P2PInformation(0, P2PState.Timeout, -1));
        Assert.True(Active(Voice.opponentVoiceSlotObjects[1]));
        Voice.P2PDisconnected(new P2PInformation(0, P2PState.Disconnected, 0));
        Assert.False(Active(Voice.opponentVoiceSlotObjects[1]));

        Seats.SetSeat(3, new RoomPlayer(9, "STMCat", isLocal: false));
        // The argument is a seat, not a row: seat 3 is found in row 2, which appears now that a
        // player sits there.
        Voice.UserInSlotChanged(3);
        Assert.True(Active(Voice.opponentVoiceSlotObjects[2]));
        Assert.Equal("Cat", Voice.opponentVoiceSlotObjects[2]!.TextObject!.Text);

        // Outside the room's lobby a leaving player's row stays.
        Voice.RemotePlayerLeft(NetworkedPlayerIn(3));
        Assert.True(Active(Voice.opponentVoiceSlotObjects[2]));

        // The seats are still filled at this point, so the rows go because of the event and not
        // for want of players.
        Voice.GameEnded(new EndGameModel());
        Assert.False(Active(Voice.localVoiceSlotObject));
        Assert.All(Voice.opponentVoiceSlotObjects, row => Assert.False(Active(row)));
    }

    /// <summary>Fills the offline session's seat table from the letters; players are named "Seat" + their seat. Returns the local seat.</summary>
    private int SeatTable(string seats)
    {
        // The cast throws unless the scene runs on the offline session, whose LocalPlayer fills
        // the L seat.
        var online = (OfflineNetworking)Facade.networking!;
        for (int seat = 0; seat < seats.Length; seat++)
        {
            switch (seats[seat])
            {
                case 'L': Seats.SetSeat(seat, online.LocalPlayer); break;
                case 'P': Seats.SetSeat(seat, new RoomPlayer(10 + seat, "STMSeat" + seat, isLocal: false)); break;
                case 'A': Seats.SetSeat(seat, AIPersonality.Ostrel); break;
                // An empty seat is cleared explicitly, so whatever it held before does not remain.
                default: Seats.ClearSeat(seat); break;
            }
        }
        // Gives -1 if the letters have no L, so a table for a connected game needs one.
        return seats.IndexOf('L');
    }

    /// <summary>A remote player's networked object in the seat, speaking through a speaker that plays.</summary>
    private NetworkedPlayer NetworkedPlayerIn(int seat)
    {
        var player = new GameObject("Networked " + seat).AddComponent<NetworkedPlayer>();
        player.seat = seat;
        player.speaker = player.GameObject.AddComponent<AudioSource>();
        // The 4410 zero samples make a short silent clip; looping keeps it playing however long a
        // test steps.
        player.speaker.Clip = AudioClip.Create("voice", new float[4410]);
        player.speaker.Loop = true;
        player.speaker.Play();
        // The voice player speaks while its audio source plays.
        player.photonSpeaker = player.GameObject.AddComponent<TarnPhotonVoiceSpeaker>();
        // Registered last, when the seat and the speaker are already set.
        Facade.RegisterNetworkedPlayer(player);
        return player;
    }
}

/// <summary>A voice tab whose scene gave some per-row arrays too few entries, over the recording facade.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class VoiceTabArrayTests : IDisposable
{
    public VoiceTabArrayTests()
    {
        // xUnit builds a new instance for each test, so each starts from a reset engine, with the
        // facade in place before the tab is made.
        Loop.Reset();
        new GameObject("Facade").AddComponent<RecordingFacade>();
    }

    public void Dispose() => Loop.Reset();

    [Fact]
    public void ShortArraysAreReportedAndOnlyTheRowsInEveryArrayAreUsed()
    {
        var tab = new GameObject("Voice").AddComponent<BladeTab_VOIP>();
        tab.opponentVoiceSlotObjects = [.. Enumerable.Range(0, 3).Select(i => new GameObject("Row " + i).AddComponent<BladeTab_VOIP_Slot>())];
        // Two buttons for three rows: together with the other two-entry arrays this limits the
        // usable rows to 0 and 1. Null entries still count toward an array's length.
        tab.muteOpponentButtonObjects = [Button("Mute 0"), Button("Mute 1")];
        tab.speakingIndicator = [new GameObject("Speaking 0"), new GameObject("Speaking 1"), new GameObject("Speaking 2")];
        tab.opponentVOIPStatuses = [null, null];
        tab.unmuteOpponentButtonObjects = [null, null, null];
        tab.reportOpponentButtonObjects = [null, null, null];
        tab.lockAvatarButtonObjects = [null, null];
        tab.unlockAvatarButtonObjects = [null, null];
        // Capturing starts before Initialize so that a message logged there is caught.
        using var log = EngineLog.Capture();

        tab.Initialize();
        tab.MultiplayerGameConnected(0, 4);
        tab.P2PDisconnected(new P2PInformation(0, P2PState.Disconnected, 0));
        // Seat 3 would belong to row 2, which is out of use, so this call must get by without
        // indexing past the short arrays.
        tab.UserInSlotChanged(3);

        Assert.Contains(log.Entries, e => e.Message == BladeTab_VOIP.WrongLengthMessage);
        // Local seat 0 leaves seats 1 and 2 for the usable rows; -1 shows that the third was not
        // given a seat.
        Assert.Equal([1, 2, -1], tab.opponentVoiceSlotObjects.Select(r => r!.PlayerSlotNumber));
        // The unused row is not hidden either: it stays active as created.
        Assert.True(tab.opponentVoiceSlotObjects[2]!.GameObject.ActiveSelf);
    }

    private static VRGazeTargetUI Button(string name) =>
        MenuWidgets.Button<VRGazeTargetUI>(new GameObject(name + " holder").Transform, name, default, new System.Numerics.Vector2(0.05f, 0.03f));
}
