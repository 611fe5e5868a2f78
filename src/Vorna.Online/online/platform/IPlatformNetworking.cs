namespace TarnPlatform.Networking;

/// <summary>
/// The headset platform as the rest of the game sees it: the signed-in user, user lookups, the
/// friends and the invitable friends, and the achievements. Answers arrive as events, on the main
/// thread; the achievement operations address the achievement by its name and await no answer.
/// </summary>
public interface IPlatformNetworking
{
    event Action<UserInfo>? OnGetLoggedInUser;

    event Action<PlatformUser>? OnGetUser;

    event Action<UserInfoList>? OnGetLoggedInUserFriends;

    event Action<IReadOnlyList<PlatformUser>>? OnGetInvitableUserFriends;

    void Initialize();

    void GetInvitableUserFriends();

    void GetLoggedInUser();

    void GetLoggedInUserFriends();

    /// <summary>Adds <paramref name="value"/> to the progress of the achievement named <paramref name="trophyName"/>.</summary>
    void IncrementTrophy(int trophyId, string trophyName, ulong value);

    /// <summary>Unlocks the achievement named <paramref name="trophyName"/>.</summary>
    void UnlockTrophy(int trophyId, string trophyName);
}
