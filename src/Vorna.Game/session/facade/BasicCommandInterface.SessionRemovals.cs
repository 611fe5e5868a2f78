/*
 * Counterparts of the session registrations, for subscribers that go away before the source of the
 * news does. The defaults do nothing, which fits registrations that stored nothing. Delegates in
 * C# are equal only when target and method match, so a subscriber should pass the same delegate it
 * registered; a lambda written out again is a different one. An override here belongs with an
 * override of the matching registration, or callbacks would stay filed.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Visualization;

namespace Vorna;

// Withdraw callbacks filed on the online session, avatars, board view and menus.
public partial class BasicCommandInterface
{
    public virtual void RemoveOnMultiplayerGameConnected(Action<int, int> callback) { }

    public virtual void RemoveOnRoomJoined(Action callback) { }

    public virtual void RemoveOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback) { }

    public virtual void RemoveOnPlayerConnected(Action<RoomPlayer> callback) { }

    public virtual void RemoveOnPlayerDisconnected(Action<DisconnectInfo> callback) { }

    public virtual void RemoveOnLostMultiplayerConnection(Action<DisconnectInfo> callback) { }

    public virtual void RemoveOnP2PConnected(Action<PeerNotice, ConnectionType> callback) { }

    public virtual void RemoveOnP2PDisconnected(Action<P2PInformation> callback) { }

    public virtual void RemoveOnP2PFriendConnected(Action<ulong> callback) { }

    /// <summary>
    /// Of the three opponent-avatar registrations, only the settings one has a removal in this
    /// group.
    /// </summary>
    public virtual void RemoveOnOpponentAvatarSettingsChanged(Action<AvatarSettings> callback) { }

    public virtual void RemoveDeveloperModeToggle(Action<bool, bool> callback) { }

    public virtual void RemoveOnFriendsListChanged(Action<List<OnlineUser>> callback) { }

    public virtual void RemoveOnFriendInviteReceived(Action<GameInviteInfo> callback) { }

    public virtual void RemoveOnFriendInviteAccepted(Action<GameInviteInfo> callback) { }

    public virtual void RemoveOnFriendInviteDeclined(Action<GameInviteInfo> callback) { }

    public virtual void RemoveOnFriendUninviteReceived(Action<GameInviteInfo> callback) { }

    public virtual void RemoveOnUserInSlotChanged(Action<int> callback) { }

    public virtual void RemoveOnPiecePlacement(Action<PiecePlacementModel> callback) { }

    public virtual void RemoveOnGameMapSetupChanged(Action<GameMapSetup> callback) { }

    public virtual void RemoveLocalVoipToggle(Action<bool> callback) { }

    public virtual void RemoveVoipToggle(Action<int, bool> callback) { }

    public virtual void RemoveLockAvatarToggle(Action<int, bool> callback) { }

    /// <summary>
    /// IAvatarRoster raises OnRemotePlayerLeft after taking a player off, so removing one there is
    /// also what announces the departure.
    /// </summary>
    public virtual void RemoveNetworkedPlayer(NetworkedPlayer player) { }

    public virtual void RemoveOnlineRoomPlayerCountChanged(Action<int> callback) { }

    public virtual void RemoveOnSaveGameLoaded(Action callback) { }

    public virtual void RemoveOnPlayerStrikeReceived(Action<string> callback) { }

    public virtual void RemoveOnGameIDMessageReceived(Action<string, int> callback) { }

    public virtual void RemoveOnLeftMultiplayerGame(Action callback) { }

    /// <summary>
    /// Concerns the listener, not the player: taking a player off the roster is
    /// RemoveNetworkedPlayer's part.
    /// </summary>
    public virtual void RemoveOnRemotePlayerLeft(Action<NetworkedPlayer> callback) { }
}
