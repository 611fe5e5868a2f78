/*
 * Declares the notices the session gives its subscribers about invitations, the room's players and
 * lost connections.
 */
using TarnPlatform.Networking;

namespace Vorna;

// The session's notices.
public partial class PUNNetworking
{
    /// <summary>
    /// The empty accessors store no handler, so subscribing is accepted but has no effect.
    /// </summary>
    public event Action<ulong>? OnFriendConnected { add { } remove { } }
    public event Action<GameInviteInfo>? OnFriendInviteReceived;
    public event Action<GameInviteInfo>? OnFriendInviteAccepted;
    public event Action<GameInviteInfo>? OnFriendInviteDeclined;
    public event Action<GameInviteInfo>? OnFriendUninviteReceived;
    public event Action<List<OnlineUser>>? OnFriendsListChanged;
    public event Action? OnRoomJoined;
    public event Action<P2PInformation>? OnP2PDisconnect;
    public event Action<int>? OnUserInSlotChanged;
    public event Action<int, int>? SimulationSeedGenerated { add { } remove { } }
    public event Action<RoomPlayer>? OnPlayerConnected;
    /// <summary>
    /// Raised after the leaver's seat is held or freed, and before any end of the session.
    /// </summary>
    public event Action<DisconnectInfo>? OnPlayerDisconnected;
    public event Action<DisconnectInfo>? OnLostMultiplayerConnection;
    public event Action<int>? OnRoomPlayerCountChanged;
    public event Action<string>? OnPlayerStrikeReceived;
    /// <summary>
    /// Raised for each search heard, even one for another table's id.
    /// </summary>
    public event Action<string, int>? OnGameIDMessageReceived;
    public event Action? OnLeftMultiplayerGame;
}
