namespace Vorna.Services.Contracts.Platform;

/// <summary>Presence of a user as the service sees it: online while it holds a signed-in connection.</summary>
public enum Presence
{
    Unknown = 0,
    Online = 1,
    Offline = 2,
}

/// <summary>One user: the id the service issued, the bound name and the presence.</summary>
public sealed record UserRecord(ulong Id, string Name, Presence Presence);

/// <summary>
/// The answer to a sign-in: the user and the token to present next time, or why not. The token is
/// sent only in this answer, to the connection that signed in.
/// </summary>
public sealed record SignInAnswer(UserRecord? User, string? Token, string? Failure)
{
    public static SignInAnswer Refused(string failure) => new(null, null, failure);
}

/// <summary>One achievement of a user: unlocked or not, and the progress added to it.</summary>
public sealed record AchievementRecord(string Name, bool Unlocked, ulong Progress);

/// <summary>What a friend request led to.</summary>
public enum FriendRequestOutcome
{
    Requested = 0,
    Friends = 1,
    Refused = 2,
}

/// <summary>Where the chat broker listens; a client signs in there with its nickname and token.</summary>
public sealed record ChatBrokerRecord(string Host, int Port);
