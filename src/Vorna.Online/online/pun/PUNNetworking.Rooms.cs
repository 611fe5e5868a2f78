using System.Collections;
using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna;

// Connecting, random rooms, private rooms, entering and leaving a room, the lobby countdown.
public partial class PUNNetworking
{
    private bool createPrivateRoomWhenConnected;
    private string? roomToJoinWhenConnected;

    /// <summary>Connects with the game version unless connected already.</summary>
    public void ConnectToMasterServer()
    {
        if (roomService is null || roomService.IsConnected) return;
        Feedback("Connecting to master server...");
        roomService.Connect(GameVersion);
    }

    public void QueueForRandomMatch()
    {
        inLobby = true;
        QueueFor4PlayerTestMatch();
    }

    /// <summary>Joins a random open room, connecting first when needed; the lobby flag stays as it is.</summary>
    public void QueueFor4PlayerTestMatch()
    {
        if (roomService is null) return;
        if (feedbackText is not null) feedbackText.Text = "";
        isConnecting = true;
        if (roomService.IsConnectedAndReady)
        {
            Feedback("Joining random room...");
            roomService.BackgroundTimeout = matchmakingGameTimeout;
            roomService.JoinRandomRoom();
        }
        else
        {
            Feedback("Connecting to master server...");
            roomService.Connect(GameVersion);
        }
    }

    /// <summary>
    /// A private game: with <paramref name="inHosting"/> a hidden room is created (after connecting,
    /// when not connected yet); an invited friend calls it without, which only sets the flags.
    /// </summary>
    public void HostForInviteAFriendGame(int numPlayers, bool inHosting)
    {
        inInviteAFriendFlow = true;
        inLobby = true;
        if (!inHosting || roomService is null) return;
        roomService.BackgroundTimeout = privateGameTimeout;
        if (roomService.IsConnectedAndReady)
        {
            roomService.CreateRoom(maxPlayersPerRoom, visible: false);
        }
        else
        {
            createPrivateRoomWhenConnected = true;
            ConnectToMasterServer();
        }
    }

    /// <summary>Enters the room of that name (a private game's name is its key), connecting first when needed.</summary>
    public void JoinRoomByName(string roomName)
    {
        if (roomService is null) return;
        if (roomService.IsConnectedAndReady)
        {
            roomService.JoinRoom(roomName);
            return;
        }
        roomToJoinWhenConnected = roomName;
        ConnectToMasterServer();
    }

    private void ConnectedToMaster() => AttemptRandomJoin("Connected to Vorna Server: Attempting to join random game...");

    private void JoinedLobby()
    {
        AttemptRandomJoin("Connected to Vorna Lobby: Attempting to join random game...");
        if (roomService is null) return;
        if (createPrivateRoomWhenConnected) roomService.CreateRoom(maxPlayersPerRoom, visible: false);
        else if (roomToJoinWhenConnected is { } name) roomService.JoinRoom(name);
        createPrivateRoomWhenConnected = false;
        roomToJoinWhenConnected = null;
    }

    // The service reports the connection and the lobby one after the other; the first starts the join.
    private void AttemptRandomJoin(string line)
    {
        if (!isConnecting || roomService is null || !roomService.IsConnectedAndReady) return;
        Feedback(line);
        Feedback($"Found {roomService.CountOfPlayersInRooms} player(s) in {roomService.CountOfRooms} game(s).");
        roomService.BackgroundTimeout = matchmakingGameTimeout;
        roomService.JoinRandomRoom();
    }

    private void JoinRandomFailed()
    {
        Feedback("<Color=Red>No available games found.</Color>: Creating a new game");
        roomService?.CreateRoom(maxPlayersPerRoom, visible: true);
    }

    private void JoinRoomFailed(string cause)
    {
        isConnecting = false;
        EngineLog.LogWarning("PUNNetworking::JoinRoomFailed() " + cause);
    }

    private void JoinedRoom()
    {
        var room = roomService!.CurrentRoom!;
        sessionEnded = false;
        MultiplayerVornaMessages.instance.EnteredRoom();
        ForgetReturnState();
        Feedback($"<Color=Green>Joined room with {room.PlayerCount} player(s).</Color>");
        if (roomService.IsMasterClient)
        {
            if (!inInviteAFriendFlow)
            {
                multiplayerGame.AddPlayer(LocalPlayer!);
                Facade.BeginMultiplayerStartGameSetup();
            }
            multiplayerGame.AddLastConnectedRoom(room.Name);
        }
        else
        {
            // The host's "MoveSeat" fixes the seat; until then the guest sits by its place in the room.
            Facade.SetPlayerID(inInviteAFriendFlow && lastGameInviteInfo is { } invite ? invite.seat : room.PlayerCount - 1);
        }
        if (!inInviteAFriendFlow) StartCoroutine(LobbyCountdown(lobbyTimeOut));
        isConnecting = false;
        lastRoom = room.Name;
        OnRoomJoined?.Invoke();
    }

    /// <summary>A random room that never starts a game is left when the countdown ends.</summary>
    private IEnumerator LobbyCountdown(float waitTime)
    {
        float end = Time.TimeSinceLevelLoad + waitTime;
        while (Time.TimeSinceLevelLoad < end)
        {
            yield return new WaitForSeconds(1f);
            if (inGame || roomService is not { InRoom: true }) yield break;
        }
        ClearGameSessionInfo();
        LeaveRoom();
    }

    private void LeftRoom()
    {
        Unpause();
        if (inGame && lastRoom.Length > 0) OnLostMultiplayerConnection?.Invoke(new DisconnectInfo(null, true));
        if (enteringSinglePlayerMode) enteringSinglePlayerMode = false;
        else ClearGameSessionInfo();
        if (roomService is not null) roomService.BackgroundTimeout = matchmakingGameTimeout;
        OnLeftMultiplayerGame?.Invoke();
    }

    private void Disconnected(string cause)
    {
        Unpause();
        Feedback("<Color=Red>Disconnected from Vorna Server.</Color>");
        EngineLog.LogError("Disconnected from network! " + cause);
        if (!multiplayerGame.IsSinglePlayerSetup() || inInviteAFriendFlow) EndOnlineSession();
        if (roomService is not null) roomService.BackgroundTimeout = matchmakingGameTimeout;
        isConnecting = false;
        createPrivateRoomWhenConnected = false;
        roomToJoinWhenConnected = null;
    }

    /// <summary>
    /// The session ended with other people at the table: the game cannot go on with them. It ends once
    /// a room: a private lobby's host leaving first moves the host role (which ends it) and then departs.
    /// </summary>
    private void EndOnlineSession()
    {
        if (sessionEnded) return;
        sessionEnded = true;
        OnP2PDisconnect?.Invoke(default);
    }

    private void LeaveRoom()
    {
        ForgetLastRoom();
        if (roomService is { InRoom: true }) roomService.LeaveRoom();
    }

    public void LeaveGameStartup()
    {
        inInviteAFriendFlow = false;
        LeaveRoom();
    }

    public void LeaveMatch()
    {
        ClearGameSessionInfo();
        LeaveRoom();
    }

    public void LeaveMatchmakingQueue() => LeaveRoom();
}
