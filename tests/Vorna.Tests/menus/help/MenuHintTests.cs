using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Help;

/// <summary>The menu's tutorial hint in the main scene: shown beside the game tab until its OK is pressed once, across relaunches.</summary>
[Collection(ProcessStateCollection.Name)]
public class MenuHintTests : MenuScene
{
    private const string Key = GUIWindowTutorial.SettingsVisiblePrefix + ApplicationMenuScene.MenuHintToken;

    private static GUIWindowTutorial Hint => EngineObject.FindObjectOfType<GUIWindowTutorial>(includeInactive: true)!;

    [Fact]
    public void TheHintShowsAtLaunchAndOnceDismissedStaysAwayUntilTheTutorialWindowsAreReset()
    {
        Assert.True(Hint.GameObject.ActiveInHierarchy);
        Assert.Same(GameTab.Transform, Hint.Transform.Parent);
        Assert.False(Settings.HasKey(Key));
        Click(Hint.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "OK"));
        Assert.False(Hint.GameObject.ActiveSelf);
        Assert.Equal(0, Settings.GetInt(Key, -1));

        Restart();
        Assert.False(Hint.GameObject.ActiveSelf);
        // The game's start resets every window, hints too: with the key it stores 1 again, and the hint is back.
        Facade.guiModule!.ResetAllTutorialWindows();
        Assert.True(Hint.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Settings.GetInt(Key, -1));
    }

    [Fact]
    public void AWindowOpenedBesideTheMenuPutsTheHintAwayWithoutDismissingIt()
    {
        Click(GameTab.QuickReferenceButton!);
        Assert.False(Hint.GameObject.ActiveSelf);
        Assert.False(Settings.HasKey(Key));
        Restart();
        Assert.True(Hint.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ItStaysThroughTheGameUIBeingHiddenAndItsButtonFollowsTheFocus()
    {
        Facade.guiModule!.DisableVornaUI();
        Assert.True(Hint.GameObject.ActiveSelf);
        var ok = Hint.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "OK");
        Dialog<QuitGameDialog>().Show();
        Assert.False(Live(ok));
        Dialog<QuitGameDialog>().Hide();
        Assert.True(Live(ok));
    }
}
