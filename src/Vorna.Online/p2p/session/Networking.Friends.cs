/*
 * Keeps the signed-in user's id, a friends list with online status, and the user records that give
 * slots their names. Each list from the platform is merged into the one held, and listeners hear
 * of it only when something changed. Names are fetched on demand: a lookup that finds no record
 * asks the platform, and the reply raises the slot event so that the name can be read again.
 */
using System.Collections.ObjectModel;
using TarnPlatform.Networking;
using TarnPlatform.Peers;

namespace Vorna;

// The signed-in user, the friends list and the display names of slotted users.
public sealed partial class Networking
{
    public readonly List<OnlineUser> friendsList = [];
    public ReadOnlyCollection<OnlineUser>? readOnlyFriendsList;
    public readonly Dictionary<ulong, OnlineUser> friendsDictionary = [];
    public readonly Dictionary<ulong, PeerUser> savedUserInfo = [];

    public event Action<ReadOnlyCollection<OnlineUser>>? OnFriendsListChanged;

    public void HandleGetLoggedInUser(PeerUser user) => loggedInUserID = user.ID;

    public void HandleGetLoggedInUserFriends(IReadOnlyList<PeerUser> userList)
    {
        // Set by a new friend, a status change or a removal. Holding A online and B, then
        // receiving A offline and C, makes all three changes but raises one event.
        bool changed = false;
        var seen = new HashSet<ulong>();
        foreach (var user in userList)
        {
            seen.Add(user.ID);
            var status = user.Online ? OnlineStatus.Online : OnlineStatus.Offline;
            if (!friendsDictionary.TryGetValue(user.ID, out var friend))
            {
                friend = new OnlineUser { ID = user.ID, name = user.Name, onlineStatus = status };
                friendsList.Add(friend);
                friendsDictionary[user.ID] = friend;
                changed = true;
            }
            else if (friend.onlineStatus != status)
            {
                friend.onlineStatus = status;
                changed = true;
            }
        }
        // The copy made by ToList is needed because the loop removes from friendsList.
        foreach (var gone in friendsList.Where(friend => !seen.Contains(friend.ID)).ToList())
        {
            friendsList.Remove(gone);
            friendsDictionary.Remove(gone.ID);
            changed = true;
        }
        if (changed && readOnlyFriendsList is not null) OnFriendsListChanged?.Invoke(readOnlyFriendsList);
        // Runs after the merge, and even when nothing changed, since waiting requests are matched
        // against friendsDictionary.
        OfferWaitingInvitations();
    }

    public void HandleGetUser(PeerUser record)
    {
        savedUserInfo[record.ID] = record;
        int slot = SlotForUserID(record.ID);
        if (slot >= 0) OnUserInSlotChanged?.Invoke(slot);
    }

    /// <summary>"---" for an unused slot; the platform name of a connected slot user once known; empty text otherwise.</summary>
    public string GetUserName(int playerSlotRemoteUserIsIn, bool usePhotonName)
    {
        int slot = playerSlotRemoteUserIsIn;
        if (!IsSlot(slot)) return "";
        if (multiplayerSlotIsUnused[slot]) return "---";
        ulong id = multiplayerUserIDs[slot];
        if (id == 0 || multiplayerPeers[slot] is null) return "";
        // A room list outranks saved records: a user missing from it gives empty text, and no
        // request is sent.
        if (oculusPlatform?.GetMatchmakingRoomUserList() is { } room) return room.FirstOrDefault(user => user.ID == id)?.Name ?? "";
        if (savedUserInfo.TryGetValue(id, out var record)) return record.Name;
        oculusPlatform?.GetUser(id);
        return "";
    }
}
