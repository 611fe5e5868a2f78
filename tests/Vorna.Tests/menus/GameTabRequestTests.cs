/*
 * Checks which requests the game tab sends, using a recording facade in place of a real session.
 * Each test sets the facade's flags and the network answer, calls a handler or raises an event,
 * then compares the recorded calls and the tab's buttons. An empty call list means that the tab
 * refused by itself.
 */
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>What the game tab asks of the facade for the online entries, and how a lost peer moves it.</summary>
[Collection(ProcessStateCollection.Name)]
public class GameTabRequestTests : IDisposable
{
    private readonly MenuWindows windows = new();

    public void Dispose()
    {
        // These three settings are static and would carry over into later tests, so they are put
        // back before the windows go.
        NetworkReachability.Use(null);
        DeveloperModeToggle.Active = false;
        Vorna.Simulation.Simulation.DebugSetVictoryPointsRequiredToWin(false);
        windows.Dispose();
    }

    [Theory]
    [InlineData(false, false, true, false, "matchmaking", false)]
    [InlineData(false, false, true, true, "4-player test match", false)]
    [InlineData(true, false, true, false, "ban dialog", false)]
    [InlineData(true, true, true, false, "ban dialog", false)]
    [InlineData(false, true, true, false, "", false)]
    [InlineData(false, false, false, false, "", true)]
    public void MatchmakingChecksTheBanTheRunningGameAndTheNetworkInThatOrder(
        bool banned, bool running, bool reachable, bool developerMode, string asked, bool noInternetShown)
    {
        // With both a ban and a running game the ban dialog is asked for, so the ban is checked
        // first. A running game alone stops the request silently, and a missing network shows the
        // notice without any call.
        windows.Facade.banned = banned;
        windows.Facade.gameRunning = running;
        NetworkReachability.Use(() => reachable);
        DeveloperModeToggle.Active = developerMode;

        windows.Tab.OnStartMatchmakeGameButtonPressed();

        Assert.Equal(asked == "" ? [] : [asked], windows.Facade.Calls);
        Assert.Equal(noInternetShown, windows.Dialogs.NoInternet.GameObject.ActiveSelf);
        // Only an actual request for a match sets the flag; the ban dialog is a facade call too
        // but leaves it false.
        Assert.Equal(asked is "matchmaking" or "4-player test match", windows.Tab.inMatchmakingFlow);
    }

    [Fact]
    public void ABeginnerGameWithoutNetworkShowsTheNoticeAndAsksNothing()
    {
        NetworkReachability.Use(() => false);
        windows.Tab.OnBeginnerModeButtonPressed();
        Assert.Empty(windows.Facade.Calls);
        Assert.True(windows.Dialogs.NoInternet.GameObject.ActiveSelf);

        // The same press now goes through. The list holds exactly one entry, so the refused press
        // was not kept and sent later.
        NetworkReachability.Use(() => true);
        windows.Tab.OnBeginnerModeButtonPressed();
        Assert.Equal(["beginner"], windows.Facade.Calls);
        Assert.True(windows.Tab.inMatchmakingFlow);
    }

    [Fact]
    public void ALostPeerDuringTheSeatSetUpLeavesTheTabAloneAndOtherwiseEndsTheOnlineGame()
    {
        var tab = windows.Tab;
        // Connecting first brings up the concede button, whose state then shows whether the tab
        // reacted to the lost peer.
        tab.HandleMultiplayerGameConnected(1, 4);
        windows.Flow.active = true;

        windows.Facade.RaiseP2PDisconnected();
        Assert.Empty(windows.Facade.Calls);
        Assert.True(tab.ConcedeMatchmakeButton!.GameObject.ActiveSelf);

        // The same event now counts as the loss of the online game: the tab concedes it and
        // returns to idle.
        windows.Flow.active = false;
        windows.Facade.RaiseP2PDisconnected();
        Assert.Equal(["concede online"], windows.Facade.Calls);
        Assert.False(tab.ConcedeMatchmakeButton.GameObject.ActiveSelf);
        Assert.True(tab.StartGameButton!.uiActivator!.isEnabled);
    }

    [Fact]
    public void LeavingTheStartUpReenablesStartWithoutHidingEnd()
    {
        var tab = windows.Tab;
        windows.Facade.saveExists = true;
        // Joining a room and then ending the game brings up End, which leaving the queue must not
        // take away. The save set above is what lets Load become live.
        tab.RoomJoined();
        tab.GameEnded(new EndGameModel());

        tab.OnLeftGameStartupQueue();

        Assert.True(tab.StartGameButton!.uiActivator!.isEnabled);
        Assert.True(tab.EndMatchmakeButton!.GameObject.ActiveSelf);
        Assert.True(tab.LoadGameButton!.uiActivator!.isEnabled);
        Assert.True(tab.StartMatchmakeGameButton!.GameObject.ActiveSelf);
    }
}
