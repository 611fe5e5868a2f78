using TarnPlatform;
using TarnPlatform.Networking;
using TarnPlatform.Peers;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The online session over the platform's peer-to-peer service: four slots filled by the local user,
/// remote users connected peer to peer, computer players or nothing. A game is set up by a host who
/// invites friends (the host sits in slot 0) or by matchmaking, after which the peers agree on a host,
/// the seat order and the board, derive the same seed and start together.
/// </summary>
public sealed partial class Networking : Component
{
    public const int SlotCount = 4;

    public int lastPeerCount;
    public bool hosting;
    public bool matchmakingHosting;
    public bool matchmaking;
    public bool matchmakingSeenSeatStateMessage;
    private bool matchPeersSynced;
    public bool waitingForHostToStartGame;
    public int requiredPeers = 3;
    public int hostSlot;
    public bool staticMatchmakingSeatOrdering;
    public PeerPlatform? oculusPlatform;
    public ulong loggedInUserID;

    /// <summary>The matchmaking room's users, taken at game-session start.</summary>
    public IReadOnlyList<PeerUser>? userList;

    // The per-slot arrays are made once: the transport holds the peer array by reference.
    public readonly PeerNotice?[] multiplayerPeers = new PeerNotice?[SlotCount];
    public readonly ulong[] multiplayerUserIDs = new ulong[SlotCount];
    public readonly bool[] multiplayerSlotIsUnused = new bool[SlotCount];
    public readonly bool[] multiplayerSlotIsAI = new bool[SlotCount];
    public readonly int[] multiplayerSlotAIPersonality = new int[SlotCount];

    public InviteAFriendPlayerSync? invitePlayerSync;
    public BoardSync? boardSync;
    public MatchmakingSeatOrderSync? matchmakingSeatOrderSync;

    private Coroutine? checkMessages;
    private readonly Dictionary<ulong, PeerNotice> cachedPeers = [];
    private bool hostIsReadyForGameToStart;
    private bool endingGameSession;

    /// <summary>The user who invited us, whose session-control messages a guest follows; 0 otherwise.</summary>
    private ulong inviteHostID;

    public event Action<int, int>? SimulationSeedGenerated;
    public event Action<int, int>? OnMatchFound;
    public event Action<GameInviteInfo>? OnFriendInviteReceived;
    public event Action<ulong>? OnFriendConnected;
    public event Action<P2PInformation>? OnP2PDisconnect;
    public event Action<int>? OnUserInSlotChanged;
    public event Action<OnlineGameStartSettings>? OnMultiplayerGameStarted;

    public static OculusMultiplayerNetwork Transport => OculusMultiplayerNetwork.Instance;

    protected override void Awake()
    {
        invitePlayerSync = GameObject.AddComponent<InviteAFriendPlayerSync>();
        boardSync = GameObject.AddComponent<BoardSync>();
        matchmakingSeatOrderSync = GameObject.AddComponent<MatchmakingSeatOrderSync>();
        invitePlayerSync.OnPlayerSyncComplete += PlayerSyncComplete;
        boardSync.OnBoardSyncComplete += BoardSyncComplete;
    }

    /// <summary>Follows the platform component of this object, starts it, and starts the 5-second connection report.</summary>
    public void Initialize()
    {
        readOnlyFriendsList = friendsList.AsReadOnly();
        oculusPlatform = GetComponent<PeerPlatform>() ?? throw new InvalidOperationException("Networking::Initialize() No platform component on this object");
        oculusPlatform.OnGetLoggedInUser += HandleGetLoggedInUser;
        oculusPlatform.OnGetLoggedInUserFriends += HandleGetLoggedInUserFriends;
        oculusPlatform.OnGetUser += HandleGetUser;
        oculusPlatform.OnP2PReceivedConnectionRequest += HandleP2PConnectionRequest;
        oculusPlatform.OnP2PConnectAsHost += HandleP2PConnect;
        oculusPlatform.OnP2PConnectAsGuest += HandleP2PConnect;
        oculusPlatform.OnP2PDisconnect += HandleP2PDisconnect;
        oculusPlatform.Initialize();
        StartCoroutine(ReportConnections());
        for (int slot = 1; slot < SlotCount; slot++) SetMultiplayerSlotToAIInternal(slot, true, slot);
    }

    public void StartListeningForMessages()
    {
        EngineLog.Log("Networking::StartListeningForMessages()");
        if (oculusPlatform?.P2P is { } p2p) Transport.PeersConnect(p2p, multiplayerPeers);
        checkMessages ??= StartCoroutine(CheckForMessages());
    }

    private System.Collections.IEnumerator CheckForMessages()
    {
        yield return null;
        while (true)
        {
            Transport.CheckForMessages();
            yield return null;
        }
    }

    private System.Collections.IEnumerator ReportConnections()
    {
        while (true)
        {
            yield return new WaitForSeconds(5f);
            ShowConnections();
        }
    }

    public void ShowConnections()
    {
        int count = GetMultiplayerPeerCount();
        if (count == lastPeerCount) return;
        lastPeerCount = count;
        EngineLog.Log($"Number of peers: {count}");
        foreach (var user in oculusPlatform?.GetMatchmakingRoomUserList() ?? []) EngineLog.Log($"User information {user.Name}");
    }

    /// <summary>Hands bytes to the packet service for one user, with no test of the connection.</summary>
    public bool SendPacket(ulong userID, byte[] bytes, SendPolicy sendPolicy) => oculusPlatform?.P2P?.SendPacket(userID, bytes, sendPolicy) ?? false;

    /// <summary>Sends to the user of every slot with a peer other than the local user.</summary>
    public void BraodcastMessageToPeers(byte[] message, SendPolicy policy)
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (multiplayerPeers[slot] is { } peer && peer.ID != loggedInUserID) SendPacket(peer.ID, message, policy);
        }
    }
}
