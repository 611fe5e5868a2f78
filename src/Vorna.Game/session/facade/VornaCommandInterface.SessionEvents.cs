/*
 * Attaches callers' callbacks to events on the session, network, board and avatar objects, so
 * callers need not hold those objects themselves. The source is read at the moment of registration
 * and nothing is queued: a callback registered while its source is null is dropped and has to be
 * registered again later. Callbacks stay on the object that was current, so replacing that object
 * leaves them behind. The friend invitation routes fetch game through Session, which logs an error
 * on null, while the other routes that use game return silently.
 */
using System.Runtime.CompilerServices;
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;
using Vorna.Visualization;

namespace Vorna;

// Callbacks forwarded to the service that raises the event. Some routes detach the callback
// first, so registering it twice leaves it attached once; the others attach it again. A missing
// online session, board view or avatar manager makes its routes do nothing; the session controller
// and the avatar messages are always expected, so their absence is logged.
public partial class VornaCommandInterface
{
    public override void RegisterOnP2PDisconnected(Action<P2PInformation> callback)
    {
        // Adds without detaching first: registering the same callback twice makes it run twice per
        // event, and one removal then leaves one copy attached.
        if (networking is not null) networking.OnP2PDisconnect += callback;
    }

    public override void RegisterOnP2PFriendConnected(Action<ulong> callback)
    {
        if (networking is null) return;
        // Removing a delegate that is not attached does nothing, so a first registration just
        // adds. A repeated one takes the earlier copy off first, which keeps the count at one and
        // moves the callback to the end of the call order.
        networking.OnFriendConnected -= callback;
        networking.OnFriendConnected += callback;
    }

    /// <summary>
    /// How a repeated registration is treated is up to the message source, for this route and the
    /// two after it; nothing is detached here.
    /// </summary>
    public override void RegisterOnOpponentAvatarStateUpdated(Action<int, List<AvatarComponentInfo>> callback) => AvatarMessages()?.RegisterAvatarStateCallback(callback);

    public override void RegisterOnOpponentAvatarSettingsChanged(Action<AvatarSettings> callback) => AvatarMessages()?.RegisterAvatarSettingsCallback(callback);

    public override void RegisterOnOpponentAvatarRequestSettings(Action<int, int> callback) => AvatarMessages()?.RegisterAvatarRequestSettingsCallback(callback);

    public override void RegisterOnMultiplayerGameConnected(Action<int, int> callback)
    {
        // The event behind this route is OnMatchFound, despite the route's name;
        // RemoveOnMultiplayerGameConnected detaches from the same one.
        if (networking is not null) networking.OnMatchFound += callback;
    }

    public override void RegisterOnRoomJoined(Action callback)
    {
        if (networking is not null) networking.OnRoomJoined += callback;
    }

    public override void RegisterOnMultiplayerGameStarted(Action<OnlineGameStartSettings> callback)
    {
        if (networking is not null) networking.OnMultiplayerGameStarted += callback;
    }

    public override void RegisterOnPlayerConnected(Action<RoomPlayer> callback)
    {
        if (networking is null) return;
        networking.OnPlayerConnected -= callback;
        networking.OnPlayerConnected += callback;
    }

    public override void RegisterOnPlayerDisconnected(Action<DisconnectInfo> callback)
    {
        if (networking is null) return;
        networking.OnPlayerDisconnected -= callback;
        networking.OnPlayerDisconnected += callback;
    }

    public override void RegisterOnLostMultiplayerConnection(Action<DisconnectInfo> callback)
    {
        if (networking is null) return;
        networking.OnLostMultiplayerConnection -= callback;
        networking.OnLostMultiplayerConnection += callback;
    }

    /// <summary>
    /// The event belongs to this facade, so registration needs no other object to exist.
    /// LeaveGameStartup raises it.
    /// </summary>
    public override void RegisterLeftGameStartupEvent(Action callback) => leftGameStartupEvent += callback;

    public override void RegisterDeveloperModeToggle(Action<bool, bool> callback) => DeveloperModeToggle.OnDeveloperModeToggle += callback;

    public override void RegisterOnFriendsListChanged(Action<List<OnlineUser>> callback)
    {
        if (networking is not null) networking.OnFriendsListChanged += callback;
    }

    public override void RegisterOnFriendInviteReceived(Action<GameInviteInfo> callback)
    {
        // The pattern calls Session once and keeps the result, so the null test and the
        // subscription use the same object.
        if (Session() is { } session) session.OnFriendInviteReceived += callback;
    }

    public override void RegisterOnFriendInviteAccepted(Action<GameInviteInfo> callback)
    {
        if (Session() is not { } session) return;
        session.OnFriendInviteAccepted -= callback;
        session.OnFriendInviteAccepted += callback;
    }

    public override void RegisterOnFriendInviteDeclined(Action<GameInviteInfo> callback)
    {
        if (Session() is { } session) session.OnFriendInviteDeclined += callback;
    }

    public override void RegisterOnFriendUninviteReceived(Action<GameInviteInfo> callback)
    {
        if (Session() is { } session) session.OnFriendUninviteReceived += callback;
    }

    public override void RegisterOnUserInSlotChanged(Action<int> callback)
    {
        if (networking is not null) networking.OnUserInSlotChanged += callback;
    }

    // The scene's board view raises the notice itself; a stand-in view raises it through the seam.
    public override void RegisterOnPiecePlacement(Action<PiecePlacementModel> callback)
    {
        // Cases are tried in order, so a view that fits both is attached once, through the first.
        // Null or any other type matches neither, and the callback is dropped without a log.
        // RemoveOnPiecePlacement has to test in the same order, or it could detach from a
        // different event.
        switch (visualization)
        {
            case Vorna.Visualization.Visualization board: board.OnPiecePlacement += callback; break;
            case IPiecePlacementSource source: source.OnPiecePlacement += callback; break;
        }
    }

    public override void RegisterOnGameMapSetupChanged(Action<GameMapSetup> callback)
    {
        // This checks game directly rather than through Session, so a registration made too early
        // vanishes without a log entry. The voice, avatar lock and save-loaded routes do the same.
        if (game is null) return;
        game.OnGameMapSetupChanged -= callback;
        game.OnGameMapSetupChanged += callback;
    }

    public override void RegisterLocalVoipToggle(Action<bool> callback)
    {
        if (game is null) return;
        game.OnLocalVoipToggle -= callback;
        game.OnLocalVoipToggle += callback;
    }

    public override void RegisterVoipToggle(Action<int, bool> callback)
    {
        if (game is null) return;
        game.OnVoipToggle -= callback;
        game.OnVoipToggle += callback;
    }

    public override void RegisterLockAvatarToggle(Action<int, bool> callback)
    {
        if (game is null) return;
        game.OnLockAvatarToggle -= callback;
        game.OnLockAvatarToggle += callback;
    }

    /// <summary>
    /// Hands over a player rather than a callback, and does not check here whether that player was
    /// added before.
    /// </summary>
    public override void RegisterNetworkedPlayer(NetworkedPlayer player) => avatarManager?.AddNetworkedPlayer(player);

    public override void RegisterOnlineRoomPlayerCountChanged(Action<int> callback)
    {
        if (networking is null) return;
        networking.OnRoomPlayerCountChanged -= callback;
        networking.OnRoomPlayerCountChanged += callback;
    }

    public override void RegisterOnSaveGameLoaded(Action callback)
    {
        if (game is null) return;
        game.OnSaveGameLoaded -= callback;
        game.OnSaveGameLoaded += callback;
    }

    public override void RegisterOnPlayerStrikeReceived(Action<string> callback)
    {
        if (networking is null) return;
        networking.OnPlayerStrikeReceived -= callback;
        networking.OnPlayerStrikeReceived += callback;
    }

    public override void RegisterOnGameIDMessageReceived(Action<string, int> callback)
    {
        if (networking is null) return;
        networking.OnGameIDMessageReceived -= callback;
        networking.OnGameIDMessageReceived += callback;
    }

    public override void RegisterOnLeftMultiplayerGame(Action callback)
    {
        if (networking is null) return;
        networking.OnLeftMultiplayerGame -= callback;
        networking.OnLeftMultiplayerGame += callback;
    }

    public override void RegisterOnRemotePlayerLeft(Action<NetworkedPlayer> callback)
    {
        // The source here is the avatar manager, not networking as in the routes just above, so
        // this registration depends on avatarManager being set.
        if (avatarManager is null) return;
        avatarManager.OnRemotePlayerLeft -= callback;
        avatarManager.OnRemotePlayerLeft += callback;
    }

    /// <summary>The session controller, which these routes need; its absence is logged.</summary>
    private Game? Session([CallerMemberName] string operation = "")
    {
        // The caller's name is filled in at compile time: a call from
        // RegisterOnFriendInviteDeclined logs that name, so routes pass no argument. Null is still
        // returned after logging, and callers must test for it.
        if (game is null) EngineLog.LogError($"VornaCommandInterface::{operation}() No session controller; the callback goes nowhere");
        return game;
    }

    /// <summary>The avatar messages, made at activation; a registration before that is logged and dropped.</summary>
    private IAvatarMessageSource? AvatarMessages([CallerMemberName] string operation = "")
    {
        // Null is returned after logging, and the callers' null-conditional calls then skip the
        // registration.
        if (avatarMessages is null) EngineLog.LogError($"VornaCommandInterface::{operation}() No avatar messages yet; nothing is registered");
        return avatarMessages;
    }
}
