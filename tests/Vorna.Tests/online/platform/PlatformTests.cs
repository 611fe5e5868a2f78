/*
 * Checks how the platform component turns its service's answers into events, with a scripted
 * service standing behind it. The requests made at start-up reach the service at once and are
 * written to its request list, while the answers are raised only when the engine loop is stepped,
 * where the handlers add a line to a second list. The tests compare these two lists, and the log
 * where a failure should leave a trace. Settings and the loop are shared by the process, so each
 * test gets a temporary folder and resets the loop at both ends.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Tests.Online.Platform;

/// <summary>A service whose answers the test decides; it records every request it gets.</summary>
internal sealed class ScriptedPlatformService : IPlatformService
{
    public readonly List<string> requests = [];
    /// <summary>
    /// The task is already complete when returned, so any delay before the event comes from the
    /// component and not from the service.
    /// </summary>
    public Func<string, string?, Task<SignedInUser>> signIn = (name, _) =>
        Task.FromResult(new SignedInUser(new PlatformUser(7, name, UserPresenceStatus.Online), "secret-token"));
    public IReadOnlyList<PlatformUser> friends = [new PlatformUser(8, "Uma", UserPresenceStatus.Online)];

    public Task<SignedInUser> SignInAsync(string name, string? token)
    {
        // Notes whether a token came along but not its value, which is enough to tell a first
        // sign-in from a later one.
        requests.Add($"sign in {name} {(token == null ? "without" : "with")} token");
        return signIn(name, token);
    }

    public Task<PlatformUser> GetUserAsync(ulong userID)
    {
        requests.Add($"user {userID}");
        // The failure travels inside the task instead of being thrown from the call, as a failed
        // remote request would.
        return Task.FromException<PlatformUser>(new InvalidOperationException("no such user"));
    }

    public Task<IReadOnlyList<PlatformUser>> GetFriendsAsync()
    {
        requests.Add("friends");
        return Task.FromResult(friends);
    }

    public Task<IReadOnlyList<PlatformUser>> GetInvitableUsersAsync() => Task.FromResult<IReadOnlyList<PlatformUser>>([]);

    public Task<bool> RequestFriendAsync(string name) => Task.FromResult(false);

    public Task UnlockAchievementAsync(string name)
    {
        requests.Add($"unlock {name}");
        return Task.CompletedTask;
    }

    public Task<(string host, int port)> GetChatBrokerAsync() => Task.FromResult(("127.0.0.1", 1883));

    public Task AddAchievementProgressAsync(string name, ulong value)
    {
        requests.Add($"progress {name} {value}");
        return Task.FromException(new InvalidOperationException("refused"));
    }
}

/// <summary>The platform facade over the service: sign-in, the friends polling, lookups, trophies and failures.</summary>
[Collection(ProcessStateCollection.Name)]
public class PlatformTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-platform-").FullName;
    private readonly ScriptedPlatformService service = new();
    private readonly OculusPlatform platform;
    private readonly List<string> raised = [];

    public PlatformTests()
    {
        Loop.Reset();
        // The folder must be chosen before the name is stored, or "Ada" would be written to
        // whatever settings were in use before.
        Settings.UseFolder(folder);
        Application.PersistentDataPath = Path.Combine(folder, "data");
        Settings.SetString(PlatformAccount.NameSetting, "Ada");
        platform = new GameObject("Platform").AddComponent<OculusPlatform>();
        platform.Service = service;
        platform.OnGetLoggedInUser += u => raised.Add($"signed in {u.oculusUser?.Name} {u.oculusUser?.ID} '{u.userName}' {u.userID}");
        platform.OnGetLoggedInUserFriends += l => raised.Add($"friends {string.Join(",", l.oculusUserList.Select(f => f.Name))}");
        platform.OnGetUser += u => raised.Add($"user {u.ID}");
        platform.OnSignInFailed += reason => raised.Add($"failed: {reason}");
    }

    public void Dispose()
    {
        Loop.Reset();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Steps are quarter seconds and the last one may overshoot: 10.1 gives 41 steps, or 10.25
    /// seconds.
    /// </summary>
    private static void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.25f) Loop.Step(0.25f);
    }

    [Fact]
    public void StartUpSignsInAndAsksForFriendsButAnswersWaitForThePump()
    {
        platform.Initialize();

        Assert.Equal(["sign in Ada without token", "friends"], service.requests);
        Assert.Empty(raised);

        Loop.Step(0.01f);

        // The platform user carries the name and ID 7, while the game's own userName and userID
        // stay empty and 0.
        Assert.Equal(["signed in Ada 7 '' 0", "friends Uma"], raised);
        Assert.Equal(7ul, platform.loggedInUser!.ID);
        Assert.Equal("secret-token", PlatformAccount.Token("Ada"));
    }

    [Fact]
    public void TheIssuedTokenIsPresentedAtTheNextSignIn()
    {
        // The step is needed here: the token is stored when the answer is handled, not when the
        // request is sent.
        platform.Initialize();
        Loop.Step(0.01f);
        var again = new GameObject("Again").AddComponent<OculusPlatform>();
        again.Service = service;

        again.Initialize();

        // Starting up sends the sign-in and then the friends request, so the sign-in is the last
        // but one.
        Assert.Equal("sign in Ada with token", service.requests[^2]);
    }

    [Fact]
    public void FriendsAreAskedForEveryPeriodAndEveryAnswerIsRaised()
    {
        platform.Initialize();
        Run(10.1f);

        // One request at start-up and two more from the polling in 10.25 seconds.
        Assert.Equal(3, service.requests.Count(r => r == "friends"));
        Assert.Equal(3, raised.Count(r => r == "friends Uma"));
    }

    [Fact]
    public void AFailedSignInIsReportedAndTriedAgainUntilItSucceeds()
    {
        int attempts = 0;
        // Keeps the first delegate, since the replacement would otherwise call itself. Attempts 1
        // and 2 fail and attempt 3 reaches it.
        var real = service.signIn;
        service.signIn = (name, token) => ++attempts < 3
            ? Task.FromException<SignedInUser>(new HttpRequestException("connection refused"))
            : real(name, token);
        using LogCapture log = EngineLog.Capture();

        platform.Initialize();
        Run(11f);

        // Friends polling goes on during the failed attempts, so its lines are filtered out.
        Assert.Equal(["failed: connection refused", "failed: connection refused", "signed in Ada 7 '' 0"],
            raised.Where(r => !r.StartsWith("friends", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret-token"));
    }

    [Fact]
    public void ErrorAnswersToLookupsRaiseNothingAndTrophyRefusalsAreOnlyLogged()
    {
        platform.Initialize();
        using LogCapture log = EngineLog.Capture();

        platform.GetUser(99);
        platform.UnlockTrophy(3, "Master");
        platform.IncrementTrophy(4, "Master", 5);
        Loop.Step(0.01f);

        // The same step also raises the sign-in and friends answers, so the list is not empty and
        // only the "user" prefix is checked.
        Assert.DoesNotContain(raised, r => r.StartsWith("user", StringComparison.Ordinal));
        Assert.Contains("unlock Master", service.requests);
        Assert.Contains("progress Master 5", service.requests);
        Assert.Contains(log.Entries, e => e.Message == "OculusPlatform::IncrementTrophy() refused");
    }
}
