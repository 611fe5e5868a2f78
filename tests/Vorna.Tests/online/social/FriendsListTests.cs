/*
 * Checks the friends list on its own, without a scene or a chat. Reports from the platform go in
 * through UpdateFriendsList and presence through UpdateStatus; the tests read back the names, the
 * paired entries and the trimmed list. Every list the change event hands out is collected in
 * raised, so its count tells how often the list announced a change.
 */
using TarnPlatform.Networking;

namespace Vorna.Tests.Online.Social;

/// <summary>The friends list: merging platform reports, presence from the chat, and the trimmed list the lobby shows.</summary>
public class FriendsListTests
{
    /// <summary>
    /// The runtime decides how many entries a friend gets: a pair, OPC and OMB, here, and a single
    /// STM entry under OpenVR.
    /// </summary>
    private readonly MultiplayerFriendsList list = new() { Runtime = () => VRSDK.Oculus };
    private readonly List<List<OnlineUser>> raised = [];

    public FriendsListTests() => list.OnFriendsListChanged += raised.Add;

    /// <summary>
    /// Ids follow the position, starting at 1, so Uma keeps id 1 in each report that names her
    /// first.
    /// </summary>
    private static UserInfoList Report(params (string name, UserPresenceStatus presence)[] friends) =>
        new() { oculusUserList = [.. friends.Select((f, i) => new PlatformUser((ulong)i + 1, f.name, f.presence))] };

    /// <summary>
    /// Turns entries into "nickname=display name", so one comparison covers which entry is shown
    /// and how it is labelled.
    /// </summary>
    private static string[] Shown(List<OnlineUser> users) => [.. users.Select(u => $"{u.photonName}={u.GetDisplayName()}")];

    [Fact]
    public void AFriendGetsPairedEntriesOnBothStorefrontsAndAnIdenticalReportRaisesNothing()
    {
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));

        // Two reports went in, but the second was identical, so only the first raised a change.
        Assert.Single(raised);
        Assert.Equal(["OPCUma", "OMBUma"], list.GetNames());
        var pc = list.GetOnlineUser("OPCUma")!;
        var mobile = list.GetOnlineUser("OMBUma")!;
        Assert.Same(mobile, pc.platformPair);
        Assert.Same(pc, mobile.platformPair);
        Assert.All([pc, mobile], u => Assert.Equal(OnlineStatus.Online, u.onlineStatus));
        Assert.Equal((Storefront.OculusPC, Storefront.OculusMobile), (pc.storeFront, mobile.storeFront));
    }

    [Fact]
    public void OnlyTheEntriesAReportMakesAreNamedAsAddedSoTheChatFollowsNewFriends()
    {
        var added = new List<string[]>();
        list.OnFriendsAdded += names => added.Add([.. names]);

        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));
        // Uma's presence changes here but her entries exist already, so only Vic's pair is named
        // as added. The third report makes no entry and raises no addition.
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Offline), ("Vic", UserPresenceStatus.Online)));
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online), ("Vic", UserPresenceStatus.Online)));

        Assert.Equal([["OPCUma", "OMBUma"], ["OPCVic", "OMBVic"]], added);
    }

    [Fact]
    public void APresenceChangeUpdatesBothEntriesAndRaisesOnce()
    {
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Offline)));

        // One event for the first report and one for the change: both entries of the pair go
        // offline in a single notice.
        Assert.Equal(2, raised.Count);
        Assert.Equal(OnlineStatus.Offline, list.GetOnlineUser("OPCUma")!.onlineStatus);
        Assert.Equal(OnlineStatus.Offline, list.GetOnlineUser("OMBUma")!.onlineStatus);
    }

    /// <summary>
    /// The columns are the status of the PC entry, that of the mobile entry, and the expected list.
    /// One nickname in the game is shown alone, and with neither in the game the PC entry stands
    /// for the friend. With both in the game both are shown, and the display names gain a suffix to
    /// tell them apart.
    /// </summary>
    public static TheoryData<InGameStatus, InGameStatus, string[]> Trimming => new()
    {
        { InGameStatus.Unknown, InGameStatus.Unknown, ["OPCUma=Uma"] },
        { InGameStatus.Unknown, InGameStatus.InGame, ["OMBUma=Uma"] },
        { InGameStatus.InGame, InGameStatus.Unknown, ["OPCUma=Uma"] },
        { InGameStatus.InGame, InGameStatus.InGame, ["OPCUma=Uma (Rift)", "OMBUma=Uma (Gear/Go)"] },
    };

    [Theory]
    [MemberData(nameof(Trimming))]
    public void TheTrimmedListShowsTheNicknamesInTheGame(InGameStatus pc, InGameStatus mobile, string[] expected)
    {
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));
        list.UpdateStatus("OPCUma", pc);
        list.UpdateStatus("OMBUma", mobile);

        Assert.Equal(expected, Shown(list.GetTrimmedFriendsList()));
    }

    [Fact]
    public void StatusUpdatesOnlyRaiseForAKnownNicknameWhoseStatusChanges()
    {
        list.UpdateFriendsList(Report(("Uma", UserPresenceStatus.Online)));
        // Drops the event of the report above, so only those of the status updates are counted.
        raised.Clear();

        list.UpdateStatus("OPCNobody", InGameStatus.InGame);
        // Unknown is the status the entry already has, so this is no change.
        list.UpdateStatus("OPCUma", InGameStatus.Unknown);
        list.UpdateStatus("OPCUma", InGameStatus.InGame);

        // The list has two names, but the event carries the trimmed list, which holds just the
        // entry in the game.
        Assert.Equal([["OPCUma=Uma"]], raised.Select(Shown));
    }

    [Fact]
    public void EmptyReportsChangeNothing()
    {
        list.UpdateFriendsList(Report());

        Assert.Empty(raised);
        Assert.Empty(list.GetNames());
    }

    [Fact]
    public void OnOpenVRAFriendHasOneEntryAndTheWholeListIsShown()
    {
        var steam = new MultiplayerFriendsList { Runtime = () => VRSDK.OpenVR };
        var report = new UserInfoList();
        report.AddUser("Uma", 9);

        steam.UpdateFriendsList(report);

        Assert.Equal(["STMUma"], steam.GetNames());
        Assert.Equal(["STMUma=Uma"], Shown(steam.GetTrimmedFriendsList()));
    }

    [Fact]
    public void TheOwnOtherAccountShowsOnlyWhileItIsInTheGame()
    {
        list.AddSelf("Me", Storefront.OculusMobile);
        list.AddSelf("Me", Storefront.OculusMobile);
        // The second AddSelf raises nothing. The one event carries an empty list, because the own
        // account is not in the game yet.
        Assert.Equal([[]], raised.Select(Shown));

        list.UpdateStatus("OMBMe", InGameStatus.InGame);

        Assert.Equal(["OMBMe=Me"], Shown(list.GetTrimmedFriendsList()));
    }
}
