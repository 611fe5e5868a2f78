using Vorna.Engine;

namespace TarnPlatform.Networking;

/// <summary>
/// The headset platform of a game that runs without the Vorna service: nobody signs in, there are
/// no friends, and the achievements are kept in memory. Like the platform, it knows an
/// achievement only by its name; the id is ignored.
/// </summary>
public sealed class OfflinePlatform : Component, IPlatformNetworking
{
    private readonly HashSet<string> unlocked = [];
    private readonly Dictionary<string, ulong> progress = [];

    // Offline no answer ever comes, so nothing raises these.
    public event Action<UserInfo>? OnGetLoggedInUser { add { } remove { } }

    public event Action<PlatformUser>? OnGetUser { add { } remove { } }

    public event Action<UserInfoList>? OnGetLoggedInUserFriends { add { } remove { } }

    public event Action<IReadOnlyList<PlatformUser>>? OnGetInvitableUserFriends { add { } remove { } }

    /// <summary>The names of the achievements unlocked so far.</summary>
    public IReadOnlySet<string> Unlocked => unlocked;

    /// <summary>The progress added so far to each achievement, by name.</summary>
    public IReadOnlyDictionary<string, ulong> Progress => progress;

    public void Initialize()
    {
    }

    public void GetInvitableUserFriends()
    {
    }

    public void GetLoggedInUser()
    {
    }

    public void GetLoggedInUserFriends()
    {
    }

    public void IncrementTrophy(int trophyId, string trophyName, ulong value) =>
        progress[trophyName] = progress.GetValueOrDefault(trophyName) + value;

    public void UnlockTrophy(int trophyId, string trophyName) => unlocked.Add(trophyName);
}
