using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Services.Contracts.Rooms;

namespace Vorna;

/// <summary>
/// The online session over the room service: connecting with the game version, random rooms for
/// matchmaking and private rooms for invited friends, the lobby countdown, seating, the pre-game and
/// the start, and the game-command relay's room. The room's host runs the table; every other peer
/// follows its calls, and a call that only the host may make is obeyed only when the service says
/// the host sent it. Split by concern: rooms, seating, the pre-game, received calls.
/// </summary>
public partial class PUNNetworking : NetworkingSession, INetworking
{
    /// <summary>Only peers of the same version meet.</summary>
    public const string GameVersion = "1.2";

    public TextLabel? feedbackText;
    public float matchmakingGameTimeout = 240f;
    public float privateGameTimeout = 300f;
    public float lobbyTimeOut = 1200f;
    public byte maxPlayersPerRoom = RoomLimits.MaxPlayersPerRoom;
    public bool generateUniqueName;
    public bool forceUserName;
    public string userName = "";

    public bool localUserInfoRetrieved;
    public bool isConnecting;
    public bool inInviteAFriendFlow;
    public Storefront storefront = Storefront.OculusMobile;
    public GameInviteInfo? lastGameInviteInfo;
    public bool enteringSinglePlayerMode;
    public string lastRoom = "";
    public bool inGame;
    public bool inLobby;

    /// <summary>The session's end has been raised since the last room join.</summary>
    private bool sessionEnded;

    private IRoomService? roomService;

    /// <summary>The room service; the scene sets it before the first frame.</summary>
    public IRoomService? RoomService
    {
        get => roomService;
        set
        {
            if (roomService is not null) Unlisten(roomService);
            roomService = value;
            if (roomService is null) return;
            Listen(roomService);
            roomService.BackgroundTimeout = matchmakingGameTimeout;
        }
    }

    protected override void Start()
    {
        if (roomService is null) return;
        MultiplayerVornaMessages.instance.Attach(roomService, new VerbAuthority(() => multiplayerGame, () => Facade.GameSimulation));
        MultiplayerVornaMessages.instance.StateDiffersFromHost += AskForHostState;
        MultiplayerVornaMessages.instance.TurnStateSent += SendAskedForGameState;
        GameVerbRelay.Instance = MultiplayerVornaMessages.instance;
    }

    /// <summary>The room service's notices are raised here, once a frame, on the main thread.</summary>
    protected override void Update() => roomService?.Service();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameVerbRelay.Instance, MultiplayerVornaMessages.instance)) GameVerbRelay.Instance = null!;
        MultiplayerVornaMessages.instance.StateDiffersFromHost -= AskForHostState;
        MultiplayerVornaMessages.instance.TurnStateSent -= SendAskedForGameState;
        RoomService = null;
    }

    /// <summary>
    /// The signed-in user: the nickname is the storefront prefix, the user name (unless
    /// <see cref="forceUserName"/> keeps the configured one) and, with <see cref="generateUniqueName"/>,
    /// a number from 0 to 99. The room service admits only the prefix and the signed-in user's own
    /// name, so a configured name or a number makes the connection fail.
    /// </summary>
    public void SignIn(string platformUserName)
    {
        if (!forceUserName) userName = platformUserName;
        string nickName = StorefrontPrefix(storefront) + userName;
        if (generateUniqueName) nickName += EngineRandom.Range(0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (roomService is not null) roomService.NickName = nickName;
        localUserInfoRetrieved = true;
    }

    /// <summary>The three letters that begin a nickname of that storefront.</summary>
    public static string StorefrontPrefix(Storefront storefront) => StorefrontNames.Prefix(storefront);

    /// <summary>Whether the local player is the room's host; outside a room the local player runs its own table.</summary>
    public bool IsHosting() => roomService is not { InRoom: true } || roomService.IsMasterClient;

    public bool IsInMultiplayerGame() => roomService is { IsConnected: true, InRoom: true };

    public bool IsInMultiplayerLobby() => IsInMultiplayerGame() && inLobby;

    public int GetMultiplayerPeerCount() => roomService?.CurrentRoom?.PlayerCount ?? 0;

    public ulong GetLoggedInUserID() => unchecked((ulong)(long)(roomService?.LocalPlayer?.ActorNumber ?? 0));

    /// <summary>Clears the seat table and the session's flags.</summary>
    public void ClearGameSessionInfo()
    {
        multiplayerGame.Clear();
        inInviteAFriendFlow = false;
        inGame = false;
        inLobby = false;
    }

    /// <summary>Appends a line to the on-screen feedback log; without one the line is dropped.</summary>
    private void Feedback(string message)
    {
        if (feedbackText is null) return;
        feedbackText.Text += "\n" + message;
    }

    private static IOnlineGameHost Facade => OnlineGameHost.Instance;

    private RoomPlayer? LocalPlayer => roomService?.LocalPlayer;

    private void Listen(IRoomService room)
    {
        room.ConnectedToMaster += ConnectedToMaster;
        room.JoinedLobby += JoinedLobby;
        room.JoinRandomFailed += JoinRandomFailed;
        room.JoinRoomFailed += JoinRoomFailed;
        room.Disconnected += Disconnected;
        room.JoinedRoom += JoinedRoom;
        room.LeftRoom += LeftRoom;
        room.PlayerEntered += PlayerEntered;
        room.CallReceived += CallReceived;
        room.PlayerLeft += PlayerLeft;
        room.MasterClientSwitched += MasterClientSwitched;
        room.ConnectionInterrupted += ConnectionInterrupted;
        room.ConnectionResumed += ConnectionResumed;
        room.PlayerResumed += PlayerResumed;
    }

    private void Unlisten(IRoomService room)
    {
        room.ConnectedToMaster -= ConnectedToMaster;
        room.JoinedLobby -= JoinedLobby;
        room.JoinRandomFailed -= JoinRandomFailed;
        room.JoinRoomFailed -= JoinRoomFailed;
        room.Disconnected -= Disconnected;
        room.JoinedRoom -= JoinedRoom;
        room.LeftRoom -= LeftRoom;
        room.PlayerEntered -= PlayerEntered;
        room.CallReceived -= CallReceived;
        room.PlayerLeft -= PlayerLeft;
        room.MasterClientSwitched -= MasterClientSwitched;
        room.ConnectionInterrupted -= ConnectionInterrupted;
        room.ConnectionResumed -= ConnectionResumed;
        room.PlayerResumed -= PlayerResumed;
    }
}
