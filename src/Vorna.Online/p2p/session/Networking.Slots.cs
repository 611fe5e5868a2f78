/*
 * Answers what each slot holds and gives companion components direct access to the session's
 * state. A slot is spread over parallel arrays that share one index: user id, peer, unused flag,
 * AI flag and personality. The state views combine these in a fixed order of precedence and accept
 * any index, while the plain accessors touch a single array and expect a valid one. User id 0
 * means that nobody is seated.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

/// <summary>A slot as the peer-to-peer session tells it.</summary>
public enum SlotState
{
    Player = 0,
    Empty = 1,
    AI = 2,
    Unused = 3,
}

// Slot views and the plain accessors the companion components use.
public sealed partial class Networking
{
    private static bool IsSlot(int slot) => slot is >= 0 and < SlotCount;

    /// <summary>
    /// The user id is tested first because seating a matchmade peer does not clear the AI flag that
    /// an ended session leaves set. With id 0 and both flags set, the slot is Unused here but Empty
    /// in GetSeatOccupantType.
    /// </summary>
    public SlotState GetSlotState(int playerSlot) => !IsSlot(playerSlot) ? SlotState.Empty
        : multiplayerUserIDs[playerSlot] != 0 ? SlotState.Player
        : multiplayerSlotIsUnused[playerSlot] ? SlotState.Unused
        : multiplayerSlotIsAI[playerSlot] ? SlotState.AI
        : SlotState.Empty;

    /// <summary>An unused slot counts as empty here, never as unused.</summary>
    public SeatOccupantType GetSeatOccupantType(int playerSlot) => !IsSlot(playerSlot) ? SeatOccupantType.Empty
        : multiplayerUserIDs[playerSlot] != 0 ? SeatOccupantType.Player
        : multiplayerSlotIsAI[playerSlot] && !multiplayerSlotIsUnused[playerSlot] ? SeatOccupantType.AI
        : SeatOccupantType.Empty;

    /// <summary>
    /// Goes by the AI flag alone, so a slot with a seated user still gives its personality while
    /// that flag is set.
    /// </summary>
    public int GetSlotAIPersonality(int playerSlot) => IsSlot(playerSlot) && multiplayerSlotIsAI[playerSlot] ? multiplayerSlotAIPersonality[playerSlot] : -1;

    /// <summary>
    /// Needs both an id and a peer: the invite host's own slot has an id but a null peer, so it
    /// does not count.
    /// </summary>
    public bool IsValidNetworkingSlot(int networkSlot) => IsSlot(networkSlot) && multiplayerUserIDs[networkSlot] != 0 && multiplayerPeers[networkSlot] is not null;

    public bool AreAnySlotsOccupiedByPlayers() => Enumerable.Range(0, SlotCount).Any(slot => GetSlotState(slot) == SlotState.Player);

    /// <summary>
    /// True as soon as one slot holds a user id, so an invite host alone at the table already
    /// counts.
    /// </summary>
    public bool IsInMultiplayerGame() => AreAnySlotsOccupiedByPlayers();

    public bool IsInMultiplayerLobby() => false;

    public int GetMultiplayerPeerCount() => multiplayerPeers.Count(peer => peer is not null);

    /// <summary>
    /// Each closed slot lowers the number to wait for: a four-player invite game starts at 3, and
    /// one unused slot makes it 2.
    /// </summary>
    public int GetRequiredPeers() => requiredPeers - multiplayerSlotIsUnused.Count(unused => unused);

    public int GetTotalRequiredPeerCount() => requiredPeers;

    public void SetTotalRequiredPeerCount(int value) => requiredPeers = value;

    /// <summary>The first slot holding the id, else -1. No user is id 0, so 0 is never found, not even in an empty slot.</summary>
    public int SlotForUserID(ulong userID) => userID == 0 ? -1 : Array.IndexOf(multiplayerUserIDs, userID);

    public int GetSlotForID(ulong id) => SlotForUserID(id);

    public int FirstEmptyMultiplayerSlot()
    {
        // Only the user id decides, so a slot flagged AI or unused also counts as empty.
        int slot = Array.IndexOf(multiplayerUserIDs, 0UL);
        if (slot >= 0) return slot;
        EngineLog.Log("FirstEmptyMultiplayerSlot() No Empty Seats. Printing seat states!");
        for (int i = 0; i < SlotCount; i++) EngineLog.Log($"    Seat #{i}: {multiplayerUserIDs[i]}");
        return -1;
    }

    public int GetHostSlot() => hostSlot;

    public ulong GetLoggedInUserID() => loggedInUserID;

    /// <summary>
    /// The user who may act for a seat in the game: its player, or for a computer seat the game's host
    /// (the user in slot 0); 0 for nobody.
    /// </summary>
    public ulong SeatOwner(int seat) => !IsSlot(seat) ? 0
        : multiplayerUserIDs[seat] != 0 ? multiplayerUserIDs[seat]
        : GetSeatOccupantType(seat) == SeatOccupantType.AI ? multiplayerUserIDs[hostSlot]
        : 0;

    /// <summary>
    /// This and the accessors below do not check the index; one outside the table throws, where the
    /// views above return a default.
    /// </summary>
    public ulong GetMultiplayerUserID(int i) => multiplayerUserIDs[i];

    /// <summary>
    /// Writes the id alone; the peer at the same index has to be set separately to keep the two
    /// arrays in step.
    /// </summary>
    public void SetMultiplayerUserID(int index, ulong id) => multiplayerUserIDs[index] = id;

    public PeerNotice? GetNetworkingPeer(int i) => multiplayerPeers[i];

    public void SetNetworkingPeer(int index, PeerNotice? peer) => multiplayerPeers[index] = peer;

    public bool IsMultiplayerSlotUnused(int slot) => multiplayerSlotIsUnused[slot];

    public void SetMultiplayerSlotUnusedInternal(int slot, bool value) => multiplayerSlotIsUnused[slot] = value;

    /// <summary>
    /// Only stores the two values. SetMultiplayerSlotToAI also clears the user and the unused flag,
    /// checks whether the sync phase can end, and has a host update its guests.
    /// </summary>
    public void SetMultiplayerSlotToAIInternal(int slot, bool value, int personality)
    {
        multiplayerSlotIsAI[slot] = value;
        multiplayerSlotAIPersonality[slot] = personality;
    }

    /// <summary>
    /// Looks up by the slot's user id, so it can find a cached peer even while the slot's own peer
    /// entry is null.
    /// </summary>
    public bool TryGetCachedPeer(int index, out PeerNotice? peer) => TryGetCachedPeerFromId(multiplayerUserIDs[index], out peer);

    public bool TryGetCachedPeerFromId(ulong id, out PeerNotice? peer)
    {
        bool found = cachedPeers.TryGetValue(id, out var cached);
        peer = cached;
        return found;
    }

    public bool IsConnected(ulong userID) => oculusPlatform?.P2P?.IsConnected(userID) ?? false;

    public void ConnectToUser(ulong user) => oculusPlatform?.ConnectToUser(user);

    public bool IsHosting() => hosting;

    public void SetHosting(bool inHosting)
    {
        EngineLog.Log($"Networking::SetHosting() {inHosting}");
        hosting = inHosting;
    }

    public bool IsMatchmaking() => matchmaking;

    public void SetMatchmaking(bool value) => matchmaking = value;

    public bool IsWaitingForHostToStartGame() => waitingForHostToStartGame;

    public void SetWaitingForHostToStartGame(bool value) => waitingForHostToStartGame = value;

    /// <summary>The user whose session-control messages this peer follows: the inviter, or slot 0's user.</summary>
    public ulong SessionHostID => inviteHostID != 0 ? inviteHostID : multiplayerUserIDs[hostSlot];

    public void NotifyAllUsersChanged()
    {
        // Raised for every slot, changed or not, since a new seat order can move any user.
        for (int slot = 0; slot < SlotCount; slot++) OnUserInSlotChanged?.Invoke(slot);
    }

    /// <summary>
    /// Leaves the AI and unused flags, the personality and the cached peer alone; callers set the
    /// flags they need.
    /// </summary>
    private void ClearSlot(int slot)
    {
        multiplayerUserIDs[slot] = 0;
        multiplayerPeers[slot] = null;
    }
}
