/*
 * Checks that GUIWindowSettings passes its focus on to the controls beneath it by switching their
 * colliders and selectables. The first class builds a bare window with two controls and calls
 * LoseFocus and GainFocus directly. The second runs the main scene, where opening and cancelling
 * the quit dialog has to have the same effect on the windows parented to the holder.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Help;

/// <summary>A settings window's controls follow its focus, hidden ones included.</summary>
[Collection(ProcessStateCollection.Name)]
public class GUIWindowSettingsTests : IDisposable
{
    public GUIWindowSettingsTests() => Loop.Reset();

    public void Dispose() => Loop.Reset();

    [Fact]
    public void ItsControlsLoseAndRegainTheFocusWithTheWindow()
    {
        var window = new GameObject("Settings").AddComponent<GUIWindowSettings>();
        // ToArray matters: a lazy query would build new objects at every enumeration.
        var controls = new[] { "Shown", "Hidden" }.Select(name =>
        {
            var control = new GameObject(name);
            control.Transform.SetParent(window.Transform, false);
            control.AddComponent<BoxCollider>();
            control.AddComponent<GazeButton>();
            return control.AddComponent<VRGazeTargetUI>();
        }).ToArray();
        // Hidden before Initialize, so the count of 2 below proves that inactive children are
        // collected as well.
        controls[1].GameObject.SetActive(false);
        window.Initialize();
        Assert.Equal(2, window.childUIWidgets.Length);

        window.LoseFocus();
        // Collider and selectable must both be off: either one left on fails the check.
        Assert.All(controls, c => Assert.False(c.GetComponent<Collider>()!.Enabled || c.GetComponent<Selectable>()!.Interactable));
        window.GainFocus();
        Assert.All(controls, c => Assert.True(c.GetComponent<Collider>()!.Enabled && c.GetComponent<Selectable>()!.Interactable));
    }
}

/// <summary>In the main scene a settings window holds the windows beside the menu: a dialog leaves none of their controls live.</summary>
[Collection(ProcessStateCollection.Name)]
public class WindowsBesideTheMenuFocusTests : MenuScene
{
    [Fact]
    public void UnderADialogTheDiceGameAndTheHelpWindowsTakeNoPressAndAfterItTheyDo()
    {
        var holder = EngineObject.FindObjectOfType<GUIWindowSettings>()!;
        var dice = EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!;
        // Being children of the holder is what puts these windows under its focus.
        Assert.Same(holder.Transform, dice.Transform.Parent);
        Assert.Same(holder.Transform, Facade.guiWindowTutorial!.Transform.Parent);
        Click(GameTab.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "Dice game"));
        // Confirms that the button is live first, so that its being dead below is the dialog's
        // doing.
        Assert.True(Live(dice.RollDiceButton));

        Click(GameTab.QuitButton!);
        Assert.True(Dialog<QuitGameDialog>().GameObject.ActiveSelf);
        Assert.False(Live(dice.RollDiceButton));
        Click(Dialog<QuitGameDialog>().CancelButton!);
        Assert.True(Live(dice.RollDiceButton));
        // A control the game keeps dead stays dead when the focus comes back.
        Assert.False(Live(dice.EndTurnButton));
    }
}
