using Microsoft.Extensions.Logging;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <inheritdoc cref="IPlatformDirectoryGrain"/>
/// <remarks>Presence lives in memory: a user is online while it holds a signed-in connection, so the grain stays active.</remarks>
[Orleans.Placement.PreferLocalPlacement]
[CollectionAgeLimit(AlwaysActive = true)]
internal sealed partial class PlatformDirectoryGrain(ServiceDatabase database, TimeProvider clock, ILogger<PlatformDirectoryGrain> log) : Grain, IPlatformDirectoryGrain
{
    private readonly UserStore users = new(database, clock);
    private readonly FriendStore friends = new(database);
    private readonly AchievementStore achievements = new(database);
    private readonly Dictionary<ulong, int> connections = [];

    public Task<SignInAnswer> SignIn(string name, string? token)
    {
        var answer = users.SignIn(name, token);
        // The token is never logged, only who signed in.
        if (answer.User is { } user) LogSignedIn(log, user.Name, user.Id);
        else LogSignInRefused(log, name?.Length ?? 0, answer.Failure);
        return Task.FromResult(answer);
    }

    public Task<UserRecord?> Authenticate(string token) => Task.FromResult(users.Authenticate(token));

    public Task SignOut(ulong user)
    {
        users.Revoke(user);
        LogSignedOut(log, user);
        return Task.CompletedTask;
    }

    public Task<ulong> FindId(string name) => Task.FromResult(UserNames.IsValid(name) && users.Find(name) is { } user ? user.Id : 0UL);

    public Task Connected(ulong user)
    {
        connections[user] = connections.GetValueOrDefault(user) + 1;
        return Task.CompletedTask;
    }

    public Task Disconnected(ulong user)
    {
        if (connections.TryGetValue(user, out int count))
        {
            if (count <= 1) connections.Remove(user);
            else connections[user] = count - 1;
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only those the asker has a reason to know: itself, its friends, anyone a friend request runs
    /// between, and on the peer service those it shares a table or match with and who invites it. Anyone else
    /// is answered as no user at all, so ids cannot be walked to list users or watch their presence.
    /// </summary>
    public async Task<UserRecord?> GetUser(ulong asker, ulong id)
    {
        if (users.Find(id) is not { } user) return null;
        bool known = asker == id || friends.AreFriends(asker, id) || friends.RequestBetween(asker, id)
            || await GrainFactory.GetGrain<Peers.IPeerDirectoryGrain>(0).Acquainted(asker, id);
        return known ? WithPresence(user) : null;
    }

    public Task<UserRecord[]> GetFriends(ulong user) => Task.FromResult(FriendsOf(user).ToArray());

    public Task<UserRecord[]> GetInvitableUsers(ulong user) =>
        Task.FromResult(FriendsOf(user).Where(f => f.Presence == Presence.Online).ToArray());

    public Task<FriendRequestOutcome> RequestFriend(ulong user, string name)
    {
        if (!UserNames.IsValid(name) || users.Find(name) is not { } other)
            return Task.FromResult(FriendRequestOutcome.Refused);
        return Task.FromResult(friends.Request(user, other.Id));
    }

    public Task UnlockAchievement(ulong user, string name)
    {
        if (UserNames.IsValidAchievement(name)) achievements.Unlock(user, name);
        return Task.CompletedTask;
    }

    public Task AddAchievementProgress(ulong user, string name, ulong value)
    {
        if (UserNames.IsValidAchievement(name)) achievements.AddProgress(user, name, value);
        return Task.CompletedTask;
    }

    public Task<AchievementRecord[]> GetAchievements(ulong user) => Task.FromResult(achievements.Of(user).ToArray());

    private IEnumerable<UserRecord> FriendsOf(ulong user) =>
        friends.Friends(user).Select(users.Find).OfType<UserRecord>().Select(WithPresence);

    private UserRecord WithPresence(UserRecord user) =>
        user with { Presence = connections.ContainsKey(user.Id) ? Presence.Online : Presence.Offline };

    [LoggerMessage(Level = LogLevel.Information, Message = "Signed in: {Name} ({Id})")]
    private static partial void LogSignedIn(ILogger log, string name, ulong id);

    [LoggerMessage(Level = LogLevel.Information, Message = "Sign-in refused for a name of {Length} characters: {Failure}")]
    private static partial void LogSignInRefused(ILogger log, int length, string? failure);

    [LoggerMessage(Level = LogLevel.Information, Message = "Signed out: {Id}")]
    private static partial void LogSignedOut(ILogger log, ulong id);
}
