/*
 * Registration points for news of the online session, friends, avatars, voice, board pieces and
 * saved games. These defaults drop the callback: it is neither stored nor called, and no error is
 * raised, so a subscriber simply hears nothing. A derived facade has to override a registration
 * before its callback can be heard. Most have a Remove counterpart taking the same delegate type,
 * for a subscriber that goes away.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Visualization;

namespace Vorna;

// Callbacks on the online session, avatars, board view and menus, kept with their source until removed.
public partial class BasicCommandInterface
{
    public virtual void RegisterOnP2PConnected(Action<PeerNotice, ConnectionType> callback) { }

    public virtual void RegisterOnP2PDisconnected(Action<P2PInformation> callback) { }

    public virtual void RegisterOnP2PFriendConnected(Action<ulong> callback) { }

    /// <summary>
    /// The matching callback on IAvatarMessageSource cannot be withdrawn, so file this one once and
    /// keep its target usable.
    /// </summary>
    public virtual void RegisterOnOpponentAvatarStateUpdated(Action<int, List<AvatarComponentInfo>> callback) { }

    public virtual void RegisterOnOpponentAvatarSettingsChanged(Action<AvatarSettings> callback) { }

    /// <summary>
    /// Same delegate type as RegisterOnMultiplayerGameConnected, so the compiler will not notice a
    /// handler filed with the wrong one.
    /// </summary>
    public virtual void RegisterOnOpponentAvatarRequestSettings(Action<int, int> callback) { }

    public virtual void RegisterOnMultiplayerGameConnected(Action<int, int> callback) { }

    public virtual void RegisterOnRoomJoined(Action callback) { }

    public virtual void RegisterOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback) { }

    public virtual void RegisterOnPlayerConnected(Action<RoomPlayer> callback) { }

    public virtual void RegisterOnPlayerDisconnected(Action<DisconnectInfo> callback) { }

    public virtual void RegisterOnLostMultiplayerConnection(Action<DisconnectInfo> callback) { }

    public virtual void RegisterLeftGameStartupEvent(Action callback) { }

    public virtual void RegisterDeveloperModeToggle(Action<bool, bool> callback) { }

    public virtual void RegisterOnFriendsListChanged(Action<List<OnlineUser>> callback) { }

    public virtual void RegisterOnFriendInviteReceived(Action<GameInviteInfo> callback) { }

    public virtual void RegisterOnFriendInviteAccepted(Action<GameInviteInfo> callback) { }

    public virtual void RegisterOnFriendInviteDeclined(Action<GameInviteInfo> callback) { }

    public virtual void RegisterOnFriendUninviteReceived(Action<GameInviteInfo> callback) { }

    public virtual void RegisterOnUserInSlotChanged(Action<int> callback) { }

    /// <summary>
    /// IPiecePlacementSource raises an event of this type once a piece has been shown on the board;
    /// the rules engine's own placement results come through RegisterOnRoadPlacementEvent and its
    /// siblings.
    /// </summary>
    public virtual void RegisterOnPiecePlacement(Action<PiecePlacementModel> callback) { }

    public virtual void RegisterOnGameMapSetupChanged(Action<GameMapSetup> callback) { }

    public virtual void RegisterLocalVoipToggle(Action<bool> callback) { }

    public virtual void RegisterVoipToggle(Action<int, bool> callback) { }

    public virtual void RegisterLockAvatarToggle(Action<int, bool> callback) { }

    /// <summary>
    /// Takes a player rather than a callback; IAvatarRoster is the roster such players belong to.
    /// </summary>
    public virtual void RegisterNetworkedPlayer(NetworkedPlayer player) { }

    public virtual void RegisterOnlineRoomPlayerCountChanged(Action<int> callback) { }

    public virtual void RegisterOnSaveGameLoaded(Action callback) { }

    public virtual void RegisterOnPlayerStrikeReceived(Action<string> callback) { }

    public virtual void RegisterOnGameIDMessageReceived(Action<string, int> callback) { }

    public virtual void RegisterOnLeftMultiplayerGame(Action callback) { }

    /// <summary>
    /// On IAvatarRoster the event of this name is raised after the player is off the roster, so a
    /// handler must use the player it is given and not look for it there.
    /// </summary>
    public virtual void RegisterOnRemotePlayerLeft(Action<NetworkedPlayer> callback) { }
}
