using TarnPlatform.Networking;
using Vorna.Engine;
using static Vorna.MultiplayerMessageID;

namespace Vorna;

/// <summary>
/// Copies the invite host's slot table to the guests: the whole table on every change, again every
/// 2 s until every invited player has acknowledged the latest one, then an all-clear that fixes the
/// personalities left to chance and lets the guests connect to each other.
/// </summary>
public sealed partial class InviteAFriendPlayerSync : Component
{
    private const float ResendPeriod = 2f;
    private const int NoReceipt = -1;

    public event Action? OnPlayerSyncComplete;

    public readonly SlotStateSequence slotStateSequenceID = new();

    /// <summary>Per slot, the sequence its user acknowledged since it was last sent; -1 for none.</summary>
    public readonly int[] receivedReceiptOfSlotStateMessage = [NoReceipt, NoReceipt, NoReceipt, NoReceipt];

    public readonly List<int> slotsToConnectWithOnReceivingAllClear = [];
    public readonly Dictionary<ulong, bool> replyReceived = [];
    private Networking? networking;
    private Coroutine? waitingForSlotStateReply;

    /// <summary>The all-clear went out: the table is fixed until the next <see cref="Reset"/>.</summary>
    private bool syncEnded;

    protected override void Awake()
    {
        networking = GetComponent<Networking>();
        Networking.Transport.OnPacketReceived += CheckForSlotStateMessages;
    }

    protected override void OnDestroy() => Networking.Transport.OnPacketReceived -= CheckForSlotStateMessages;

    /// <summary>Host: sends the slot table to every guest with a peer, and makes sure the resend routine runs.</summary>
    public void SynchronizeSlotState()
    {
        if (networking is null || syncEnded) return;
        byte sequence = slotStateSequenceID.Next();
        // A receipt 256 messages old carries the new number again; it acknowledges nothing now.
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            if (receivedReceiptOfSlotStateMessage[slot] == sequence) receivedReceiptOfSlotStateMessage[slot] = NoReceipt;
        }
        byte[] message = new SlotStateMessage(sequence, [.. Enumerable.Range(0, Networking.SlotCount).Select(EntryOf)]).Write();
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            if (networking.multiplayerPeers[slot] is not { } peer || peer.ID == networking.loggedInUserID) continue;
            networking.SendPacket(peer.ID, message, SendPolicy.Reliable);
            replyReceived.TryAdd(peer.ID, false);
        }
        waitingForSlotStateReply ??= StartCoroutine(WaitingForSlotStateReply());
    }

    private SlotEntry EntryOf(int slot) =>
        networking!.IsMultiplayerSlotUnused(slot) ? SlotEntry.Unused
        : networking.multiplayerUserIDs[slot] != 0 ? SlotEntry.Player(networking.multiplayerUserIDs[slot])
        : networking.GetSeatOccupantType(slot) == SeatOccupantType.AI ? SlotEntry.AI((byte)networking.multiplayerSlotAIPersonality[slot])
        : SlotEntry.Empty;

    /// <summary>Every invited player has acknowledged the latest slot table, and no guest seat is empty.</summary>
    public bool GameIsReadyExceptForHost()
    {
        if (networking is null) return false;
        for (int slot = 1; slot < Networking.SlotCount; slot++)
        {
            var occupant = networking.GetSeatOccupantType(slot);
            if (occupant == SeatOccupantType.Empty) return false;
            if (occupant == SeatOccupantType.Player
                && (networking.multiplayerPeers[slot] is null || receivedReceiptOfSlotStateMessage[slot] != slotStateSequenceID.Current)) return false;
        }
        return true;
    }

    public bool CheckToEndPlayerSyncPhase()
    {
        if (networking is null || syncEnded || !GameIsReadyExceptForHost() || !networking.GetHostIsReadyForGameToStart()) return false;
        StopResend();
        var drawn = new List<byte>();
        for (int slot = 0; slot < Networking.SlotCount; slot++)
        {
            if (networking.GetSeatOccupantType(slot) != SeatOccupantType.AI || networking.multiplayerSlotAIPersonality[slot] != AI_PERSONALITY_IS_RANDOM) continue;
            int personality;
            do personality = EngineRandom.Range(0, AI_PERSONALITY_IS_RANDOM);
            while (PersonalityIsUsedAlready(slot, personality));
            networking.SetMultiplayerSlotToAIInternal(slot, true, personality);
            drawn.Add((byte)personality);
        }
        byte[] allClear = new AllClearMessage(slotStateSequenceID.Current, [.. drawn]).Write();
        networking.BraodcastMessageToPeers(allClear, SendPolicy.Reliable);
        syncEnded = true;
        networking.SetHostIsReadyForGameToStart(false);
        OnPlayerSyncComplete?.Invoke();
        return true;
    }

    /// <summary>Stops and forgets the resend routine and opens the table for a new sync phase.</summary>
    public void Reset()
    {
        StopResend();
        syncEnded = false;
        replyReceived.Clear();
        Array.Fill(receivedReceiptOfSlotStateMessage, NoReceipt);
    }

    public bool PersonalityIsUsedAlready(int slot_to_ignore, int personality) =>
        Enumerable.Range(0, Networking.SlotCount).Any(slot => slot != slot_to_ignore && networking?.GetSlotAIPersonality(slot) == personality);

    private void StopResend()
    {
        if (waitingForSlotStateReply is not null) StopCoroutine(waitingForSlotStateReply);
        waitingForSlotStateReply = null;
    }

    /// <summary>At most one resend per 2 s, for the first invited player (slot 1, 2, 3) whose receipt is stale.</summary>
    private System.Collections.IEnumerator WaitingForSlotStateReply()
    {
        while (true)
        {
            yield return new WaitForSeconds(ResendPeriod);
            if (networking is null) continue;
            for (int slot = 1; slot < Networking.SlotCount; slot++)
            {
                if (networking.GetSeatOccupantType(slot) != SeatOccupantType.Player || receivedReceiptOfSlotStateMessage[slot] == slotStateSequenceID.Current) continue;
                SynchronizeSlotState();
                break;
            }
        }
    }
}
