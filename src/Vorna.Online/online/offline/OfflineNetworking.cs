namespace Vorna;

/// <summary>
/// The session used when there is no room service: it keeps the seat table, fills it with AI
/// personalities and raises the match-found and game-started notices that start a game at the
/// table, all locally; it tells the facade (through its shared instance) the local seat and opens
/// the pre-game screen. It never is in a room, so it answers not-in-multiplayer; what needs a room
/// or a peer is refused with a logged error and changes nothing.
/// </summary>
public partial class OfflineNetworking : NetworkingSession, INetworking
{
    /// <summary>Actor number of the local player's handle.</summary>
    public const int LocalActorNumber = 1;

    /// <summary>The local player's nickname: the unknown-storefront prefix and a plain name.</summary>
    public const string LocalNickName = "UKNPlayer";

    private readonly RoomPlayer localPlayer = new(LocalActorNumber, LocalNickName, isLocal: true);

    /// <summary>The local player's handle in the seat table.</summary>
    public RoomPlayer LocalPlayer => localPlayer;

    public void Initialize()
    {
    }

    /// <summary>The local player runs the table alone.</summary>
    public bool IsHosting() => true;

    public bool IsInMultiplayerGame() => false;

    public bool IsInMultiplayerLobby() => false;

    public ulong GetLoggedInUserID() => unchecked((ulong)(long)localPlayer.ActorNumber);

    /// <summary>No room, so no players in it.</summary>
    public int GetMultiplayerPeerCount() => 0;

    /// <summary>No peers to send the map to.</summary>
    public void SyncGameMapSetup(GameMapSetup customMap, RoomPlayer? player)
    {
    }

    public void SetVoipEnabled(bool inVoipEnabled)
    {
    }

    public void StartMultiplayerGame(int desiredPlayerCount)
    {
    }
}
