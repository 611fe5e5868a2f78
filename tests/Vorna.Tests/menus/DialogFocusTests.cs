/*
 * Checks that a visible dialog takes input away from the menu behind it and that closing it gives
 * the input back. Each case finds one dialog in the launched scene, shows it, compares which
 * controls are live, and presses the named button. A separate test checks that the offline session
 * answers voice requests with a logged error and no exception.
 */
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>Each dialog in the main scene takes the focus from the menu while shown and gives it back when its button closes it.</summary>
[Collection(ProcessStateCollection.Name)]
public class DialogFocusTests : MenuScene
{
    [Theory]
    [InlineData(typeof(QuitGameDialog), "Cancel")]
    [InlineData(typeof(ConfirmConcedeMatchmakeGameDialog), "Cancel")]
    [InlineData(typeof(NoInternetConnectionDialog), "OK")]
    [InlineData(typeof(ReconnectDialog), "Cancel")]
    [InlineData(typeof(ReportDialog), "Cancel")]
    [InlineData(typeof(PlayerStrikeDialog), "OK")]
    [InlineData(typeof(SomeoneConcededOrDisconnectedDialog), "OK")]
    [InlineData(typeof(FriendInviteReceivedDialog), "Decline")]
    public void TheDialogHoldsTheFocusWhileShownAndReturnsItWhenClosed(Type type, string closeButton)
    {
        // Dialogs start hidden, so inactive objects are searched too. Comparing the exact type
        // leaves out derived dialogs, and Single fails if the scene holds none or several.
        var dialog = (ModalWindow)EngineObject.FindObjectsOfType<ModalWindow>(includeInactive: true).Single(d => d.GetType() == type);
        var close = dialog.GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true).Single(b => b.Name == closeButton);
        var blade = Menu.tabButtons[0].GetComponent<BladeButton>()!;
        Assert.False(dialog.GameObject.ActiveSelf);
        // The menu's controls must be live beforehand, or finding them dead below would prove
        // nothing.
        Assert.True(Live(GameTab.StartGameButton) && Live(blade));

        dialog.Show();
        Step(0.04f);

        // The tab's buttons and the blade are checked separately, since both must lose the focus
        // while the dialog's own button keeps it.
        Assert.False(Live(GameTab.StartGameButton));
        Assert.False(Live(GameTab.QuitButton));
        Assert.False(Live(blade));
        Assert.True(Live(close));

        Press(close);

        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(Live(GameTab.StartGameButton));
        Assert.True(Live(GameTab.QuitButton));
        Assert.True(Live(blade));
    }

    [Fact]
    public void TheOfflineSessionStopsVoiceForEverySeatWithALoggedRefusalAndNoThrow()
    {
        var session = EngineObject.FindObjectOfType<OfflineNetworking>()!;
        using var log = EngineLog.Capture();
        for (int seat = 0; seat < 4; seat++)
        {
            session.StopVoip(seat);
        }
        // One error is expected for each of the four calls.
        Assert.Equal(4, log.Entries.Count(e => e.Type == LogType.Error && e.Message.StartsWith("OfflineNetworking::StopVoip()", StringComparison.Ordinal)));
    }
}
