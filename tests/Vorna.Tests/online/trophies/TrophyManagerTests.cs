/*
 * Tests the trophy manager without a game: each call goes straight to UnlockTrophy or
 * IncrementTrophy, and the result is read from the platform behind it. SwitchedOn gives a manager
 * with an OfflinePlatform, which keeps unlocks and progress; tests that care about the exact calls
 * replace it with RecordingPlatform, defined at the end. The manager is a shared instance, so the
 * loop is reset before and after each test, and once inside a test that needs a fresh one.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Trophies;

/// <summary>The trophy manager's table, its forwarding switch, its creation step and its failures.</summary>
[Collection(ProcessStateCollection.Name)]
public class TrophyManagerTests : IDisposable
{
    /// <summary>
    /// A manager left from an earlier test would make the next one a second manager, which removes
    /// itself.
    /// </summary>
    public TrophyManagerTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    /// <summary>A manager on its own object with the offline platform below it, switched on.</summary>
    private static (TrophyManager manager, OfflinePlatform platform) SwitchedOn()
    {
        var root = new GameObject("Trophies");
        var child = new GameObject("Platform");
        child.Transform.SetParent(root.Transform);
        // The platform is in place below the root before the manager is added, and the manager
        // holds it right away, without a loop step.
        var platform = child.AddComponent<OfflinePlatform>();
        var manager = root.AddComponent<TrophyManager>();
        manager.useTrophies = true;
        return (manager, platform);
    }

    /// <summary>
    /// The ids are written out as numbers, so that reordering the enum fails the test even if the
    /// names stay the same.
    /// </summary>
    public static TheoryData<int, string> Names => new()
    {
        { 0, "AllTheTrophies" }, { 1, "AllTheKnowledge" }, { 2, "OnTheRoadAgain" }, { 3, "AskingToBeRobbed" },
        { 4, "NothingToLose" }, { 5, "IveGotConnections" }, { 6, "MoreLikeAKnightClub" }, { 7, "UrbanDevelopment" },
        { 8, "Initiate" }, { 9, "Apprentice" }, { 10, "Journeyman" }, { 11, "Master" }, { 12, "GrandMaster" },
        { 13, "KingOfVorna" }, { 14, "FirstTimesACharm" }, { 15, "EveryoneLovesAWinner" }, { 16, "ThisIsMyIsland" },
        { 17, "FirstStep" }, { 18, "SoManySheep" }, { 19, "ArrestedDevelopment" }, { 20, "ImMoreOfACityGirl" },
        { 21, "ImMoreOfACountryBoy" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EachTrophyReachesThePlatformUnderItsOwnName(int id, string name)
    {
        var (manager, _) = SwitchedOn();
        var platform = new RecordingPlatform();
        // Replaces the platform the manager found, so that the id, name and value it passes on can
        // be compared as text.
        manager.platform = platform;

        manager.UnlockTrophy((TrophyID)id);
        manager.IncrementTrophy((TrophyID)id, 3);

        Assert.Equal(name, ((TrophyID)id).ToString());
        Assert.Equal([$"unlock {id} {name}", $"increment {id} {name} 3"], platform.Calls);
    }

    [Fact]
    public void ThereAreExactlyTheTwentyTwoTrophies() =>
        Assert.Equal(Enumerable.Range(0, 22), Enum.GetValues<TrophyID>().Select(id => (int)id));

    [Fact]
    public void UnlocksAndProgressAreKeptByThePlatformWithTheValuePassedThrough()
    {
        var (manager, platform) = SwitchedOn();

        manager.UnlockTrophy(TrophyID.OnTheRoadAgain);
        // The second unlock of the same trophy adds no second entry to Unlocked.
        manager.UnlockTrophy(TrophyID.OnTheRoadAgain);
        manager.IncrementTrophy(TrophyID.Initiate, 7);
        manager.IncrementTrophy(TrophyID.Initiate, 0);
        manager.IncrementTrophy(TrophyID.Initiate, 5);
        manager.IncrementTrophy(TrophyID.FirstStep, 0);

        Assert.Same(platform, manager.platform);
        Assert.Equal(["OnTheRoadAgain"], platform.Unlocked);
        // Progress adds up per trophy: 7 + 0 + 5 gives 12. An increment of 0 still creates an
        // entry, as FirstStep shows.
        Assert.Equal(new Dictionary<string, ulong> { ["Initiate"] = 12, ["FirstStep"] = 0 }, platform.Progress);
    }

    [Fact]
    public void SwitchedOffOrWithoutAPlatformNothingIsForwarded()
    {
        var (manager, platform) = SwitchedOn();
        // The platform stays attached, so the switch alone has to stop the calls.
        manager.useTrophies = false;

        manager.UnlockTrophy(TrophyID.NothingToLose);
        manager.IncrementTrophy(TrophyID.Master, 4);

        Assert.Empty(platform.Unlocked);
        Assert.Empty(platform.Progress);

        // Made on first access, on an object of its own, it finds no platform: calls do nothing, not even fail.
        Loop.Reset();
        // The reset has dropped the earlier manager, so this access makes a new one on an object
        // named after its class.
        TrophyManager shared = TrophyManager.instance;
        // Switched on, so it is the missing platform and not the switch that keeps the calls from
        // going anywhere.
        shared.useTrophies = true;
        shared.UnlockTrophy(TrophyID.NothingToLose);
        shared.IncrementTrophy(TrophyID.Master, 4);

        Assert.Null(shared.platform);
        Assert.Equal(nameof(TrophyManager), shared.GameObject.Name);
    }

    [Fact]
    public void ASecondManagerRemovesItsOwnObjectAndLooksForNoPlatform()
    {
        var (first, _) = SwitchedOn();
        Assert.Same(first, TrophyManager.instance);

        var second = new GameObject("Second");
        new GameObject("Child").Transform.SetParent(second.Transform);
        // With a platform below the second manager, a null platform at the end shows that the
        // search was skipped, not that it found nothing.
        second.Transform.GetChild(0).GameObject.AddComponent<OfflinePlatform>();
        var manager = second.AddComponent<TrophyManager>();

        // The object is destroyed as soon as the manager is added, without a loop step, and the
        // first manager stays the shared one.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, TrophyManager.instance);
        Assert.Null(manager.platform);
    }

    [Fact]
    public void AFailingPlatformCallOrAnUnknownIdIsLoggedAndNeverThrown()
    {
        var (manager, _) = SwitchedOn();
        var platform = new RecordingPlatform { FailOn = "Master" };
        manager.platform = platform;
        using LogCapture capture = EngineLog.Capture();

        manager.IncrementTrophy(TrophyID.Master, 2);
        manager.UnlockTrophy(TrophyID.Master);
        // 22 is one above the highest id and -1 one below the lowest. Both are logged as unknown
        // and do not reach the platform.
        manager.UnlockTrophy((TrophyID)22);
        manager.IncrementTrophy((TrophyID)(-1), 1);
        // A valid call after the failures still goes through and is the only one recorded.
        manager.UnlockTrophy(TrophyID.GrandMaster);

        Assert.Equal(
        [
            "TrophyManager::IncrementTrophy() Master failed: platform down",
            "TrophyManager::UnlockTrophy() Master failed: platform down",
            "TrophyManager::UnlockTrophy() Unknown trophy id 22",
            "TrophyManager::IncrementTrophy() Unknown trophy id -1",
        ], capture.OfType(LogType.Error).Select(e => e.Message));
        Assert.Equal(["unlock 12 GrandMaster"], platform.Calls);
    }
}

/// <summary>A platform that writes each call it gets, and throws for one achievement name.</summary>
public sealed class RecordingPlatform : IPlatformNetworking
{
    /// <summary>
    /// The words of an entry are separated by spaces, with the name third, which Unlocked relies
    /// on: "unlock 12 GrandMaster" gives "GrandMaster".
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// Compared with the trophy's exact name, for unlocks and increments alike; left null, it
    /// matches no trophy and nothing is thrown.
    /// </summary>
    public string? FailOn;

    /// <summary>The names of the trophies unlocked, in order, once for each unlock.</summary>
    public IEnumerable<string> Unlocked => Calls.Where(c => c.StartsWith("unlock ", StringComparison.Ordinal)).Select(c => c.Split(' ')[2]);

    /// <summary>
    /// This platform never reports users or friends, so subscribers to its events are not kept.
    /// </summary>
    public event Action<UserInfo>? OnGetLoggedInUser { add { } remove { } }

    public event Action<PlatformUser>? OnGetUser { add { } remove { } }

    public event Action<UserInfoList>? OnGetLoggedInUserFriends { add { } remove { } }

    public event Action<IReadOnlyList<PlatformUser>>? OnGetInvitableUserFriends { add { } remove { } }

    public void Initialize() { }

    public void GetInvitableUserFriends() { }

    public void GetLoggedInUser() { }

    public void GetLoggedInUserFriends() { }

    public void IncrementTrophy(int trophyId, string trophyName, ulong value) => Record($"increment {trophyId} {trophyName} {value}", trophyName);

    public void UnlockTrophy(int trophyId, string trophyName) => Record($"unlock {trophyId} {trophyName}", trophyName);

    /// <summary>
    /// Throws before adding, so Calls holds only the calls that succeeded.
    /// </summary>
    private void Record(string call, string trophyName)
    {
        if (trophyName == FailOn) throw new InvalidOperationException("platform down");
        Calls.Add(call);
    }
}
