/*
 * Records the last known connection state of each remote user and turns transport notices into
 * events for the session. Outgoing calls write a state and call P2P; answers come back as notices,
 * which Initialize routes to HandleP2PConnectRequest and HandleP2PConnectionStateChanged. Both
 * handlers read the stored state before acting on the notice, since it decides whether a request
 * is ignored and whether a disconnect is announced. Matchmaking shares the table and the
 * auto-accept flag.
 */
using TarnPlatform.Networking;
using Vorna.Engine;

// The peer connection table: requesting, accepting, closing, retrying after a time-out, and
// choosing host and guest by the smaller user id.
public sealed partial class PeerPlatform
{
    /// <summary>Accept every request from a user whose entry is not active (set while matchmaking).</summary>
    public bool acceptP2PConnectionRequestsAutomatically;

    /// <summary>One entry per remote user ever seen; entries change but are never removed.</summary>
    public readonly Dictionary<ulong, P2PConnectionState> P2PConnectionStateDictionary = [];

    /// <summary>
    /// Raised when auto-accept is off; the request then waits for a subscriber to call
    /// AcceptConnectionRequest.
    /// </summary>
    public event Action<ulong>? OnP2PReceivedConnectionRequest;
    /// <summary>
    /// Subscribers get the live table, not a copy, so a reference they keep shows later changes
    /// too.
    /// </summary>
    public event Action<Dictionary<ulong, P2PConnectionState>>? OnP2PConnectionStateChanged;
    public event Action<PeerNotice>? OnP2PConnectAsHost;
    public event Action<PeerNotice>? OnP2PConnectAsGuest;
    public event Action<PeerNotice>? OnP2PDisconnect;

    private ulong LocalID => loggedInUser?.ID ?? 0;

    public void ConnectToUser(ulong userID)
    {
        if (P2PConnectionStateDictionary.TryGetValue(userID, out var state))
        {
            if (state.IsActive())
            {
                EngineLog.Log($"OculusPlatform::ConnectToUser() Ignoring connection to: {userID} reason: {state}");
                return;
            }
            EngineLog.Log($"OculusPlatform::ConnectToUser() P2P Try Connect to KNOWN user: {userID} last state: {state} goes to {P2PConnectionState.RequestedConnection}");
        }
        else
        {
            EngineLog.Log($"OculusPlatform::ConnectToUser() P2P Trying to connect to new user: {userID}");
        }
        P2PConnectionStateDictionary[userID] = P2PConnectionState.RequestedConnection;
        P2P?.Connect(userID);
        OnP2PConnectionStateChanged?.Invoke(P2PConnectionStateDictionary);
    }

    public void DisconnectFromUser(ulong userID)
    {
        if (!P2PConnectionStateDictionary.TryGetValue(userID, out var state)) return;
        // LeaveMatch calls this for every key in the table, and entries outlive their connections,
        // so inactive users reach this branch in ordinary play.
        if (!state.IsActive())
        {
            EngineLog.Log($"OculusPlatform::DisconnectFromUser() Shouldn't be here.....this is bad :( {state}");
            return;
        }
        EngineLog.Log($"OculusPlatform::DisconnectFromUser() closing connection to: {userID} status: {state}");
        P2P?.Close(userID);
        // With Closed stored, a Disconnected notice that follows skips OnP2PDisconnect, so a local
        // close is not announced as a lost peer.
        P2PConnectionStateDictionary[userID] = P2PConnectionState.Closed;
    }

    public void AcceptConnectionRequest(ulong userID)
    {
        // HandleP2PConnectRequest stores an entry before it raises its event, so a user who has
        // just asked is found here; an unknown id is ignored.
        if (!P2PConnectionStateDictionary.ContainsKey(userID)) return;
        P2PConnectionStateDictionary[userID] = P2PConnectionState.AcceptedConnection;
        P2P?.Accept(userID);
        OnP2PConnectionStateChanged?.Invoke(P2PConnectionStateDictionary);
    }

    /// <summary>A user found by matchmaking, or one whose connection timed out: only the smaller id asks.</summary>
    public void HandleRemoteUserAdded(ulong remoteUserID)
    {
        // With local id 5 and remote id 9, this side connects and the other waits, so two requests
        // don't cross. The null check matters because LocalID is 0 before sign-in and would pass
        // as the smaller id.
        if (loggedInUser is not null && LocalID < remoteUserID) ConnectToUser(remoteUserID);
    }

    private void HandleP2PConnectRequest(PeerNotice notice)
    {
        ulong id = notice.ID;
        EngineLog.Log($"HandleP2PConnectRequest() {id} State: {notice.State}");
        if (!P2PConnectionStateDictionary.TryGetValue(id, out var state))
        {
            EngineLog.Log("HandleP2PConnectRequest() New user, adding to dictionary.");
            P2PConnectionStateDictionary[id] = state = P2PConnectionState.Undefined;
        }
        if (state.IsActive())
        {
            EngineLog.Log($"HandleP2PConnectRequest() Ignoring request. Current State: {state}");
            return;
        }
        if (acceptP2PConnectionRequestsAutomatically)
        {
            EngineLog.Log("HandleP2PConnectRequest() Accepting Request (matchmaking auto accept)");
            P2PConnectionStateDictionary[id] = P2PConnectionState.AcceptedConnection;
            P2P?.Accept(id);
            OnP2PConnectionStateChanged?.Invoke(P2PConnectionStateDictionary);
            return;
        }
        OnP2PReceivedConnectionRequest?.Invoke(id);
    }

    private void HandleP2PConnectionStateChanged(PeerNotice notice)
    {
        ulong id = notice.ID;
        EngineLog.Log($"HandleP2PConnectionStateChanged() {id} State: {notice.State}");
        // An unknown user enters the table as Undefined, which keeps a Disconnected notice for it
        // from raising OnP2PDisconnect below.
        if (!P2PConnectionStateDictionary.TryGetValue(id, out var state)) state = P2PConnectionState.Undefined;
        P2PConnectionStateDictionary[id] = state;
        switch (notice.State)
        {
            case Vorna.P2PState.Disconnected:
                EngineLog.Log($"Connection to {id} closed. Last State: {state}");
                P2PConnectionStateDictionary[id] = P2PConnectionState.Closed;
                if (state is not (P2PConnectionState.Undefined or P2PConnectionState.Closed)) OnP2PDisconnect?.Invoke(notice);
                break;
            case Vorna.P2PState.Timeout:
                // Stored before the retry because ConnectToUser ignores a user whose entry is
                // still active. If the retry goes out, the entry is RequestedConnection by the
                // time the call returns; with the larger local id it stays Timeout until the other
                // side asks.
                P2PConnectionStateDictionary[id] = P2PConnectionState.Timeout;
                EngineLog.Log($"Connection to {id} timed out. Trying again.");
                HandleRemoteUserAdded(id);
                break;
            case Vorna.P2PState.Connected:
                P2PConnectionStateDictionary[id] = P2PConnectionState.Connected;
                // The same comparison as for requesting gives the two ends opposite roles: between
                // 5 and 9, user 5 raises the host event and 9 the guest event.
                if (LocalID < id) OnP2PConnectAsHost?.Invoke(notice);
                else OnP2PConnectAsGuest?.Invoke(notice);
                break;
        }
        OnP2PConnectionStateChanged?.Invoke(P2PConnectionStateDictionary);
    }
}
