/*
 * Detaches callbacks by subtracting them from the event the matching registration added them to.
 * Subtraction matches by method and target, so callers should keep the delegate they registered
 * and pass that one back; one that matches nothing is ignored without notice. The source is read
 * when the removal runs, so once its field is cleared or replaced, the callback on the earlier
 * object is out of reach. The friend invitation removals go through Session and log a null game,
 * while the others skip a missing source silently.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.UI;
using Vorna.Visualization;

namespace Vorna;

// Withdrawals from the forwarded routes: each detaches from the target its registration used.
// The rules engine's events have no removal; the base's empty removals stand for them.
public partial class VornaCommandInterface
{
    public override void RemoveOnMultiplayerGameConnected(Action<int, int> callback)
    {
        // Takes off one copy per call. The registration adds each time, so after two registrations
        // one removal leaves the callback running once per event.
        if (networking is not null) networking.OnMatchFound -= callback;
    }

    public override void RemoveOnRoomJoined(Action callback)
    {
        if (networking is not null) networking.OnRoomJoined -= callback;
    }

    public override void RemoveOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback)
    {
        if (networking is not null) networking.OnMultiplayerGameStarted -= callback;
    }

    public override void RemoveOnPlayerConnected(Action<RoomPlayer> callback)
    {
        // The registration detaches before it adds, so repeated registrations leave one copy and a
        // single removal is enough.
        if (networking is not null) networking.OnPlayerConnected -= callback;
    }

    public override void RemoveOnPlayerDisconnected(Action<DisconnectInfo> callback)
    {
        if (networking is not null) networking.OnPlayerDisconnected -= callback;
    }

    public override void RemoveOnLostMultiplayerConnection(Action<DisconnectInfo> callback)
    {
        if (networking is not null) networking.OnLostMultiplayerConnection -= callback;
    }

    public override void RemoveOnP2PDisconnected(Action<P2PInformation> callback)
    {
        if (networking is not null) networking.OnP2PDisconnect -= callback;
    }

    public override void RemoveOnP2PFriendConnected(Action<ulong> callback)
    {
        if (networking is not null) networking.OnFriendConnected -= callback;
    }

    /// <summary>
    /// The event is reached through DeveloperModeToggle itself, so no source is checked, and this
    /// works whether or not a session exists.
    /// </summary>
    public override void RemoveDeveloperModeToggle(Action<bool, bool> callback) => DeveloperModeToggle.OnDeveloperModeToggle -= callback;

    public override void RemoveOnFriendsListChanged(Action<List<OnlineUser>> callback)
    {
        if (networking is not null) networking.OnFriendsListChanged -= callback;
    }

    public override void RemoveOnFriendInviteReceived(Action<GameInviteInfo> callback)
    {
        // A null game is logged as an error under this method's name, so withdrawing after game
        // has been cleared leaves a log entry as well as doing nothing.
        if (Session() is { } session) session.OnFriendInviteReceived -= callback;
    }

    public override void RemoveOnFriendInviteAccepted(Action<GameInviteInfo> callback)
    {
        // Of the four invitation routes this is the one whose registration detaches first, so one
        // removal ends it; the other three need one removal per registration.
        if (Session() is { } session) session.OnFriendInviteAccepted -= callback;
    }

    public override void RemoveOnFriendInviteDeclined(Action<GameInviteInfo> callback)
    {
        if (Session() is { } session) session.OnFriendInviteDeclined -= callback;
    }

    public override void RemoveOnFriendUninviteReceived(Action<GameInviteInfo> callback)
    {
        if (Session() is { } session) session.OnFriendUninviteReceived -= callback;
    }

    public override void RemoveOnUserInSlotChanged(Action<int> callback)
    {
        if (networking is not null) networking.OnUserInSlotChanged -= callback;
    }

    public override void RemoveOnPiecePlacement(Action<PiecePlacementModel> callback)
    {
        // Tests the types in the same order as RegisterOnPiecePlacement, so the same view leads to
        // the same event. If visualization was swapped in between, the callback stays on the
        // earlier view.
        switch (visualization)
        {
            case Vorna.Visualization.Visualization board: board.OnPiecePlacement -= callback; break;
            case IPiecePlacementSource source: source.OnPiecePlacement -= callback; break;
        }
    }

    public override void RemoveOnGameMapSetupChanged(Action<GameMapSetup> callback)
    {
        if (game is not null) game.OnGameMapSetupChanged -= callback;
    }

    public override void RemoveLocalVoipToggle(Action<bool> callback)
    {
        if (game is not null) game.OnLocalVoipToggle -= callback;
    }

    public override void RemoveVoipToggle(Action<int, bool> callback)
    {
        if (game is not null) game.OnVoipToggle -= callback;
    }

    public override void RemoveLockAvatarToggle(Action<int, bool> callback)
    {
        if (game is not null) game.OnLockAvatarToggle -= callback;
    }

    /// <summary>Takes the player off the avatar manager's roster, which tells that manager's listeners.</summary>
    public override void RemoveNetworkedPlayer(NetworkedPlayer player) => avatarManager?.RemoveNetworkedPlayer(player);

    public override void RemoveOnlineRoomPlayerCountChanged(Action<int> callback)
    {
        if (networking is not null) networking.OnRoomPlayerCountChanged -= callback;
    }

    public override void RemoveOnSaveGameLoaded(Action callback)
    {
        if (game is not null) game.OnSaveGameLoaded -= callback;
    }

    public override void RemoveOnPlayerStrikeReceived(Action<string> callback)
    {
        if (networking is not null) networking.OnPlayerStrikeReceived -= callback;
    }

    public override void RemoveOnGameIDMessageReceived(Action<string, int> callback)
    {
        if (networking is not null) networking.OnGameIDMessageReceived -= callback;
    }

    public override void RemoveOnLeftMultiplayerGame(Action callback)
    {
        // Delegate lists are immutable, so a removal made while an event is being raised normally
        // counts from the next raise; a callback may still run once after it.
        if (networking is not null) networking.OnLeftMultiplayerGame -= callback;
    }

    public override void RemoveOnRemotePlayerLeft(Action<NetworkedPlayer> callback)
    {
        // Withdraws a listener, whereas RemoveNetworkedPlayer withdraws a player; both act on
        // whichever avatar manager is current.
        if (avatarManager is not null) avatarManager.OnRemotePlayerLeft -= callback;
    }
}
