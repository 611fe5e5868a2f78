/*
 * Answers the operations that an offline session refuses. Each method ends in NeedsRoom or
 * Unsupported, which write one error line and throw nothing, so the caller carries on with the
 * returned value. The two differ only in the wording of the log line. Neither reads or changes
 * session state, which is why the helpers can be static.
 */
using System.Runtime.CompilerServices;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// What needs a room, the chat service or a peer connection. Each call logs why it is refused,
// changes nothing and answers "none": -1 for a seat, 0, false or no peer.
public partial class OfflineNetworking
{
    public void AcceptConnectionRequest(GameInviteInfo info) => NeedsRoom();

    public void DeclineConnectionRequest(GameInviteInfo info) => NeedsRoom();

    public void InviteUser(ulong userID, string name, int slotNumber) => NeedsRoom();

    public void UninviteUser(int slotNumber) => NeedsRoom();

    public void QueueForRandomMatch() => NeedsRoom();

    public void QueueFor4PlayerTestMatch() => NeedsRoom();

    public void RejoinLastRoom() => NeedsRoom();

    /// <summary>Nobody could join by the game id, so the seat is not opened.</summary>
    public void SetMultiplayerSlotToOnlinePlayerWithID(int playerSlot) => NeedsRoom();

    public void QueueFor2PlayerTestMatch() => Unsupported();

    public void QueueForBeginnerModeMatch() => Unsupported();

    public void BraodcastMessageToPeers(byte[] message, SendPolicy policy) => Unsupported();

    public void ConnectToUser(ulong user) => Unsupported();

    /// <summary>
    /// Seats are numbered from 0, so -1 cannot be mistaken for a real one.
    /// </summary>
    public int FirstEmptyMultiplayerSlot() => Unsupported(-1);

    public bool GetHostIsReadyForGameToStart() => Unsupported(false);

    public int GetHostSlot() => Unsupported(-1);

    /// <summary>
    /// The UL suffix makes the compiler infer ulong for T, matching the return type.
    /// </summary>
    public ulong GetMultiplayerUserID(int i) => Unsupported(0UL);

    /// <summary>
    /// The type argument is written out because a bare null gives the compiler nothing to infer it
    /// from.
    /// </summary>
    public PeerNotice? GetNetworkingPeer(int i) => Unsupported<PeerNotice?>(null);

    public int GetRequiredPeers() => Unsupported(0);

    public int GetSlotForID(ulong id) => Unsupported(-1);

    public int GetTotalRequiredPeerCount() => Unsupported(0);

    public void HandleP2PConnect(PeerNotice notice) => Unsupported();

    public void HandleP2PConnectionRequest(ulong userID) => Unsupported();

    public void HandleP2PDisconnect(PeerNotice notice) => Unsupported();

    public bool IsConnected(ulong userID) => Unsupported(false);

    public bool IsMatchmaking() => Unsupported(false);

    public bool IsMultiplayerSlotUnused(int slot) => Unsupported(false);

    public bool IsWaitingForHostToStartGame() => Unsupported(false);

    public void NotifyAllUsersChanged() => Unsupported();

    public void SendPacket(ulong userID, byte[] bytes, SendPolicy policy) => Unsupported();

    public void SetHosting(bool inHosting) => Unsupported();

    public void SetMatchmaking(bool value) => Unsupported();

    public void SetMultiplayerSlotToAIInternal(int slot, bool value, int personality) => Unsupported();

    public void SetMultiplayerSlotUnusedInternal(int slot, bool value) => Unsupported();

    public void SetMultiplayerUserID(int index, ulong id) => Unsupported();

    public void SetNetworkingPeer(int index, PeerNotice notice) => Unsupported();

    public void SetPlayerVoipMuteState(int playerSlotRemoteUserIsIn, bool value) => Unsupported();

    public void SetTotalRequiredPeerCount(int value) => Unsupported();

    public void SetVoipMicrophoneMute(bool value) => Unsupported();

    public void SetWaitingForHostToStartGame(bool value) => Unsupported();

    public void StartGameSession() => Unsupported();

    public void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject) => Unsupported();

    public void StopVoip(int playerSlotRemoteUserIsIn) => Unsupported();

    /// <summary>
    /// The out parameter must be assigned before returning, so a caller that ignores the false
    /// result finds null.
    /// </summary>
    public bool TryGetCachedPeer(int index, out PeerNotice? peer)
    {
        peer = null;
        return Unsupported(false);
    }

    public bool TryGetCachedPeerFromId(ulong id, out PeerNotice? peer)
    {
        peer = null;
        return Unsupported(false);
    }

    /// <summary>
    /// The compiler fills in the calling member's name, so callers pass no argument: InviteUser
    /// logs "OfflineNetworking::InviteUser() needs an online room; not available offline".
    /// </summary>
    private static void NeedsRoom([CallerMemberName] string operation = "") =>
        EngineLog.LogError($"OfflineNetworking::{operation}() needs an online room; not available offline");

    private static void Unsupported([CallerMemberName] string operation = "") =>
        EngineLog.LogError($"OfflineNetworking::{operation}() is not supported by this session");

    /// <summary>
    /// Logs the refusal and returns the given answer, which lets a method with a result stay a
    /// single expression. The operation is passed on explicitly, as the inner call would otherwise
    /// log "Unsupported" as the name. For a string answer, write Unsupported&lt;string&gt;(...): a
    /// plain string argument would pick the overload above and be logged as the operation.
    /// </summary>
    private static T Unsupported<T>(T answer, [CallerMemberName] string operation = "")
    {
        Unsupported(operation);
        return answer;
    }
}
