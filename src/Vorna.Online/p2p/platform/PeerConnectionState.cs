/// <summary>The state of one entry of the peer connection table; the first three are the active states.</summary>
public enum P2PConnectionState
{
    Undefined = 0,
    RequestedConnection = 1,
    AcceptedConnection = 2,
    Connected = 3,
    Timeout = 4,
    Closed = 5,
}

internal static class P2PConnectionStates
{
    public static bool IsActive(this P2PConnectionState state) =>
        state is P2PConnectionState.RequestedConnection or P2PConnectionState.AcceptedConnection or P2PConnectionState.Connected;
}
