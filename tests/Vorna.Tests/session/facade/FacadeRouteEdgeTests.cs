/*
 * Covers facade routes that behave unlike a plain subscription. Two routes share one engine event,
 * some accept a callback and never call it, and the avatar routes pass through to a roster and a
 * message source. The fixture supplies fakes for the online session, roster and messages, and a
 * test removes one of them to see how the facade copes. A missing message source is logged as an
 * error, while a missing online session is silent.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.Session.Facade;

/// <summary>The routes' edge cases: shared events, routes that keep nothing, and missing services.</summary>
[Collection(ProcessStateCollection.Name)]
public class FacadeRouteEdgeTests
{
    [Fact]
    public void TheTwoTradeOfferRoutesCallBothCallbacksInRegistrationOrder()
    {
        using var fixture = new FacadeRouteFixture();
        var calls = new List<string>();
        fixture.Facade.RegisterOnTradeRequested(_ => calls.Add("requested"));
        fixture.Facade.RegisterOnTradeOfferedCallback(_ => calls.Add("offered"));

        // One notice drives both routes, and the recorded order shows that the callbacks run as
        // they were registered.
        fixture.Engine.onTradeOfferedReceiver.Notify();

        Assert.Equal(["requested", "offered"], calls);
    }

    [Fact]
    public void RoutesThatKeepNothingNeverCallTheirCallbacks()
    {
        using var fixture = new FacadeRouteFixture();
        int calls = 0;
        fixture.Facade.RegisterOnTurnEnded(_ => calls++);
        fixture.Facade.RegisterOnGameEvent((_, _) => calls++);
        fixture.Facade.RegisterOnSeatAssigned(_ => calls++);
        fixture.Facade.RegisterOnP2PConnected((_, _) => calls++);

        // The engine's turn end and the session's slot change are raised as real events, so the
        // zero count is not just the result of silence.
        fixture.Engine.onTurnEndReceiver.Notify();
        fixture.Online.Raise("OnUserInSlotChanged", 1);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void AvatarRoutesReachTheAvatarManagerAndTheAvatarMessages()
    {
        using var fixture = new FacadeRouteFixture();
        var player = new GameObject("Remote").AddComponent<NetworkedPlayer>();
        var left = new List<NetworkedPlayer>();
        fixture.Facade.RegisterOnRemotePlayerLeft(left.Add);
        // Kept in a variable because the check below compares the stored callbacks with this very
        // delegate.
        Action<int, int> request = (_, _) => { };

        fixture.Facade.RegisterNetworkedPlayer(player);
        Assert.Equal([player], fixture.Roster.players);
        // The fake roster drops the player and then tells its listeners, so this one call empties
        // the roster and fills the list of players who left.
        fixture.Facade.RemoveNetworkedPlayer(player);
        fixture.Facade.RegisterOnOpponentAvatarRequestSettings(request);
        // The same callback is registered twice and must be kept twice, since this route does not
        // replace an earlier registration.
        fixture.Facade.RegisterOnOpponentAvatarRequestSettings(request);
        fixture.Facade.RegisterOnOpponentAvatarSettingsChanged(_ => { });
        // The message source offers no way to unregister, so the earlier settings callback must
        // still be there after this call.
        fixture.Facade.RemoveOnOpponentAvatarSettingsChanged(_ => { });

        Assert.Empty(fixture.Roster.players);
        Assert.Equal([player], left);
        Assert.Equal([request, request], fixture.Messages.requests);
        Assert.Single(fixture.Messages.settings);
    }

    [Fact]
    public void BeforeTheAvatarMessagesExistTheirRegistrationsAreLoggedAndDropped()
    {
        using var fixture = new FacadeRouteFixture();
        // The fixture's constructor sets the message source, so it has to be cleared afterwards.
        fixture.Facade.avatarMessages = null;
        using LogCapture capture = EngineLog.Capture();

        fixture.Facade.RegisterOnOpponentAvatarStateUpdated((_, _) => { });

        // The call must return normally, and the error must start with the route's name so that
        // the dropped registration can be traced.
        Assert.Contains(capture.OfType(LogType.Error), e => e.Message.StartsWith("VornaCommandInterface::RegisterOnOpponentAvatarStateUpdated()", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAnOnlineSessionEveryOnlineRouteDoesNothing()
    {
        using var scene = new SessionScene(withNetworking: false);
        VornaCommandInterface facade = scene.Facade;
        // Confirms the precondition: with a session present, the calls below would not exercise
        // the missing-service path.
        Assert.Null(facade.networking);
        using LogCapture capture = EngineLog.Capture();

        // An exception from any of these calls fails the test on the spot, and a logged error is
        // caught by the final check.
        facade.RegisterOnP2PDisconnected(_ => { });
        facade.RegisterOnP2PFriendConnected(_ => { });
        facade.RegisterOnMultiplayerGameConnected((_, _) => { });
        facade.RegisterOnRoomJoined(() => { });
        facade.RegisterOnMultiplayerGameStarted(_ => { });
        facade.RegisterOnPlayerConnected(_ => { });
        facade.RegisterOnPlayerDisconnected(_ => { });
        facade.RegisterOnLostMultiplayerConnection(_ => { });
        facade.RegisterOnFriendsListChanged(_ => { });
        facade.RegisterOnUserInSlotChanged(_ => { });
        facade.RegisterOnlineRoomPlayerCountChanged(_ => { });
        facade.RegisterOnPlayerStrikeReceived(_ => { });
        facade.RegisterOnGameIDMessageReceived((_, _) => { });
        facade.RegisterOnLeftMultiplayerGame(() => { });
        // The removals pass callbacks that were never registered, and these must be ignored just
        // as quietly.
        facade.RemoveOnMultiplayerGameConnected((_, _) => { });
        facade.RemoveOnRoomJoined(() => { });
        // The explicit parameter type ties the lambda to a callback that takes
        // OnlineGameStartSettings.
        facade.RemoveOnMultiplayerGameStarted((OnlineGameStartSettings _) => { });
        facade.RemoveOnPlayerConnected(_ => { });
        facade.RemoveOnPlayerDisconnected(_ => { });
        facade.RemoveOnLostMultiplayerConnection(_ => { });
        facade.RemoveOnP2PDisconnected(_ => { });
        facade.RemoveOnP2PFriendConnected(_ => { });
        facade.RemoveOnFriendsListChanged(_ => { });
        facade.RemoveOnUserInSlotChanged(_ => { });
        facade.RemoveOnlineRoomPlayerCountChanged(_ => { });
        facade.RemoveOnPlayerStrikeReceived(_ => { });
        facade.RemoveOnGameIDMessageReceived((_, _) => { });
        facade.RemoveOnLeftMultiplayerGame(() => { });

        Assert.Empty(capture.OfType(LogType.Error));
    }
}
