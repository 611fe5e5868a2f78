namespace Vorna;

/// <summary>What every peer is told when the board game starts.</summary>
[Serializable]
public struct OnlineGameStartSettings
{
    /// <summary>The local seat.</summary>
    public int localPlayerSlot;

    /// <summary>Number of filled seats.</summary>
    public int playerCount;

    /// <summary>Whether the local player runs the table.</summary>
    public bool isHost;

    public OnlineGameStartSettings(int localPlayerSlot, int playerCount, bool isHost)
    {
        this.localPlayerSlot = localPlayerSlot;
        this.playerCount = playerCount;
        this.isHost = isHost;
    }
}

/// <summary>State of a peer connection.</summary>
public enum P2PState
{
    Unknown = 0,
    Connected = 1,
    Disconnected = 2,
    Timeout = 3,
}

/// <summary>A peer of the session; all zero when the whole session ended.</summary>
[Serializable]
public struct P2PInformation
{
    /// <summary>Platform user id of the peer.</summary>
    public ulong ID;

    public P2PState state;

    /// <summary>The peer's seat.</summary>
    public int slot;

    public P2PInformation(ulong id, P2PState state, int slot)
    {
        ID = id;
        this.state = state;
        this.slot = slot;
    }
}
