namespace TarnPlatform.Networking;

/// <summary>
/// The Vorna service's platform door as the game uses it. Every call answers with a task that
/// faults when the service refuses or cannot be reached; the service knows the caller from the
/// signed-in connection, never from an argument.
/// </summary>
public interface IPlatformService
{
    /// <summary>
    /// Signs in under <paramref name="name"/>, presenting <paramref name="token"/> when one was
    /// issued before; a first sign-in issues the user id and the token.
    /// </summary>
    Task<SignedInUser> SignInAsync(string name, string? token);

    Task<PlatformUser> GetUserAsync(ulong userID);

    Task<IReadOnlyList<PlatformUser>> GetFriendsAsync();

    Task<IReadOnlyList<PlatformUser>> GetInvitableUsersAsync();

    /// <summary>Asks <paramref name="name"/> to be friends; asking back accepts. True when the two are friends now.</summary>
    Task<bool> RequestFriendAsync(string name);

    Task UnlockAchievementAsync(string name);

    Task AddAchievementProgressAsync(string name, ulong value);

    /// <summary>Where the chat broker listens; the chat signs in there with the nickname and the token.</summary>
    Task<(string host, int port)> GetChatBrokerAsync();
}

/// <summary>The user a sign-in made known, with the token to present next time; the token stays out of its text.</summary>
public sealed record SignedInUser(PlatformUser User, string Token)
{
    public override string ToString() => $"SignedInUser {{ User = {User} }}";
}
