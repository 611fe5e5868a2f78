/*
 * Exercises a four-slot friends panel built on its own, outside the main menu scene. The
 * constructor makes the test class the panel's delegate, so each closing report lands in `closed`.
 * The tests pass in a friend list, call the panel's press handlers directly, and read back the
 * slots, the page line and the button states. Invitations are read from the facade's list of
 * recorded calls.
 */
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The friends panel of four slots over the recording facade: pages, who can be clicked, and where an invitation goes.</summary>
[Collection(ProcessStateCollection.Name)]
public class FriendsPanelTests : IDisposable, IVornaFriendsPanelDelegate
{
    private readonly MenuWindows windows = new();
    private readonly VornaFriendsPanel panel;
    private readonly List<string> closed = [];

    public FriendsPanelTests()
    {
        // The list is static and outlives a panel, so one left by an earlier test would still be
        // there when this panel initializes. Dispose clears it again for whichever test runs next.
        VornaFriendsPanel.lastSeenFriendsList = null;
        panel = SeatSetUpScene.BuildFriendsPanel(new GameObject("Holder").Transform);
        panel.Initialize();
        panel.SetDelegate(this);
    }

    public void Dispose()
    {
        VornaFriendsPanel.lastSeenFriendsList = null;
        windows.Dispose();
    }

    /// <summary>
    /// Writes each report as one string, such as "True 0 'UKNFriend0'", so a single equality covers
    /// the outcome, the id, the name and the number of reports.
    /// </summary>
    void IVornaFriendsPanelDelegate.OnPanelClosed(bool success, ulong userID, string name) => closed.Add($"{success} {userID} '{name}'");

    /// <summary>
    /// The two names differ on purpose: slots show `name`, while invitations and seat checks go by
    /// `photonName`, so a mix-up of the two fails a test.
    /// </summary>
    private static OnlineUser Friend(int i, InGameStatus status = InGameStatus.InGame) =>
        new() { ID = (ulong)i, name = "Friend " + i, photonName = "UKNFriend" + i, inGameStatus = status };

    /// <summary>
    /// A hidden slot reads as "-" whatever text its label still holds.
    /// </summary>
    private string[] SlotNames() => [.. panel.slot.Select(s => s.element!.GameObject.ActiveSelf ? s.playerName!.Text : "-")];

    private bool PreviousLive => panel.previousButton!.uiActivator!.isEnabled;

    private bool NextLive => panel.nextButton!.uiActivator!.isEnabled;

    [Theory]
    [InlineData(0, "", false)]
    [InlineData(4, "1 of 1", false)]
    [InlineData(5, "1 of 2", true)]
    public void TheFirstPageShowsUpToFourFriendsWithItsPageLine(int friends, string pageLine, bool nextLive)
    {
        panel.OnFriendsListChanged([.. Enumerable.Range(0, friends).Select(i => Friend(i))]);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < friends ? "Friend " + i : "-"), SlotNames());
        Assert.Equal(pageLine, panel.pageOfText!.Text);
        Assert.False(PreviousLive);
        Assert.Equal(nextLive, NextLive);
        Assert.Equal(friends == 0, panel.noFriendsObject!.ActiveSelf);
    }

    [Fact]
    public void TheSecondPageShowsTheFifthFriendAndAShrunkListLeavesItEmpty()
    {
        panel.OnFriendsListChanged([.. Enumerable.Range(0, 5).Select(i => Friend(i))]);
        panel.OnNextButtonPressed();
        Assert.Equal(["Friend 4", "-", "-", "-"], SlotNames());
        Assert.Equal("2 of 2", panel.pageOfText!.Text);
        Assert.True(PreviousLive);
        Assert.False(NextLive);

        // The shrunk list doesn't move the page. The second page would start at the fifth friend,
        // past the end of three, so its slots are empty and both buttons are live. Next then stays
        // on page index 1, and Previous leads back to the three friends.
        panel.OnFriendsListChanged([.. Enumerable.Range(0, 3).Select(i => Friend(i))]);
        Assert.Equal(["-", "-", "-", "-"], SlotNames());
        Assert.True(PreviousLive && NextLive);
        panel.OnNextButtonPressed();
        Assert.Equal(1, panel.currentPage);
        panel.OnPreviousButtonPressed();
        Assert.Equal(["Friend 0", "Friend 1", "Friend 2", "-"], SlotNames());
    }

    [Fact]
    public void OnlyAFriendInTheGameAndNotSeatedCanBeClickedAndTheClickInvitesIntoThePanelsSeat()
    {
        // Seated players are matched by photon name. Friend 3 is in the game and would be
        // clickable but for this entry, so the three refused slots each have a different reason.
        windows.Facade.seatedNames.Add("UKNFriend3");
        panel.OnFriendsListChanged([Friend(0), Friend(1, InGameStatus.InMultiplayerGame), Friend(2, InGameStatus.NotInGame), Friend(3)]);
        Assert.Equal([true, false, false, false], panel.slot.Select(s => s.element!.uiActivator!.isEnabled));
        Assert.Equal(Color.Gray, panel.slot[1].playerName!.Color);

        // The click takes its target seat from the panel, so the seat must be set first.
        panel.SetSlotNumber(2);
        panel.slot[0].OnUserClicked();

        Assert.Equal(["invite UKNFriend0 to 2"], windows.Facade.Calls);
        Assert.Equal(["True 0 'UKNFriend0'"], closed);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    public void AnInvitationIntoASeatOtherThanTheGuestSeatsIsRefused(int seat)
    {
        // This friend could be invited into seat 2, as the test above shows, so the seat number
        // alone causes the refusal.
        panel.OnFriendsListChanged([Friend(0)]);
        panel.SetSlotNumber(seat);
        using var log = EngineLog.Capture();

        panel.slot[0].OnUserClicked();

        Assert.Empty(windows.Facade.Calls);
        Assert.Empty(closed);
        Assert.Contains(log.Entries, e => e.Type == LogType.Warning && e.Message.Contains($"no invitation into seat {seat}"));
    }

    [Fact]
    public void CloseReportsThatNoFriendWasChosen()
    {
        panel.OnCloseButtonPressed();
        Assert.Equal(["False 0 ''"], closed);
    }
}
