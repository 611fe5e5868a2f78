using TarnPlatform.Networking;

namespace Vorna;

/// <summary>
/// The game's view of an online session: session events, seat-table queries and changes, hosting
/// and matchmaking, invitations, peers and voice. Raising an event with no subscriber does nothing.
/// Members a session cannot serve report the failure to the log and change nothing.
/// </summary>
public partial interface INetworking
{
    /// <summary>A friend connected (user id).</summary>
    event Action<ulong>? OnFriendConnected;

    /// <summary>A friend's invitation arrived.</summary>
    event Action<GameInviteInfo>? OnFriendInviteReceived;

    /// <summary>Host side: an invited friend entered the room.</summary>
    event Action<GameInviteInfo>? OnFriendInviteAccepted;

    /// <summary>Host side: a friend declined.</summary>
    event Action<GameInviteInfo>? OnFriendInviteDeclined;

    /// <summary>Guest side: the host withdrew the invitation.</summary>
    event Action<GameInviteInfo>? OnFriendUninviteReceived;

    /// <summary>The trimmed friends list changed.</summary>
    event Action<List<OnlineUser>>? OnFriendsListChanged;

    /// <summary>The board-selection phase starts: (local seat, filled seats).</summary>
    event Action<int, int>? OnMatchFound;

    /// <summary>The local peer entered a room.</summary>
    event Action? OnRoomJoined;

    /// <summary>The board game starts.</summary>
    event Action<OnlineGameStartSettings>? OnMultiplayerGameStarted;

    /// <summary>The online session ended.</summary>
    event Action<P2PInformation>? OnP2PDisconnect;

    /// <summary>A seat's occupant was set or broadcast.</summary>
    event Action<int>? OnUserInSlotChanged;

    /// <summary>A game seed was agreed: (seed, local seat).</summary>
    event Action<int, int>? SimulationSeedGenerated;

    /// <summary>Another player entered the room.</summary>
    event Action<RoomPlayer>? OnPlayerConnected;

    /// <summary>Another player left the room.</summary>
    event Action<DisconnectInfo>? OnPlayerDisconnected;

    /// <summary>The local peer left a game's room without asking to.</summary>
    event Action<DisconnectInfo>? OnLostMultiplayerConnection;
}
