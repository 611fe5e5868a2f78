using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// An invite-a-friend game: the host owns the slot table and copies it to the guests.
public sealed partial class Networking
{
    public void HostForInviteAFriendGame(int numPlayers, bool inHosting)
    {
        EngineLog.Log($"Networking::HostForInviteAFriendGame() {numPlayers} hosting: {inHosting}");
        hosting = inHosting;
        if (hosting)
        {
            multiplayerUserIDs[0] = loggedInUserID;
            multiplayerPeers[0] = null;
            cachedPeers.Clear();
            for (int slot = 1; slot < SlotCount; slot++)
            {
                ClearSlot(slot);
                multiplayerSlotIsUnused[slot] = false;
            }
            inviteHostID = 0;
            invitePlayerSync?.Reset();
        }
        matchmaking = matchmakingHosting = waitingForHostToStartGame = staticMatchmakingSeatOrdering = false;
        requiredPeers = numPlayers - 1;
        StartListeningForMessages();
    }

    public void InviteUser(ulong userID, string name, int slotNumber)
    {
        EngineLog.Log($"Networking::InviteUser() Inviting user {userID} to slot {slotNumber}");
        oculusPlatform?.ConnectToUser(userID);
        multiplayerUserIDs[slotNumber] = userID;
        multiplayerPeers[slotNumber] = null;
        multiplayerSlotIsUnused[slotNumber] = false;
        multiplayerSlotIsAI[slotNumber] = false;
    }

    /// <summary>The slot becomes a computer seat with the personality it had; the guests are told at once.</summary>
    public void UninviteUser(int slotNumber)
    {
        oculusPlatform?.DisconnectFromUser(multiplayerUserIDs[slotNumber]);
        ClearSlot(slotNumber);
        multiplayerSlotIsUnused[slotNumber] = false;
        multiplayerSlotIsAI[slotNumber] = true;
        if (hosting) invitePlayerSync?.SynchronizeSlotState();
    }

    public void SetMultiplayerSlotToUnused(int playerSlot, bool unused)
    {
        multiplayerSlotIsUnused[playerSlot] = unused;
        if (unused)
        {
            multiplayerSlotIsAI[playerSlot] = false;
            ClearSlot(playerSlot);
        }
        if (invitePlayerSync?.CheckToEndPlayerSyncPhase() == true) return;
        if (hosting) invitePlayerSync?.SynchronizeSlotState();
    }

    public void SetMultiplayerSlotToAI(int playerSlot, bool ai, int personality)
    {
        multiplayerSlotIsAI[playerSlot] = ai;
        multiplayerSlotAIPersonality[playerSlot] = personality;
        if (ai)
        {
            multiplayerSlotIsUnused[playerSlot] = false;
            ClearSlot(playerSlot);
        }
        if (invitePlayerSync?.CheckToEndPlayerSyncPhase() == true) return;
        if (hosting) invitePlayerSync?.SynchronizeSlotState();
    }

    /// <summary>True only while the end check runs.</summary>
    public void SetHostIsReadyForGameToStart(bool b)
    {
        hostIsReadyForGameToStart = b;
        if (b) invitePlayerSync?.CheckToEndPlayerSyncPhase();
        hostIsReadyForGameToStart = false;
    }

    public bool GetHostIsReadyForGameToStart() => hostIsReadyForGameToStart;

    public bool GetGameIsReadyExceptForHost() => invitePlayerSync?.GameIsReadyExceptForHost() ?? false;

    /// <summary>A remote user asks to connect: accepted when it has a slot, offered as an invitation when it is a friend.</summary>
    public void HandleP2PConnectionRequest(ulong userID)
    {
        int slot = SlotForUserID(userID);
        EngineLog.Log($"Networking::HandleP2PConnectionRequest() {userID} which is in slot {slot}");
        if (slot >= 0)
        {
            EngineLog.Log("Networking::HandleP2PConnectionRequest() Accepting request");
            oculusPlatform?.AcceptConnectionRequest(userID);
        }
        else if (friendsDictionary.ContainsKey(userID))
        {
            OfferInvitation(userID);
        }
        else
        {
            // A friend who invites us right after befriending can be ahead of our last friends list:
            // the request waits for the next list, which is asked for at once.
            requestsFromStrangers.Add(userID);
            oculusPlatform?.GetLoggedInUserFriends();
        }
    }

    private void OfferInvitation(ulong userID)
    {
        EngineLog.Log("Networking::HandleP2PConnectionRequest() Calling OnFriendInviteReceived?");
        OnFriendInviteReceived?.Invoke(new GameInviteInfo(userID, "", "", "", 0));
    }

    /// <summary>Requests from users who were not friends when they arrived; offered once a friends list names them.</summary>
    private readonly HashSet<ulong> requestsFromStrangers = [];

    private void OfferWaitingInvitations()
    {
        foreach (ulong userID in requestsFromStrangers.Where(friendsDictionary.ContainsKey).ToList())
        {
            requestsFromStrangers.Remove(userID);
            OfferInvitation(userID);
        }
    }

    /// <summary>Accepts a friend's invitation: this peer becomes a guest that follows the inviter's slot table.</summary>
    public void AcceptConnectionRequest(GameInviteInfo info)
    {
        EngineLog.Log($"Networking::AcceptConnectionRequest() {info.userID}");
        hosting = matchmaking = false;
        waitingForHostToStartGame = true;
        inviteHostID = info.userID;
        StartListeningForMessages();
        oculusPlatform?.AcceptConnectionRequest(info.userID);
    }

    public void DeclineConnectionRequest(GameInviteInfo info) => throw new NotImplementedException();

    public void RejoinLastRoom() => throw new NotImplementedException();

    public int GetSlotForPlayer(string nickname) => throw new NotImplementedException();

    public void SyncGameMapSetup(GameMapSetup setup) => throw new NotImplementedException();

    public void BeginPreGameSetup(int playerCount) => throw new NotImplementedException();

    public void SetMultiplayerSlotToDisconnected(int slot) => throw new NotImplementedException();
}
