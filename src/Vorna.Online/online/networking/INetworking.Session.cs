using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

/// <summary>Hosting, matchmaking, invitations, the pre-game, peers and voice.</summary>
public partial interface INetworking
{
    void AcceptConnectionRequest(GameInviteInfo info);

    void DeclineConnectionRequest(GameInviteInfo info);

    void BraodcastMessageToPeers(byte[] message, SendPolicy policy);

    /// <summary>The host sends the map setup to one player, or to all others when none is given.</summary>
    void SyncGameMapSetup(GameMapSetup customMap, RoomPlayer? player);

    void ConnectToUser(ulong user);

    /// <summary>Starts the board game.</summary>
    void EndPreGame();

    int FirstEmptyMultiplayerSlot();

    /// <summary>Seats 1 to 3 are each taken and none waits for an invited friend.</summary>
    bool GetGameIsReadyExceptForHost();

    bool GetHostIsReadyForGameToStart();

    int GetHostSlot();

    /// <summary>The signed-in user's id; with <see cref="SlotForUserID"/> it gives the local seat.</summary>
    ulong GetLoggedInUserID();

    /// <summary>Number of players in the current room.</summary>
    int GetMultiplayerPeerCount();

    ulong GetMultiplayerUserID(int i);

    PeerNotice? GetNetworkingPeer(int i);

    int GetRequiredPeers();

    int GetTotalRequiredPeerCount();

    void HandleP2PConnect(PeerNotice notice);

    void HandleP2PConnectionRequest(ulong userID);

    void HandleP2PDisconnect(PeerNotice notice);

    void HostForInviteAFriendGame(int numPlayers, bool inHosting);

    /// <summary>Called once by the session controller.</summary>
    void Initialize();

    void InviteUser(ulong userID, string name, int slotNumber);

    bool IsConnected(ulong userID);

    /// <summary>Whether the local player runs the table.</summary>
    bool IsHosting();

    bool IsMatchmaking();

    bool IsWaitingForHostToStartGame();

    /// <summary>Connected to the room service and in a room.</summary>
    bool IsInMultiplayerGame();

    /// <summary>In a room and waiting there before the board game.</summary>
    bool IsInMultiplayerLobby();

    void LeaveGameStartup();

    void LeaveMatch();

    void LeaveMatchmakingQueue();

    void NotifyAllUsersChanged();

    void QueueFor2PlayerTestMatch();

    void QueueFor4PlayerTestMatch();

    void QueueForBeginnerModeMatch();

    void QueueForRandomMatch();

    /// <summary>Subscribes to <see cref="OnMatchFound"/>; a callback already subscribed stays subscribed once.</summary>
    void RegisterOnMatchFoundCallback(Action<int, int> callback);

    /// <summary>Subscribes to <see cref="OnMultiplayerGameStarted"/>; a callback already subscribed stays subscribed once.</summary>
    void RegisterOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback);

    void SendPacket(ulong userID, byte[] bytes, SendPolicy policy);

    void SetHosting(bool inHosting);

    /// <summary>True seats the local player in seat 0 and begins the pre-game; false clears seat 0.</summary>
    void SetHostIsReadyForGameToStart(bool b);

    void SetMatchmaking(bool value);

    void SetMultiplayerUserID(int index, ulong id);

    void SetNetworkingPeer(int index, PeerNotice notice);

    void SetPlayerVoipMuteState(int playerSlotRemoteUserIsIn, bool value);

    void SetTotalRequiredPeerCount(int value);

    void SetVoipEnabled(bool inVoipEnabled);

    void SetVoipMicrophoneMute(bool value);

    void SetWaitingForHostToStartGame(bool value);

    /// <summary>The host fills the free seats, shuffles them and starts the board-selection phase.</summary>
    void BeginPreGameSetup(int desiredPlayerCount);

    void StartGameSession();

    void StartMultiplayerGame(int desiredPlayerCount);

    void RejoinLastRoom();

    void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject);

    void StopVoip(int playerSlotRemoteUserIsIn);

    bool TryGetCachedPeer(int index, out PeerNotice? peer);

    bool TryGetCachedPeerFromId(ulong id, out PeerNotice? peer);

    void UninviteUser(int slotNumber);
}
