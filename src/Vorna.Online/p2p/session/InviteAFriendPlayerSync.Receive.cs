/*
 * Handles incoming sync packets on both sides, with networking.hosting deciding which codes are
 * followed. A guest applies each slot table, answers with a receipt carrying the table's sequence,
 * and notes which other guests it must connect to. The host stores receipts and, after each one,
 * tests whether the phase can end. The resulting all-clear makes the guest fill in the drawn
 * personalities and open the noted connections, so it relies on a table having been applied first.
 */
using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;
using static Vorna.MultiplayerMessageID;

namespace Vorna;

// The three messages of the sync phase: a guest follows the slot table and the all-clear only from
// its host, and the host counts a receipt only from the invited player it names.
public sealed partial class InviteAFriendPlayerSync
{
    public void CheckForSlotStateMessages(PeerPacket packet)
    {
        // A scene dropped without destroy callbacks leaves this subscribed: it lets go on the next packet.
        if (!this)
        {
            Networking.Transport.OnPacketReceived -= CheckForSlotStateMessages;
            return;
        }
        if (networking is null || packet.Bytes.Length == 0) return;
        byte code = packet.Bytes[0];
        // FromHost comes last in these conditions so that its warning is logged just for messages
        // that a guest would otherwise follow; an unreadable slot table is dropped silently.
        if (code == STARTUPINFO_ALLCLEAR && !networking.hosting && FromHost(packet, "all-clear")) ReadAllClear(packet.Bytes);
        else if (code == STARTUPINFO_CONFIRMRECEIPTOFSLOTSTATEMESSAGE && networking.hosting) ReadReceipt(packet);
        else if (code == STARTUPINFO_MAGICBYTE1 && !networking.hosting && SlotStateMessage.TryRead(packet.Bytes, out var table) && FromHost(packet, "slot state"))
            ApplySlotTable(table!);
    }

    private bool FromHost(PeerPacket packet, string what)
    {
        // The zero test keeps a packet without a sender id from matching a SessionHostID of 0.
        if (packet.SenderID != 0 && packet.SenderID == networking!.SessionHostID) return true;
        EngineLog.LogWarning($"InviteAFriendPlayerSync Refused a {what} message from {packet.SenderID}: only the host sends one");
        return false;
    }

    private void ReadAllClear(byte[] bytes)
    {
        // Counted before the loop below, which overwrites the random marks as it goes.
        int randomSlots = Enumerable.Range(0, Networking.SlotCount)
            .Count(slot => networking!.GetSeatOccupantType(slot) == SeatOccupantType.AI && networking.multiplayerSlotAIPersonality[slot] == AI_PERSONALITY_IS_RANDOM);
        if (!AllClearMessage.TryRead(bytes, randomSlots, out var allClear)) return;
        int next = 0;
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            // The message lists drawn values without slot numbers, so this loop must use the same
            // test and ascending order as CheckToEndPlayerSyncPhase. With random AIs in slots 1
            // and 3, the first value goes to slot 1 and the second to slot 3.
            if (networking!.GetSeatOccupantType(slot) != SeatOccupantType.AI || networking.multiplayerSlotAIPersonality[slot] != AI_PERSONALITY_IS_RANDOM) continue;
            networking.SetMultiplayerSlotToAIInternal(slot, true, allClear!.DrawnPersonalities[next++]);
        }
        foreach (int slot in slotsToConnectWithOnReceivingAllClear) networking!.ConnectToUser(networking.multiplayerUserIDs[slot]);
        slotsToConnectWithOnReceivingAllClear.Clear();
    }

    private void ReadReceipt(PeerPacket packet)
    {
        if (!SlotReceiptMessage.TryRead(packet.Bytes, out var receipt)) return;
        int slot = networking!.SlotForUserID(receipt.UserID);
        // A player can acknowledge for itself alone, and slot 0 is outside the range because
        // readiness is checked from slot 1 up.
        if (receipt.UserID != packet.SenderID || slot is < 1 or >= Networking.SlotCount)
        {
            EngineLog.LogWarning($"InviteAFriendPlayerSync Refused a receipt from {packet.SenderID} for user {receipt.UserID}: not an invited player's own");
            return;
        }
        if (syncEnded) return;
        if (replyReceived.ContainsKey(receipt.UserID)) replyReceived[receipt.UserID] = true;
        // An older sequence is stored as well but doesn't count: with 7 current, a receipt for 6
        // leaves the slot unready and the resend routine sends the table again.
        receivedReceiptOfSlotStateMessage[slot] = receipt.Sequence;
        CheckToEndPlayerSyncPhase();
    }

    private void ApplySlotTable(SlotStateMessage table)
    {
        var session = networking!;
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            SlotEntry entry = table.Slots[slot];
            switch (entry.Kind)
            {
                case STARTUPINFO_EMPTYSLOT:
                    SetSlot(slot, 0, ai: false, 0);
                    break;
                case STARTUPINFO_PLAYERINSLOT:
                    SetSlot(slot, entry.UserID, ai: false, 0);
                    // SetSlot has just cleared the slot's peer, so a cached one must be put back
                    // after it, not before.
                    if (session.TryGetCachedPeerFromId(entry.UserID, out var peer)) session.SetNetworkingPeer(slot, peer);
                    if (entry.UserID == session.loggedInUserID) OnlineGameHost.InScene?.SetPlayerID(slot);
                    break;
                case STARTUPINFO_AIINSLOT:
                    SetSlot(slot, 0, ai: true, entry.Personality);
                    break;
                case STARTUPINFO_UNUSEDSLOT:
                    session.SetMultiplayerSlotUnusedInternal(slot, true);
                    session.SetMultiplayerSlotToAIInternal(slot, false, 0);
                    break;
            }
        }
        // Tables are resent, so the list is rebuilt each time; otherwise slots would be listed
        // twice.
        slotsToConnectWithOnReceivingAllClear.Clear();
        for (int slot = 1; slot < Networking.SlotCount; slot++)
        {
            ulong id = session.multiplayerUserIDs[slot];
            // Of two guests, the one with the smaller id connects: guest 20 lists guest 30's slot,
            // while 30 doesn't list 20's. Slots with user id 0 and the guest's own slot fail the
            // same comparison.
            if (session.multiplayerPeers[slot] is null && id > session.loggedInUserID && !session.IsConnected(id)) slotsToConnectWithOnReceivingAllClear.Add(slot);
        }
        // Sent after the table is applied. Without a host peer no receipt goes out, and the host
        // keeps resending.
        if (session.multiplayerPeers[session.hostSlot] is { } host)
            session.SendPacket(host.ID, new SlotReceiptMessage(table.Sequence, session.loggedInUserID).Write(), SendPolicy.Reliable);
    }

    private void SetSlot(int slot, ulong userID, bool ai, int personality)
    {
        // Sets all four properties so that nothing of the slot's previous occupant remains.
        networking!.SetMultiplayerUserID(slot, userID);
        networking.SetNetworkingPeer(slot, null);
        networking.SetMultiplayerSlotUnusedInternal(slot, false);
        networking.SetMultiplayerSlotToAIInternal(slot, ai, personality);
    }
}
