/*
 * Checks how the facade passes events on to callbacks registered with it. Each row of Routes holds
 * a binder, which wraps the hit counter in a callback of the event's own type, an action that
 * raises the event, and two expected counts. The one test method binds, registers the callback
 * twice, raises, removes once and raises again. The counts tell the kinds of route apart: 2 then 2
 * means nothing was taken away, 2 then 1 means registrations add up, and 1 then 0 means a second
 * registration replaces the first.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.UI;
using Vorna.Visualization;

namespace Vorna.Tests.Session.Facade;

/// <summary>Where each registration goes, and what registering twice and removing once leave behind.</summary>
[Collection(ProcessStateCollection.Name)]
public class FacadeRouteTests
{
    /// <summary>Makes one typed callback from the hit counter and gives its registration and removal.</summary>
    public delegate (Action register, Action remove) Bind(FacadeRouteFixture fixture, Action hit);

    /// <summary>
    /// Gives a row's two lambdas the type Action. Both parts have the same type and no names here,
    /// so they match the register and remove parts of Bind by position alone. Swapped arguments
    /// would still compile, and an add-only route would then count 0 then 1 instead of 2 then 1.
    /// </summary>
    private static (Action, Action) Pair(Action register, Action remove) => (register, remove);

    /// <summary>Route, binding, how the event is raised, calls after two registrations, calls after one removal.</summary>
    public static TheoryData<string, Bind, Action<FacadeRouteFixture>, int, int> Routes => new()
    {
        // Rules-engine events: filed twice, called twice, and never removed.
        { "RegisterOnDiceRolled", (f, hit) => { Action<DiceRolledModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnDiceRolled(c), () => f.Facade.RemoveOnDiceRolled(c)); },
            f => f.Engine.onDiceRolledReceiver.Notify(), 2, 2 },
        { "RegisterOnTurnStarted", (f, hit) => { Action<TurnStartedModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnTurnStarted(c), () => f.Facade.RemoveOnTurnStarted(c)); },
            f => f.Engine.onTurnStartedReceiver.Notify(), 2, 2 },
        { "RegisterOnRoadPlacementEvent hears a settlement", (f, hit) => { Action<ItemPlacementResultModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnRoadPlacementEvent(c), () => f.Facade.RemoveOnRoadPlacementEvent(c)); },
            f => f.Engine.onSettlementPlacedResponseReceiver.Notify(), 2, 2 },
        { "RegisterOnCityPlacementEvent hears a road", (f, hit) => { Action<ItemPlacementResultModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnCityPlacementEvent(c), () => f.Facade.RemoveOnCityPlacementEvent(c)); },
            f => f.Engine.onRoadPlacedResponseReceiver.Notify(), 2, 2 },
        { "RegisterOnGameEnded", (f, hit) => { Action<EndGameModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnGameEnded(c), () => f.Facade.RemoveOnGameEnded(c)); },
            f => f.Engine.onEndGameResponseReceiver.Notify(), 2, 2 },

        // Online session, add-only: twice means twice; a removal takes one away.
        { "RegisterOnMultiplayerGameConnected", (f, hit) => { Action<int, int> c = (_, _) => hit(); return Pair(() => f.Facade.RegisterOnMultiplayerGameConnected(c), () => f.Facade.RemoveOnMultiplayerGameConnected(c)); },
            f => f.Online.Raise("OnMatchFound", 1, 4), 2, 1 },
        { "RegisterOnRoomJoined", (f, hit) => { Action c = hit; return Pair(() => f.Facade.RegisterOnRoomJoined(c), () => f.Facade.RemoveOnRoomJoined(c)); },
            f => f.Online.Raise("OnRoomJoined"), 2, 1 },
        { "RegisterOnMultiplayerGameStarted", (f, hit) => { Action<OnlineGameStartSettings> c = _ => hit(); return Pair(() => f.Facade.RegisterOnMultiplayerGameStarted(c), () => f.Facade.RemoveOnMultiplayerGameStarted(c)); },
            f => f.Online.Raise("OnMultiplayerGameStarted", new OnlineGameStartSettings(0, 4, true)), 2, 1 },
        { "RegisterOnP2PDisconnected", (f, hit) => { Action<P2PInformation> c = _ => hit(); return Pair(() => f.Facade.RegisterOnP2PDisconnected(c), () => f.Facade.RemoveOnP2PDisconnected(c)); },
            f => f.Online.Raise("OnP2PDisconnect", new P2PInformation()), 2, 1 },
        { "RegisterOnFriendsListChanged", (f, hit) => { Action<List<OnlineUser>> c = _ => hit(); return Pair(() => f.Facade.RegisterOnFriendsListChanged(c), () => f.Facade.RemoveOnFriendsListChanged(c)); },
            f => f.Online.Raise("OnFriendsListChanged", new List<OnlineUser>()), 2, 1 },
        { "RegisterOnUserInSlotChanged", (f, hit) => { Action<int> c = _ => hit(); return Pair(() => f.Facade.RegisterOnUserInSlotChanged(c), () => f.Facade.RemoveOnUserInSlotChanged(c)); },
            f => f.Online.Raise("OnUserInSlotChanged", 2), 2, 1 },

        // Online session, remove first: twice means once; a removal leaves none.
        { "RegisterOnPlayerConnected", (f, hit) => { Action<RoomPlayer> c = _ => hit(); return Pair(() => f.Facade.RegisterOnPlayerConnected(c), () => f.Facade.RemoveOnPlayerConnected(c)); },
            f => f.Online.Raise("OnPlayerConnected", new RoomPlayer(2, "guest", false)), 1, 0 },
        { "RegisterOnPlayerDisconnected", (f, hit) => { Action<DisconnectInfo> c = _ => hit(); return Pair(() => f.Facade.RegisterOnPlayerDisconnected(c), () => f.Facade.RemoveOnPlayerDisconnected(c)); },
            f => f.Online.Raise("OnPlayerDisconnected", new DisconnectInfo()), 1, 0 },
        { "RegisterOnLostMultiplayerConnection", (f, hit) => { Action<DisconnectInfo> c = _ => hit(); return Pair(() => f.Facade.RegisterOnLostMultiplayerConnection(c), () => f.Facade.RemoveOnLostMultiplayerConnection(c)); },
            f => f.Online.Raise("OnLostMultiplayerConnection", new DisconnectInfo()), 1, 0 },
        { "RegisterOnP2PFriendConnected", (f, hit) => { Action<ulong> c = _ => hit(); return Pair(() => f.Facade.RegisterOnP2PFriendConnected(c), () => f.Facade.RemoveOnP2PFriendConnected(c)); },
            f => f.Online.Raise("OnFriendConnected", 7UL), 1, 0 },
        { "RegisterOnlineRoomPlayerCountChanged", (f, hit) => { Action<int> c = _ => hit(); return Pair(() => f.Facade.RegisterOnlineRoomPlayerCountChanged(c), () => f.Facade.RemoveOnlineRoomPlayerCountChanged(c)); },
            f => f.Online.Raise("OnRoomPlayerCountChanged", 3), 1, 0 },
        { "RegisterOnPlayerStrikeReceived", (f, hit) => { Action<string> c = _ => hit(); return Pair(() => f.Facade.RegisterOnPlayerStrikeReceived(c), () => f.Facade.RemoveOnPlayerStrikeReceived(c)); },
            f => f.Online.Raise("OnPlayerStrikeReceived", "someone"), 1, 0 },
        { "RegisterOnGameIDMessageReceived", (f, hit) => { Action<string, int> c = (_, _) => hit(); return Pair(() => f.Facade.RegisterOnGameIDMessageReceived(c), () => f.Facade.RemoveOnGameIDMessageReceived(c)); },
            f => f.Online.Raise("OnGameIDMessageReceived", "someone", 12), 1, 0 },
        { "RegisterOnLeftMultiplayerGame", (f, hit) => { Action c = hit; return Pair(() => f.Facade.RegisterOnLeftMultiplayerGame(c), () => f.Facade.RemoveOnLeftMultiplayerGame(c)); },
            f => f.Online.Raise("OnLeftMultiplayerGame"), 1, 0 },

        // Session controller.
        { "RegisterOnFriendInviteReceived", (f, hit) => { Action<GameInviteInfo> c = _ => hit(); return Pair(() => f.Facade.RegisterOnFriendInviteReceived(c), () => f.Facade.RemoveOnFriendInviteReceived(c)); },
            f => f.Game.HandleFriendInvites(new GameInviteInfo(0, "Friend", "OMBfriend", "room", 2)), 2, 1 },
        { "RegisterOnGameMapSetupChanged", (f, hit) => { Action<GameMapSetup> c = _ => hit(); return Pair(() => f.Facade.RegisterOnGameMapSetupChanged(c), () => f.Facade.RemoveOnGameMapSetupChanged(c)); },
            f => f.Game.SetGameMap(GameMapType.Tournament1, false, false, false), 1, 0 },
        { "RegisterVoipToggle", (f, hit) => { Action<int, bool> c = (_, _) => hit(); return Pair(() => f.Facade.RegisterVoipToggle(c), () => f.Facade.RemoveVoipToggle(c)); },
            f => f.Game.SetPlayerVoipMuteState(2, true), 1, 0 },
        { "RegisterOnFriendInviteAccepted", (f, hit) => { Action<GameInviteInfo> c = _ => hit(); return Pair(() => f.Facade.RegisterOnFriendInviteAccepted(c), () => f.Facade.RemoveOnFriendInviteAccepted(c)); },
            f => f.Game.HandleFriendInviteAccepted(new GameInviteInfo(0, "Friend", "OMBfriend", "room", 2)), 1, 0 },
        { "RegisterLockAvatarToggle", (f, hit) => { Action<int, bool> c = (_, _) => hit(); return Pair(() => f.Facade.RegisterLockAvatarToggle(c), () => f.Facade.RemoveLockAvatarToggle(c)); },
            f => f.Game.LockAvatarToggled(1, true), 1, 0 },

        // Board view, developer switch, avatar manager and the facade's own event.
        { "RegisterOnPiecePlacement", (f, hit) => { Action<PiecePlacementModel> c = _ => hit(); return Pair(() => f.Facade.RegisterOnPiecePlacement(c), () => f.Facade.RemoveOnPiecePlacement(c)); },
            f => f.Scene.View.RaisePiecePlacement(new PiecePlacementModel()), 2, 1 },
        { "RegisterDeveloperModeToggle", (f, hit) => { Action<bool, bool> c = (_, _) => hit(); return Pair(() => f.Facade.RegisterDeveloperModeToggle(c), () => f.Facade.RemoveDeveloperModeToggle(c)); },
            f => DeveloperModeToggle.RaiseDeveloperModeToggle(true, false), 2, 1 },
        { "RegisterOnRemotePlayerLeft", (f, hit) => { Action<NetworkedPlayer> c = _ => hit(); return Pair(() => f.Facade.RegisterOnRemotePlayerLeft(c), () => f.Facade.RemoveOnRemotePlayerLeft(c)); },
            f => f.Roster.RaiseRemotePlayerLeft(), 1, 0 },
        { "RegisterLeftGameStartupEvent (no removal)", (f, hit) => { Action c = hit; return Pair(() => f.Facade.RegisterLeftGameStartupEvent(c), () => { }); },
            f => f.Facade.LeaveGameStartup(), 2, 2 },
    };

    /// <summary>
    /// Runs once for each row. In a new row the binder must keep its callback in one local, so that
    /// registration and removal pass the same delegate. The route name takes no part in the steps
    /// and appears only in the failure message. xUnit does not run tests of one collection at the
    /// same time, which matters because the developer-mode row raises its event through a static
    /// method.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void ARouteKeepsWhatItsTableSays(string route, Bind bind, Action<FacadeRouteFixture> raise, int afterTwoRegistrations, int afterOneRemoval)
    {
        // The row gets a fixture of its own, so callbacks filed on another row's facade are not
        // counted here. It is disposed when the method ends, also when the assertion fails.
        using var fixture = new FacadeRouteFixture();
        // One counter serves both rounds. The lambda below captures the variable, not its value,
        // so the callback also sees the later reset to zero.
        int calls = 0;
        (Action register, Action remove) = bind(fixture, () => calls++);

        // It takes two registrations to tell the routes apart. With one, an add-only route and a
        // remove-first route would both count 1; with two, the first counts 2 and the second still
        // 1.
        register();
        register();
        // The count is read as soon as this returns, so a row passes only if the event reaches its
        // callbacks during the raise itself.
        raise(fixture);
        int first = calls;
        // One removal against two registrations shows what is left. RegisterOnRoomJoined keeps one
        // of its two entries and counts 1 next time, RegisterOnPlayerConnected had a single entry
        // and counts 0, and RegisterOnDiceRolled keeps both and counts 2.
        remove();
        // Without this the second number would be a running total: 2 + 1 = 3 for an add-only
        // route, where its row expects 1.
        calls = 0;
        raise(fixture);

        // Both numbers are compared as one pair, so a failure shows the two together. Assert.True
        // is used because it takes a message: an add-only route whose removal did nothing would
        // read "RegisterOnRoomJoined: 2 then 2".
        Assert.True((afterTwoRegistrations, afterOneRemoval) == (first, calls), $"{route}: {first} then {calls}");
    }
}
