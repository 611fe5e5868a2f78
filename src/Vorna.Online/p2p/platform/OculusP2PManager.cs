/*
 * Tracks one connection state per remote user and turns the packet service's notices into host,
 * guest, timeout and disconnect events. Initialize subscribes to the service; after that, local
 * calls and incoming notices both update the same dictionary. The state recorded before a
 * Connected notice decides the role: a user this side asked makes it host, otherwise it is guest.
 */
using TarnPlatform.Networking;
using TarnPlatform.Peers;

/// <summary>
/// A self-contained peer connection manager with a table of its own: it accepts every request from
/// a user whose connection is not active, and the side that asked hosts. The session uses the
/// platform component's table instead; nothing creates this one.
/// </summary>
public class OculusP2PManager(IPeerPacketService service)
{
    public enum ConnectionState
    {
        Undefined = 0,
        RequestedConnection = 1,
        AcceptedConnection = 2,
        Connected = 3,
        Timeout = 4,
        Closed = 5,
    }

    /// <summary>
    /// Entries are never removed, only moved to another state. OnConnectionStateChanged passes this
    /// live dictionary, not a snapshot.
    /// </summary>
    public readonly Dictionary<ulong, ConnectionState> connectionStateDictionary = [];

    /// <summary>Never raised: this manager accepts every request itself.</summary>
    public event Action<ulong>? OnReceivedConnectionRequest { add { } remove { } }

    public event Action<Dictionary<ulong, ConnectionState>>? OnConnectionStateChanged;
    public event Action<PeerNotice>? OnConnectAsHost;
    public event Action<PeerNotice>? OnConnectAsGuest;
    public event Action<PeerNotice>? OnTimeout;
    public event Action<PeerNotice>? OnDisconnect;

    public virtual void Initialize()
    {
        service.ConnectRequest += HandleConnectRequest;
        service.ConnectionStateChanged += HandleConnectionStateChanged;
    }

    public void Connect(ulong userID)
    {
        // An active entry makes a repeated call harmless; after Timeout or Closed the user can be
        // asked again.
        if (connectionStateDictionary.TryGetValue(userID, out var state) && IsActive(state)) return;
        // Recorded before the service call, so a notice raised during that call already finds the
        // request and picks the host role.
        connectionStateDictionary[userID] = ConnectionState.RequestedConnection;
        service.Connect(userID);
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }

    public void AcceptConnectionRequest(ulong userID)
    {
        // Users without an entry are ignored; Connect or an incoming notice creates one.
        if (!connectionStateDictionary.ContainsKey(userID)) return;
        connectionStateDictionary[userID] = ConnectionState.AcceptedConnection;
        service.Accept(userID);
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }

    /// <summary>
    /// Closes the connection at the service only if the entry is active, then marks it Closed in
    /// either case. It raises no event itself; OnDisconnect comes from the service's Disconnected
    /// notice.
    /// </summary>
    public void Disconnect(ulong userID)
    {
        if (!connectionStateDictionary.TryGetValue(userID, out var state)) return;
        if (IsActive(state)) service.Close(userID);
        connectionStateDictionary[userID] = ConnectionState.Closed;
    }

    private static bool IsActive(ConnectionState state) =>
        state is ConnectionState.RequestedConnection or ConnectionState.AcceptedConnection or ConnectionState.Connected;

    private void HandleConnectRequest(PeerNotice notice)
    {
        if (!connectionStateDictionary.TryGetValue(notice.ID, out var state)) connectionStateDictionary[notice.ID] = state = ConnectionState.Undefined;
        // If both sides ask at once, the entry is already RequestedConnection, so the incoming
        // request is not accepted here and the state that leads to the host role is kept.
        if (IsActive(state)) return;
        connectionStateDictionary[notice.ID] = ConnectionState.AcceptedConnection;
        service.Accept(notice.ID);
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }

    private void HandleConnectionStateChanged(PeerNotice notice)
    {
        // Read before the switch overwrites it, because the Connected case needs the earlier
        // state.
        if (!connectionStateDictionary.TryGetValue(notice.ID, out var state)) state = ConnectionState.Undefined;
        switch (notice.State)
        {
            case Vorna.P2PState.Connected:
                connectionStateDictionary[notice.ID] = ConnectionState.Connected;
                // If A calls Connect for B, A's table holds RequestedConnection and B's holds
                // AcceptedConnection, so on Connected A raises the host event and B the guest
                // event.
                if (state == ConnectionState.RequestedConnection) OnConnectAsHost?.Invoke(notice);
                else OnConnectAsGuest?.Invoke(notice);
                break;
            case Vorna.P2PState.Timeout:
                connectionStateDictionary[notice.ID] = ConnectionState.Timeout;
                OnTimeout?.Invoke(notice);
                break;
            case Vorna.P2PState.Disconnected:
                connectionStateDictionary[notice.ID] = ConnectionState.Closed;
                OnDisconnect?.Invoke(notice);
                break;
            default:
                // Other notices leave the state unchanged, but give a user not seen before an
                // Undefined entry.
                connectionStateDictionary[notice.ID] = state;
                break;
        }
        // Raised for every notice, after the specific event, even if the state stayed the same.
        OnConnectionStateChanged?.Invoke(connectionStateDictionary);
    }
}
