using TarnPlatform.Peers;
using Vorna.Engine;

/// <summary>
/// The headset platform's peer side as the peer-to-peer session uses it: the signed-in user, user
/// look-ups and friends, the peer connection table, matchmaking and voice. Answers and notices reach
/// the game only inside this component's once-per-frame pump.
/// </summary>
public sealed partial class PeerPlatform : Component
{
    /// <summary>Period of the friends request, in seconds.</summary>
    public float TimeBetweenRequestsForFriendsList = 5f;

    public OculusPlatformNet? P2P;
    public OculusVoipManager? voipManager;
    public OculusMatchmakingManager? matchmakingManager;

    /// <summary>The signed-in user; null until the sign-in answer arrives, never cleared.</summary>
    public PeerUser? loggedInUser;

    private IPeerPacketService? packets;
    private IPeerAccount? account;
    private System.Diagnostics.Stopwatch? friendsPolling;

    public event Action<PeerUser>? OnGetLoggedInUser;
    public event Action<PeerUser>? OnGetUser;
    public event Action<IReadOnlyList<PeerUser>>? OnGetLoggedInUserFriends;

    /// <summary>Plugs in the platform's services; call once, before <see cref="Initialize"/>.</summary>
    public void UseServices(IPeerPacketService packetService, IVoiceTransport voice, IMatchmakingService matchmaking, IPeerAccount userAccount)
    {
        packets = packetService;
        account = userAccount;
        P2P = new OculusPlatformNet(packetService);
        voipManager = new OculusVoipManager(voice);
        matchmakingManager = new OculusMatchmakingManager(matchmaking);
    }

    /// <summary>Starts the platform side: notices, sign-in, the first friends request and the friends polling.</summary>
    public void Initialize()
    {
        if (P2P is null || voipManager is null || matchmakingManager is null || account is null)
            throw new InvalidOperationException("PeerPlatform::Initialize() No platform services were plugged in");
        acceptP2PConnectionRequestsAutomatically = false;
        P2P.Initialize();
        voipManager.Initialize();
        matchmakingManager.Initialize();
        account.GetLoggedInUser(HandleGetLoggedInUser);
        GetLoggedInUserFriends();
        P2P.OnPeerConnectRequest += HandleP2PConnectRequest;
        P2P.OnConnectionStateChanged += HandleP2PConnectionStateChanged;
        friendsPolling ??= System.Diagnostics.Stopwatch.StartNew();
    }

    public void GetLoggedInUserFriends() => account?.GetFriends(list => { if (list is not null) OnGetLoggedInUserFriends?.Invoke(list); });

    /// <summary>Looks a user up; an error answer raises nothing.</summary>
    public void GetUser(ulong userID) => account?.GetUser(userID, user => { if (user is not null) OnGetUser?.Invoke(user); });

    /// <summary>The pump, and the friends request once a period of wall-clock time: a faster game asks the service no more often.</summary>
    protected override void Update()
    {
        packets?.Pump();
        if (friendsPolling is null || friendsPolling.Elapsed.TotalSeconds < TimeBetweenRequestsForFriendsList) return;
        friendsPolling.Restart();
        GetLoggedInUserFriends();
    }

    private void HandleGetLoggedInUser(PeerUser? user)
    {
        if (user is null) return;
        loggedInUser = user;
        matchmakingManager?.SetUser(user);
        OnGetLoggedInUser?.Invoke(user);
    }
}
