/*
 * Sends menu presses through the scene's UI input by aiming the controller and holding the trigger
 * for one frame, then checks the flow, the stored pin setting or the dialog. The inherited
 * constructor launches a scene on a new folder for each test, so no choice carries over between
 * them.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The menu under the pointer's trigger, through the scene's UI input.</summary>
[Collection(ProcessStateCollection.Name)]
public class PointerClickTests : MenuScene
{
    [Fact]
    public void TheTriggerOnStartOpensTheSeatSetUpAndOnItsStartBeginsThePreGame()
    {
        Click(GameTab.LoadGameButton!);
        Assert.False(Facade.IsGameRunning());

        Click(GameTab.StartGameButton!);
        Assert.True(Flow.FlowIsActive());
        Step(0.04f);

        // The seat's first personality is drawn at random; the trigger moves it on to another.
        var picker = Flow.avatarPickers![1]!;
        string drawn = picker.NameText!.Text;
        Click(picker.CycleAvatarRightButton!);
        Assert.NotEqual(drawn, picker.NameText.Text);
        Assert.NotEmpty(picker.NameText.Text);

        Click(Flow.startGameDialogObject!.StartGameButton!);
        Assert.False(Flow.FlowIsActive());
    }

    [Fact]
    public void OneTriggerPullOnThePinTogglesItOnce()
    {
        Click(Menu.pinButton!);
        Assert.False(Menu.PinMode);
        Assert.Equal(0, Settings.GetInt(BladeMenuTabs.PREFS_KEY_PIN_MODE));
    }

    [Fact]
    public void TheQuitQuestionTakesThePointerAndItsCancelGivesItBack()
    {
        var quit = Dialog<QuitGameDialog>();
        Click(GameTab.QuitButton!);
        Assert.True(quit.GameObject.ActiveSelf);

        // With the quit question open, this pull on Start must not open the set-up. The same pull
        // after the cancel does, which shows that the dialog held it back.
        Click(GameTab.StartGameButton!);
        Assert.False(Flow.FlowIsActive());

        Click(quit.CancelButton!);
        Assert.False(quit.GameObject.ActiveSelf);
        Click(GameTab.StartGameButton!);
        Assert.True(Flow.FlowIsActive());
    }
}
