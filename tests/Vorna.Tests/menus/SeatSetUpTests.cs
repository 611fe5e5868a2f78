/*
 * Exercises the seat set-up that the Start button opens, from the first seating to a cancel or a
 * begun game. The constructor presses Start and steps two frames, so a test begins with the
 * pickers up and Tessaly, Ostrel and Paskey on seats 1 to 3. Buttons are pressed directly rather
 * than aimed at, and the picker's display is compared with the networking's seat table. Where a
 * result only appears with a later frame, the test steps the loop before it looks.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The host's seat set-up in the main scene, offline: the pickers' choices go straight into the seat table.</summary>
[Collection(ProcessStateCollection.Name)]
public class SeatSetUpTests : MenuScene
{
    public SeatSetUpTests()
    {
        Press(GameTab.StartGameButton!);
        Step(0.04f);
    }

    private MultiplayerGameState Seats => Facade.networking!.GetGameState();

    private VornaAvatarPicker Picker(int seat) => Flow.avatarPickers![seat]!;

    private bool StartLive => Live(Flow.startGameDialogObject!.StartGameButton);

    /// <summary>
    /// Pairs the occupant type with the personality as a number, so one assertion catches a seat
    /// whose type is right but whose personality is not.
    /// </summary>
    private (SeatOccupantType, int) SeatEntry(int seat) => (Seats.GetSeatOccupantType(seat), (int)Seats.GetAIPersonality(seat));

    [Fact]
    public void AFreshSetUpSeatsTessalyOstrelAndPaskeyWithTheHostNotYetSeatedAndStartLive()
    {
        Assert.True(Flow.FlowIsActive());
        Assert.Null(Flow.avatarPickers![0]);
        Assert.Equal(["Tessaly", "Ostrel", "Paskey"], [Picker(1).NameText!.Text, Picker(2).NameText!.Text, Picker(3).NameText!.Text]);
        Assert.Equal((SeatOccupantType.AI, (int)AIPersonality.Tessaly), SeatEntry(1));
        Assert.Equal((SeatOccupantType.AI, (int)AIPersonality.Ostrel), SeatEntry(2));
        Assert.Equal((SeatOccupantType.AI, (int)AIPersonality.Paskey), SeatEntry(3));
        Assert.Equal(SeatOccupantType.Empty, Seats.GetSeatOccupantType(0));
        Assert.True(StartLive);
        Assert.False(Shown(Picker(1).InviteFriendButton));
    }

    /// <summary>Each picker's line of help shows as the set-up opens and goes by itself after its time, once.</summary>
    [Fact]
    public void EachPickersHelpShowsAtFirstAndGoesByItself()
    {
        GameObject Helper(int seat) => Picker(seat).GetComponentsInChildren<HelperPanelUI>(includeInactive: true).Single().GameObject;
        Assert.All(new[] { 1, 2, 3 }, seat => Assert.True(Helper(seat).ActiveInHierarchy));
        Assert.Equal(SeatSetUpScene.PickerHelpText, Helper(1).GetComponent<UIText>()!.Text);
        // Counting the constructor's two frames, the help is now just under a second short of its
        // time. The 1.5 s below carry it about half a second past.
        Step(SeatSetUpScene.PickerHelpSeconds - 1f);
        Assert.True(Helper(2).ActiveSelf);
        Step(1.5f);
        Assert.All(new[] { 1, 2, 3 }, seat => Assert.False(Helper(seat).ActiveSelf));
    }

    /// <summary>
    /// Seats 2 and 3 hold Ostrel and Paskey, so seat 1 has three free personalities besides its own
    /// Tessaly. Pressing right lands on Orvik, Tiko and Dobb, and the fourth press wraps to
    /// Tessaly; pressing left gives the same three in reverse.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { AIPersonality.Orvik, AIPersonality.Tiko, AIPersonality.Dobb, AIPersonality.Tessaly })]
    [InlineData(false, new[] { AIPersonality.Dobb, AIPersonality.Tiko, AIPersonality.Orvik, AIPersonality.Tessaly })]
    public void CyclingSkipsThePersonalitiesOtherSeatsHoldAndWraps(bool right, AIPersonality[] landings)
    {
        var picker = Picker(1);
        foreach (var expected in landings)
        {
            Press(right ? picker.CycleAvatarRightButton! : picker.CycleAvatarLeftButton!);
            Assert.Equal(expected.ToString(), picker.NameText!.Text);
            Assert.Equal((SeatOccupantType.AI, (int)expected), SeatEntry(1));
        }
    }

    [Fact]
    public void ChanceNamesNobodyYetWritesRandomAndStillHoldsTheLastPersonality()
    {
        Press(Picker(1).RandomAvatarButton!);
        Assert.Equal(VornaAvatarPicker.RandomName, Picker(1).NameText!.Text);
        Assert.Equal((int)AIPersonality.Random, SeatEntry(1).Item2);

        // The seat table now says Random for seat 1, but its picker still holds Tessaly. Seat 2
        // moves right from Ostrel and must land on Orvik, not on the held Tessaly.
        Press(Picker(2).CycleAvatarRightButton!);
        Assert.Equal("Orvik", Picker(2).NameText!.Text);
    }

    [Fact]
    public void OnlyOneSeatCanBeRemovedAndAddingItBackFindsAFreePersonalityBelowItsLast()
    {
        Press(Picker(2).RemoveAvatarButton!);
        Assert.Equal(SeatOccupantType.Unused, Seats.GetSeatOccupantType(2));
        Assert.False(Live(Picker(1).RemoveAvatarButton));
        Assert.False(Live(Picker(3).RemoveAvatarButton));
        Assert.True(Picker(2).removedPlayerObject!.ActiveSelf);
        // A removed seat is Unused and counts as settled, so Start stays live, whereas an Empty
        // guest seat makes it go dead.
        Assert.True(StartLive);

        // Seat 2 does not return to Ostrel: the search goes down from there, past what seats 1 and
        // 3 hold, and ends on Dobb.
        Press(Picker(2).addPlayerButton!);
        Assert.Equal((SeatOccupantType.AI, (int)AIPersonality.Dobb), SeatEntry(2));
        Assert.True(Live(Picker(1).RemoveAvatarButton));
        Assert.True(Live(Picker(3).RemoveAvatarButton));
    }

    [Fact]
    public void StartGoesDeadWhileAGuestSeatIsUnsettledAndLiveAgainWhenItIs()
    {
        // This changes the table without going through the picker, so a step must follow before
        // the Start button is read.
        Seats.ClearSeat(2);
        Step(0.04f);
        Assert.False(StartLive);

        Press(Picker(2).CycleAvatarRightButton!);
        Step(0.04f);
        Assert.True(StartLive);
    }

    [Fact]
    public void TheHostsColourShiftsThePickersColours()
    {
        Flow.startGameDialogObject!.ColorButtons[2].GetComponent<Toggle>()!.IsOn = true;
        // Each value is the index of the picker's first active colour background, or -1 if none is
        // active. With the host on colour 2, seats 1, 2 and 3 get (seat + 2) % 4, which is 3, 0
        // and 1, so nobody shares the host's 2.
        Assert.Equal([3, 0, 1], new[] { 1, 2, 3 }.Select(s => Array.FindIndex(Picker(s).ColorBackgrounds, b => b.ActiveSelf)));
    }

    [Fact]
    public void CancelLeavesTheStartUpAndRemovesEveryWindow()
    {
        Press(Flow.startGameDialogObject!.CancelButton!);
        Assert.False(Flow.FlowIsActive());
        Assert.Null(Flow.startGameDialogObject);
        // The flow lets go of its dialog at once, but the picker windows are looked for only after
        // a frame, which gives their removal time to finish.
        Step(0.02f);
        Assert.Empty(EngineObject.FindObjectsOfType<VornaAvatarPicker>(includeInactive: true));
        Assert.True(Live(GameTab.StartGameButton));
    }

    [Fact]
    public void StartMarksTheHostReadyAndTheFoundMatchRemovesTheWindows()
    {
        // Moves seat 1 from Tessaly to Orvik, so the check on the running game proves that a
        // changed choice is carried over and not just the opening one.
        Press(Picker(1).CycleAvatarRightButton!);
        Press(Flow.startGameDialogObject!.StartGameButton!);

        Assert.False(Flow.FlowIsActive());
        Step(0.02f);
        Assert.Empty(EngineObject.FindObjectsOfType<VornaAvatarPicker>(includeInactive: true));
        Facade.EndPreGame();
        Assert.True(Facade.IsGameRunning());
        // Sorted by number, so the result does not depend on which opponent sits where; the
        // expected values must be in ascending order too.
        var personalities = Facade.aiController!.Opponents.Select(o => (int)Seats.GetAIPersonality(o.playerID)).Order();
        Assert.Equal([(int)AIPersonality.Ostrel, (int)AIPersonality.Orvik, (int)AIPersonality.Paskey], personalities);
    }

    [Fact]
    public void WithEveryPersonalityHeldTheSearchStopsWithNoneAndTheNameStaysEmpty()
    {
        var picker = Picker(1);
        // Leaves seat 1 only indices 0 and 1 to choose from. Seat 3 is then made to hold 1, and
        // with the other index held as well the search has nowhere to land and gives -1.
        picker.AvatarBodies = picker.AvatarBodies[..2];
        Picker(3).currentAvatarStrategy = 1;
        using var log = EngineLog.Capture();

        Press(picker.CycleAvatarRightButton!);
        Assert.Equal(-1, picker.currentAvatarStrategy);
        Assert.Equal("", picker.NameText!.Text);
        Assert.True(picker.removedPlayerObject!.ActiveSelf);

        // A reset with nothing free must also end on -1. The log is captured from before the first
        // press, so the warning may come from either search.
        picker.ResetPanel();
        Assert.Equal(-1, picker.currentAvatarStrategy);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("no free personality for seat 1"));
    }

    [Fact]
    public void AFriendWhoAcceptsTakesTheSeatAndOneWhoLeavesGivesItBackToAFreePersonality()
    {
        var picker = Picker(1);
        picker.OnPanelClosed(true, 7, "UKNAnn");
        Assert.True(picker.FriendInvitePendingPanel!.ActiveSelf);
        Assert.Equal(VornaAvatarPicker.PendingText, picker.FriendInvitePendingPanelText!.Text);

        // This acceptance matches the invite in its number and in the name Ann but carries UKNBob
        // instead of UKNAnn, so the picker must stay. The next one carries UKNAnn and hides it.
        picker.FriendInviteAccepted(new GameInviteInfo(7, "Ann", "UKNBob", "room", 1));
        Assert.True(picker.GameObject.ActiveSelf);
        picker.FriendInviteAccepted(new GameInviteInfo(7, "Ann", "UKNAnn", "room", 1));
        Assert.False(picker.GameObject.ActiveSelf);

        // Leaving is matched on the same UKNAnn. Tessaly was not taken by another seat in the
        // meantime, so seat 1 gets it back.
        picker.PlayerDisconnected(new DisconnectInfo(new RoomPlayer(2, "UKNAnn", isLocal: false), inGame: false));
        Assert.True(picker.GameObject.ActiveSelf);
        Assert.False(picker.friendInvitePending);
        Assert.Equal((SeatOccupantType.AI, (int)AIPersonality.Tessaly), SeatEntry(1));
    }
}
