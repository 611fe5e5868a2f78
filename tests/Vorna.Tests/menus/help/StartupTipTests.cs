/*
 * Checks that the stored value under the tip's settings key decides whether the start-up tip
 * shows, at launch and on a later Show.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Help;

/// <summary>The start-up tip of the main scene: shown until the player dismisses it once, across relaunches.</summary>
[Collection(ProcessStateCollection.Name)]
public class StartupTipTests : MenuScene
{
    private const string Key = GuiWindowStartupTip.settingsVisiblePrefix + HelpScene.StartupTipToken;

    private static GuiWindowStartupTip Tip => EngineObject.FindObjectOfType<GuiWindowStartupTip>(includeInactive: true)!;

    [Fact]
    public void TheTipShowsAtFirstLaunchAndOnceDismissedStaysHiddenAfterARelaunch()
    {
        Assert.True(Tip.GameObject.ActiveSelf);
        Assert.False(Settings.HasKey(Key));
        Click(Tip.GetComponentInChildren<VRGazeTargetUI>()!);
        Assert.False(Tip.GameObject.ActiveSelf);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Settings.GetInt(Key, -1));

        // The stored 0 outlives the relaunch, and it also makes the explicit Show below do
        // nothing.
        Launch();
        Assert.False(Tip.GameObject.ActiveSelf);
        Tip.Show();
        Assert.False(Tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStoredOneShowsTheTipAgain()
    {
        // The value has to be stored before the launch that reads it.
        Settings.SetInt(Key, 1);
        Launch();
        Assert.True(Tip.GameObject.ActiveSelf);
        Tip.Hide();
        // Hiding counts as dismissing, even from code, so this Show is refused although the key
        // held 1 at launch.
        Tip.Show();
        Assert.False(Tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATipWithoutTokenNeverShowsAndItsHideWritesUnderThePrefixAlone()
    {
        var tip = new GameObject("Untokened").AddComponent<GuiWindowStartupTip>();
        tip.visibleOnStart = true;
        tip.Initialize();
        tip.Activate();
        Assert.True(tip.GameObject.ActiveSelf);
        tip.Hide();
        tip.Show();
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(0, Settings.GetInt(GuiWindowStartupTip.settingsVisiblePrefix, -1));
    }
}
