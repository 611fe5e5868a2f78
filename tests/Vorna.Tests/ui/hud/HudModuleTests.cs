/*
 * Checks which windows the module shows as it moves between its UI states, and how it passes on
 * the local seat. The fixture has already activated the module when a test begins, so each test
 * starts with the windows hidden. Tests then add windows of their own through the Window helper,
 * call the module, and compare the names of the registered windows that are visible.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.UI.Hud;

/// <summary>The HUD module's UI states, its local seat and what it starts with itself.</summary>
public class HudModuleTests : HudFixture
{
    /// <summary>
    /// Names come in registration order, which the sequence comparisons below depend on. A window
    /// under a hidden parent does not count, even when its own flag is on.
    /// </summary>
    private string[] ShownWindows => [.. Module.registeredWindows.Where(w => w.GameObject.ActiveInHierarchy).Select(w => w.Name)];

    [Fact]
    public void ActivationEndsWithEveryWindowHiddenAndTheTableEffectsStarted()
    {
        Assert.True(Module.GameObject.ActiveSelf);
        Assert.Contains(Module.registeredWindows, w => w is VornaGUIPanelSwapper);
        Assert.Contains(Module.registeredWindows, w => w is PlayerPanelUIModalDialog);
        Assert.Empty(ShownWindows);
        Assert.Equal(4 * 9 * 5, Module.resourceEffectGenerator!.ResourceGeneratorsPerType.Length);
        Assert.All(Module.playerDiceVisualization!.Dice1Animators, die => Assert.False(die!.ActiveSelf));
    }

    /// <summary>
    /// Each row pairs a state change with the built-in windows expected from it; the menu and the
    /// notice are added by the test.
    /// </summary>
    public static TheoryData<Action<VornaGUIModule>, string[]> States => new()
    {
        { m => m.EnableVornaGameStartUI(), ["GameStartPanel"] },
        { m => m.EnableVornaPreGameUI(true), ["GameSetupHostPanel"] },
        { m => m.EnableVornaPreGameUI(false), ["GameSetupClientPanel"] },
        { m => m.EnableVornaUI(), ["PlayerPanels", "StartPanel"] },
        { m => { m.EnableVornaUI(); m.DisableVornaUI(); }, [] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateShowsItsPanelsAndKeepsTheMenuAndTheWindowsMarkedToStay(Action<VornaGUIModule> state, string[] shown)
    {
        var menu = Window("Menu", stays: false);
        var notice = Window("Notice", stays: true);
        // The two windows stay for different reasons: the menu because it is the module's
        // ApplicationMenu, the notice because of its own flag.
        Module.ApplicationMenu = menu;
        // Shown on start, so the game UI's reset of every window shows them too.
        menu.visibleOnStart = notice.visibleOnStart = true;
        // Brings the game panels up first, so the other states must also hide PlayerPanels and
        // StartPanel.
        Module.EnableVornaUI();

        state(Module);

        Assert.Equal([.. shown, "Menu", "Notice"], ShownWindows);
    }

    [Fact]
    public void TheGameUIEndsOnTheStartPanelWhateverTheActionAreaShowedBefore()
    {
        Module.EnableVornaUI();
        // Leaves a panel other than the start panel active, so simply restoring the last one would
        // fail the test.
        Swapper.SetActivePanel(Swapper.discardPanel);
        Module.DisableVornaUI();
        Module.EnableVornaUI();
        Assert.Equal(["PlayerPanels", "StartPanel"], ShownWindows);
        Assert.Equal(0, Swapper.activePanel);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheLocalSeatWhileNoGameRunsShowsTheWaitingPopup(bool running, bool shown)
    {
        var popup = Window("Waiting", stays: false);
        // The helper returns a shown window, so it is hidden here to make SetPlayerID the cause of
        // any later showing.
        popup.Hide();
        Module.waitingForHostPopup = popup;
        Facade.GameRunning = running;

        Module.SetPlayerID(2);

        Assert.Equal(shown, popup.GameObject.ActiveSelf);
        Assert.Equal(2, Module.localPlayerID);
    }

    [Fact]
    public void TheLocalSeatReachesTheRegisteredCardPanels()
    {
        var registered = new GameObject("Hand").AddComponent<CardUI>();
        Module.RegisterWindow(registered);
        // Never registered, so it keeps seat 0; this shows the seat travels through registration
        // and not through a search of the scene.
        var stray = new GameObject("Stray").AddComponent<CardUI>();

        Module.SetPlayerID(3);

        Assert.Equal(3, registered.localPlayerID);
        Assert.Equal(0, stray.localPlayerID);
    }

    [Fact]
    public void AStrikeABanAndALostConnectionShowTheirPopupsWhenTheSceneHasThem()
    {
        // With no popups assigned yet, these two calls pass simply by not throwing.
        Module.DisplayPlayerStrikeDialog();
        Module.LostMultiplayerConnection(new TarnPlatform.Networking.DisconnectInfo());
        var strike = Window("Strike", stays: false);
        var reconnect = Window("Reconnect", stays: false);
        strike.Hide();
        reconnect.Hide();
        (Module.playerStrikePopup, Module.reconnectPopup) = (strike, reconnect);

        Module.DisplayPlayerStrikeDialog();
        Module.LostMultiplayerConnection(new TarnPlatform.Networking.DisconnectInfo());

        Assert.True(strike.GameObject.ActiveSelf);
        Assert.True(reconnect.GameObject.ActiveSelf);
    }

    /// <summary>A shown window registered with the module after its set-up.</summary>
    private GUIWindow Window(string name, bool stays)
    {
        var window = new GameObject(name).AddComponent<GUIWindow>();
        window.Transform.SetParent(Module.Transform, false);
        window.doNotHideOnUIDisable = stays;
        window.Initialize();
        Module.RegisterWindow(window);
        // Showing comes last, so the window is returned visible whatever the set-up did to it.
        window.Show();
        return window;
    }
}
