/*
 * Answers peer-to-peer calls by refusing them in one common way. Each public method hands over to
 * one of two private Unsupported overloads: the void one writes an error to the engine log, and
 * the generic one calls it and then returns the answer it was given. No argument is examined and
 * no field is touched, so the calls have no required order and leave the seat table as it was.
 */
using System.Runtime.CompilerServices;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// What only a peer-to-peer session could serve. Each call logs that this session does not support
// it, changes nothing and answers "none": -1 for a seat, 0, false or no peer.
public abstract partial class NetworkingSession
{
    public void QueueFor2PlayerTestMatch() => Unsupported();

    public void QueueForBeginnerModeMatch() => Unsupported();

    public void BraodcastMessageToPeers(byte[] message, SendPolicy policy) => Unsupported();

    public void ConnectToUser(ulong user) => Unsupported();

    public int FirstEmptyMultiplayerSlot() => Unsupported(-1);

    public bool GetHostIsReadyForGameToStart() => Unsupported(false);

    public int GetHostSlot() => Unsupported(-1);

    /// <summary>
    /// The UL suffix makes T ulong; a plain 0 would infer int, which does not convert implicitly to
    /// the return type.
    /// </summary>
    public ulong GetMultiplayerUserID(int i) => Unsupported(0UL);

    /// <summary>
    /// T is spelled out because a bare null would bind to the void overload as its operation name.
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

    public bool TryGetCachedPeer(int index, out PeerNotice? peer)
    {
        // An out parameter must be assigned before returning; callers get null together with
        // false.
        peer = null;
        return Unsupported(false);
    }

    public bool TryGetCachedPeerFromId(ulong id, out PeerNotice? peer)
    {
        peer = null;
        return Unsupported(false);
    }

    /// <summary>
    /// The compiler fills in the calling member's name, and GetType() gives the runtime class, so
    /// GetHostSlot() logs as that class followed by ::GetHostSlot().
    /// </summary>
    private void Unsupported([CallerMemberName] string operation = "") =>
        EngineLog.LogError($"{GetType().Name}::{operation}() is not supported by this session");

    private T Unsupported<T>(T answer, [CallerMemberName] string operation = "")
    {
        // Passed on explicitly, since the default here would log "Unsupported" instead of the
        // public method's name.
        Unsupported(operation);
        return answer;
    }
}
