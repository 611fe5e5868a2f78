/*
 * Declares the notices other code subscribes to, in two forms. The field-like events store their
 * handlers and can be raised from the other parts of the class, while those with empty accessors
 * have no storage behind them.
 */
using TarnPlatform.Networking;

namespace Vorna;

// The session's notices. Those of friends, invitations, departures and reports are not raised by
// this session yet, so subscribing to them keeps nothing.
public partial class PUNNetworking
{
    /// <summary>
    /// With its own accessors the event has no delegate to invoke, so raising it would not compile;
    /// it must first become a field-like event such as OnRoomJoined.
    /// </summary>
    public event Action<ulong>? OnFriendConnected { add { } remove { } }
    public event Action<GameInviteInfo>? OnFriendInviteReceived { add { } remove { } }
    public event Action<GameInviteInfo>? OnFriendInviteAccepted { add { } remove { } }
    public event Action<GameInviteInfo>? OnFriendInviteDeclined { add { } remove { } }
    public event Action<GameInviteInfo>? OnFriendUninviteReceived { add { } remove { } }
    public event Action<List<OnlineUser>>? OnFriendsListChanged { add { } remove { } }
    /// <summary>
    /// Null while nobody subscribes, so a raise has to allow for that.
    /// </summary>
    public event Action? OnRoomJoined;
    public event Action<P2PInformation>? OnP2PDisconnect;
    public event Action<int>? OnUserInSlotChanged;
    public event Action<int, int>? SimulationSeedGenerated { add { } remove { } }
    public event Action<RoomPlayer>? OnPlayerConnected;
    public event Action<DisconnectInfo>? OnPlayerDisconnected { add { } remove { } }
    public event Action<DisconnectInfo>? OnLostMultiplayerConnection;
    public event Action<int>? OnRoomPlayerCountChanged;
    public event Action<string>? OnPlayerStrikeReceived { add { } remove { } }
    public event Action<string, int>? OnGameIDMessageReceived { add { } remove { } }
    public event Action? OnLeftMultiplayerGame;
}
