/*
 * Seats peers as they connect, empties their slots as they drop, and tears the session down. In
 * matchmaking a new peer takes the first empty slot, and once enough peers are present the board
 * sync starts; in an invite game only users already in the slot table are seated. Ending a session
 * closes every seated peer and puts the table back to its idle state, which the name, seat and
 * host lookups elsewhere in the class then read.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Peers connecting and leaving, and the end of a game session.
public sealed partial class Networking
{
    public void HandleP2PConnect(PeerNotice peer)
    {
        ulong id = peer.ID;
        EngineLog.Log($"Networking::HandleP2PConnect() {id}");
        // Cached before any slot is looked up: a received seat order finds peers by id here, even
        // one that got no slot below.
        cachedPeers[id] = peer;
        int slot = SlotForUserID(id);
        if (slot >= 0)
        {
            multiplayerPeers[slot] = peer;
        }
        else if (matchmaking)
        {
            int empty = FirstEmptyMultiplayerSlot();
            if (empty >= 0)
            {
                multiplayerUserIDs[empty] = id;
                multiplayerPeers[empty] = peer;
            }
            else
            {
                EngineLog.LogError($"ERROR: matchmaking saw a user's peer; our list is full, but they aren't in it: id = {id}");
            }
        }
        else
        {
            EngineLog.Log($"ERROR: Invite-A-Friend saw a connection from peer {id} but we have no context for that user.");
        }
        StartListeningForMessages();
        oculusPlatform?.GetUser(id);
        // requiredPeers leaves out the local user: a four-user queue sets 3, so the third
        // connected peer completes the sync. Earlier peers, and those of invite games, raise the
        // friend event instead.
        if (matchmaking && GetMultiplayerPeerCount() >= requiredPeers) PlayerSyncComplete();
        else OnFriendConnected?.Invoke(id);
        if (hosting) invitePlayerSync?.SynchronizeSlotState();
    }

    public void HandleP2PDisconnect(PeerNotice peer) => HandleDisconnectEvent(peer, P2PState.Disconnected, false);

    public void HandleDisconnectEvent(PeerNotice peer, P2PState inState, bool checkForInGame)
    {
        EngineLog.Log($"Networking::HandleDisconnectEvent() Disconnected from user: {peer.ID}");
        int lastSlot = -1;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (multiplayerUserIDs[slot] != peer.ID) continue;
            EngineLog.Log($"Networking::HandleDisconnectEvent() Clearing multiplayerUserID slot: {slot}");
            if (cachedPeers.Remove(peer.ID)) EngineLog.Log("Removing from cache");
            oculusPlatform?.P2P?.Close(peer.ID);
            ClearSlot(slot);
            lastSlot = slot;
        }
        // With checkForInGame a peer that held no slot is passed over silently; without it the
        // event still goes out, with slot -1.
        if (checkForInGame && lastSlot < 0) return;
        OnP2PDisconnect?.Invoke(new P2PInformation(peer.ID, inState, lastSlot));
    }

    public void LeaveGameStartup()
    {
        hosting = false;
        invitePlayerSync?.Reset();
        EndGameSession();
    }

    public void EndGameSession()
    {
        // OnP2PDisconnect handlers run inside this method, so one that ends the session again
        // returns here instead of walking the table twice.
        if (endingGameSession) return;
        EngineLog.Log("Networking::EndGameSession()");
        endingGameSession = true;
        if (checkMessages is not null) StopCoroutine(checkMessages);
        checkMessages = null;
        Transport.Disconnect();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            EngineLog.Log($"Networking::EndGameSession() should we disconnect from player {slot}");
            ulong id = multiplayerUserIDs[slot];
            if (id != 0 && multiplayerPeers[slot] is not null)
            {
                EngineLog.Log($"Networking::EndGameSession() disconnecting from player {slot} with user ID {id}");
                oculusPlatform?.P2P?.Close(id);
                // Handlers run while the slot still holds its user, whereas HandleDisconnectEvent
                // raises the event after clearing.
                OnP2PDisconnect?.Invoke(new P2PInformation(id, P2PState.Disconnected, slot));
            }
            ClearSlot(slot);
            multiplayerSlotIsUnused[slot] = false;
            multiplayerSlotIsAI[slot] = true;
        }
        cachedPeers.Clear();
        // The idle table has every slot but 0 flagged as AI; personalities keep their values.
        multiplayerSlotIsAI[0] = false;
        userList = null;
        inviteHostID = 0;
        endingGameSession = false;
    }
}
