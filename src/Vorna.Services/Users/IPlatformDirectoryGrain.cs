using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>
/// The platform's users, friends, presence and achievements, in one grain (key 0) over the
/// service's database, so every decision about them happens in one order. Callers pass the user
/// id the hub authenticated, never one a client named.
/// </summary>
[Alias("Vorna.Services.Users.IPlatformDirectoryGrain")]
public interface IPlatformDirectoryGrain : IGrainWithIntegerKey
{
    [Alias("SignIn")] Task<SignInAnswer> SignIn(string name, string? token);

    /// <summary>The user this live token was issued to, or none.</summary>
    [Alias("Authenticate")] Task<UserRecord?> Authenticate(string token);

    /// <summary>Ends the user's token, so it signs nothing in again.</summary>
    [Alias("SignOut")] Task SignOut(ulong user);

    /// <summary>The id of the user of that name, or 0; the answer says nothing of presence.</summary>
    [Alias("FindId")] Task<ulong> FindId(string name);

    [Alias("Connected")] Task Connected(ulong user);

    [Alias("Disconnected")] Task Disconnected(ulong user);

    /// <summary>The user with presence, for someone <paramref name="asker"/> may see; none for anyone else.</summary>
    [Alias("GetUser")] Task<UserRecord?> GetUser(ulong asker, ulong id);

    [Alias("GetFriends")] Task<UserRecord[]> GetFriends(ulong user);

    /// <summary>The friends who are online now, who could take a seat.</summary>
    [Alias("GetInvitableUsers")] Task<UserRecord[]> GetInvitableUsers(ulong user);

    [Alias("RequestFriend")] Task<FriendRequestOutcome> RequestFriend(ulong user, string name);

    [Alias("UnlockAchievement")] Task UnlockAchievement(ulong user, string name);

    [Alias("AddAchievementProgress")] Task AddAchievementProgress(ulong user, string name, ulong value);

    [Alias("GetAchievements")] Task<AchievementRecord[]> GetAchievements(ulong user);
}
