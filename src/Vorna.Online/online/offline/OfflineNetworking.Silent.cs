/*
 * Gives these events empty accessors with no delegate behind them, so handlers are not kept alive,
 * removing one is harmless, and raising one needs a backing delegate first.
 */
using TarnPlatform.Networking;

namespace Vorna;

// Notices that only a room or a peer could give. Subscribing is accepted and kept nowhere,
// since nothing offline ever raises them.
public partial class OfflineNetworking
{
    public event Action<ulong>? OnFriendConnected { add { } remove { } }

    public event Action<GameInviteInfo>? OnFriendInviteReceived { add { } remove { } }

    public event Action<GameInviteInfo>? OnFriendInviteAccepted { add { } remove { } }

    public event Action<GameInviteInfo>? OnFriendInviteDeclined { add { } remove { } }

    public event Action<GameInviteInfo>? OnFriendUninviteReceived { add { } remove { } }

    public event Action<List<OnlineUser>>? OnFriendsListChanged { add { } remove { } }

    /// <summary>
    /// Offline, BeginPreGameSetup seats the local player itself, so no set-up step may wait for
    /// this.
    /// </summary>
    public event Action? OnRoomJoined { add { } remove { } }

    public event Action<P2PInformation>? OnP2PDisconnect { add { } remove { } }

    /// <summary>
    /// Seat changes, such as the shuffle in BeginPreGameSetup, are not announced here; read the
    /// seat table instead.
    /// </summary>
    public event Action<int>? OnUserInSlotChanged { add { } remove { } }

    public event Action<int, int>? SimulationSeedGenerated { add { } remove { } }

    public event Action<RoomPlayer>? OnPlayerConnected { add { } remove { } }

    public event Action<DisconnectInfo>? OnPlayerDisconnected { add { } remove { } }

    public event Action<DisconnectInfo>? OnLostMultiplayerConnection { add { } remove { } }
}
