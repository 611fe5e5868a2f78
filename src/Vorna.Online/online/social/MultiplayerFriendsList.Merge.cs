using Vorna;

namespace TarnPlatform.Networking;

// Merging the platform's friends reports, and trimming the list for the lobby.
public partial class MultiplayerFriendsList
{
    /// <summary>Adds new friends and refreshes the presence of known ones; raises the change once when anything changed.</summary>
    public void UpdateFriendsList(UserInfoList userList)
    {
        VRSDK runtime = CurrentRuntime();
        bool ownUsers = NamesOwnUsers(runtime);
        var reported = ownUsers
            ? userList.userInfoList.Select(u => (name: u.userName ?? "", status: OnlineStatus.Unknown)).ToList()
            : userList.oculusUserList.Select(u => (name: u.Name, status: GetOnlineStatus(u))).ToList();
        if (reported.Count == 0) return;
        Storefront storefront = runtime switch
        {
            VRSDK.OpenVR => Storefront.Steam,
            VRSDK.PSVR => Storefront.PS4,
            _ => Storefront.OculusPC,
        };
        bool changed = false;
        var made = new List<string>();
        foreach (var (name, status) in reported)
        {
            changed |= Merge(name, GetStorefrontPrefix(storefront) + name, storefront, status, made, out var entry);
            if (!ownUsers)
            {
                changed |= Merge(name, GetStorefrontPrefix(Storefront.OculusMobile) + name, Storefront.OculusMobile, status, made, out var mobile);
                if (entry.platformPair == null && mobile.platformPair == null && entry != mobile)
                {
                    entry.platformPair = mobile;
                    mobile.platformPair = entry;
                }
            }
        }
        if (made.Count > 0) OnFriendsAdded?.Invoke(made);
        if (changed) RaiseChanged();
    }

    /// <summary>The entry of <paramref name="photonName"/>, made (and its nickname added to <paramref name="made"/>) when missing; true when it was made or its presence changed.</summary>
    private bool Merge(string name, string photonName, Storefront storefront, OnlineStatus status, List<string> made, out OnlineUser entry)
    {
        if (friends.TryGetValue(photonName, out var known))
        {
            entry = known;
            if (known.onlineStatus == status) return false;
            known.onlineStatus = status;
            return true;
        }
        entry = new OnlineUser(name, photonName, storefront, status);
        Add(entry);
        made.Add(photonName);
        return true;
    }

    /// <summary>Per friend: the PC entry when neither nickname is in the game, the one in the game, or both with their storefronts named.</summary>
    public List<OnlineUser> GetTrimmedFriendsList()
    {
        if (NamesOwnUsers(CurrentRuntime())) return [.. friendsList];
        var trimmed = new List<OnlineUser>();
        foreach (var entry in friendsList)
        {
            var pair = entry.platformPair;
            bool bothStorefronts = pair != null && IsHeadsetPair(entry.storeFront, pair.storeFront);
            bool inGame = entry.inGameStatus == InGameStatus.InGame;
            bool show;
            entry.usePlatformName = false;
            if (bothStorefronts && inGame && pair!.inGameStatus == InGameStatus.InGame)
            {
                entry.usePlatformName = true;
                show = true;
            }
            else if (bothStorefronts && entry.storeFront == Storefront.OculusPC
                && entry.inGameStatus == InGameStatus.Unknown && pair!.inGameStatus == InGameStatus.Unknown)
            {
                show = true;
            }
            else
            {
                show = inGame;
            }
            if (show) trimmed.Add(entry);
        }
        return trimmed;
    }

    private static bool IsHeadsetPair(Storefront a, Storefront b) =>
        (a == Storefront.OculusPC && b == Storefront.OculusMobile) || (a == Storefront.OculusMobile && b == Storefront.OculusPC);
}
