/*
 * Tests when the menu's tabs open, close and stay open, as decided by the pointer, the pin and
 * modal panels. Aiming at a blade opens its tab; leaving the menu starts a delayed hide, which
 * coming back cancels and a pin or an open panel holds off. The steps are chosen to fall just
 * before or just after the half-second delay. The second class covers the stored pin value at
 * launch and menus that are set up incompletely.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The menu at launch, unpinned by its stored setting: the pointer opens the game tab and its leaving closes it half a second later.</summary>
[Collection(ProcessStateCollection.Name)]
public class BladeMenuTests() : MenuScene(storedPinMode: 0)
{
    private BladeButton GameBlade => Menu.tabButtons[0].GetComponent<BladeButton>()!;

    private bool TabOpen => GameTab.GameObject.ActiveSelf;

    [Fact]
    public void AnUnpinnedMenuStartsClosedAndThePointerOnABladeOpensItsTab()
    {
        Assert.True(Menu.GameObject.ActiveInHierarchy);
        Assert.False(Menu.PinMode);
        Assert.False(TabOpen);

        Aim(GameBlade);

        Assert.Same(GameBlade, Facade.GetVRGazeRaycasterObject()!.CurrentTarget);
        Assert.True(TabOpen);
    }

    [Fact]
    public void LeavingTheBladeClosesTheTabHalfASecondLaterAndComingBackReopensIt()
    {
        Aim(GameBlade);
        AimAway();
        // The tab is still open after 0.4 s and closed after 0.52 s in all, which brackets the
        // delay of 0.5 s.
        Step(0.4f);
        Assert.True(TabOpen);
        Step(0.12f);
        Assert.False(TabOpen);

        Aim(GameBlade);
        Assert.True(TabOpen);
        Assert.Equal(0, Menu.currentTab);
    }

    [Fact]
    public void ReturningBeforeTheDelayEndsKeepsTheTabOpen()
    {
        Aim(GameBlade);
        AimAway();
        Step(0.3f);
        Aim(GameBlade);
        // A full second is twice the delay, so a hide left pending from the first exit would have
        // closed the tab by now.
        Step(1f);
        Assert.True(TabOpen);
        Assert.False(Menu.HidePending);
    }

    [Fact]
    public void MovingFromTheBladeOntoAControlOfTheTabDoesNotCloseItButLeavingTheMenuDoes()
    {
        Aim(GameBlade);
        Aim(GameTab.StartGameButton!);
        // Going from the blade to a control leaves one part of the menu for another, and the hide
        // this might start must not take effect.
        Step(1f);
        Assert.True(TabOpen);

        // From the control to the background, then off the menu.
        Aim(Menu.GetComponentInChildren<BladeMenuTabsBackground>()!);
        AimAway();
        Step(0.55f);
        Assert.False(TabOpen);
    }

    [Fact]
    public void ASecondHideRequestDoesNotRestartTheDelay()
    {
        Menu.RequestShowAllTabs();
        Menu.RequestHideAllTabs();
        Step(0.3f);
        Menu.RequestHideAllTabs();
        // The total is 0.52 s after the first request. Had the second request restarted the delay,
        // the tab would stay open until 0.8 s.
        Step(0.22f);
        Assert.False(TabOpen);
    }

    [Fact]
    public void PinningStoresTheSettingAndKeepsTheTabsOpenUntilUnpinnedAgain()
    {
        Aim(GameBlade);
        Menu.pinButton!.Click();
        Assert.True(Menu.PinMode);
        // The click must change the live state, the stored value and the picture together.
        Assert.Equal(1, Settings.GetInt(BladeMenuTabs.PREFS_KEY_PIN_MODE));
        Assert.True(Menu.pinButton.imageToggle!.isOn);

        AimAway();
        Step(2f);
        Assert.True(TabOpen);

        Menu.TogglePinMode();
        // Unpinning does not close the tab by itself; it closes after a hide request and its
        // delay.
        Assert.True(TabOpen);
        Assert.Equal(0, Settings.GetInt(BladeMenuTabs.PREFS_KEY_PIN_MODE));
        Menu.RequestHideAllTabs();
        Step(0.52f);
        Assert.False(TabOpen);
    }

    [Fact]
    public void AnOpenModalPanelHoldsTheTabsOpen()
    {
        var panel = new GameObject("Panel").AddComponent<BladeMenuTabsModalPanel>();
        Aim(GameBlade);
        Menu.OpenModalPanel(panel);
        AimAway();
        Step(1f);
        // The pointer has been away for twice the delay, so it is the open panel that keeps the
        // tab up.
        Assert.True(TabOpen);
        Assert.True(panel.GameObject.ActiveSelf);

        Menu.CloseModalPanel(panel);
        Assert.False(panel.GameObject.ActiveSelf);
        // The tab is closed through a new hide request, made once the panel no longer holds it.
        Menu.RequestHideAllTabs();
        Step(0.52f);
        Assert.False(TabOpen);
    }

    [Fact]
    public void SelectingClampsTheIndexAndIgnoresATabThatIsNotTheMenus()
    {
        int last = Menu.bladeMenus.Length - 1;
        // An index past the end selects the last tab and a negative one the first. Selecting one
        // tab also closes the other, as TabOpen shows.
        Menu.SelectTab(7);
        Assert.Equal(last, Menu.currentTab);
        Assert.True(Menu.bladeMenus[last].GameObject.ActiveSelf);
        Assert.False(TabOpen);
        Menu.SelectTab(-3);
        Assert.Equal(0, Menu.currentTab);
        Assert.True(TabOpen);

        // Tab 0 is switched off first, so that a foreign tab wrongly treated as index 0 would show
        // up as an open tab.
        Menu.SetTabInactive(0);
        Menu.SelectTab(new GameObject("Foreign").AddComponent<BladeTab>());
        Assert.False(TabOpen);
    }

    [Fact]
    public void TheMenuStaysUpWhenTheGameUIIsHidden()
    {
        Aim(GameBlade);
        // Both ways of hiding the game's interface are used, and neither may switch off the menu
        // or close its open tab.
        Facade.guiModule!.ToggleGUI();
        Facade.userInterface!.DisableGameUI();
        Assert.True(Menu.GameObject.ActiveInHierarchy);
        Assert.True(TabOpen);
        Assert.True(Menu.doNotHideOnUIDisable);
    }
}

/// <summary>The pin as stored: exactly the value 1 pins; no stored value leaves the menu pinned.</summary>
[Collection(ProcessStateCollection.Name)]
public class BladeMenuPinSettingTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheStoredPinValueDecidesWhetherTheMenuStartsOpen(int? stored, bool pinned)
    {
        using var scene = new Launched(stored);
        Assert.Equal(pinned, scene.Tabs.PinMode);
        Assert.Equal(pinned, scene.Tabs.bladeMenus[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void MismatchedButtonAndTabCountsAreReportedAndLeaveTheMenuUnwired()
    {
        // No menu scene is used here, so the test clears the loop itself, before and after.
        Loop.Reset();
        using var log = EngineLog.Capture();
        var menu = new GameObject("Menu").AddComponent<BladeMenuTabs>();
        // One blade is given and no tabs are assigned, so the counts differ.
        menu.tabButtons = [new GameObject("Blade")];

        menu.Initialize();
        // Losing focus on a menu that was never wired must not throw.
        menu.LoseFocus();

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == BladeMenuTabs.CountMismatchError);
        Assert.Empty(menu.tabUIButtons);
        Loop.Reset();
    }

    [Fact]
    public void APinWithoutItsPictureIsReportedAndStillTogglesAndStoresThePin()
    {
        using var scene = new Launched(0);
        var menu = scene.Tabs;
        var pin = new GameObject("Bare pin").AddComponent<BladeMenuTabsPinButton>();
        pin.tabController = menu;
        // The capture starts after the launch, so the error found below comes from the bare pin.
        using var log = EngineLog.Capture();

        pin.Initialize();
        pin.Click();

        Assert.Contains(log.Entries, e => e.Type == LogType.Error && e.Message == BladeMenuTabsPinButton.NoImageToggleError);
        Assert.True(menu.PinMode);
        Assert.Equal(1, Settings.GetInt(BladeMenuTabs.PREFS_KEY_PIN_MODE));
    }

    /// <summary>
    /// Uses the menu scene as a disposable object instead of a test base, so each case can choose
    /// its own stored value, or null for none, and reach the inherited Menu.
    /// </summary>
    private sealed class Launched(int? stored) : MenuScene(stored)
    {
        public BladeMenuTabs Tabs => Menu;
    }
}
