using Microsoft.AspNetCore.SignalR;
using Vorna.Services.Contracts.Platform;

namespace Vorna.Services.Users;

/// <summary>
/// The door to the platform services. A connection signs in first; every later call acts for the
/// user that sign-in proved, whatever the client puts in its arguments. Several connections may be
/// signed in as one user (a game and its chat, say); each sign-in with the token answers a fresh
/// one, so only the newest token signs in again.
/// </summary>
public sealed class PlatformHub(IGrainFactory grains, Chat.IChatAccounts chatAccounts, Chat.ChatService chat) : Hub
{
    private const string UserKey = Limits.HubCallers.UserKey;

    private IPlatformDirectoryGrain Directory => grains.GetGrain<IPlatformDirectoryGrain>(0);

    public async Task<SignInAnswer> SignIn(string name, string? token)
    {
        if (Context.Items.ContainsKey(UserKey)) return SignInAnswer.Refused("Already signed in.");
        if (name is null || name.Length > UserNames.MaxLength || token?.Length > NickNames.MaxTokenLength)
            return SignInAnswer.Refused("A name is 1 to 24 letters, digits, '_' or '-'.");
        var answer = await Directory.SignIn(name, token);
        if (answer.User is { } user)
        {
            Context.Items[UserKey] = user.Id;
            await Directory.Connected(user.Id);
            await chatAccounts.RegisterAsync(user.Name, answer.Token!);
            answer = answer with { User = user with { Presence = Presence.Online } };
        }
        return answer;
    }

    /// <summary>Where the chat broker listens; signed-in users only.</summary>
    public Task<ChatBrokerRecord> GetChatBroker() => WithUser(_ => Task.FromResult(chat.Endpoint));

    public Task<UserRecord?> GetUser(ulong id) => WithUser(user => Directory.GetUser(user, id));

    /// <summary>Ends this sign-in and the token: nothing signs in with it again, here or on another hub.</summary>
    public Task SignOut() => WithUser(async user =>
    {
        await Directory.SignOut(user);
        if (await Directory.GetUser(user, user) is { } record) await chatAccounts.RevokeAsync(record.Name);
        Context.Items.Remove(UserKey);
        await Directory.Disconnected(user);
    });

    public Task<UserRecord[]> GetFriends() => WithUser(Directory.GetFriends);

    public Task<UserRecord[]> GetInvitableUsers() => WithUser(Directory.GetInvitableUsers);

    public Task<FriendRequestOutcome> RequestFriend(string name) => WithUser(user => Directory.RequestFriend(user, name ?? ""));

    public Task UnlockAchievement(string name) => WithUser(user => Directory.UnlockAchievement(user, name ?? ""));

    public Task AddAchievementProgress(string name, ulong value) => WithUser(user => Directory.AddAchievementProgress(user, name ?? "", value));

    public Task<AchievementRecord[]> GetAchievements() => WithUser(Directory.GetAchievements);

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        if (SignedInUser() is { } user) await Directory.Disconnected(user);
        await base.OnDisconnectedAsync(exception);
    }

    private ulong? SignedInUser() => Context.Items.TryGetValue(UserKey, out var id) ? id as ulong? : null;

    private Task<T> WithUser<T>(Func<ulong, Task<T>> call) =>
        SignedInUser() is { } user ? call(user) : throw new HubException("Sign in first.");

    private Task WithUser(Func<ulong, Task> call) =>
        SignedInUser() is { } user ? call(user) : throw new HubException("Sign in first.");
}
