namespace Vorna.Services.Contracts.Platform;

/// <summary>The platform hub's path and the methods a client calls on it; a connection signs in first.</summary>
public static class PlatformHubNames
{
    public const string Path = "/platform";

    public const string SignIn = "SignIn";
    public const string GetUser = "GetUser";
    public const string GetFriends = "GetFriends";
    public const string GetInvitableUsers = "GetInvitableUsers";
    public const string RequestFriend = "RequestFriend";
    public const string UnlockAchievement = "UnlockAchievement";
    public const string AddAchievementProgress = "AddAchievementProgress";
    public const string GetAchievements = "GetAchievements";
    public const string GetChatBroker = "GetChatBroker";
    public const string SignOut = "SignOut";
}
