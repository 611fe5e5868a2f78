using Vorna;

namespace TarnPlatform.Networking;

/// <summary>
/// The platform's friends keyed by nickname. On the headset platform a person can play on two
/// storefronts, so each friend has two paired entries, one per storefront nickname; the trimmed
/// list shows whichever of them is in the game. Entries are never removed.
/// </summary>
public partial class MultiplayerFriendsList : IChatFriends
{
    /// <summary>Raised with the trimmed list whenever an entry changes.</summary>
    public event Action<List<OnlineUser>>? OnFriendsListChanged;

    /// <summary>Raised with the nicknames of the entries a report made, so the chat follows their presence too.</summary>
    public event Action<IReadOnlyList<string>>? OnFriendsAdded;

    private readonly Dictionary<string, OnlineUser> friends = new(StringComparer.Ordinal);
    private readonly List<OnlineUser> friendsList = [];

    /// <summary>The runtime the friends were reported for; the facade's when not set.</summary>
    public Func<VRSDK>? Runtime { get; set; }

    public static string GetStorefrontPrefix(Storefront storefront) => StorefrontNames.Prefix(storefront);

    /// <summary>The user's own entry on the other storefront, which shows while that account is in the game.</summary>
    public void AddSelf(string name, Storefront otherStorefront)
    {
        string photonName = GetStorefrontPrefix(otherStorefront) + name;
        if (friends.ContainsKey(photonName)) return;
        Add(new OnlineUser(name, photonName, otherStorefront, OnlineStatus.Online));
        RaiseChanged();
    }

    public void UpdateStatus(string name, InGameStatus status)
    {
        if (!friends.TryGetValue(name, out var user) || user.inGameStatus == status) return;
        user.inGameStatus = status;
        RaiseChanged();
    }

    public OnlineUser? GetOnlineUser(string photonName) => friends.GetValueOrDefault(photonName);

    /// <summary>The nicknames of every entry, in the order they were added.</summary>
    public List<string> GetNames() => [.. friendsList.Select(f => f.photonName!)];

    public static OnlineStatus GetOnlineStatus(PlatformUser user) => user.Presence switch
    {
        UserPresenceStatus.Online => OnlineStatus.Online,
        UserPresenceStatus.Offline => OnlineStatus.Offline,
        _ => OnlineStatus.Unknown,
    };

    private VRSDK CurrentRuntime() => Runtime?.Invoke() ?? OnlineGameHost.Instance.GetVRSDK();

    private static bool NamesOwnUsers(VRSDK runtime) => runtime is VRSDK.OpenVR or VRSDK.PSVR;

    private void Add(OnlineUser user)
    {
        friends[user.photonName!] = user;
        friendsList.Add(user);
    }

    private void RaiseChanged() => OnFriendsListChanged?.Invoke(GetTrimmedFriendsList());
}
